using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quarvo.Engine.Physics;

/// <summary>
/// A rigid body of a <see cref="PhysicsWorld"/> with its boxes. Every value given is checked: NaN or infinite
/// input throws <see cref="ArgumentOutOfRangeException"/> and never reaches the simulation. A body switched off
/// (<see cref="Enabled"/> false) holds still and touches nothing, and can still be placed.
/// </summary>
public sealed class PhysicsBody
{
    readonly PhysicsWorld world;
    readonly List<PhysicsCollider> colliders = new();
    BodyKind kind;
    float mass = 1;
    bool enabled = true, detectCollisions = true;
    FrozenAxes frozen;
    Vector3 pendingForce;

    internal PhysicsBody(PhysicsWorld world, RigidBody body, BodyKind kind, string name)
    {
        this.world = world;
        Jitter = body;
        Name = name;
        body.Tag = this;
        body.Damping = (0f, body.Damping.angular);   // no air drag: a thrown block keeps its speed
        Kind = kind;
    }

    public string Name { get; }
    public IReadOnlyList<PhysicsCollider> Colliders => colliders;
    /// <summary>What the caller hangs on this body (the scene's rigid body component).</summary>
    public object? Owner { get; set; }

    internal RigidBody Jitter { get; }

    public BodyKind Kind
    {
        get => kind;
        set
        {
            kind = value;
            ApplyMotionType();
        }
    }

    /// <summary>Off: out of the simulation (no motion, no contacts, no triggers); on again, it starts at rest.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            ApplyMotionType();
            Jitter.ClearContactCache();
        }
    }

    /// <summary>Off: the body passes through everything and no trigger sees it.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            Jitter.ClearContactCache();
        }
    }

    /// <summary>Kilograms; the inertia follows the boxes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            PhysicsMath.Finite(value, nameof(Mass));
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value, nameof(Mass));
            mass = value;
            Jitter.SetMassInertia(mass);
        }
    }

    public bool UseGravity
    {
        get => Jitter.AffectedByGravity;
        set => Jitter.AffectedByGravity = value;
    }

    public FrozenAxes FreezeRotation
    {
        get => frozen;
        set
        {
            frozen = value;
            var allowed = MotionAxes.All;
            if ((value & FrozenAxes.X) != 0) allowed &= ~MotionAxes.AngularX;
            if ((value & FrozenAxes.Y) != 0) allowed &= ~MotionAxes.AngularY;
            if ((value & FrozenAxes.Z) != 0) allowed &= ~MotionAxes.AngularZ;
            Jitter.AllowedMotion = allowed;
        }
    }

    public Vector3 Position
    {
        get => Jitter.Position.ToNumerics();
        set => Jitter.Position = PhysicsMath.Finite(value, nameof(Position)).ToJitter();
    }

    public Quaternion Rotation
    {
        get => Jitter.Orientation.ToNumerics();
        set => Jitter.Orientation = PhysicsMath.Finite(value, nameof(Rotation)).ToJitter();
    }

    /// <summary>Metres per second; a static or switched-off body reads zero and ignores a new one.</summary>
    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set
        {
            var v = PhysicsMath.Finite(value, nameof(Velocity));
            if (Jitter.MotionType != MotionType.Static) Jitter.Velocity = v.ToJitter();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set
        {
            var v = PhysicsMath.Finite(value, nameof(AngularVelocity));
            if (Jitter.MotionType != MotionType.Static) Jitter.AngularVelocity = v.ToJitter();
        }
    }

    /// <summary>True while the body has come to rest and sleeps.</summary>
    public bool IsSleeping => !Jitter.IsActive;

    /// <summary>Pushes a dynamic body during the next step (newtons).</summary>
    public void AddForce(Vector3 force)
    {
        var f = PhysicsMath.Finite(force, nameof(force));
        if (!IsDynamic) return;
        pendingForce += f;
        world.QueueForce(this);
    }

    internal void ApplyPendingForce(float deltaTime)
    {
        if (IsDynamic) Jitter.ApplyImpulse((pendingForce * deltaTime).ToJitter());
        pendingForce = Vector3.Zero;
    }

    /// <summary>Changes a dynamic body's velocity at once by impulse / mass.</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        var i = PhysicsMath.Finite(impulse, nameof(impulse)).ToJitter();
        if (IsDynamic) Jitter.ApplyImpulse(i);
    }

    /// <summary>Adds a box of <paramref name="size"/> (full edge lengths) centred at <paramref name="center"/> in the body's frame.</summary>
    public PhysicsCollider AddBox(Vector3 size, Vector3 center = default, bool isTrigger = false)
    {
        PhysicsMath.Finite(size, nameof(size));
        PhysicsMath.Finite(center, nameof(center));
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box has positive sides.");
        var collider = world.Register(this, size, center, isTrigger);
        colliders.Add(collider);
        Jitter.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        Jitter.SetMassInertia(mass);
        return collider;
    }

    /// <summary>
    /// Puts back a box of this body taken off by <see cref="RemoveCollider"/>: the same shape, in the same place
    /// of the contact order, and nothing allocated (a door switched off and on again between two rooms).
    /// </summary>
    public void Reattach(PhysicsCollider collider)
    {
        if (collider.Body != this)
            throw new ArgumentException("The box belongs to another body.", nameof(collider));
        if (colliders.Contains(collider)) return;
        world.Reregister(collider);
        colliders.Add(collider);
        Jitter.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        Jitter.SetMassInertia(mass);
    }

    public void RemoveCollider(PhysicsCollider collider)
    {
        if (!colliders.Remove(collider)) return;
        Jitter.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        if (colliders.Count > 0) Jitter.SetMassInertia(mass);
        world.Unregister(collider);
    }

    internal bool Touches => enabled && detectCollisions;
    bool IsDynamic => enabled && kind == BodyKind.Dynamic;

    void ApplyMotionType()
    {
        var type = !enabled ? MotionType.Static : kind switch
        {
            BodyKind.Dynamic => MotionType.Dynamic,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Static,
        };
        if (Jitter.MotionType == type) return;
        Jitter.MotionType = type;
        if (type != MotionType.Static)
        {
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            Jitter.SetActivationState(true);
        }
    }

    public override string ToString() => Name;
}
