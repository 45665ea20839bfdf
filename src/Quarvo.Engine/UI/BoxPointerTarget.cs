using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// Makes a box of the 3D scene (a level cube) take the pointer: the event system casts the pointer ray on it
/// and sends the pointer handlers of its object. The box is <see cref="Size"/> in local units around
/// <see cref="Center"/> and turns and scales with its object.
/// </summary>
public sealed class BoxPointerTarget : Component, IPointerTarget3D
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public GameObject Target => GameObject;

    public bool Raycast(in Ray3 ray, out float distance)
    {
        Matrix4x4 toLocal = Transform.WorldToLocalMatrix;
        Vector3 origin = Vector3.Transform(ray.Origin, toLocal);
        Vector3 through = Vector3.Transform(ray.Origin + ray.Direction, toLocal);
        var local = new Ray3(origin, through - origin);
        Vector3 half = Size * 0.5f;
        if (!local.IntersectBox(Center - half, Center + half, out float t))
        {
            distance = 0f;
            return false;
        }
        // The local direction is the world direction's image (not normalised), so t is already in world units.
        distance = t;
        return true;
    }

    protected internal override void OnEnable() => RenderWorld.Of(Host).PointerTargets.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Host).PointerTargets.Remove(this);
}
