using System.Globalization;
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>"dailyBests.txt", the daily runs' bests, written by the game's own store (which keeps the older file as its backup).</summary>
public sealed class DailyBestsFuzzedFile : FuzzedFile
{
    static readonly DateOnly First = new(2026, 1, 1);
    const int Days = 60;

    public static readonly DailyBestsFuzzedFile Instance = new();

    public override string Name => "dailyBests.txt";

    public override string FileName => DailyBests.FILE_NAME;

    public override bool IsText => true;

    public override bool HasBackup => true;

    /// <summary>The day the kill harness records a growing best on, and that best read from loaded values.</summary>
    public static readonly DateOnly KillDay = First.AddDays(7);

    public static long KillBest(string loaded) => long.Parse(loaded.Split(' ')[7], CultureInfo.InvariantCulture);

    public override (byte[] Main, byte[]? Backup) Sample(Random random)
    {
        var folder = ScratchFolder("quarvo-daily-sample-");
        try
        {
            var bests = new DailyBests(folder, NullLog.Instance);
            for (var n = 1 + random.Next(20); n > 0; n--) bests.Record(First.AddDays(random.Next(Days)), 1 + random.Next(500));
            // the one save more that turns the file above into the backup
            bests.Record(First.AddDays(random.Next(Days)), 501 + random.Next(500));
            var path = Path.Combine(folder, DailyBests.FILE_NAME);
            return (File.ReadAllBytes(path), File.ReadAllBytes(RecordFileStore.BackupPath(path)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    public override string Load(string folder, List<string> log)
    {
        var memory = new MemoryLog();
        var bests = new DailyBests(folder, memory);
        log.AddRange(memory.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
        return string.Join(" ", Enumerable.Range(0, Days).Select(d => bests.Best(First.AddDays(d)).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Bests only grow: no day's best the backup holds is lost to damage of the newer file.</summary>
    public override string? Broken(string loaded, string? backupAlone)
    {
        if (backupAlone is null) return null;
        var now = loaded.Split(' ').Select(int.Parse).ToArray();
        var older = backupAlone.Split(' ').Select(int.Parse).ToArray();
        for (var d = 0; d < Days; d++)
        {
            if (now[d] < older[d]) return $"the best of {DailyRun.Label(First.AddDays(d))} fell from {older[d]} to {now[d]}";
        }

        return null;
    }
}
