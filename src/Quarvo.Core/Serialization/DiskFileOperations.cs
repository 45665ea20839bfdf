namespace Quarvo.Serialization;

/// <summary>The record files' steps on the real disk.</summary>
public sealed class DiskFileOperations : IFileOperations
{
    public static readonly DiskFileOperations Instance = new();

    public bool Exists(string path) => File.Exists(path);

    // Opening a pipe blocks until someone writes to it, and a device never ends: only regular files
    // are opened. Pipes, sockets and devices all report a size of 0 (links are followed to what they
    // name first), and an empty file is no record either, so the size alone tells them apart without
    // opening anything.
    public byte[] ReadAll(string path, int maxBytes)
    {
        var length = SizeOf(path);
        if (length == 0)
        {
            throw new InvalidDataException("the file is empty or is not a regular file");
        }

        if (length > maxBytes)
        {
            throw new InvalidDataException($"{length} bytes is too large for this file");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (!stream.CanSeek || stream.Length != length)
        {
            throw new InvalidDataException("the file changed while it was opened");
        }

        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The size of the file a path names, through any links; 0 for anything but a regular file.</summary>
    public static long SizeOf(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        }

        return info is FileInfo { Exists: true } file && file.LinkTarget is null ? file.Length : 0;
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        // A data folder removed while the game runs is made again: the progress of the session is not lost.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A pipe left at this name would block the open; whatever is there goes first.
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // On Unix the old file is hard-linked as the backup, then the new one renamed over it: there is
    // no moment without a complete main file. On Windows this is the system's own replace call.
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
