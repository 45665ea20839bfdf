using System.Globalization;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// The game's frame loop without a window: the game scene of world 9's first level (seed 42) autoplayed on a
/// headless host at 60 frames a second, a burst every few rooms (<see cref="BurstDirector"/>). After a warm-up that
/// plays a whole round of rooms, bursts, a continue and a restart, 10,000 frames are measured one by one: bytes
/// allocated on the main thread in all frames, and in the frames in which a room simply ran (no log line, a room
/// in play at both ends); the first frames that allocated are listed with the log line they wrote, if any.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- game-headless [frames]</c>
/// </summary>
public static class GameHeadlessRunner
{
    public const string Argument = "game-headless";

    const int Warmup = 3600;
    const int DefaultFrames = 10_000;
    const int Shown = 8;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultFrames;
        var log = new CountingLog();
        var folders = GameBench.TemporaryFolders();
        try
        {
            using var host = new HeadlessHost(folders, log);
            return Measure(host, log, frames);
        }
        finally
        {
            GameBench.DeleteFolders(folders);
        }
    }

    static int Measure(HeadlessHost host, CountingLog log, int frames)
    {
        host.SetScreenSize(1280, 720);
        host.FrameSeconds = 1.0 / 60.0;
        GameBench.Wire(host);
        var director = GameBench.Start(host);
        var level = director.Level!;
        host.Step(Warmup);
        int bursts = director.Bursts, continues = director.Continues, restarts = director.Restarts, lines = log.Lines;

        var tally = new FrameTally();
        var perFrame = new long[frames];
        var lineOf = new string?[frames];
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            int linesBefore = log.Lines;
            bool roomBefore = GameMoments.RoomRuns(level);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            bool wroteLine = log.Lines != linesBefore;
            if (wroteLine) lineOf[i] = log.Last;
            tally.Add(perFrame[i], roomBefore && !wroteLine && GameMoments.RoomRuns(level), level);
        }
        gen0 = GC.CollectionCount(0) - gen0;

        int allocating = 0;
        for (int i = 0; i < frames; i++)
            if (perFrame[i] != 0) allocating++;
        Console.WriteLine($"world {GameBench.World} level {GameBench.Level}, seed {GameBench.Seed}, autoplay; {frames} frames at 60 fps after {Warmup} warm-up");
        Console.WriteLine($"meanwhile                {log.Lines - lines} log lines, {director.Bursts - bursts} bursts, {director.Continues - continues} continues, {director.Restarts - restarts} restarts, {gen0} gen-0 collections");
        Console.WriteLine($"frames                   {tally.RoomFrames} with a room running, {tally.RunFrames} with the runner running, {tally.TurnFrames} with the cube turning, {tally.BurstFrames} after a burst");
        Console.WriteLine($"while a room runs        {tally.RoomBytes} B in {tally.RoomFrames} frames ({tally.AllocatingRoomFrames} frames allocated)");
        Console.WriteLine($"in the other frames      {tally.Bytes - tally.RoomBytes} B in {frames - tally.RoomFrames} frames (room openings, doors judged, turns, bursts, restarts); {allocating} frames allocated in all");
        int shown = 0;
        for (int i = 0; i < frames && shown < Shown; i++)
        {
            if (perFrame[i] == 0) continue;
            shown++;
            Console.WriteLine($"  frame {i + 1}: {perFrame[i]} B{(lineOf[i] != null ? $"  \"{lineOf[i]}\"" : "")}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Argument}: {frames} frames, {tally.Bytes} bytes, {tally.BytesPerFrame:0.0} bytes per frame; while a room runs {tally.RoomFrames} frames, {tally.RoomBytes} bytes, {tally.RoomBytesPerFrame:0.0} bytes per frame"));
        return 0;
    }
}
