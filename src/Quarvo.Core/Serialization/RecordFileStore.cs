using Quarvo.Platform;

namespace Quarvo.Serialization;

/// <summary>
/// The file layer of the record files ("playerData.dat", "sessionData.dat", "playerStats.dat").
/// <para>Saving is atomic: the record is written to a temporary file in the same folder and flushed to
/// the disk, then renamed over the old file, which stays beside it as the backup (".bak"). A crash or
/// power loss at any moment leaves a complete main file or a complete backup.</para>
/// <para>Loading never loses progress a file still holds: a damaged main file is put aside under a
/// time-stamped name and the backup is read instead; only when neither can be read does the caller
/// get fresh values. Every such case logs what happened and what was kept.</para>
/// </summary>
public sealed class RecordFileStore
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedInfix = ".damaged-";

    private readonly ILog log;
    private readonly IClock clock;
    private readonly IFileOperations files;
    private readonly HashSet<string> damagedInPlace = new(StringComparer.Ordinal);

    public RecordFileStore(ILog log, IClock clock, IFileOperations? files = null)
    {
        this.log = log;
        this.clock = clock;
        this.files = files ?? DiskFileOperations.Instance;
    }

    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>
    /// Loads as the game does at start-up: damaged files are put aside, the backup is tried. A file
    /// holding a record other than <paramref name="expected"/> (when given) counts as damaged.
    /// </summary>
    public RecordLoad Load(string path, Type? expected = null) => LoadCore(path, expected, changeFiles: true);

    /// <summary>Loads exactly as <see cref="Load"/> decides, without changing or logging anything.</summary>
    public RecordLoad Inspect(string path, Type? expected = null) => LoadCore(path, expected, changeFiles: false);

    /// <summary>Writes <paramref name="record"/> atomically; a failure is logged and the previous file kept.</summary>
    public bool Save(string path, object record)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            var bytes = RecordSerializer.Serialize(record);
            files.WriteDurably(temporary, bytes);
            if (files.Exists(path) && !damagedInPlace.Contains(path))
            {
                files.Replace(temporary, path, BackupPath(path));
            }
            else
            {
                files.Move(temporary, path);
                damagedInPlace.Remove(path);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Quarvo => Cannot save file {path} cause error: {e.Message}; the previous file is kept");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Deletes the file with its backup and any temporary left by an interrupted save.</summary>
    public void Delete(string path)
    {
        foreach (var file in new[] { path, BackupPath(path), path + TemporarySuffix })
        {
            try
            {
                files.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Quarvo => Cannot delete file {file} cause error: {e.Message}");
            }
        }

        damagedInPlace.Remove(path);
    }

    private RecordLoad LoadCore(string path, Type? expected, bool changeFiles)
    {
        var backup = BackupPath(path);
        var keptAs = new List<string>();
        string? problem = null;
        if (files.Exists(path))
        {
            if (TryRead(path, expected, out var record, out problem))
            {
                return new RecordLoad(record, RecordLoadOutcome.Read, null, keptAs);
            }

            Damaged(path, problem!, changeFiles, keptAs);
        }

        if (files.Exists(backup))
        {
            if (TryRead(backup, expected, out var record, out var backupProblem))
            {
                if (changeFiles)
                {
                    log.Warning(problem is null
                        ? $"Quarvo => {path} is missing; progress restored from {backup}"
                        : $"Quarvo => {path} was damaged and is kept as {Describe(keptAs)}; progress restored from {backup}");
                }

                return new RecordLoad(record, RecordLoadOutcome.RestoredFromBackup, problem, keptAs);
            }

            Damaged(backup, backupProblem!, changeFiles, keptAs);
            problem = problem is null ? $"backup: {backupProblem}" : $"{problem}; backup: {backupProblem}";
        }

        if (problem is null)
        {
            return new RecordLoad(null, RecordLoadOutcome.Missing, null, keptAs);
        }

        if (changeFiles)
        {
            log.Error($"Quarvo => {path} cannot be read and has no readable backup; kept as {Describe(keptAs)}; fresh values used");
        }

        return new RecordLoad(null, RecordLoadOutcome.Unreadable, problem, keptAs);
    }

    private bool TryRead(string path, Type? expected, out object? record, out string? problem)
    {
        try
        {
            record = RecordSerializer.Deserialize(files.ReadAll(path, RecordSerializer.MaxFileBytes));
            if (expected is not null && !expected.IsInstanceOfType(record))
            {
                throw new InvalidDataException($"the file holds a {record.GetType().Name}, not a {expected.Name}");
            }

            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            record = null;
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Logs a file that cannot be read and puts it aside, so that no later save overwrites it.</summary>
    private void Damaged(string path, string problem, bool changeFiles, List<string> keptAs)
    {
        if (!changeFiles)
        {
            keptAs.Add(path);
            return;
        }

        log.Error($"Quarvo => Cannot Desarialize file {path} cause error: {problem}");
        var aside = AsideName(path);
        try
        {
            files.Move(path, aside);
            keptAs.Add(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: the next save must not turn it into the backup.
            log.Error($"Quarvo => Cannot move damaged file {path} aside cause error: {e.Message}");
            damagedInPlace.Add(path);
            keptAs.Add(path);
        }
    }

    private string AsideName(string path)
    {
        var stamp = path + DamagedInfix + clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 2; files.Exists(name); n++)
        {
            name = $"{stamp}-{n}";
        }

        return name;
    }

    private void TryDelete(string path)
    {
        try
        {
            if (files.Exists(path))
            {
                files.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string Describe(List<string> keptAs) => keptAs.Count == 0 ? "nothing" : string.Join(" and ", keptAs.Select(Path.GetFileName));
}
