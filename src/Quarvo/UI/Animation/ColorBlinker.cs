using System.Collections.Concurrent;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI;

/// <summary>
/// The scene's host of blink routines, found or created on demand, and the factory of blinks: texts, images,
/// flat renderers, materials, and groups of them in step. Stops requested with <see cref="stopBlink"/> are
/// carried out at its next frame.
/// </summary>
public sealed class ColorBlinker : Component
{
    private static readonly LazyInstance<ColorBlinker> singleton = new();

    public readonly List<ColorBlinkHandle> ml_blinkToStop = new();

    // Running handles reclaimed by the collector; their finalizer runs on another thread, so they come in here
    // and join the stops at the next frame.
    private readonly ConcurrentQueue<ColorBlinkHandle> reclaimed = new();

    /// <summary>
    /// The recorded host; with <paramref name="find"/>, one in the scene is looked up and, if there is none,
    /// added to the first camera's object (or to an object of its own when the scene has no camera).
    /// </summary>
    public static ColorBlinker? get(bool find)
    {
        if (singleton.HasInstance || !find)
            return singleton.HasInstance ? singleton.Get() : null;
        ColorBlinker? found = singleton.Get();
        if (found != null)
            return found;
        var host = Quarvo.Engine.Hosting.GameHost.Current;
        if (host == null)
            return null;
        GameObject owner = host.Scenes.FindObjectOfType<Camera>()?.GameObject ?? new GameObject("ColorBlinker", host.Scenes.ActiveScene);
        found = owner.AddComponent<ColorBlinker>();
        singleton.Set(found);
        return found;
    }

    public static ColorBlinkHandle blink(Text text, Rgba start, Rgba end, float blinkDuration, float duration) =>
        new TextBlinkHandle(text, start, end, blinkDuration, duration).startBlink();

    public static ColorBlinkHandle blink(Image image, Rgba start, Rgba end, float blinkDuration, float duration) =>
        new ImageBlinkHandle(image, start, end, blinkDuration, duration).startBlink();

    public static ColorBlinkHandle blink(MeshRenderer sprite, Rgba start, Rgba end, float blinkDuration, float duration) =>
        new SpriteBlinkHandle(sprite, start, end, blinkDuration, duration).startBlink();

    public static ColorBlinkHandle blink(Material material, Rgba start, Rgba end, float blinkDuration, float duration) =>
        new MaterialBlinkHandle(material, start, end, blinkDuration, duration).startBlink();

    /// <summary>Blinks the materials of the mesh renderers of these objects together.</summary>
    public static ColorBlinkHandle blink(GameObject[] objects, Rgba start, Rgba end, float blinkDuration, float duration)
    {
        var group = new ColorBlinkHandles(start, end, blinkDuration, duration);
        var renderers = new List<MeshRenderer>();
        foreach (GameObject obj in objects)
        {
            renderers.Clear();
            obj.GetComponents(renderers);
            foreach (MeshRenderer r in renderers)
                group.addHandle(new MaterialBlinkHandle(r.Material, start, end, blinkDuration, duration));
        }
        return group.startBlink();
    }

    /// <summary>Blinks the materials of these renderers together.</summary>
    public static ColorBlinkHandle blink(MeshRenderer[] renderers, Rgba start, Rgba end, float blinkDuration, float duration)
    {
        var group = new ColorBlinkHandles(start, end, blinkDuration, duration);
        foreach (MeshRenderer r in renderers)
            group.addHandle(new MaterialBlinkHandle(r.Material, start, end, blinkDuration, duration));
        return group.startBlink();
    }

    /// <summary>Queues a handle's stop for the host's next frame.</summary>
    public static void stopBlink(ColorBlinkHandle handle) => get(true)?.queueStop(handle);

    internal void queueStop(ColorBlinkHandle handle)
    {
        if (!ml_blinkToStop.Contains(handle))
            ml_blinkToStop.Add(handle);
    }

    /// <summary>A running handle that was dropped: stopped at the next frame (any thread may call it).</summary>
    internal void reclaim(ColorBlinkHandle handle) => reclaimed.Enqueue(handle);

    protected override void Awake()
    {
        if (!singleton.HasInstance)
            singleton.Set(this);
    }

    protected override void Update()
    {
        while (reclaimed.TryDequeue(out ColorBlinkHandle? dropped))
        {
            if (dropped.mb_running)
                queueStop(dropped);
        }
        if (ml_blinkToStop.Count == 0)
            return;
        for (int i = 0; i < ml_blinkToStop.Count; i++)
            ml_blinkToStop[i].stopBlink();
        ml_blinkToStop.Clear();
    }
}
