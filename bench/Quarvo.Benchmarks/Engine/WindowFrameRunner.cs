using Quarvo.Benchmarks.Rendering;
using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Rendering;
using Quarvo.UI;
using Quarvo.UI.Showcase;

namespace Quarvo.Benchmarks.Engine;

/// <summary>
/// The whole windowed frame, allocation by allocation (run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>
/// without a display): the window's own loop (<see cref="WindowHost.Run"/> at the game's 60 frames a second:
/// raylib input poll, focus and window checks, routines, fixed steps with a physics world of four bouncing blocks,
/// drawing, present) over the moving showcase, the frame-time overlay, a countdown and a score rewritten every
/// frame, music streaming through raylib's audio device and an effect started twice a second. After
/// 120 warm-up frames, 600 frames are measured: bytes allocated per frame on the main thread (and in which
/// frames), and on all other threads together (raylib's audio thread, which pulls the mix, and the runtime's own).
/// Arguments: frames per second (60 by default; 0 runs uncapped) and frames to measure (600 by default).
/// </summary>
public static class WindowFrameRunner
{
    public const string Argument = "window-frame";

    private const int Warmup = 120;
    private const int DefaultFrames = 600;

    public static int Run(string[] args)
    {
        int fps = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 60;
        int frames = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : DefaultFrames;
        var folders = AppFolders.Temporary("quarvo-bench-");
        var log = new EngineMemoryLog();
        var window = WindowHost.TryOpen(new WindowOptions { Title = "Quarvo window frame", Resizable = false, VSync = false, Msaa = false, PauseOnFocusLoss = false }, folders, log, out string error);
        if (window == null)
        {
            Console.Error.WriteLine($"window-frame: {error}");
            return 1;
        }
        FrameAllocationMeter? meter = null;
        AudioSystem audio;
        long castCacheBefore, castCacheAfter;
        using (window)
        {
            window.Time.TargetFrameRate = fps;
            window.Services.Renderer = new SceneRenderer(window);
            FontSetup.Register(RenderWorld.Of(window));
            audio = AudioSystem.For(window.Services);
            string sounds = Path.Combine(AppContext.BaseDirectory, "Resources", "Audio");
            AudioClip music = audio.LoadClip(Path.Combine(sounds, "music.ogg"));
            AudioClip kick = audio.LoadClip(Path.Combine(sounds, "cube.wav"));
            window.Scenes.Add("Window frame", scene =>
            {
                Showcase showcase = ShowcaseScene.Build(scene);
                var motion = showcase.GameObject.AddComponent<ShowcaseMotion>();
                motion.Showcase = showcase;
                motion.Cube = scene.Find("Cube")?.Transform;
                showcase.SetLanguage("EN");
                new GameObject("FPS", scene).AddComponent<FPSDisplay>().Visible = true;
                new GameObject("Numbers", scene).AddComponent<ChangingNumbers>();

                var musicSource = new GameObject("Music", scene).AddComponent<AudioSource>();
                musicSource.Bus = SoundBus.Music;
                musicSource.Clip = music;
                musicSource.Loop = true;
                musicSource.Play();
                var kickSource = new GameObject("Kick", scene).AddComponent<AudioSource>();
                kickSource.Clip = kick;
                new GameObject("Blocks", scene).AddComponent<BouncingBodies>().KickSound = kickSource;

                meter = new GameObject("Meter", scene).AddComponent<FrameAllocationMeter>();
                meter.Warmup = Warmup;
                meter.PerFrame = new long[frames];
                meter.AudioClock = () => audio.Clock;
            });
            window.Start(0);
            castCacheBefore = CastCacheProbe.Bytes;
            window.Run(Warmup + frames + 10);
            castCacheAfter = CastCacheProbe.Bytes;
        }
        if (meter == null || meter.ProcessBytesAtEnd == 0)
        {
            Console.Error.WriteLine("window-frame: the run ended before the measured frames did");
            return 1;
        }
        Report(meter, audio, fps, castCacheBefore, castCacheAfter);
        return 0;
    }

    private static void Report(FrameAllocationMeter meter, AudioSystem audio, int fps, long castBefore, long castAfter)
    {
        long main = 0;
        var allocating = new List<string>();
        for (int i = 0; i < meter.PerFrame.Length; i++)
        {
            main += meter.PerFrame[i];
            if (meter.PerFrame[i] != 0)
                allocating.Add($"frame {i + 1}: {meter.PerFrame[i]} B");
        }
        long all = meter.ProcessBytesAtEnd - meter.ProcessBytesAtStart;
        long others = all - main;
        double mixed = meter.AudioClockAtEnd - meter.AudioClockAtStart;
        int frames = meter.PerFrame.Length;
        Console.WriteLine($"window frame: {frames} frames after {Warmup} warm-up, {(fps > 0 ? $"{fps} fps" : "uncapped")}, audio {(audio.IsSilent ? "silent (no device)" : "on raylib's device")}");
        Console.WriteLine($"main thread              {(double)main / frames:0.0} B/frame ({main} B in {allocating.Count} frames)");
        foreach (string line in allocating.Take(10))
            Console.WriteLine($"  {line}");
        Console.WriteLine($"other threads            {(double)others / frames:0.0} B/frame ({others} B)");
        Console.WriteLine($"gen-0 collections        {meter.Gen0AtEnd - meter.Gen0AtStart}");
        Console.WriteLine($"audio mixed meanwhile    {mixed:0.00} s");
        Console.WriteLine($"runtime cast cache       {castBefore} B at start, {castAfter} B at the end{(castAfter != castBefore ? " (grew: the thread whose cast overflowed it allocated the new table)" : "")}");
    }
}
