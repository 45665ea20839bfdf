using Quarvo.Engine.Input;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// The frame loop with a fixed clock and no window, no audio device and no native call: tests build scenes,
/// script input through <see cref="Script"/>, step frames and read state. Each host gets its own temporary data
/// folder (deleted on dispose) unless given one, and logs to a <see cref="EngineMemoryLog"/>.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    readonly string? ownedRoot;
    int width = 1280, height = 720;

    public HeadlessHost() : this(AppFolders.Temporary("quarvo-headless-"), new EngineMemoryLog(), owned: true) { }

    public HeadlessHost(AppFolders folders, IEngineLog? log = null) : this(folders, log ?? new EngineMemoryLog(), owned: false) { }

    HeadlessHost(AppFolders folders, IEngineLog log, bool owned) : this(folders, log, new ScriptedInput())
    {
        if (owned) ownedRoot = Path.GetDirectoryName(folders.Config);
    }

    HeadlessHost(AppFolders folders, IEngineLog log, ScriptedInput script) : base(folders, log, script) => Script = script;

    /// <summary>Input for the next frames: press keys, move and press the mouse.</summary>
    public ScriptedInput Script { get; }

    /// <summary>The log when it is the host's own <see cref="EngineMemoryLog"/>.</summary>
    public EngineMemoryLog? MemoryLog => Services.Log as EngineMemoryLog;

    /// <summary>Real seconds per frame; by default one over the target frame rate.</summary>
    public double? FrameSeconds { get; set; }

    public void SetScreenSize(int w, int h)
    {
        width = w;
        height = h;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunFrame(FrameSeconds ?? 1.0 / (Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60));
    }

    /// <summary>Steps until <paramref name="condition"/> holds after a frame; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    protected override void UpdateScreen(Screen screen) => screen.Set(width, height);

    protected override void OnShutdown()
    {
        if (ownedRoot == null) return;
        try { Directory.Delete(ownedRoot, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a temporary folder; the system cleans it */ }
    }
}
