namespace Quarvo.Serialization;

/// <summary>
/// The file-system steps the record files are saved and loaded with. The disk version is
/// <see cref="DiskFileOperations"/>; tests wrap it to count writes or to fail between two steps.
/// </summary>
public interface IFileOperations
{
    bool Exists(string path);

    /// <summary>The whole file; <see cref="InvalidDataException"/> when it is longer than <paramref name="maxBytes"/>.</summary>
    byte[] ReadAll(string path, int maxBytes);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames <paramref name="source"/> over the existing <paramref name="destination"/>, keeping the old one as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    void Move(string source, string destination);

    void Delete(string path);
}
