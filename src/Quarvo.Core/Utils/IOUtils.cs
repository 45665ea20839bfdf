using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Utils;

/// <summary>
/// The small file layer of the record files, over the process's platform services. Saves are atomic
/// with a backup; a damaged file is put aside and its backup read (see <see cref="RecordFileStore"/>).
/// </summary>
public static class IOUtils
{
    private static RecordFileStore Store => new(GamePlatform.Log, GamePlatform.Clock);

    /// <summary>The record in <paramref name="path"/> (or its backup); none when there is none that can be read.</summary>
    public static object? TryLoad(string path) => Store.Load(path).Record;

    public static void Save(string path, object data) => Store.Save(path, data);

    public static void DeleteFile(string path) => Store.Delete(path);
}
