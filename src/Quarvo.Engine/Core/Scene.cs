using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Core;

/// <summary>
/// A loaded scene: its root objects and, when the host has a physics factory, its own physics world.
/// Scenes are built in code by the builder registered with <see cref="SceneManager.Add"/>.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    IPhysicsWorld? physics;
    bool physicsAsked;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }
    public string Name { get; }
    /// <summary>The index the scene was loaded by; −1 for the scene of objects that survive scene loads.</summary>
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>This scene's physics world, made on first use by the host's factory; null without one.</summary>
    public IPhysicsWorld? Physics
    {
        get
        {
            if (!physicsAsked)
            {
                physicsAsked = true;
                physics = Host.Services.PhysicsFactory?.Create(this);
            }
            return physics;
        }
    }

    internal IPhysicsWorld? PhysicsIfCreated => physics;

    internal void AddRoot(GameObject gameObject) => roots.Add(gameObject);
    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    /// <summary>The first active object with this tag, depth first from the roots.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindWithTag(roots[i].Transform, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every active object with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        for (var i = 0; i < roots.Count; i++) FindAllWithTag(roots[i].Transform, tag, results);
    }

    /// <summary>The first active object with this name, depth first from the roots.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = Find(roots[i].Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindWithTag(Transform t, string tag)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (go.CompareTag(tag)) return go;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindWithTag(t.GetChild(i), tag);
            if (found != null) return found;
        }
        return null;
    }

    static void FindAllWithTag(Transform t, string tag, List<GameObject> results)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        if (go.CompareTag(tag)) results.Add(go);
        for (var i = 0; i < t.ChildCount; i++) FindAllWithTag(t.GetChild(i), tag, results);
    }

    static GameObject? Find(Transform t, string name)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (go.Name == name) return go;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = Find(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    internal void DisposePhysics()
    {
        physics?.Dispose();
        physics = null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
