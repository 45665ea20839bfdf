/*
 * Reads the JSON, converts it to a record of the given kind and saves it through RecordFileStore.
 * Input and folder are checked before Save is called, so bad JSON leaves the target file
 * untouched. Bad input throws UsageException, whereas a failed save returns 1.
 */
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Tools.Saves;

/// <summary><c>write FILE --json RECORD.json [--kind …]</c>: writes a record given as JSON with the game's writer and atomic save.</summary>
internal static class WriteCommand
{
    public static int Run(string path, string jsonPath, RecordKind kind, TextWriter error)
    {
        string json;
        try
        {
            json = File.ReadAllText(jsonPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read {jsonPath}: {e.Message}");
        }

        var record = RecordJson.Read(json, kind);
        var full = Path.GetFullPath(path);
        // A root path has no directory name; Directory.Exists returns false for null, so that case
        // is refused here too.
        if (!Directory.Exists(Path.GetDirectoryName(full)))
        {
            throw new UsageException($"the folder of {path} does not exist");
        }

        // Save reports failure only as false, so the log is kept in memory and its last line
        // serves as the reason.
        var log = new MemoryLog();
        if (!new RecordFileStore(log, new SystemClock()).Save(full, record))
        {
            error.WriteLine(log.Lines.Count > 0 ? log.Lines[^1].Message : $"cannot write {path}");
            return 1;
        }

        var backup = RecordFileStore.BackupPath(full);
        error.WriteLine(File.Exists(backup) ? $"written {path} (the previous file kept as {Path.GetFileName(backup)})" : $"written {path}");
        return 0;
    }
}
