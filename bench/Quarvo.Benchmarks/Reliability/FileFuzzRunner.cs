using System.Diagnostics;
using System.Globalization;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// The seeded fuzz of every file the game reads (<see cref="FileFuzz"/>), 10,000 cases each unless told:
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- file-fuzz [--seed S] [--cases N]</c>.
/// Prints one table row per file kind and the first faults; a load over 30 s ends the run as a hang.
/// Exit code 1 when anything broke.
/// </summary>
public static class FileFuzzRunner
{
    public const string Argument = "file-fuzz";

    public static readonly FuzzedFile[] Kinds =
    {
        RecordFuzzedFile.Player, RecordFuzzedFile.Session, RecordFuzzedFile.Stats, RecordFuzzedFile.GameService,
        PreferencesFuzzedFile.Instance, ParameterFuzzedFile.Instance, DailyBestsFuzzedFile.Instance,
    };

    static long caseStarted;

    public static int Run(string[] args)
    {
        var seed = 1;
        var cases = 10_000;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seed" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s): seed = s; break;
                case "--cases" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var c) && c > 0: cases = c; break;
                default:
                    Console.Error.WriteLine($"file-fuzz: unknown or bad option \"{args[i]}\" (--seed S, --cases N)");
                    return 2;
            }
        }

        var root = FuzzedFile.ScratchFolder("quarvo-file-fuzz-");
        var watchdog = new Thread(() =>
        {
            while (true)
            {
                Thread.Sleep(1000);
                var started = Interlocked.Read(ref caseStarted);
                if (started != 0 && Stopwatch.GetElapsedTime(started).TotalSeconds > 30)
                {
                    Console.WriteLine("file-fuzz: a load hung for 30 s");
                    Environment.Exit(3);
                }
            }
        }) { IsBackground = true };
        watchdog.Start();

        Console.WriteLine($"File fuzz: seed {seed}, {cases} cases per file");
        Console.WriteLine(FuzzTally.Header);
        var faults = new List<string>();
        foreach (var kind in Kinds)
        {
            var tally = FileFuzz.Run(kind, seed, cases, root, t => Interlocked.Exchange(ref caseStarted, t));
            Console.WriteLine(tally);
            faults.AddRange(tally.Faults);
        }

        Directory.Delete(root, true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Faults: {faults.Count}; hangs: 0; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024):F0} MB"));
        foreach (var fault in faults.Take(20)) Console.WriteLine(fault);
        return faults.Count == 0 ? 0 : 1;
    }
}
