using System.Diagnostics;
using System.Globalization;
using Quarvo.Engine.Platform;
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// Kill during save: a child process (this program's "save-loop") saves two different records of one file kind
/// in turn through the game's save path, printing "saved N" after each, and is killed with SIGKILL at a random
/// moment; the folder is then loaded with the game's own start-up load, which must give the old or the new
/// record, never fresh values and never a mixture (the daily bests, which only grow: the last best acknowledged
/// or the next one). The next child saves on in the same folder.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- kill-save [--kills N] [--seed S]</c> (1,000 kills per kind unless told).
/// </summary>
public static class KillDuringSaveRunner
{
    public const string Argument = "kill-save";
    public const string ChildArgument = "save-loop";

    public static readonly FuzzedFile[] Kinds =
    {
        RecordFuzzedFile.Player, RecordFuzzedFile.Session, RecordFuzzedFile.Stats, RecordFuzzedFile.GameService,
        PreferencesFuzzedFile.Instance, DailyBestsFuzzedFile.Instance,
    };

    public static int Run(string[] args)
    {
        var kills = 1000;
        var seed = 1;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--kills" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var k) && k > 0) kills = k;
            else if (args[i] == "--seed" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s)) seed = s;
            else
            {
                Console.Error.WriteLine($"kill-save: unknown or bad option \"{args[i]}\" (--kills N, --seed S)");
                return 2;
            }
        }

        Console.WriteLine($"Kill during save: {kills} SIGKILLs per file kind, seed {seed}");
        Console.WriteLine("| File | Kills | Saves acknowledged | Old record | New record | Fresh values | Other | Time |\n|---|---:|---:|---:|---:|---:|---:|---:|");
        var faults = 0;
        foreach (var kind in Kinds)
        {
            var result = KillHarness.Run(kind, kills, seed, ChildStart);
            Console.WriteLine(result);
            foreach (var fault in result.Faults.Take(5)) Console.WriteLine("  " + fault);
            faults += result.Faults.Count;
        }

        Console.WriteLine($"Faults: {faults}");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>How to start the child saving <paramref name="kind"/> in <paramref name="folder"/>: this assembly's "save-loop", run by dotnet.</summary>
    public static ProcessStartInfo ChildStart(string kind, string folder, int seed)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(KillDuringSaveRunner).Assembly.Location);
        foreach (var a in new[] { ChildArgument, kind, folder, seed.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>The child: saves the kind's two records in turn for ever (until killed), "saved N" after each.</summary>
    public static int SaveLoop(string[] args) => KillHarness.SaveLoop(args[0], args[1], int.Parse(args[2], CultureInfo.InvariantCulture), Kinds);
}
