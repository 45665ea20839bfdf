using System.Globalization;
using System.Text;
using Quarvo.Platform;

namespace Quarvo.Serialization;

/// <summary>
/// The best score of each day's daily run, in "dailyBests.txt" in the data folder: one line per day,
/// "2027-01-03 42", the last <see cref="MAX_DAYS"/> days kept. A small text file of its own rather than a member
/// of the save record: the record's layout is the one every edition of the game reads, and a day's best needs
/// none of its history. It is written as the record files are (a temporary file flushed to the disk, then
/// renamed over the old one, which stays as the backup), so a crash leaves one whole file; a line that does not
/// read is skipped with a log line, and a main file that cannot be read at all falls back to the backup.
/// </summary>
public sealed class DailyBests
{
    public const string FILE_NAME = "dailyBests.txt";
    public const int MAX_DAYS = 400;
    const int MAX_BYTES = 64 * 1024;

    readonly string path;
    readonly IFileOperations files;
    readonly ILog log;
    readonly SortedDictionary<DateOnly, int> bests = new();

    public DailyBests(string folder, ILog log, IFileOperations? files = null)
    {
        path = Path.Combine(folder, FILE_NAME);
        this.log = log;
        this.files = files ?? new DiskFileOperations();
        if (!Read(path)) Read(RecordFileStore.BackupPath(path));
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

    bool Read(string file)
    {
        if (!files.Exists(file)) return false;
        string text;
        try { text = Encoding.UTF8.GetString(files.ReadAll(file, MAX_BYTES)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"Quarvo => Cannot read daily bests {file}: {e.Message}");
            return false;
        }
        var skipped = 0;
        foreach (var raw in text.Split('\n'))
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
        if (skipped > 0) log.Warning($"Quarvo => Daily bests {file}: {skipped} unreadable line(s) skipped");
        return true;
    }

    void Write()
    {
        var text = new StringBuilder("# Quarvo: the best score of each day's daily run\n");
        foreach (var (day, score) in bests)
            text.Append(DailyRun.Label(day)).Append(' ').Append(score.ToString(CultureInfo.InvariantCulture)).Append('\n');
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
