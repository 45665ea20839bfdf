using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Physics;

/// <summary>Makes a <see cref="ScenePhysics"/> for every scene (the hosts' default).</summary>
public sealed class ScenePhysicsFactory : IPhysicsWorldFactory
{
    public IPhysicsWorld Create(Scene scene) => new ScenePhysics(scene);
}
