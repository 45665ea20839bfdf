using Quarvo.Engine.Core;
using Quarvo.Engine.Input;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Everything a host hands to its components (through <see cref="Component.Services"/>): no engine service is a
/// static, so two hosts live side by side in one process. Well-known services are properties; others (the audio
/// device, the game's own) are registered by type with <see cref="Add{T}"/> and found with <see cref="Get{T}"/>.
/// Registered services that are <see cref="IDisposable"/> are disposed when the host shuts down, last added first.
/// </summary>
public sealed class EngineServices
{
    readonly Dictionary<Type, object> extra = new();
    readonly List<object> order = new();

    internal EngineServices(Time time, InputState input, Screen screen, IEngineLog log, AppFolders folders, Preferences preferences)
    {
        Time = time;
        Input = input;
        Screen = screen;
        Log = log;
        Folders = folders;
        Preferences = preferences;
    }

    public Time Time { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public IEngineLog Log { get; set; }
    public AppFolders Folders { get; }
    public Preferences Preferences { get; }
    /// <summary>Draws the scenes once a frame; <see cref="NullRenderer"/> until a renderer is set.</summary>
    public IRenderer Renderer { get; set; } = NullRenderer.Instance;
    /// <summary>The OpenGL renderer the window runs on ("none" headless).</summary>
    public string GraphicsRenderer { get; internal set; } = "none";
    /// <summary>Facts about the machine, read when asked (not per frame).</summary>
    public DeviceInfo Device => DeviceInfo.Collect(Screen.Width, Screen.Height, GraphicsRenderer);
    /// <summary>Opens http, https and mailto links with the desktop's opener (tests put one that records in its place).</summary>
    public UrlOpener Urls
    {
        get => urls ??= new UrlOpener(Log);
        set => urls = value;
    }
    UrlOpener? urls;
    /// <summary>The clipboard: the system's in a window, one in memory headless.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>Writes the frame just drawn to a PNG file: the window's back buffer; nothing headless.</summary>
    public Rendering.IScreenCapture ScreenCapture { get; set; } = Rendering.NoScreenCapture.Instance;
    /// <summary>Makes each scene's physics world (Jitter2's, by default); null runs scenes without physics.</summary>
    public IPhysicsWorldFactory? PhysicsFactory { get; set; } = new Physics.ScenePhysicsFactory();

    /// <summary>Registers (or replaces) the service of type <typeparamref name="T"/>.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (extra.TryGetValue(typeof(T), out var old)) order.Remove(old);
        extra[typeof(T)] = service;
        order.Add(service);
    }

    public T Get<T>() where T : class =>
        TryGet<T>(out var found) ? found : throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    public bool TryGet<T>(out T service) where T : class
    {
        if (extra.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null!;
        return false;
    }

    internal void DisposeAll()
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            try { (order[i] as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Error($"Disposing {order[i].GetType().Name}: {e.Message}"); }
        }
        order.Clear();
        extra.Clear();
        (Renderer as IDisposable)?.Dispose();
    }
}
