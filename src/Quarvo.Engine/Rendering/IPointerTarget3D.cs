using Quarvo.Engine.Core;

namespace Quarvo.Engine.Rendering;

/// <summary>Something in the 3D scene the pointer can hit (a level cube): the event system casts the pointer ray on it.</summary>
public interface IPointerTarget3D
{
    /// <summary>The object that receives the pointer events.</summary>
    GameObject Target { get; }

    /// <summary>Distance along the ray to the hit, if any.</summary>
    bool Raycast(in Ray3 ray, out float distance);
}
