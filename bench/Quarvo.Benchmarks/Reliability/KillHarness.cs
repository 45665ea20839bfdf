/*
 * Checks that a save cut short by a kill leaves a loadable file. Run is the parent: it starts a
 * child, waits for its first acknowledged save, kills it after a random delay, loads the folder
 * and sorts the result into old, new, fresh or other. SaveLoop is the child, which saves without
 * end and prints a number after each save. The two share only the folder, the seed and the "saved
 * N" lines, so both must derive the same records from the seed, which Save does for both.
 */
using System.Diagnostics;
using System.Globalization;
using Quarvo.Engine.Platform;
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>The kill-during-save harness of one file kind (see <see cref="KillDuringSaveRunner"/>), shared with its short test.</summary>
public static class KillHarness
{
    public sealed class Result
    {
        public string Kind = "";
        /// <summary>
        /// Old counts loads giving the last acknowledged save, New those giving the one after it.
        /// Fresh and Other each come with an entry in Faults.
        /// </summary>
        public int Kills, Acknowledged, Old, New, Fresh, Other;
        public double Seconds;
        public List<string> Faults = new();

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"| {Kind} | {Kills} | {Acknowledged} | {Old} | {New} | {Fresh} | {Other} | {Seconds:F1} s |");
    }

    /// <summary>
    /// Runs the kills one after another in a single folder, so each child starts from what the
    /// killed one left. The child delegate receives the kind's name, the folder and the seed, and
    /// must redirect standard output, which is read here.
    /// </summary>
    public static Result Run(FuzzedFile kind, int kills, int seed, Func<string, string, int, ProcessStartInfo> child)
    {
        var result = new Result { Kind = kind.Name };
        var random = new Random(seed);
        var folder = FuzzedFile.ScratchFolder("quarvo-kill-");
        var (a, b) = Expected(kind, seed);
        var total = Stopwatch.StartNew();
        try
        {
            for (var k = 0; k < kills; k++)
            {
                using var process = Process.Start(child(kind.Name, folder, seed))!;
                // the first save done, kill at a random moment of the following ones
                var first = process.StandardOutput.ReadLine();
                // ReadLine gives null when the child ends without output. Such a round is a fault
                // and is not added to Kills, so Kills can end below the number asked for.
                if (first is null || !first.StartsWith("saved ", StringComparison.Ordinal))
                {
                    result.Faults.Add($"kill {k}: the child did not save ({first ?? "no output"})");
                    process.Kill();
                    continue;
                }

                // Sleeps 0 to 39 ms, then spins for a random count, which varies the moment more
                // finely than whole milliseconds.
                Thread.Sleep(random.Next(40));
                Thread.SpinWait(random.Next(200_000));
                process.Kill();
                // The child must be gone before the folder is loaded, or it could still be writing
                // there.
                process.WaitForExit();
                var last = first;
                var saves = 1;
                // Lines printed before the kill are still in the pipe. Reading to the end finds
                // the last acknowledged save, which decides the record expected below.
                while (process.StandardOutput.ReadLine() is { } line)
                {
                    last = line;
                    saves++;
                }

                // The number in the last line and the count of lines differ for the daily bests: a
                // child that starts from best 57 prints "saved 58" first, which is one save.
                var acknowledged = long.Parse(last["saved ".Length..], CultureInfo.InvariantCulture);
                result.Acknowledged += saves;
                result.Kills++;

                var loaded = kind.Load(folder, new List<string>());
                if (kind is DailyBestsFuzzedFile)
                {
                    // only grows: the best acknowledged, or the one being saved
                    var best = DailyBestsFuzzedFile.KillBest(loaded);
                    if (best == acknowledged) result.Old++;
                    else if (best == acknowledged + 1) result.New++;
                    else if (best == 0) { result.Fresh++; result.Faults.Add($"kill {k}: fresh values after {acknowledged} saves"); }
                    else { result.Other++; result.Faults.Add($"kill {k}: best {best} after {acknowledged} saves"); }
                    continue;
                }

                // save n (from 1) wrote a for odd n, b for even n
                var newer = acknowledged % 2 == 1 ? a : b;
                if (loaded == newer) result.Old++;
                else if (loaded == (newer == a ? b : a)) result.New++;
                else if (loaded == kind.Load(FuzzedFile.ScratchFolder("quarvo-kill-empty-"), new List<string>())) { result.Fresh++; result.Faults.Add($"kill {k}: fresh values"); }
                else { result.Other++; result.Faults.Add($"kill {k}: neither record"); }
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }

        result.Seconds = total.Elapsed.TotalSeconds;
        return result;
    }

    // what the start-up load gives for each of the two records alone
    static (string A, string B) Expected(FuzzedFile kind, int seed)
    {
        // Compares by loaded text, not by file bytes, so whatever the load itself changes is in
        // the expected text too. The daily bests skip this, as Run checks their number instead.
        string LoadOf(int which)
        {
            var folder = FuzzedFile.ScratchFolder("quarvo-kill-expected-");
            try
            {
                Save(kind, folder, seed, which, null);
                return kind.Load(folder, new List<string>());
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }

        return kind is DailyBestsFuzzedFile ? ("", "") : (LoadOf(1), LoadOf(2));
    }

    /// <summary>The child's loop: save n (1, 2, …) writes record a for odd n and b for even n, through the kind's save path.</summary>
    public static int SaveLoop(string kindName, string folder, int seed, IEnumerable<FuzzedFile> kinds)
    {
        // First throws when no kind has that name, which ends the child before it prints a line.
        var kind = kinds.First(k => k.Name == kindName);
        var saver = new Saver(kind, folder);
        // carry on from what is on the disk: the daily best grows from the one there
        long n = kind is DailyBestsFuzzedFile ? DailyBestsFuzzedFile.KillBest(kind.Load(folder, new List<string>())) : 0;
        while (true)
        {
            n++;
            Save(kind, folder, seed, n, saver);
            Console.Out.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
            // Sends the acknowledgement before the next save begins, so the parent's last line is
            // at most one save behind.
            Console.Out.Flush();
        }
    }

    /// <summary>
    /// Holds the objects the saves go through, so that the child reuses them from save to save.
    /// Preferences and Daily stay null except for their own kind.
    /// </summary>
    sealed class Saver
    {
        public readonly RecordFileStore Store = new(NullLog.Instance, new ManualClock(new DateTime(2027, 1, 3)));
        public readonly Preferences? Preferences;
        public readonly DailyBests? Daily;

        public Saver(FuzzedFile kind, string folder)
        {
            if (kind is PreferencesFuzzedFile) Preferences = new Preferences(folder, new EngineMemoryLog());
            if (kind is DailyBestsFuzzedFile) Daily = new DailyBests(folder, NullLog.Instance);
        }
    }

    static void Save(FuzzedFile kind, string folder, int seed, long n, Saver? saver)
    {
        saver ??= new Saver(kind, folder);
        switch (kind)
        {
            case RecordFuzzedFile record:
                // The generator is seeded anew for each save, so a given parity yields the same
                // record each time: with seed 1, odd saves use Random(3) and even ones Random(2).
                saver.Store.Save(Path.Combine(folder, record.FileName), record.Make(new Random(seed * 2 + (int)(n % 2))));
                break;
            case PreferencesFuzzedFile:
                PreferencesFuzzedFile.Fill(saver.Preferences!, new Random(seed * 2 + (int)(n % 2)));
                saver.Preferences!.Save();
                // Save and Flush both return before SaveLoop prints its line.
                saver.Preferences.Flush();
                break;
            case DailyBestsFuzzedFile:
                // Records n itself, which grows by one per save, so each save is a new best.
                saver.Daily!.Record(DailyBestsFuzzedFile.KillDay, (int)n);
                break;
        }
    }
}
