namespace Quarvo.Platform;

/// <summary>Folders given by the caller (a tool's command line, a test); they are created when missing.</summary>
public sealed class FixedDataFolders : IDataFolders
{
    public FixedDataFolders(string persistentDataPath, string? temporaryCachePath = null, string? configurationPath = null)
    {
        PersistentDataPath = Directory.CreateDirectory(persistentDataPath).FullName;
        TemporaryCachePath = Directory.CreateDirectory(temporaryCachePath ?? persistentDataPath).FullName;
        ConfigurationPath = Directory.CreateDirectory(configurationPath ?? persistentDataPath).FullName;
    }

    public string PersistentDataPath { get; }

    public string TemporaryCachePath { get; }

    public string ConfigurationPath { get; }
}
