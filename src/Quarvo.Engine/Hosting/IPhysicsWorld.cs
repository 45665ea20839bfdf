namespace Quarvo.Engine.Hosting;

/// <summary>
/// The fixed-step seam: one physics world per scene, made by the host's <see cref="IPhysicsWorldFactory"/> on first
/// use (<see cref="Core.Scene.Physics"/>). After every fixed step's FixedUpdate pass the host calls <see cref="Step"/>
/// on the main thread; the world advances by <paramref name="deltaTime"/> and then reports each trigger contact that
/// began during the step with <see cref="Core.GameObject.SendTriggerEnter"/> on the trigger's object. Disposed when
/// its scene unloads.
/// </summary>
public interface IPhysicsWorld : IDisposable
{
    void Step(float deltaTime);
}
