namespace Quarvo.Serialization;

/// <summary>
/// The file-system steps the record files are saved and loaded with. The disk version is
/// <see cref="DiskFileOperations"/>; tests wrap it to count writes or to fail between two steps.
/// </summary>
public interface IFileOperations
{
    bool Exists(string path);

    /// <summary>
    /// The whole file; <see cref="InvalidDataException"/> when it is longer than
    /// <paramref name="maxBytes"/>, or is not a regular file (a pipe or a device), without blocking.
    /// </summary>
    byte[] ReadAll(string path, int maxBytes);

    /// <summary>Creates the file afresh (whatever stood at its name is removed first), writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames <paramref name="source"/> over the existing <paramref name="destination"/>, keeping the old one as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    void Move(string source, string destination);

    /// <summary>Copies a file to a name that does not exist yet.</summary>
    void Copy(string source, string destination);

    void Delete(string path);
}
