using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Engine.Physics;

/// <summary>
/// Puts its object under physics: dynamic (falls, collides, takes forces and impulses) or kinematic (goes
/// where its transform is put). Settings made before the component wakes are kept and applied then. While the
/// object is off, its body holds still and touches nothing. Every value is checked: NaN or infinity throws.
/// </summary>
public sealed class Rigidbody : Component
{
    PhysicsLink? link;
    float mass = 1;
    bool isKinematic, useGravity = true, detectCollisions = true;
    FrozenAxes freezeRotation;

    /// <summary>The body, once the component is awake.</summary>
    public PhysicsBody? Body => link?.Body;

    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(Mass), value, "A mass is a positive finite number.");
            mass = value;
            if (link is not null) link.Body.Mass = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (link is not null) link.Body.Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (link is not null) link.Body.UseGravity = value;
        }
    }

    /// <summary>Off: passes through everything and no trigger sees it.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            detectCollisions = value;
            if (link is not null) link.Body.DetectCollisions = value;
        }
    }

    public FrozenAxes FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (link is not null) link.Body.FreezeRotation = value;
        }
    }

    public Vector3 Velocity
    {
        get => link?.Body.Velocity ?? Vector3.Zero;
        set => AwakeBody().Velocity = value;
    }

    public Vector3 AngularVelocity
    {
        get => link?.Body.AngularVelocity ?? Vector3.Zero;
        set => AwakeBody().AngularVelocity = value;
    }

    public bool IsSleeping => link?.Body.IsSleeping ?? false;

    /// <summary>A push over the next physics step (newtons).</summary>
    public void AddForce(Vector3 force) => AwakeBody().AddForce(force);

    /// <summary>An instantaneous push: the velocity changes at once by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => AwakeBody().ApplyImpulse(impulse);

    protected internal override void Awake()
    {
        link = ScenePhysics.Of(GameObject.Scene).LinkFor(GameObject);
        link.Use();
        link.Rigidbody = this;
        var body = link.Body;
        body.Kind = isKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        body.Mass = mass;
        body.UseGravity = useGravity;
        body.DetectCollisions = detectCollisions;
        body.FreezeRotation = freezeRotation;
        body.Enabled = false;
    }

    protected internal override void OnEnable()
    {
        if (link is null) return;
        link.PushTransform();
        link.Body.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (link is not null) link.Body.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (link is null) return;
        link.Body.Kind = BodyKind.Static;
        link.Body.Enabled = true;
        link.Rigidbody = null;
        link.Unuse();
        link = null;
    }

    PhysicsBody AwakeBody() =>
        link?.Body ?? throw new InvalidOperationException($"{Name}: the rigid body is not awake yet (its object has never been active).");
}
