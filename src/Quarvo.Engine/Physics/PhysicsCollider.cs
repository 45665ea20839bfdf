using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quarvo.Engine.Physics;

/// <summary>
/// A box on a body, centred at <see cref="Center"/> in the body's frame. A trigger box pushes nothing: it
/// only reports the colliders it begins to overlap (<see cref="PhysicsWorld.TriggerContacts"/>).
/// </summary>
public sealed class PhysicsCollider
{
    internal PhysicsCollider(PhysicsBody body, int id, Vector3 size, Vector3 center, bool isTrigger)
    {
        Body = body;
        Id = id;
        Size = size;
        Center = center;
        IsTrigger = isTrigger;
        var box = new BoxShape(size.X, size.Y, size.Z);
        Shape = center == Vector3.Zero ? box : new TransformedShape(box, center.ToJitter());
    }

    public PhysicsBody Body { get; }
    public Vector3 Size { get; }
    public Vector3 Center { get; }
    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger { get; }
    /// <summary>What the caller hangs on this collider (the scene's collider component).</summary>
    public object? Owner { get; set; }

    /// <summary>Creation order within the world: orders contacts the same way in every run.</summary>
    internal int Id { get; }
    internal RigidBodyShape Shape { get; }

    public override string ToString() => $"{(IsTrigger ? "trigger" : "box")} {Size} on {Body}";
}
