using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarvo.Engine.Physics;

/// <summary>
/// A Jitter2 world stepped on the caller's thread with the deterministic solver: the same bodies, the same
/// inputs and the same steps give the same motion, so a burst can be recorded and replayed. A step longer
/// than 1/60 s is split into equal sub-steps. After each <see cref="Step"/>, <see cref="TriggerContacts"/>
/// lists every trigger box that began to overlap another collider during it (once per entry; leaving and
/// coming back is a new entry), in creation order.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    const float LongestStep = 1f / 60f;

    readonly World world = new();
    readonly Dictionary<RigidBodyShape, PhysicsCollider> colliders = new();
    HashSet<(int, int)> overlaps = new(), previousOverlaps = new();
    readonly List<TriggerContact> entries = new();
    readonly List<PhysicsCollider> triggers = new();
    readonly List<PhysicsBody> pushed = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    int nextColliderId;
    bool disposed;

    public PhysicsWorld()
    {
        world.SolveMode = SolveMode.Deterministic;
        var filter = new ContactFilter(this);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = filter;
        Gravity = new Vector3(0, -9.81f, 0);
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = PhysicsMath.Finite(value, nameof(Gravity)).ToJitter();
    }

    /// <summary>Trigger entries of the last step, ordered by trigger then other collider.</summary>
    public IReadOnlyList<TriggerContact> TriggerContacts => entries;

    public PhysicsBody CreateBody(BodyKind kind, Vector3 position = default, Quaternion? rotation = null, string name = "body")
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var body = new PhysicsBody(this, world.CreateRigidBody(), kind, name)
        {
            Position = position,
            Rotation = rotation ?? Quaternion.Identity,
        };
        return body;
    }

    public void Remove(PhysicsBody body)
    {
        foreach (var collider in body.Colliders) Unregister(collider);
        pushed.Remove(body);
        world.Remove(body.Jitter);
    }

    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds and gathers the trigger entries.</summary>
    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        PhysicsMath.Finite(deltaTime, nameof(deltaTime));
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        if (deltaTime > 0)
        {
            // Forces act over the whole step, however it is split.
            for (int i = 0; i < pushed.Count; i++) pushed[i].ApplyPendingForce(deltaTime);
            pushed.Clear();
            int steps = (int)MathF.Ceiling(deltaTime / LongestStep - 1e-4f);
            float step = deltaTime / steps;
            for (int i = 0; i < steps; i++) world.Step(step, multiThread: false);
        }
        FindTriggerEntries();
    }

    /// <summary>Every trigger against every collider its box overlaps now; new pairs are this step's entries.</summary>
    void FindTriggerEntries()
    {
        (previousOverlaps, overlaps) = (overlaps, previousOverlaps);
        overlaps.Clear();
        entries.Clear();
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var body = trigger.Body;
            if (!body.Touches) continue;
            candidates.Clear();
            world.DynamicTree.Query(candidates, trigger.Shape.WorldBoundingBox);
            for (int c = 0; c < candidates.Count; c++)
            {
                if (candidates[c] is not RigidBodyShape shape || ColliderOf(shape) is not { } other) continue;
                if (other.Body == body || !other.Body.Touches) continue;
                if (other.IsTrigger && other.Id < trigger.Id) continue;   // a pair of triggers counts once
                if (!Overlaps(trigger, other)) continue;
                var key = (trigger.Id, other.Id);
                if (overlaps.Add(key) && !previousOverlaps.Contains(key)) entries.Add(new TriggerContact(trigger, other));
            }
        }
        entries.Sort(static (x, y) => x.Trigger.Id != y.Trigger.Id ? x.Trigger.Id.CompareTo(y.Trigger.Id) : x.Other.Id.CompareTo(y.Other.Id));
    }

    static bool Overlaps(PhysicsCollider a, PhysicsCollider b)
    {
        var bodyA = a.Body.Jitter;
        var bodyB = b.Body.Jitter;
        JQuaternion orientationA = bodyA.Orientation, orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position, positionB = bodyB.Position;
        return NarrowPhase.Overlap(a.Shape, b.Shape, orientationA, orientationB, positionA, positionB);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
    }

    internal PhysicsCollider Register(PhysicsBody body, Vector3 size, Vector3 center, bool isTrigger)
    {
        var collider = new PhysicsCollider(body, nextColliderId++, size, center, isTrigger);
        colliders.Add(collider.Shape, collider);
        if (isTrigger) triggers.Add(collider);
        return collider;
    }

    /// <summary>A box taken off its body comes back under its old id.</summary>
    internal void Reregister(PhysicsCollider collider)
    {
        colliders.Add(collider.Shape, collider);
        if (collider.IsTrigger) triggers.Add(collider);
    }

    internal void Unregister(PhysicsCollider collider)
    {
        colliders.Remove(collider.Shape);
        triggers.Remove(collider);
    }

    internal void QueueForce(PhysicsBody body)
    {
        if (!pushed.Contains(body)) pushed.Add(body);
    }

    internal PhysicsCollider? ColliderOf(RigidBodyShape shape) => colliders.GetValueOrDefault(shape);

}
