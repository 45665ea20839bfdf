namespace Quarvo.Platform;

/// <summary>
/// The folders the game keeps its files in. Each path is absolute and the folder exists once the
/// platform has been set up.
/// </summary>
public interface IDataFolders
{
    /// <summary>Persistent per-user data: save and statistics files.</summary>
    string PersistentDataPath { get; }

    /// <summary>Temporary cache: files the game may lose at any time (shared screenshots).</summary>
    string TemporaryCachePath { get; }

    /// <summary>Per-user configuration: optional parameter files the player or support may add.</summary>
    string ConfigurationPath { get; }
}
