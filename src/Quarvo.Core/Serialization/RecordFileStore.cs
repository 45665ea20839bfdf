using Quarvo.Platform;

namespace Quarvo.Serialization;

/// <summary>
/// The file layer of the record files ("playerData.dat", "sessionData.dat", "playerStats.dat").
/// <para>Saving is atomic: the record is checked by reading it back with the game's own reader (a
/// record the reader would refuse is refused, and nothing changes), written to a temporary file in
/// the same folder and flushed to the disk, then renamed over the old file, which stays beside it as
/// the backup (".bak"). A crash or power loss at any moment leaves a complete main file or a complete
/// backup.</para>
/// <para>Loading never loses progress a file still holds: only regular files are read; a damaged
/// main file is put aside under a time-stamped name (".damaged-…") and the backup is read instead;
/// only when neither can be read does the caller get fresh values. A record that had to be repaired
/// leaves a copy of the file as it was found (".repaired-…"), and so does a file without integrity
/// check, an earlier edition's, whose damage could not be seen (".unchecked-…"); for as long as this
/// store lives, saves of such a file replace it without turning it into the backup, so the backup
/// that was not read stays as it is. Every such case logs what happened and what was kept.</para>
/// <para>Saves may come from a background writer while the game's thread loads or saves other files.</para>
/// </summary>
public sealed class RecordFileStore
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedInfix = ".damaged-";
    public const string RepairedInfix = ".repaired-";
    public const string UncheckedInfix = ".unchecked-";

    private readonly ILog log;
    private readonly IClock clock;
    private readonly IFileOperations files;
    private readonly object gate = new();

    // main files that could not be put aside: the next save must not turn them into the backup
    private readonly HashSet<string> damagedInPlace = new(StringComparer.Ordinal);

    // files whose record was repaired at load: no save of this session turns them into the backup
    private readonly HashSet<string> repairedAtLoad = new(StringComparer.Ordinal);

    public RecordFileStore(ILog log, IClock clock, IFileOperations? files = null)
    {
        this.log = log;
        this.clock = clock;
        this.files = files ?? DiskFileOperations.Instance;
    }

    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>
    /// Loads as the game does at start-up: damaged files are put aside, the backup is tried, and the
    /// record read goes through <paramref name="repair"/> (when given), which lists what it changed.
    /// A file holding a record other than <paramref name="expected"/> (when given) counts as damaged.
    /// </summary>
    public RecordLoad Load(string path, Type? expected = null, RecordRepair? repair = null) => LoadCore(path, expected, repair, changeFiles: true);

    /// <summary>Loads exactly as <see cref="Load"/> decides, without changing or logging anything.</summary>
    public RecordLoad Inspect(string path, Type? expected = null, RecordRepair? repair = null) => LoadCore(path, expected, repair, changeFiles: false);

    /// <summary>Writes <paramref name="record"/> atomically; a failure is logged and the previous file kept.</summary>
    public bool Save(string path, object record) => SaveBytes(path, RecordSerializer.Serialize(record));

    /// <summary>
    /// Writes the file bytes of a record (<see cref="RecordSerializer.Serialize"/>) atomically. Bytes
    /// the game's reader refuses are refused with one error line and nothing is written; any other
    /// failure is logged and the previous file kept.
    /// </summary>
    public bool SaveBytes(string path, byte[] bytes)
    {
        try
        {
            RecordSerializer.Deserialize(bytes);
        }
        catch (InvalidDataException e)
        {
            log.Error($"Quarvo => Cannot save file {path}: the game could not read the record back ({e.Message}); nothing was written");
            return false;
        }

        var temporary = path + TemporarySuffix;
        try
        {
            files.WriteDurably(temporary, bytes);
            bool keepBackup;
            lock (gate)
            {
                keepBackup = damagedInPlace.Contains(path) || repairedAtLoad.Contains(path);
            }

            if (!keepBackup && files.Exists(path))
            {
                files.Replace(temporary, path, BackupPath(path));
            }
            else
            {
                files.Move(temporary, path);
                lock (gate)
                {
                    damagedInPlace.Remove(path);
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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

        lock (gate)
        {
            damagedInPlace.Remove(path);
            repairedAtLoad.Remove(path);
        }
    }

    private RecordLoad LoadCore(string path, Type? expected, RecordRepair? repair, bool changeFiles)
    {
        var backup = BackupPath(path);
        var keptAs = new List<string>();
        string? problem = null;
        if (files.Exists(path))
        {
            if (TryRead(path, expected, out var record, out var isChecked, out problem))
            {
                var repairs = Repair(path, path, record!, isChecked, repair, changeFiles, keptAs);
                return new RecordLoad(record, RecordLoadOutcome.Read, null, keptAs, repairs) { IntegrityChecked = isChecked };
            }

            Damaged(path, problem!, changeFiles, keptAs);
        }

        if (files.Exists(backup))
        {
            if (TryRead(backup, expected, out var record, out var isChecked, out var backupProblem))
            {
                if (changeFiles)
                {
                    log.Warning(problem is null
                        ? $"Quarvo => {path} is missing; progress restored from {backup}"
                        : $"Quarvo => {path} was damaged and is kept as {Describe(keptAs)}; progress restored from {backup}");
                }

                var repairs = Repair(path, backup, record!, isChecked, repair, changeFiles, keptAs);
                return new RecordLoad(record, RecordLoadOutcome.RestoredFromBackup, problem, keptAs, repairs) { IntegrityChecked = isChecked };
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

    private bool TryRead(string path, Type? expected, out object? record, out bool isChecked, out string? problem)
    {
        isChecked = false;
        try
        {
            record = RecordSerializer.Deserialize(files.ReadAll(path, RecordSerializer.MaxFileBytes), out isChecked);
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

    /// <summary>
    /// Repairs a record read from <paramref name="readFrom"/>; when that changed anything, or the file
    /// had no integrity check, keeps a copy of the file as it was found and keeps the backup out of
    /// this session's saves.
    /// </summary>
    private List<string> Repair(string path, string readFrom, object record, bool isChecked, RecordRepair? repair, bool changeFiles, List<string> keptAs)
    {
        var changes = new List<string>();
        repair?.Invoke(record, changes);
        if ((changes.Count == 0 && isChecked) || !changeFiles)
        {
            return changes;
        }

        lock (gate)
        {
            repairedAtLoad.Add(path);
        }

        var what = changes.Count > 0 ? $"was repaired ({string.Join("; ", changes)})" : "has no integrity check (an earlier edition's file) and is read as it is";
        var aside = AsideName(path, changes.Count > 0 ? RepairedInfix : UncheckedInfix);
        try
        {
            files.Copy(readFrom, aside);
            keptAs.Add(aside);
            log.Warning($"Quarvo => {readFrom} {what}; the file as found is kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Quarvo => {readFrom} {what} and cannot be copied aside cause error: {e.Message}; its backup is left as it is");
        }

        return changes;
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
        var aside = AsideName(path, DamagedInfix);
        try
        {
            files.Move(path, aside);
            keptAs.Add(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: the next save must not turn it into the backup.
            log.Error($"Quarvo => Cannot move damaged file {path} aside cause error: {e.Message}");
            lock (gate)
            {
                damagedInPlace.Add(path);
            }

            keptAs.Add(path);
        }
    }

    private string AsideName(string path, string infix)
    {
        var stamp = path + infix + clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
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
