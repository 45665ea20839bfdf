namespace Quarvo.Serialization;

/// <summary>How a record file was found at load.</summary>
public enum RecordLoadOutcome
{
    /// <summary>Neither the file nor a backup exists: fresh values.</summary>
    Missing,

    /// <summary>The file was read.</summary>
    Read,

    /// <summary>The file was damaged or missing; its backup was read.</summary>
    RestoredFromBackup,

    /// <summary>Neither the file nor its backup could be read: fresh values.</summary>
    Unreadable,
}

/// <summary>
/// The result of loading a record file: the record (none when fresh values are to be used), what
/// happened, why a file could not be read, where files were put aside or copied (damaged, repaired
/// and unchecked ones), what the repair changed in the record read (empty: read as it was), and
/// whether the file read carried an integrity check (files of earlier editions do not).
/// </summary>
public sealed record RecordLoad(object? Record, RecordLoadOutcome Outcome, string? Problem, IReadOnlyList<string> KeptAs, IReadOnlyList<string> Repairs)
{
    public RecordLoad(object? record, RecordLoadOutcome outcome, string? problem, IReadOnlyList<string> keptAs)
        : this(record, outcome, problem, keptAs, Array.Empty<string>())
    {
    }

    /// <summary>The file read carried an integrity trailer, which matched.</summary>
    public bool IntegrityChecked { get; init; }
}
