using System.Diagnostics;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// The seeded fuzz of one file kind: each case writes a sound file and its backup, learns what the game loads from
/// the sound file alone, the backup alone and an empty folder, then damages the file (<see cref="FileMutator"/>),
/// loads the folder as the game's start-up does and sorts the result: read as written, other values, from the
/// backup, fresh values. What breaks the kind's promise is listed in <see cref="FuzzTally.Faults"/>: an exception
/// that escaped, an integrity-checked file read as other values (not repaired), a fallback without a log line, a
/// damaged file not kept on the disk, a readable backup passed over for fresh values, a value out of bounds.
/// </summary>
public static class FileFuzz
{
    public static FuzzTally Run(FuzzedFile kind, int seed, int cases, string root, Action<long>? caseStarted = null)
    {
        var tally = new FuzzTally(kind.Name);
        var random = new Random(seed);
        var folder = Path.Combine(root, "case");
        var fresh = LoadAlone(kind, folder, null);
        var total = Stopwatch.StartNew();
        for (var n = 0; n < cases; n++)
        {
            var (main, backup) = kind.Sample(random);
            var written = LoadAlone(kind, folder, main);
            var backupAlone = backup is null ? null : LoadAlone(kind, folder, backup);
            var damaged = FileMutator.Mutate(main, kind.IsText, random, out var mutation);

            Reset(folder);
            var path = Path.Combine(folder, kind.FileName);
            File.WriteAllBytes(path, damaged);
            if (backup is not null) File.WriteAllBytes(path + Serialization.RecordFileStore.BackupSuffix, backup);

            var log = new List<string>();
            string? loaded = null;
            caseStarted?.Invoke(Stopwatch.GetTimestamp());
            var started = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                loaded = kind.Load(folder, log);
            }
            catch (Exception e)
            {
                tally.Fault(n, mutation, $"{e.GetType().Name}: {e.Message}");
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            caseStarted?.Invoke(0);
            tally.Largest(allocated, seconds, log.Count);
            if (loaded is null) continue;

            var outcome = loaded == written ? FuzzOutcome.ReadAsWritten
                : backupAlone is not null && loaded == backupAlone ? FuzzOutcome.FromBackup
                : loaded == fresh ? FuzzOutcome.Fresh
                : FuzzOutcome.OtherValues;
            tally.Count(outcome);
            var fellBack = outcome is FuzzOutcome.FromBackup or FuzzOutcome.Fresh;
            var repaired = Directory.GetFiles(folder, "*" + Serialization.RecordFileStore.RepairedInfix + "*").Length > 0;
            if (kind.IsChecked && outcome == FuzzOutcome.OtherValues && !repaired) tally.Fault(n, mutation, "read as other values than were written");
            if (fellBack && log.Count == 0 && written != fresh && !kind.IsSound(damaged)) tally.Fault(n, mutation, "fell back without a log line");
            if (fellBack && !OnDisk(folder, damaged)) tally.Fault(n, mutation, "the damaged file is not kept");
            if (outcome == FuzzOutcome.Fresh && backupAlone is not null && backupAlone != fresh) tally.Fault(n, mutation, "fresh values with a readable backup");
            if (kind.Broken(loaded, backupAlone) is { } broken) tally.Fault(n, mutation, broken);
        }

        tally.Seconds = total.Elapsed.TotalSeconds;
        Reset(folder);
        Directory.Delete(folder);
        return tally;
    }

    static string LoadAlone(FuzzedFile kind, string folder, byte[]? file)
    {
        Reset(folder);
        if (file is not null) File.WriteAllBytes(Path.Combine(folder, kind.FileName), file);
        return kind.Load(folder, new List<string>());
    }

    static bool OnDisk(string folder, byte[] bytes) => Directory.GetFiles(folder).Any(f => new FileInfo(f).Length == bytes.Length && File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes));

    static void Reset(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
    }
}
