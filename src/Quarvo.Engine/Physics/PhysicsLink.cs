using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Engine.Physics;

/// <summary>
/// The body of one object and the components that share it, and the pose last agreed between the body and
/// the object's transform: a transform that differs from it was moved by the game and places the body.
/// </summary>
internal sealed class PhysicsLink
{
    readonly ScenePhysics physics;
    Vector3 syncedPosition;
    Quaternion syncedRotation;
    int users;

    public PhysicsLink(ScenePhysics physics, GameObject gameObject)
    {
        this.physics = physics;
        GameObject = gameObject;
        var transform = gameObject.Transform;
        Body = physics.World.CreateBody(BodyKind.Static, Checked(transform.Position), CheckedRotation(transform.Rotation), gameObject.Name);
        Remember(transform);
    }

    public GameObject GameObject { get; }
    public PhysicsBody Body { get; }
    public Rigidbody? Rigidbody { get; set; }
    /// <summary>The transform was refused and that was logged; cleared by the next good one.</summary>
    public bool Refused { get; set; }

    public void Use() => users++;

    public void Unuse()
    {
        if (--users == 0) physics.Release(this);
    }

    /// <summary>Before the step: a transform moved by the game places the body there.</summary>
    public void PushTransform()
    {
        var transform = GameObject.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == syncedPosition && rotation == syncedRotation) return;
        Body.Position = Checked(position);
        Body.Rotation = CheckedRotation(rotation);
        Remember(transform);
    }

    /// <summary>After the step: a body that moves takes its transform along.</summary>
    public void PullTransform()
    {
        if (!Body.Enabled || Body.Kind == BodyKind.Static) return;
        var transform = GameObject.Transform;
        transform.Position = Body.Position;
        transform.Rotation = Body.Rotation;
        Remember(transform);
    }

    void Remember(Transform transform)
    {
        syncedPosition = transform.Position;
        syncedRotation = transform.Rotation;
    }

    Vector3 Checked(Vector3 position) =>
        float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
            ? position
            : throw new InvalidOperationException($"{GameObject.Name}: its transform is at {position}; a physics body takes only finite positions.");

    Quaternion CheckedRotation(Quaternion rotation) =>
        float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W)
            ? rotation
            : throw new InvalidOperationException($"{GameObject.Name}: its transform is turned by {rotation}; a physics body takes only finite rotations.");
}
