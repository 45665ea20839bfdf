using System.Diagnostics;
using System.Globalization;
using Quarvo.Benchmarks.Rendering;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Rendering;
using Quarvo.UI;
using Raylib_cs;

using static Quarvo.Benchmarks.FrameTimes;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// The game frame figure, in a 1280×720 window (run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c> on a
/// machine without a display): the real game scene of world 9's first level (seed 42) autoplayed, with its backdrop,
/// fog and particles, the runner running, the cube turning, and a burst every few rooms (<see cref="BurstDirector"/>:
/// a continue after the first, a restart after the second), music and effects on raylib's audio device. Game frames
/// and empty raylib frames (clear and present) alternate in blocks of 50 in the same window, vsync and frame cap
/// off. The game advances 1/60 s per frame whatever the frame took, so the measured frames hold the same minute of
/// play on every machine. Prints the medians and 99th percentiles, how long the game's frame spends drawing, what
/// the measured frames showed, the bytes allocated on the main thread (in all game frames and in those where a room
/// simply ran), and ends with one line: <c>game-frame: empty median X ms, game median Y ms, ratio R, B bytes per
/// frame</c>. Argument: <c>--shots DIR</c> writes, after the measurement, a PNG of a room, a run, a turn and a burst.
/// </summary>
public static class GameFrameRunner
{
    public const string Argument = "game-frame";

    const int Warmup = 2400;
    const int Frames = 3600;
    const int Block = 50;
    const double GameFrameSeconds = 1.0 / 60.0;

    public static int Run(string[] args)
    {
        string? shots = args is ["--shots", var folder, ..] ? folder : null;
        var log = new CountingLog();
        var folders = GameBench.TemporaryFolders();
        try
        {
            var window = WindowHost.TryOpen(new WindowOptions { Title = "Quarvo game frame", Resizable = false, VSync = false, Msaa = false, PauseOnFocusLoss = false }, folders, log, out string error);
            if (window == null)
            {
                Console.Error.WriteLine($"{Argument}: {error}");
                return 1;
            }
            using (window) Measure(window, log, shots);
            return 0;
        }
        finally
        {
            GameBench.DeleteFolders(folders);
        }
    }

    static void Measure(WindowHost window, CountingLog log, string? shots)
    {
        var renderer = new SceneRenderer(window);
        var metered = new MeteredRenderer(renderer);
        window.Services.Renderer = metered;
        FontSetup.Register(RenderWorld.Of(window));
        GameBench.Wire(window);
        var director = GameBench.Start(window);
        var level = director.Level!;
        for (int i = 0; i < Warmup; i++)
        {
            window.RunFrame(GameFrameSeconds);
            EmptyFrame();
        }
        int bursts = director.Bursts, continues = director.Continues, restarts = director.Restarts;

        // Empty and game frames alternate in blocks, so both meet the same load on a shared machine.
        var empty = new double[Frames];
        var game = new double[Frames];
        var drawing = new double[Frames];
        var tally = new FrameTally();
        long drawCalls = 0;
        int gen0 = GC.CollectionCount(0);
        long allThreads = GC.GetTotalAllocatedBytes(precise: true), mainThread = GC.GetAllocatedBytesForCurrentThread();
        using var process = Process.GetCurrentProcess();
        TimeSpan emptyCpu = TimeSpan.Zero, gameCpu = TimeSpan.Zero;
        for (int block = 0; block < Frames / Block; block++)
        {
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            for (int i = block * Block; i < (block + 1) * Block; i++)
                empty[i] = EmptyFrame();
            process.Refresh();
            var cpu1 = process.TotalProcessorTime;
            emptyCpu += cpu1 - cpu0;
            metered.TakeAllocated();
            for (int i = block * Block; i < (block + 1) * Block; i++)
            {
                int lines = log.Lines;
                bool roomBefore = GameMoments.RoomRuns(level);
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                window.RunFrame(GameFrameSeconds);
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                drawing[i] = metered.LastMilliseconds;
                drawCalls += renderer.Stats.DrawCalls;
                tally.Add(bytes, roomBefore && lines == log.Lines && GameMoments.RoomRuns(level), level);
            }
            process.Refresh();
            gameCpu += process.TotalProcessorTime - cpu1;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        mainThread = GC.GetAllocatedBytesForCurrentThread() - mainThread;
        long otherThreads = GC.GetTotalAllocatedBytes(precise: true) - allThreads - mainThread;

        double emptyMedian = Percentile(empty, 0.5), gameMedian = Percentile(game, 0.5);
        Console.WriteLine($"world {GameBench.World} level {GameBench.Level}, seed {GameBench.Seed}, autoplay, 1280×720; {Frames} game frames ({Frames / 60} s of play) against {Frames} empty frames, blocks of {Block}, after {Warmup} warm-up");
        Console.WriteLine($"measured frames showed   a room running in {tally.RoomFrames}, the runner running in {tally.RunFrames}, the cube turning in {tally.TurnFrames}, a burst in {tally.BurstFrames}; {director.Bursts - bursts} bursts, {director.Continues - continues} continues, {director.Restarts - restarts} restarts");
        Report("empty raylib frame", empty);
        Report("game frame", game);
        Report("  of which drawing", drawing);
        Console.WriteLine($"ratio (median)           {gameMedian / emptyMedian:0.00}×");
        Console.WriteLine($"ratio (p99)              {Percentile(game, 0.99) / Percentile(empty, 0.99):0.00}×");
        Console.WriteLine($"CPU time per frame       empty {emptyCpu.TotalMilliseconds / Frames:0.000} ms, game {gameCpu.TotalMilliseconds / Frames:0.000} ms (all the process's threads: the rasteriser's too), ratio {gameCpu / emptyCpu:0.00}×");
        Console.WriteLine($"draw calls per frame     {(double)drawCalls / Frames:0.0}");
        Console.WriteLine($"main thread              {tally.Bytes} B in {Frames} frames; while a room runs {tally.RoomBytes} B in {tally.RoomFrames} frames ({tally.AllocatingRoomFrames} frames allocated)");
        Console.WriteLine($"other threads            {otherThreads} B (raylib's audio thread pulling the mix, the runtime's own); {gen0} gen-0 collections");
        if (shots != null) Shoot(window, level, shots);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Argument}: empty median {emptyMedian:0.000} ms, game median {gameMedian:0.000} ms, ratio {gameMedian / emptyMedian:0.00}, {tally.BytesPerFrame:0.0} bytes per frame"));
    }

    /// <summary>Plays on until it has photographed a room, a run, a turn and a burst (or a minute has passed).</summary>
    static void Shoot(WindowHost window, Quarvo.Game.Rooms.LevelManager level, string folder)
    {
        var shooter = level.GameObject.AddComponent<MomentShooter>();
        shooter.Level = level;
        shooter.Folder = folder;
        for (int i = 0; i < 3600 && !shooter.Done; i++) window.RunFrame(GameFrameSeconds);
        Console.WriteLine($"screenshots              {string.Join(", ", shooter.Written)} in {folder}");
    }
}
