/*
 * Turns a seed count into a full catalogue check and its printed report. Run parses the options,
 * hands output.WriteLine to CatalogueCheck.Run so that progress lines appear while the runs are
 * played, then passes the finished report to Write. The exit status is 0 only when the report
 * holds no failure.
 */
namespace Quarvo.Tools.Levels;

/// <summary>"check": every story level and endless difficulty played to its end for N seeds.</summary>
public static class CheckCommand
{
    public const int DEFAULT_SEEDS = 20;
    public const int MAX_SEEDS = 100_000;

    const string NAME = "check";

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        Options options = Options.Parse(NAME, args, new[] { "seeds" }, Array.Empty<string>());
        int seeds = options.IntegerOr(NAME, "seeds", 1, MAX_SEEDS, "seed count", DEFAULT_SEEDS);
        output.WriteLine($"Playing every story level and every endless difficulty to its end, seeds 0 to {seeds - 1}.");
        CheckReport report = CatalogueCheck.Run(seeds, output.WriteLine);
        Write(report, output);
        return report.Passed ? 0 : 1;
    }

    public static void Write(CheckReport report, TextWriter output)
    {
        output.WriteLine();
        output.WriteLine($"{report.Runs} runs, {report.Rooms} rooms played.");
        output.WriteLine("Rooms by kind (a room may count under several):");
        for (int k = 0; k < RuleKind.Names.Length; k++)
        {
            // With no room played the share is 0 instead of 0/0. For 30 of 120 rooms it is 100.0 *
            // 30 / 120 = 25.0; shares can add up to more than 100 because kinds overlap.
            double share = report.Rooms == 0 ? 0 : 100.0 * report.KindCounts[k] / report.Rooms;
            output.WriteLine($"  {RuleKind.Names[k],-18} {report.KindCounts[k],9}  {share,5:0.0} %");
        }
        output.WriteLine();
        if (report.Passed)
        {
            output.WriteLine("No failure.");
            return;
        }
        output.WriteLine($"{report.Failures.Count} FAILURES:");
        for (int i = 0; i < report.Failures.Count && i < CheckReport.MAX_LISTED_FAILURES; i++)
        {
            output.WriteLine("  " + report.Failures[i]);
        }
        // With 53 failures, 50 are listed and this line says 3 more.
        if (report.Failures.Count > CheckReport.MAX_LISTED_FAILURES)
        {
            output.WriteLine($"  … and {report.Failures.Count - CheckReport.MAX_LISTED_FAILURES} more");
        }
    }
}
