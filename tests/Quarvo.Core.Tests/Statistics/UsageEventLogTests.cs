/*
 * Exercises UsageEventLog, where Post puts an event into a bounded queue and a writer on another
 * thread appends it to a file as a line of JSON. Tests pass their own openFile to stall or fail
 * the disk, and a fixed utcNow to know the time written. Before reading results they wait for the
 * writer, either through WaitUntilIdle or by disposing the log, which finishes the queue. The
 * counters Posted, Dropped and Written are then checked against the lines in the file.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Quarvo.Platform;
using Quarvo.Statistics;

namespace Quarvo.Core.Tests.Statistics;

public sealed class UsageEventLogTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private readonly TemporaryDataFolders folders = new();

    public void Dispose() => folders.Dispose();

    private string Folder => folders.PersistentDataPath;

    /// <summary>
    /// The number travels as parameter N, so lines read back can be checked for order, gaps and
    /// loss.
    /// </summary>
    private static UsageEvent Numbered(int n)
    {
        var e = new UsageEvent("Test", "Numbered");
        e.Add("N", n);
        return e;
    }

    /// <summary>
    /// Parsing line by line demands that a line is complete JSON by itself. Clone frees the element
    /// from its JsonDocument, and a missing file counts as no lines, which suits a log that never
    /// opened one.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : new();

    [Fact]
    public void EachEventIsOneJsonLineWithItsTimeSourceNameValueAndParameters()
    {
        using (var log = new UsageEventLog(Folder, utcNow: () => Noon))
        {
            // The line break in the name must be escaped: written raw, it would split the event
            // over two lines and fail the count of two below.
            var full = new UsageEvent("FacebookTracking", "Continue \"quoted\"\nline");
            full.SetValue(1);
            full.Add("Type", "endless");
            full.Add("Room", 12);
            full.Add("Seconds", 90.5);
            full.Add("Where", "Game Over, 終了 «ок»");
            // JSON has no number for NaN; the parameter is kept with a null value instead of being
            // left out.
            full.Add("Broken", double.NaN);
            log.Post(full);
            log.Post(new UsageEvent("EventTracking", "tutorial_begin"));
        }

        var lines = Lines(Path.Combine(Folder, UsageEventLog.FILE_NAME));
        Assert.Equal(2, lines.Count);
        var first = lines[0];
        Assert.Equal(Noon, first.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("FacebookTracking", first.GetProperty("source").GetString());
        Assert.Equal("Continue \"quoted\"\nline", first.GetProperty("name").GetString());
        Assert.Equal(1, first.GetProperty("value").GetDouble());
        var p = first.GetProperty("parameters");
        Assert.Equal("endless", p.GetProperty("Type").GetString());
        Assert.Equal(12, p.GetProperty("Room").GetInt64());
        Assert.Equal(90.5, p.GetProperty("Seconds").GetDouble());
        Assert.Equal("Game Over, 終了 «ок»", p.GetProperty("Where").GetString());
        Assert.Equal(JsonValueKind.Null, p.GetProperty("Broken").ValueKind);
        // Without SetValue the "value" property is absent, whereas "parameters" is present even
        // when empty.
        Assert.False(lines[1].TryGetProperty("value", out _));
        Assert.Empty(lines[1].GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void ABurstAgainstAStalledDiskStaysBoundedAndEveryPostReturnsAtOnce()
    {
        // Declared before the log and therefore disposed after it, since the writer thread waits
        // on this event inside openFile.
        using var stall = new ManualResetEventSlim(false);
        var opened = 0;
        using var log = new UsageEventLog(Folder, capacity: 1024, openFile: path =>
        {
            // Counted with Interlocked because openFile runs on the writer's thread while the test
            // reads the count from its own.
            Interlocked.Increment(ref opened);
            stall.Wait();
            return new FileStream(path, FileMode.Append, FileAccess.Write);
        });

        int maxQueued = 0;
        for (int i = 0; i < 100_000; i++)
        {
            log.Post(Numbered(i));
            // Samples the queue length once in 256 posts.
            if ((i & 255) == 0) maxQueued = Math.Max(maxQueued, log.Queued);
        }

        // The writer holds at most one event while it waits on the disk; the queue holds its capacity.
        Assert.InRange(maxQueued, 0, log.Capacity);
        // With the disk stalled, 1024 events fill the queue, and one more fits if the writer has
        // already taken one out. The rest are refused, so for example 1025 posted leaves 98,975
        // dropped.
        Assert.InRange(log.Posted, log.Capacity, log.Capacity + 1);
        Assert.Equal(100_000, log.Posted + log.Dropped);
        stall.Set();
        Assert.True(log.WaitUntilIdle(Wait));
        var lines = Lines(log.FilePath);
        Assert.Equal(log.Posted, lines.Count);
        Assert.Equal(log.Posted, log.Written);
        // The first events are kept in order (and one more, where the writer took one before the disk stalled).
        var kept = lines.Select(l => l.GetProperty("parameters").GetProperty("N").GetInt32()).ToList();
        // Events 0 to 1023 are certain. A 1025th may carry any later number, depending on when the
        // writer freed its slot, so beyond the capacity only rising order is checked.
        Assert.Equal(Enumerable.Range(0, log.Capacity), kept.Take(log.Capacity));
        Assert.Equal(kept.Order(), kept);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void PostingAllocatesNothingOnThePostingThread()
    {
        using var log = new UsageEventLog(Folder, capacity: 256);
        // The first bursts compile the path (and let the runtime settle its tiers); the last one is measured.
        long allocated = 0;
        // Each round overwrites the result, so only the fourth burst counts. A burst of 50,000 far
        // exceeds the capacity of 256, so refused posts can be part of the measurement as well as
        // accepted ones.
        for (int round = 0; round < 4; round++)
            allocated = PostBurst(log, 50_000);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Kept out of line so that the warm-up rounds and the measured one run the same compiled
    /// method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static long PostBurst(UsageEventLog log, int count)
    {
        // The counter covers the current thread only, so what the writer allocates to format and
        // write lines does not disturb the zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            var e = new UsageEvent("FacebookTracking", "Game Over");
            e.Add("Type", "story");
            e.Add("World", 3);
            e.Add("Level", 1);
            e.Add("Room", i);
            log.Post(e);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void TheFileTurnsOverBefore1MegabyteKeepingOneOldFile()
    {
        using (var log = new UsageEventLog(Folder, capacity: 4096))
        {
            // About 50 bytes a line: 60 000 lines are nearly 3 MB, two rotations.
            for (int i = 0; i < 60_000; i++)
            {
                // Post returns false when the queue is full. Waiting and trying the same event
                // again keeps the numbers unbroken, which the sequence check below relies on.
                while (!log.Post(Numbered(i)))
                    log.WaitUntilIdle(Wait);
            }
        }

        var current = new FileInfo(Path.Combine(Folder, UsageEventLog.FILE_NAME));
        var old = new FileInfo(Path.Combine(Folder, UsageEventLog.OLD_FILE_NAME));
        Assert.InRange(current.Length, 1, UsageEventLog.MAX_FILE_BYTES);
        // The old file stops short of the limit by less than one line, and a line here is well
        // under 200 bytes.
        Assert.InRange(old.Length, UsageEventLog.MAX_FILE_BYTES - 200, UsageEventLog.MAX_FILE_BYTES);
        Assert.Equal(new[] { UsageEventLog.FILE_NAME, UsageEventLog.OLD_FILE_NAME }.Order(),
            Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
        // The old file ends where the current one starts, and the current one ends with the last event.
        var numbers = Lines(old.FullName).Concat(Lines(current.FullName)).Select(l => l.GetProperty("parameters").GetProperty("N").GetInt32()).ToList();
        Assert.Equal(59_999, numbers[^1]);
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.True(numbers[0] > 0, "the oldest events went with the first rotation");
    }

    [Fact]
    public void SwitchedOffNothingIsWrittenNotEvenWhatWasQueued()
    {
        using (var off = new UsageEventLog(Folder, enabled: false))
        {
            for (int i = 0; i < 100; i++) Assert.False(off.Post(Numbered(i)));
            Assert.Equal(0, off.Posted);
        }
        Assert.Empty(Directory.GetFiles(Folder));

        using var stall = new ManualResetEventSlim(false);
        using (var log = new UsageEventLog(Folder, openFile: path =>
        {
            stall.Wait();
            return new FileStream(path, FileMode.Append, FileAccess.Write);
        }))
        {
            for (int i = 0; i < 100; i++) log.Post(Numbered(i));
            // Switched off before the disk is released; the other way round, the writer could work
            // through queued events first.
            log.Enabled = false;
            stall.Set();
            // Idle must be reached although the queued events are discarded and not written.
            Assert.True(log.WaitUntilIdle(Wait));
            for (int i = 0; i < 100; i++) log.Post(Numbered(i));
            Assert.True(log.Written <= 1, "at most the one event the writer held before the switch");
        }
        Assert.True(Lines(Path.Combine(Folder, UsageEventLog.FILE_NAME)).Count <= 1);
    }

    [Fact]
    public void AFailingDiskIsReportedOnceAndPostingGoesOn()
    {
        var log = new MemoryLog();
        // The open fails whenever the writer tries it, yet the queue must still empty and the log
        // must hold a single line about it.
        using (var events = new UsageEventLog(Folder, log: log, openFile: _ => throw new IOException("disk full")))
        {
            for (int i = 0; i < 50; i++) events.Post(Numbered(i));
            Assert.True(events.WaitUntilIdle(Wait));
            Assert.Equal(0, events.Written);
        }
        Assert.Single(log.Lines, l => l.Message.Contains("disk full"));
    }
}
