namespace Quarvo.Benchmarks.Reliability;

/// <summary>What the game loaded from a damaged file.</summary>
public enum FuzzOutcome
{
    /// <summary>The values written before the damage (the damage did not matter).</summary>
    ReadAsWritten,

    /// <summary>Other values: a text file that still reads, or a record the load repaired.</summary>
    OtherValues,

    /// <summary>The backup's values.</summary>
    FromBackup,

    /// <summary>The values of a first start.</summary>
    Fresh,
}
