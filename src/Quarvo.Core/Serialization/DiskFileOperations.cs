namespace Quarvo.Serialization;

/// <summary>The record files' steps on the real disk.</summary>
public sealed class DiskFileOperations : IFileOperations
{
    public static readonly DiskFileOperations Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAll(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
        {
            throw new InvalidDataException($"{stream.Length} bytes is too large for a record file");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // On Unix the old file is hard-linked as the backup, then the new one renamed over it: there is
    // no moment without a complete main file. On Windows this is the system's own replace call.
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}
