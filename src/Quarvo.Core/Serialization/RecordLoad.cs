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
/// happened, why a file could not be read, and where damaged files were put aside.
/// </summary>
public sealed record RecordLoad(object? Record, RecordLoadOutcome Outcome, string? Problem, IReadOnlyList<string> KeptAs);
