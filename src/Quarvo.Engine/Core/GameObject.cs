using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, a transform, components, and an active switch that children inherit.
/// Created in a scene (<c>new GameObject("Cube", scene)</c>) or under a parent (<c>new GameObject("Door", cube.Transform)</c>).
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public string Name { get; set; }
    /// <summary>The tag the game searches by ("Door", "PreventSwipe", "CloseButton"); "Untagged" by default.</summary>
    public string Tag { get; set; } = Untagged;
    public const string Untagged = "Untagged";

    public Transform Transform { get; }
    /// <summary>The scene this object lives in (its root's scene).</summary>
    public Scene Scene { get; internal set; }
    public GameHost Host => Scene.Host;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    public IReadOnlyList<Component> Components => components;

    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        scene.AddRoot(this);
    }

    public GameObject(string name, Transform parent) : this(name, parent.GameObject.Scene)
    {
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Switches the object on or off; components get OnEnable/OnDisable (and Awake on first activation) now.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && !IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        var lifecycle = Host.Lifecycle;
        for (var i = 0; i < components.Count; i++)
        {
            if (now != ActiveInHierarchy) return;   // a callback switched us again: that call finished the job
            lifecycle.Refresh(components[i]);
        }
        if (!now) Host.Routines.StopAll(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Host.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T found && !components[i].IsDestroyed) return found;
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T found && !components[i].IsDestroyed) results.Add(found);
    }

    /// <summary>Depth first, this object included; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> of this object and its descendants, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Host.Lifecycle.QueueDestroy(this);

    /// <summary>Delivers a trigger contact to every enabled component (called by the physics world after a step).</summary>
    public void SendTriggerEnter(Component other)
    {
        var lifecycle = Host.Lifecycle;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) lifecycle.CallTriggerEnter(c, other);
        }
    }

    internal List<Component> ComponentList => components;

    public override string ToString() => Name;
}
