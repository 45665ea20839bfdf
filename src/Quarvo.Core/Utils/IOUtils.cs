using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Utils;

/// <summary>
/// The small file layer of the record files, over the process's platform services. Saves are atomic
/// with a backup; a damaged file is put aside and its backup read (see <see cref="RecordFileStore"/>).
/// </summary>
public static class IOUtils
{
    // The layer keeps, per file, whether a damaged file could not be put aside, so it lives as long as
    // the platform services it was built with.
    private static readonly object Gate = new();
    private static (ILog Log, IClock Clock, RecordFileStore Store)? current;

    /// <summary>The file layer over the process's platform services, shared by the save and statistics files.</summary>
    internal static RecordFileStore Store
    {
        get
        {
            lock (Gate)
            {
                var log = GamePlatform.Log;
                var clock = GamePlatform.Clock;
                if (current is not { } c || c.Log != log || c.Clock != clock)
                {
                    current = (log, clock, new RecordFileStore(log, clock));
                }

                return current.Value.Store;
            }
        }
    }

    /// <summary>The record in <paramref name="path"/> (or its backup); none when there is none that can be read.</summary>
    public static object? TryLoad(string path) => Store.Load(path).Record;

    public static void Save(string path, object data) => Store.Save(path, data);

    public static void DeleteFile(string path) => Store.Delete(path);
}
