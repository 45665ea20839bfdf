using System.Globalization;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// The headless autoplay soak (<see cref="AutoplaySoak"/>): every story level 20 times and 100 endless runs of each
/// difficulty unless told, heap and RSS every 1,000 rooms, the faults at the end.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- autoplay-soak [--story-repeats N] [--endless-runs N] [--seed S]</c>
/// </summary>
public static class AutoplaySoakRunner
{
    public const string Argument = "autoplay-soak";

    public static int Run(string[] args)
    {
        int storyRepeats = 20, endlessRuns = 100, seed = 1;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var ok = int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) && v >= 0;
            if (ok && args[i] == "--story-repeats") storyRepeats = v;
            else if (ok && args[i] == "--endless-runs") endlessRuns = v;
            else if (ok && args[i] == "--seed") seed = v;
            else
            {
                Console.Error.WriteLine($"autoplay-soak: unknown or bad option \"{args[i]}\" (--story-repeats N, --endless-runs N, --seed S)");
                return 2;
            }
        }

        Console.WriteLine($"Autoplay soak: every story level {storyRepeats} times, {endlessRuns} endless runs per difficulty, seed {seed}, one wrong door in {SoakPlayer.ErrorRate}, every continue taken");
        var r = AutoplaySoak.Run(storyRepeats, endlessRuns, seed, Console.WriteLine);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{r.Rooms} rooms, {r.Levels} story levels, {r.EndlessRuns} endless runs, {r.Continues} continues, {r.Frames} frames in {r.Seconds:F0} s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"managed heap {r.FirstHeap / 1048576.0:F1} MB first, {r.LastHeap / 1048576.0:F1} MB last, {r.MaxHeap / 1048576.0:F1} MB most; RSS {r.FirstRss / 1048576.0:F1} MB first, {r.LastRss / 1048576.0:F1} MB last, {r.MaxRss / 1048576.0:F1} MB most"));
        Console.WriteLine($"levels left alive in the menu: {r.LevelsLeftAlive}; levels stuck: {r.Stuck}; faults: {r.Faults.Count}");
        foreach (var fault in r.Faults.Take(20)) Console.WriteLine("  " + fault);
        return r.Faults.Count == 0 ? 0 : 1;
    }
}
