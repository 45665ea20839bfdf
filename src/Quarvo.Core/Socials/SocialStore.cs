using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Socials;

/// <summary>
/// The file of the local game service, "gameService.dat" in the data folder, through the same record layer as
/// the saves: integrity-checked, written atomically with a backup, a damaged file put aside and its backup read
/// (<see cref="RecordFileStore"/>). A missing or unreadable file gives a fresh profile. Saves are serialised on
/// the caller's thread and written by a background writer; <see cref="Dispose"/> waits for the last one.
/// </summary>
public sealed class SocialStore : IDisposable
{
    public const string FILENAME = "gameService.dat";

    private readonly RecordFileStore store;
    private readonly BackgroundRecordWriter writer;

    public SocialStore(RecordFileStore store, IDataFolders folders, ILog? log = null)
    {
        this.store = store;
        writer = new BackgroundRecordWriter(log);
        FilePath = Path.Combine(folders.PersistentDataPath, FILENAME);
        Data = store.Load(FilePath, typeof(SocialData), Repair).Record as SocialData ?? new SocialData();
        if (Data.playerId.Length == 0)
        {
            Data.playerId = "local-" + Guid.NewGuid().ToString("N");
            Save();
        }
    }

    public string FilePath { get; }

    /// <summary>The record as loaded and changed since; change it, then <see cref="Save"/>.</summary>
    public SocialData Data { get; }

    /// <summary>Hands the record, as it is now, to the background writer.</summary>
    public void Save() => writer.Submit(store, FilePath, RecordSerializer.Serialize(Data));

    /// <summary>Waits until every save handed over is on the disk (tests, quitting).</summary>
    public bool Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

    /// <summary>Puts a record read from a file in order: no negative steps, each board sorted best first and cut to its runs.</summary>
    public static void Repair(object record, List<string> changes)
    {
        var data = (SocialData)record;
        foreach (string name in data.achievements.Keys.ToArray())
        {
            AchievementProgress p = data.achievements[name];
            if (p.steps < 0)
            {
                changes.Add($"{name}: {p.steps} steps, none kept");
                p.steps = 0;
                data.achievements[name] = p;
            }
        }
        foreach (string name in data.leaderboards.Keys.ToArray())
        {
            List<LeaderboardRun> runs = data.leaderboards[name];
            List<LeaderboardRun> read = runs.Where(r => r.Score >= 0).ToList();
            if (read.Count != runs.Count)
                changes.Add($"{name}: {runs.Count - read.Count} negative scores dropped");
            runs.Clear();
            foreach (LeaderboardRun run in read.OrderByDescending(r => r.Score).ThenBy(r => r.Date))
                data.AddRun(name, run);
            if (runs.Count < read.Count)
                changes.Add($"{name}: {read.Count - runs.Count} runs beyond the best {SocialData.MAX_RUNS} dropped");
            else if (!runs.SequenceEqual(read))
                changes.Add($"{name}: runs put in order");
        }
    }
}
