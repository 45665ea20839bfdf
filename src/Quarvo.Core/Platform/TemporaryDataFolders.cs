namespace Quarvo.Platform;

/// <summary>
/// Data, cache and configuration folders inside one fresh temporary directory, deleted on dispose:
/// every test gets folders of its own.
/// </summary>
public sealed class TemporaryDataFolders : IDataFolders, IDisposable
{
    public TemporaryDataFolders()
    {
        Root = Directory.CreateTempSubdirectory("quarvo-").FullName;
        PersistentDataPath = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        TemporaryCachePath = Directory.CreateDirectory(Path.Combine(Root, "cache")).FullName;
        ConfigurationPath = Directory.CreateDirectory(Path.Combine(Root, "config")).FullName;
    }

    public string Root { get; }

    public string PersistentDataPath { get; }

    public string TemporaryCachePath { get; }

    public string ConfigurationPath { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
