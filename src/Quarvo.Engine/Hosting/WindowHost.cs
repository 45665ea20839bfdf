using System.Diagnostics;
using System.Globalization;
using Quarvo.Engine.Input;
using Quarvo.Engine.Platform;
using Raylib_cs;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Drives the frame loop with a raylib window: resizable, vsync, title, icon, minimum size; F11 toggles fullscreen
/// and Alt+Enter a borderless full-screen window; losing the focus (after having had it) or minimising pauses the
/// game and getting it back resumes it; closing the window shuts everything down cleanly. The mode the player
/// chose is remembered for the next start, and every change of mode or pause is one line in the log (what a bug
/// report needs). Escape is the game's back key, never raylib's exit key. Use <see cref="TryOpen"/>: it refuses
/// without a display instead of crashing.
/// </summary>
public sealed class WindowHost : GameHost
{
    /// <summary>The preference that remembers the window mode the player chose last ("windowed", "fullscreen", "borderless").</summary>
    public const string ModeKey = "window.mode";
    const string WindowedMode = "windowed", FullscreenMode = "fullscreen", BorderlessMode = "borderless";

    readonly WindowOptions options;
    int appliedFps = -1;
    int windowedWidth, windowedHeight;
    bool hadFocus;
    bool open;
    bool vsync;

    WindowHost(WindowOptions options, AppFolders folders, IEngineLog log) : base(folders, log, new RaylibInputSource())
    {
        this.options = options;
        PauseOnFocusLoss = options.PauseOnFocusLoss;
        vsync = options.VSync;
        windowedWidth = options.Width;
        windowedHeight = options.Height;
    }

    /// <summary>
    /// Opens the window, or returns null with <paramref name="error"/> set (one line for the user) when no display
    /// is there, the window cannot open, or the GPU driver lacks OpenGL 3.3.
    /// </summary>
    public static WindowHost? TryOpen(WindowOptions options, AppFolders folders, IEngineLog log, out string error)
    {
        if (!DisplayCheck.TryFindDisplay(out var display, out error)) return null;
        // The check's connection stays open until the window has its own (see DisplayHold).
        using (display) return Open(options, folders, log, out error);
    }

    static WindowHost? Open(WindowOptions options, AppFolders folders, IEngineLog log, out string error)
    {
        var msaa = options.Msaa;
        if (!GlfwStart.TryStart(ref msaa, out error, out var unavailable)) return null;
        if (unavailable.Length > 0) log.Warning($"Window: GLFW is started by raylib itself ({unavailable})");
        if (options.Msaa && !msaa)
        {
            log.Warning("Window: the display offers no 4x multisampling; edges are drawn without it");
            options = options with { Msaa = false };
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint;
        if (!options.Msaa) flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // Without it raylib waits inside EndDrawing while the window is minimised: the frame loop would never see
        // the minimise, so the game would not pause (and music would play on).
        flags |= ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            error = "cannot open a window with OpenGL 3.3 on this display (check the graphics driver)";
            return null;
        }
        if (Rlgl.GetVersion() < GlVersion.OpenGl33 || Rlgl.GetVersion() is GlVersion.OpenGlEs20)
        {
            Raylib.CloseWindow();
            error = "the graphics driver does not offer OpenGL 3.3";
            return null;
        }
        var host = new WindowHost(options, folders, log) { open = true };
        host.Configure();
        host.Services.Add(Audio.AudioSystem.OpenDevice(log, () => host.Time.UnscaledTimeAsDouble));
        error = "";
        return host;
    }

