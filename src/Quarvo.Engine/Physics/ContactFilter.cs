using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarvo.Engine.Physics;

/// <summary>
/// Jitter2 has no trigger type: this filter drops every pair with a switched-off or non-colliding body before
/// it is tested, and discards every contact of a trigger box, so a trigger pushes nothing. (Jitter2 does not
/// test pairs of which neither body is dynamic, so the world finds trigger overlaps itself after each step.)
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        return a.RigidBody?.Tag is PhysicsBody bodyA && bodyA.Touches
            && b.RigidBody?.Tag is PhysicsBody bodyB && bodyB.Touches;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        var a = world.ColliderOf(shapeA);
        var b = world.ColliderOf(shapeB);
        if (a is null || b is null) return true;
        return !a.IsTrigger && !b.IsTrigger;
    }
}
