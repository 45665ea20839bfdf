using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Core;

/// <summary>
/// The scenes of the game, each a builder function addressed by its index, and the ones loaded now: the
/// active scene and the scene of objects that survive scene loads. <see cref="LoadScene"/> takes effect at
/// the end of the frame: the old scene's objects are destroyed, then the new scene is built (its components
/// wake as they are added and start on the next frame).
/// </summary>
public sealed class SceneManager
{
    readonly List<(string Name, Action<Scene> Build)> scenes = new();
    readonly GameHost host;
    int pendingLoad = -1;

    internal SceneManager(GameHost host)
    {
        this.host = host;
        Persistent = new Scene(host, "DontDestroyOnLoad", -1);
        ActiveScene = new Scene(host, "Empty", -1);
    }

    /// <summary>The scene being played: new objects go here unless created under a parent.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects marked to survive scene loads live here.</summary>
    public Scene Persistent { get; }

    public int SceneCount => scenes.Count;

    /// <summary>Registers a scene builder; returns its index.</summary>
    public int Add(string name, Action<Scene> build)
    {
        scenes.Add((name, build));
        return scenes.Count - 1;
    }

    public string GetSceneName(int index) => scenes[index].Name;

    /// <summary>Asks for scene <paramref name="index"/>; the switch happens at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if ((uint)index >= (uint)scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"No scene {index}: {scenes.Count} registered.");
        pendingLoad = index;
    }

    public bool IsLoadPending => pendingLoad >= 0;

    /// <summary>Moves <paramref name="target"/>'s root, with all its children, to the surviving scene.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent != null) root = root.Parent;
        var go = root.GameObject;
        if (go.Scene == Persistent) return;
        go.Scene.RemoveRoot(go);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(go);
    }

    /// <summary>The first active object with this tag in the loaded scenes.</summary>
    public GameObject? FindWithTag(string tag) => ActiveScene.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        ActiveScene.FindAllWithTag(tag, results);
        Persistent.FindAllWithTag(tag, results);
    }

    public GameObject? Find(string name) => ActiveScene.Find(name) ?? Persistent.Find(name);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => host.Lifecycle.FindFirst<T>(includeInactive);

    /// <summary>Adds every such component on an active object to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        host.Lifecycle.FindAll(results, includeInactive);

    /// <summary>Builds scene <paramref name="index"/> now (the host's first scene, before the first frame).</summary>
    internal void LoadNow(int index)
    {
        pendingLoad = -1;
        Unload(ActiveScene);
        var (name, build) = scenes[index];
        ActiveScene = new Scene(host, name, index);
        build(ActiveScene);
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad >= 0) LoadNow(pendingLoad);
    }

    internal void UnloadAll()
    {
        pendingLoad = -1;
        Unload(ActiveScene);
        Unload(Persistent);
    }

    void Unload(Scene scene)
    {
        var roots = scene.RootObjects;
        // A while loop: an OnDestroy that creates objects in the scene sees them destroyed as well.
        while (roots.Count > 0) host.Lifecycle.DestroyNow(roots[^1]);
        scene.IsLoaded = false;
        scene.DisposePhysics();
    }

    internal void StepPhysics(float deltaTime)
    {
        ActiveScene.Physics?.Step(deltaTime);
        Persistent.PhysicsIfCreated?.Step(deltaTime);
    }
}
