using System.Diagnostics;
using System.Globalization;
using Quarvo.Platform;
using Quarvo.Statistics;

namespace Quarvo.Benchmarks.Statistics;

/// <summary>
/// What a usage event costs the frame that reports it, and what a burst does to the queue: 100,000 events of
/// the game's biggest kind ("Level Achieved", 7 parameters) posted back to back into a
/// <see cref="UsageEventLog"/> over the real disk (a temporary folder), then the same burst against a disk that
/// does not answer. Prints per burst the frame-side time per event (mean, and the longest single post), the bytes
/// allocated on the posting thread, how many events were kept and dropped, the most the queue held, and how
/// long the writer took to put the kept ones on the disk.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- usage-events</c>
/// </summary>
public static class UsageEventsRunner
{
    public const string Argument = "usage-events";
    const int Burst = 100_000;

    public static void Run()
    {
        using var folders = new TemporaryDataFolders();
        Console.WriteLine($"usage events: bursts of {Burst:N0} events, queue of {UsageEventLog.DEFAULT_CAPACITY} events");
        // A warm-up burst, so that neither path is measured while it compiles.
        Measure("warm-up", Path.Combine(folders.PersistentDataPath, "warm"), stall: false, quiet: true);
        Measure("disk", Path.Combine(folders.PersistentDataPath, "disk"), stall: false, quiet: false);
        Measure("stalled disk", Path.Combine(folders.PersistentDataPath, "stalled"), stall: true, quiet: false);
    }

    static void Measure(string name, string folder, bool stall, bool quiet)
    {
        using var gate = new ManualResetEventSlim(!stall);
        using var log = new UsageEventLog(folder, log: NullLog.Instance, openFile: path =>
        {
            gate.Wait();
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        });
        var clock = new Stopwatch();
        long longest = 0;
        int maxQueued = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Burst; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            var e = new UsageEvent(FacebookTracking.SOURCE, "Level Achieved");
            e.Add("Type", "story");
            e.Add("World", i % 10);
            e.Add("Level", i % 3);
            e.Add("Rank", 3);
            e.Add("Game Over", i);
            e.Add("First Time", 1L);
            e.Add("Continues", 0);
            log.Post(e);
            long dt = Stopwatch.GetTimestamp() - t0;
            if (dt > longest) longest = dt;
            if ((i & 1023) == 0) maxQueued = Math.Max(maxQueued, log.Queued);
        }
        double total = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        gate.Set();
        clock.Start();
        log.WaitUntilIdle(TimeSpan.FromSeconds(30));
        clock.Stop();
        if (quiet) return;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c,
            "{0,-13} {1,7:F1} ns/event (longest post {2,6:F1} us; the loop's timer included), {3} B allocated, kept {4:N0}, dropped {5:N0}, queue at most {6}, written in {7:F1} ms",
            name, total * 1000.0 / Burst, longest * 1e6 / Stopwatch.Frequency, allocated, log.Posted, log.Dropped, maxQueued, clock.Elapsed.TotalMilliseconds));
    }
}
