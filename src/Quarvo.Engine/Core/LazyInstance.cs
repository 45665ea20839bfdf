using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Core;

/// <summary>
/// The storage behind a lazily found singleton component: <c>static readonly LazyInstance&lt;Persistor&gt; slot = new();</c>
/// then <c>Instance =&gt; slot.Get()</c> and <c>HasInstance =&gt; slot.HasInstance</c>. <see cref="Get()"/> returns
/// the recorded instance or searches the loaded scenes of the host running this frame (and records what it
/// finds). An instance that was destroyed, or belongs to another host, counts as none, so tests that make a new
/// host see a fresh search; <see cref="Reset"/> forgets it outright.
/// </summary>
public sealed class LazyInstance<T> where T : Component
{
    T? instance;

    /// <summary>True when a live instance is recorded; never searches.</summary>
    public bool HasInstance => IsLive(instance) && (GameHost.Current == null || instance!.Host == GameHost.Current);

    /// <summary>The recorded instance, or the first one found in the running host's scenes (null when none).</summary>
    public T? Get() => Get(GameHost.Current);

    public T? Get(GameHost? host)
    {
        if (IsLive(instance) && (host == null || instance!.Host == host)) return instance;
        instance = host?.Scenes.FindObjectOfType<T>();
        return instance;
    }

    /// <summary>Records <paramref name="value"/> as the instance (a root object that registers itself).</summary>
    public void Set(T? value) => instance = value;

    public void Reset() => instance = null;

    static bool IsLive(T? c) => c != null && !c.IsDestroyed && !c.GameObject.IsDestroyed;
}
