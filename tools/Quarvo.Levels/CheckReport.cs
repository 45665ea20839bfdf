namespace Quarvo.Tools.Levels;

/// <summary>What a check found: how much it played, what went wrong, and how often each rule kind came.</summary>
public sealed class CheckReport
{
    public const int MAX_LISTED_FAILURES = 50;

    public int Runs { get; internal set; }
    public long Rooms { get; internal set; }

    /// <summary>Every failure, in the order found.</summary>
    public List<CheckFailure> Failures { get; } = new();

    /// <summary>Rooms per kind, indexed like <see cref="RuleKind.Names"/>.</summary>
    public long[] KindCounts { get; } = new long[RuleKind.Names.Length];

    public bool Passed => Failures.Count == 0;
}
