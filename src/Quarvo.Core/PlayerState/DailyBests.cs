using System.Globalization;
using System.Text;
using Quarvo.Platform;

namespace Quarvo.Serialization;

/// <summary>
/// The best score of each day's daily run, in "dailyBests.txt" in the data folder: one line per day,
/// "2027-01-03 42", the last <see cref="MAX_DAYS"/> days kept. A small text file of its own rather than a member
/// of the save record: the record's layout is the one every edition of the game reads, and a day's best needs
/// none of its history. It is written as the record files are (a temporary file flushed to the disk, then
/// renamed over the old one, which stays as the backup), so a crash leaves one whole file. Bests only grow, so the
/// load reads the backup too and keeps each day's higher best: a file cut or damaged after its last sound save
/// loses nothing the backup holds. A file with a line that does not read, or that cannot be read at all, is put
/// aside as "dailyBests.txt.damaged-&lt;date&gt;-&lt;time&gt;" with one log line, so the next save does not turn it
/// into the backup.
/// </summary>
public sealed class DailyBests
{
    public const string FILE_NAME = "dailyBests.txt";
    public const int MAX_DAYS = 400;
    const int MAX_BYTES = 64 * 1024;
    const string HEADER = "# Quarvo: the best score of each day's daily run";

    // The last line of every file the game writes, "# end " and the CRC-32 of the bytes before it (8 hex digits):
    // a file without it was cut short, one whose check differs was damaged.
    const string END = "# end ";

    readonly string path;
    readonly IFileOperations files;
    readonly ILog log;
    readonly SortedDictionary<DateOnly, int> bests = new();

    public DailyBests(string folder, ILog log, IFileOperations? files = null)
    {
        path = Path.Combine(folder, FILE_NAME);
        this.log = log;
        this.files = files ?? new DiskFileOperations();
        if (Read(path) is { } damage) PutAside(path, damage);
        if (Read(RecordFileStore.BackupPath(path)) is { } backupDamage) log.Warning($"Quarvo => Daily bests {RecordFileStore.BackupPath(path)}: {backupDamage}");
        while (bests.Count > MAX_DAYS) bests.Remove(bests.Keys.First());
    }

    /// <summary>The store in the game's data folder.</summary>
    public static DailyBests Open() => new(GamePlatform.Folders.PersistentDataPath, GamePlatform.Log);

    public string FilePath => path;

    /// <summary>The day's best score; 0 when the day was not played.</summary>
    public int Best(DateOnly day) => bests.TryGetValue(day, out var best) ? best : 0;

    /// <summary>Keeps <paramref name="score"/> when it beats the day's best and writes the file; true when it did.</summary>
    public bool Record(DateOnly day, int score)
    {
        if (score <= Best(day)) return false;
        bests[day] = score;
        while (bests.Count > MAX_DAYS) bests.Remove(bests.Keys.First());
        Write();
        return true;
    }

    // Adds the file's bests to those read; what was wrong with it, or null when it is sound or missing.
    string? Read(string file)
    {
        if (!files.Exists(file)) return null;
        string text;
        try { text = Encoding.UTF8.GetString(files.ReadAll(file, MAX_BYTES)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"cannot be read ({e.Message})";
        }
        var skipped = 0;
        var lines = text.Split('\n');
        var check = Check(text);
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2
                && DateOnly.TryParseExact(parts[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
                bests[day] = Math.Max(score, Best(day));
            else skipped++;
        }
        if (skipped > 0) return $"{skipped} unreadable line(s) skipped";
        return check;
    }

    // Why the text is not whole as the game wrote it (no end line, or a check that differs), or null.
    static string? Check(string text)
    {
        var end = text.LastIndexOf("\n" + END, StringComparison.Ordinal);
        if (end < 0) return "the file ends early (cut short)";
        var line = text[(end + 1 + END.Length)..].TrimEnd('\n', '\r');
        var body = Encoding.UTF8.GetBytes(text[..(end + 1)]);
        return uint.TryParse(line, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var crc) && crc == Crc32.Compute(body)
            ? null
            : "the file's check does not match its lines (damaged)";
    }

    void PutAside(string file, string damage)
    {
        var stamp = file + RecordFileStore.DamagedInfix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; files.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            files.Move(file, aside);
            log.Warning($"Quarvo => Daily bests {file}: {damage}; the file as found is kept as {Path.GetFileName(aside)}, the backup's bests are kept too");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Quarvo => Daily bests {file}: {damage}; it cannot be moved aside ({e.Message}), the backup's bests are kept too");
        }
    }

    void Write()
    {
        var text = new StringBuilder(HEADER).Append('\n');
        foreach (var (day, score) in bests)
            text.Append(DailyRun.Label(day)).Append(' ').Append(score.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var body = Encoding.UTF8.GetBytes(text.ToString());
        text.Append(END).Append(Crc32.Compute(body).ToString("x8", CultureInfo.InvariantCulture)).Append('\n');
        var temporary = path + RecordFileStore.TemporarySuffix;
        try
        {
            files.WriteDurably(temporary, Encoding.UTF8.GetBytes(text.ToString()));
            if (files.Exists(path)) files.Replace(temporary, path, RecordFileStore.BackupPath(path));
            else files.Move(temporary, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Quarvo => Cannot save file {path} cause error: {e.GetType().Name}: {e.Message}");
        }
    }
}
