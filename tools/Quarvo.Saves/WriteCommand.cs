using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Tools.Saves;

/// <summary><c>write FILE --json RECORD.json [--kind …]</c>: writes a record given as JSON with the game's writer and atomic save.</summary>
internal static class WriteCommand
{
    /// <summary>The JSON of the largest record the game reads stays well below this; anything larger is not a record.</summary>
    public const int MaxJsonBytes = 8 << 20;

    public static int Run(string path, string jsonPath, RecordKind kind, TextWriter error)
    {
        var record = RecordJson.Read(ReadJson(jsonPath), kind);
        var full = Path.GetFullPath(path);
        if (!Directory.Exists(Path.GetDirectoryName(full)))
        {
            throw new UsageException($"the folder of {path} does not exist");
        }

        if (Directory.Exists(full))
        {
            throw new UsageException($"{path} is a folder, not a record file");
        }

        var log = new MemoryLog();
        if (!new RecordFileStore(log, new SystemClock()).Save(full, record))
        {
            var why = log.Lines.Count > 0 ? log.Lines[^1].Message.Replace("Quarvo => ", "", StringComparison.Ordinal) : $"cannot write {path}";
            error.WriteLine($"quarvo-saves: {why}");
            return 1;
        }

        var backup = RecordFileStore.BackupPath(full);
        error.WriteLine(File.Exists(backup) ? $"written {path} (the previous file kept as {Path.GetFileName(backup)})" : $"written {path}");
        return 0;
    }

    // Read through a stream with a cap: RECORD.json may be a pipe, or a device that never ends.
    private static byte[] ReadJson(string jsonPath)
    {
        try
        {
            using var stream = new FileStream(jsonPath, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var bytes = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                if (bytes.Length + read > MaxJsonBytes)
                {
                    throw new UsageException($"{jsonPath} is larger than {MaxJsonBytes >> 20} MiB: not a record");
                }

                bytes.Write(buffer, 0, read);
            }

            return bytes.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read {jsonPath}: {e.Message}");
        }
    }
}
