namespace Quarvo.Platform;

/// <summary>The game's folders: the engine's per-user data, cache and configuration folders.</summary>
public sealed class EngineDataFolders(Engine.Platform.AppFolders folders) : IDataFolders
{
    public string PersistentDataPath => folders.Data;
    public string TemporaryCachePath => folders.Cache;
    public string ConfigurationPath => folders.Config;
}
