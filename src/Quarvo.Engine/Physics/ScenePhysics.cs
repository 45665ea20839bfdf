using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Physics;

/// <summary>
/// A scene's physics: a <see cref="PhysicsWorld"/> with one body per object that has a <see cref="Rigidbody"/>
/// or a <see cref="BoxCollider"/> (an object with colliders only is static). Each fixed step: a transform
/// moved since the last step places its body (so a kinematic or switched-off body goes where it is put; a
/// transform at NaN or infinity is refused with one error line and its body stays where it was), the
/// world steps, moving bodies write their pose back to their transforms, and every trigger entry is delivered
/// on this (the main) thread to both objects: the trigger's object gets the other collider, the other object
/// the trigger.
/// </summary>
public sealed class ScenePhysics : IPhysicsWorld
{
    readonly List<PhysicsLink> links = new();
    PhysicsWorld? world;

    public ScenePhysics(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }
    /// <summary>The Jitter2 world, made when the first body needs it (a scene without bodies costs nothing).</summary>
    public PhysicsWorld World => world ??= new PhysicsWorld();

    /// <summary>The physics of <paramref name="scene"/>; throws when its host makes none.</summary>
    public static ScenePhysics Of(Scene scene) =>
        scene.Physics as ScenePhysics
        ?? throw new InvalidOperationException($"Scene {scene} has no physics: set the host's PhysicsFactory to a {nameof(ScenePhysicsFactory)}.");

    public void Step(float deltaTime)
    {
        if (world is null) return;
        for (int i = 0; i < links.Count; i++) PushTransform(links[i]);
        World.Step(deltaTime);
        for (int i = 0; i < links.Count; i++) links[i].PullTransform();

        var contacts = World.TriggerContacts;
        for (int i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Trigger.Owner is not BoxCollider trigger || contacts[i].Other.Owner is not BoxCollider other) continue;
            if (trigger.IsActiveAndEnabled && other.IsActiveAndEnabled) trigger.GameObject.SendTriggerEnter(other);
            if (trigger.IsActiveAndEnabled && other.IsActiveAndEnabled) other.GameObject.SendTriggerEnter(trigger);
        }
    }

    public void Dispose() => world?.Dispose();

    /// <summary>A transform the world cannot take (NaN, infinity) leaves its body where it was: one error line, the rest steps on.</summary>
    void PushTransform(PhysicsLink link)
    {
        try
        {
            link.PushTransform();
            link.Refused = false;
        }
        catch (InvalidOperationException e)
        {
            if (link.Refused) return;
            link.Refused = true;
            Scene.Host.Log.Error($"Physics: {e.Message}");
        }
    }

    internal PhysicsLink LinkFor(GameObject gameObject)
    {
        for (int i = 0; i < links.Count; i++)
            if (links[i].GameObject == gameObject) return links[i];
        var link = new PhysicsLink(this, gameObject);
        links.Add(link);
        return link;
    }

    internal void Release(PhysicsLink link)
    {
        links.Remove(link);
        World.Remove(link.Body);
    }
}