    void Configure()
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!RaylibInputSource.TryCatchButtonEvents(out var why))
            Log.Warning($"Input: presses quicker than a frame may be missed ({why})");
        Services.GraphicsRenderer = GlStrings.Describe();
        Services.Clipboard = new RaylibClipboard();
        Services.ScreenCapture = Rendering.WindowScreenCapture.Instance;
        Log.Info($"Graphics: {Services.GraphicsRenderer}");
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        if (options.IconPath != null && File.Exists(options.IconPath))
        {
            var icon = Raylib.LoadImage(options.IconPath);
            if (icon.Width > 0) Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }
        var mode = options.Fullscreen ? FullscreenMode : options.Windowed ? WindowedMode : Services.Preferences.GetString(ModeKey, WindowedMode);
        if (mode == FullscreenMode) ToggleFullscreen();
        else if (mode == BorderlessMode) ToggleBorderless();
    }

    /// <summary>Runs frames until the window closes or the game quits (or <paramref name="maxFrames"/> frames, when positive).</summary>
    public void Run(int maxFrames = 0)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var closed = false;
        while (!QuitRequested && !(closed = Raylib.WindowShouldClose()))
        {
            if (appliedFps != Time.TargetFrameRate)
            {
                appliedFps = Time.TargetFrameRate;
                Raylib.SetTargetFPS(appliedFps);
            }
            UpdatePause();
            var now = clock.Elapsed.TotalSeconds;
            RunFrame(now - last);
            last = now;
            HandleWindowKeys();
            if (maxFrames > 0 && ++frames >= maxFrames) break;
        }
        Log.Info(closed ? "Window closed by the player" : QuitRequested ? "Game quit" : $"Ran {frames} frames");
    }

    /// <summary>Minimised, or unfocused after having had the focus: paused. Each change is logged with the game time.</summary>
    void UpdatePause()
    {
        var focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        var minimised = Raylib.IsWindowMinimized();
        var paused = minimised || (PauseOnFocusLoss && options.PauseOnFocusLoss && hadFocus && !focused);
        if (paused == IsPaused) return;
        var why = !paused ? "resumed" : minimised ? "paused (window minimised)" : "paused (window lost the focus)";
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Game {why} at game time {Time.TimeAsDouble:0.000} s"));
        SetPaused(paused);
    }

    /// <summary>
    /// Waits for the display's refresh between frames. Opened with vsync off (<c>--no-vsync</c>, the benchmarks),
    /// it stays off for the run whatever is asked later.
    /// </summary>
    public override bool VSync
    {
        get => vsync;
        set
        {
            if (value == vsync || (value && !options.VSync)) return;
            vsync = value;
            if (!open) return;
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Log.Info($"Window: vsync {(value ? "on" : "off")}");
        }
    }

    /// <summary>The same switches as F11 (full screen) and Alt+Enter (borderless), so the keys and a setting agree.</summary>
    public override void SetWindowMode(WindowMode mode)
    {
        if (!open || mode == CurrentMode()) return;
        switch (mode)
        {
            case WindowMode.Fullscreen: ToggleFullscreen(); break;
            case WindowMode.Borderless: ToggleBorderless(); break;
            default:
                if (Raylib.IsWindowFullscreen()) ToggleFullscreen();
                else ToggleBorderless();
                break;
        }
    }

    static WindowMode CurrentMode() =>
        Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    void HandleWindowKeys()
    {
        if (Input.GetKeyDown(KeyboardKey.F11)) ToggleFullscreen();
        // An Alt let go in the frame that saw Enter still counts: a quick chord can straddle two frames.
        var alt = Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);
        if (alt && (Input.GetKeyDown(KeyboardKey.Enter) || Input.GetKeyDown(KeyboardKey.KpEnter))) ToggleBorderless();
    }

    bool Held(KeyboardKey key) => Input.GetKey(key) || Input.GetKeyUp(key);

    void ToggleFullscreen()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (!Raylib.IsWindowFullscreen())
        {
            // Exclusive full screen at the monitor's own size; leaving it returns to the size the player had.
            RememberWindowedSize();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    void ToggleBorderless()
    {
        if (Raylib.IsWindowFullscreen()) ToggleFullscreen();
        else if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) RememberWindowedSize();
        Raylib.ToggleBorderlessWindowed();
    }

    void RememberWindowedSize()
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        windowedWidth = Raylib.GetScreenWidth();
        windowedHeight = Raylib.GetScreenHeight();
    }

    protected override void UpdateScreen(Screen screen)
    {
        screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fullscreen = Raylib.IsWindowFullscreen();
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (fullscreen == screen.IsFullscreen && borderless == screen.IsBorderless) return;
        screen.IsFullscreen = fullscreen;
        screen.IsBorderless = borderless;
        var mode = fullscreen ? FullscreenMode : borderless ? BorderlessMode : WindowedMode;
        Log.Info($"Window: {mode}");
        Services.Preferences.SetString(ModeKey, mode);
    }

    protected override void BeginDraw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
    }

    protected override void Present() => Raylib.EndDrawing();

    protected override void OnShutdown()
    {
        if (!open) return;
        open = false;
        Raylib.CloseWindow();
        Log.Info("Shut down cleanly");
    }
}
