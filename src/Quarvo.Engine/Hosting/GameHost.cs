using Quarvo.Engine.Core;
using Quarvo.Engine.Input;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Owns the frame loop and everything a running game has: clock, input, scenes, routines and services. One frame,
/// in this order: poll input → Start of new components → fixed steps (FixedUpdate, then each scene's physics
/// step with its trigger calls; at most <c>MaximumDeltaTime / FixedDeltaTime</c> per frame) → Update → routines →
/// LateUpdate → draw → end-of-frame routines → present → destroys and scene load asked during the frame →
/// preferences handed to their writer thread if changed. While paused a frame only polls, draws and presents.
/// Hosts keep no static state (bar <see cref="Current"/>, per thread), so any number can live in one process.
/// </summary>
public abstract class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? current;

    readonly IInputSource inputSource;
    bool started, shutDown;

    protected GameHost(AppFolders folders, IEngineLog log, IInputSource inputSource)
    {
        this.inputSource = inputSource;
        folders.EnsureCreated();
        Time = new Time();
        Input = new InputState();
        Screen = new Screen();
        Services = new EngineServices(Time, Input, Screen, log, folders, new Preferences(folders.Config, log));
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time, ReportRoutineException);
        Scenes = new SceneManager(this);
    }

    /// <summary>The host whose frame runs (or ran last) on this thread: what lazily found singletons search.</summary>
    public static GameHost? Current => current;

    public Time Time { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public EngineServices Services { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    internal Lifecycle Lifecycle { get; }
    public IEngineLog Log => Services.Log;

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Whether losing the window's focus pauses the game (minimising always does).</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Whether frames wait for the display's refresh (a host without a display only remembers it).</summary>
    public virtual bool VSync { get; set; } = true;

    /// <summary>
    /// Switches the window to <paramref name="mode"/>; the screen shows it from the next frame. A host without a
    /// window only records it on its screen.
    /// </summary>
    public virtual void SetWindowMode(WindowMode mode)
    {
        Screen.IsFullscreen = mode == WindowMode.Fullscreen;
        Screen.IsBorderless = mode == WindowMode.Borderless;
    }

    /// <summary>Asks the host to stop after this frame (the window closes, a headless run ends).</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Builds the first scene now, before the first frame (its components wake now and start in frame 1).</summary>
    public void Start(int firstScene = 0)
    {
        if (started) throw new InvalidOperationException("The host has already started.");
        started = true;
        current = this;
        Scenes.LoadNow(firstScene);
    }

    /// <summary>Pause (focus lost, minimised) or resume: every awake component on an active object is told.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        current = this;
        Lifecycle.RunPause(paused);
    }

    /// <summary>Runs one frame over <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(double realSeconds)
    {
        if (shutDown) throw new ObjectDisposedException(GetType().Name);
        current = this;
        UpdateScreen(Screen);
        Input.ScreenHeight = Screen.Height;
        Input.BeginPoll();
        inputSource.Poll(Input);
        Input.EndPoll();
        if (IsPaused)
        {
            BeginDraw();
            Draw();
            Present();
            return;
        }

        Time.BeginFrame(realSeconds);
        Lifecycle.RunStarts();
        Lifecycle.RunEarlyUpdate();
        while (Time.BeginFixedStep())
        {
            Lifecycle.RunFixedUpdate();
            try { Scenes.StepPhysics(Time.FixedDeltaTime); }
            catch (Exception e) { Log.Error($"Physics step: {e}"); }
            Time.EndFixedStep();
            Lifecycle.RunStarts();
        }
        Lifecycle.RunUpdate();
        Routines.RunFrame();
        Lifecycle.RunLateUpdate();
        BeginDraw();
        Draw();
        Routines.RunEndOfFrame();
        Present();
        Lifecycle.RunDestroys();
        if (Scenes.IsLoadPending)
        {
            Scenes.ApplyPendingLoad();
            Lifecycle.RunDestroys();
        }
        if (Services.Preferences.IsDirty) Services.Preferences.Save();
    }

    void Draw()
    {
        try { Services.Renderer.Draw(Scenes); }
        catch (Exception e) { Log.Error($"Draw: {e}"); }
    }

    /// <summary>Sets the surface size for this frame.</summary>
    protected abstract void UpdateScreen(Screen screen);
    /// <summary>Begins the frame's drawing (the window's <c>BeginDrawing</c>).</summary>
    protected virtual void BeginDraw() { }
    /// <summary>Shows the frame (the window's <c>EndDrawing</c>, which also waits for the target frame rate).</summary>
    protected virtual void Present() { }

    void ReportRoutineException(Routine routine, Exception e) =>
        Log.Error($"{routine.Owner.Name} ({routine.Owner.GetType().Name}) routine: {e}");

    /// <summary>Destroys every object (OnDisable, OnDestroy), writes the preferences (waiting for their writer) and disposes the services.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        current = this;
        Scenes.UnloadAll();
        Lifecycle.RunDestroys();
        Services.Preferences.Dispose();
        Services.DisposeAll();
        OnShutdown();
        current = null;
    }

    protected virtual void OnShutdown() { }

    public void Dispose()
    {
        Shutdown();
        GC.SuppressFinalize(this);
    }
}
