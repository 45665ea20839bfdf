using Quarvo.Engine.Core;

namespace Quarvo.Engine.Hosting;

/// <summary>Makes the physics world of a scene; set on <see cref="EngineServices.PhysicsFactory"/>.</summary>
public interface IPhysicsWorldFactory
{
    IPhysicsWorld Create(Scene scene);
}
