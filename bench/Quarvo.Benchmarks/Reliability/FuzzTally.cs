/*
 * Collects what a fuzz run reports about one file kind and prints it as one row of a Markdown
 * table. The caller adds an outcome through Count, a failure through Fault and a load's
 * measurements through Largest, and sets Seconds itself. ToString then joins these into a row
 * whose cells follow the column order of Header.
 */
using System.Globalization;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>The figures of a fuzz of one file kind: outcomes, faults, the largest allocation, the slowest case, the most log lines of one load.</summary>
public sealed class FuzzTally
{
    /// <summary>
    /// One counter per FuzzOutcome, indexed by the enum's numeric value, so a fifth outcome needs a
    /// longer array.
    /// </summary>
    readonly int[] outcomes = new int[4];

    public FuzzTally(string kind) => Kind = kind;

    public string Kind { get; }

    public List<string> Faults { get; } = new();

    public int Cases => outcomes.Sum() ;

    public long LargestAllocation { get; private set; }

    public double SlowestSeconds { get; private set; }

    public int MostLogLines { get; private set; }

    public double Seconds { get; set; }

    public int this[FuzzOutcome outcome] => outcomes[(int)outcome];

    public void Count(FuzzOutcome outcome) => outcomes[(int)outcome]++;

    /// <summary>
    /// Adds to the list without touching the outcome counters, so a fault does not raise Cases.
    /// </summary>
    public void Fault(int n, string mutation, string what) => Faults.Add($"{Kind}, case {n} ({mutation}): {what}");

    public void Largest(long allocated, double seconds, int logLines)
    {
        LargestAllocation = Math.Max(LargestAllocation, allocated);
        SlowestSeconds = Math.Max(SlowestSeconds, seconds);
        MostLogLines = Math.Max(MostLogLines, logLines);
    }

    /// <summary>
    /// The column order must match ToString, and the second line right-aligns the figures.
    /// </summary>
    public const string Header = "| File | Cases | Read as written | Other values | From the backup | Fresh values | Faults | Largest allocation | Slowest case | Most log lines | Time |\n|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"| {Kind} | {Cases} | {this[FuzzOutcome.ReadAsWritten]} | {this[FuzzOutcome.OtherValues]} | {this[FuzzOutcome.FromBackup]} | {this[FuzzOutcome.Fresh]} | {Faults.Count} | {LargestAllocation / 1024.0:F0} KB | {SlowestSeconds * 1000:F1} ms | {MostLogLines} | {Seconds:F1} s |");
}
