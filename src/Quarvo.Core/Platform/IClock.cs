namespace Quarvo.Platform;

/// <summary>The wall clock, for dates stored in the data files (session ends, file names).</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }
}
