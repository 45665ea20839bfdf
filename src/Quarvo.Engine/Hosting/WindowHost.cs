using System.Diagnostics;
using Quarvo.Engine.Input;
using Quarvo.Engine.Platform;
using Raylib_cs;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Drives the frame loop with a raylib window: resizable, vsync, title, icon, minimum size; F11 toggles fullscreen
/// and Alt+Enter a borderless full-screen window; losing the focus (after having had it) or minimising pauses the
/// game and getting it back resumes it; closing the window shuts everything down cleanly. Escape is the game's
/// back key, never raylib's exit key. Use <see cref="TryOpen"/>: it refuses without a display instead of crashing.
/// </summary>
public sealed class WindowHost : GameHost
{
    readonly WindowOptions options;
    int appliedFps = -1;
    bool hadFocus;
    bool open;

    WindowHost(WindowOptions options, AppFolders folders, ILog log) : base(folders, log, new RaylibInputSource()) =>
        this.options = options;

    /// <summary>
    /// Opens the window, or returns null with <paramref name="error"/> set (one line for the user) when no display
    /// is there, the window cannot open, or the GPU driver lacks OpenGL 3.3.
    /// </summary>
    public static WindowHost? TryOpen(WindowOptions options, AppFolders folders, ILog log, out string error)
    {
        if (!DisplayCheck.TryFindDisplay(out error)) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint;
        if (!options.Msaa) flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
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
        Services.GraphicsRenderer = GlStrings.Describe();
        Log.Info($"Graphics: {Services.GraphicsRenderer}");
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        if (options.IconPath != null && File.Exists(options.IconPath))
        {
            var icon = Raylib.LoadImage(options.IconPath);
            if (icon.Width > 0) Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }
        if (options.Fullscreen) ToggleFullscreen();
    }

    /// <summary>Runs frames until the window closes or the game quits (or <paramref name="maxFrames"/> frames, when positive).</summary>
    public void Run(int maxFrames = 0)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        while (!QuitRequested && !Raylib.WindowShouldClose())
        {
            if (appliedFps != Time.TargetFrameRate)
            {
                appliedFps = Time.TargetFrameRate;
                Raylib.SetTargetFPS(appliedFps);
            }
            var focused = Raylib.IsWindowFocused();
            hadFocus |= focused;
            SetPaused(Raylib.IsWindowMinimized() || (options.PauseOnFocusLoss && hadFocus && !focused));
            var now = clock.Elapsed.TotalSeconds;
            RunFrame(now - last);
            last = now;
            HandleWindowKeys();
            if (maxFrames > 0 && ++frames >= maxFrames) break;
        }
    }

    void HandleWindowKeys()
    {
        if (Input.GetKeyDown(KeyboardKey.F11)) ToggleFullscreen();
        var alt = Input.GetKey(KeyboardKey.LeftAlt) || Input.GetKey(KeyboardKey.RightAlt);
        if (alt && (Input.GetKeyDown(KeyboardKey.Enter) || Input.GetKeyDown(KeyboardKey.KpEnter))) ToggleBorderless();
    }

    void ToggleFullscreen()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (!Raylib.IsWindowFullscreen())
        {
            // Exclusive full screen at the monitor's own size.
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(options.Width, options.Height);
        }
    }

    void ToggleBorderless()
    {
        if (Raylib.IsWindowFullscreen()) ToggleFullscreen();
        Raylib.ToggleBorderlessWindowed();
    }

    protected override void UpdateScreen(Screen screen)
    {
        screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        screen.IsFullscreen = Raylib.IsWindowFullscreen();
        screen.IsBorderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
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
    }
}
