using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Utils;

namespace Quarvo.Statistics;

/// <summary>
/// Counts, per story level and for the endless mode, game overs, continues and restarts, and gives
/// each installation a random player group. Its record lives in "playerStats.dat", rewritten at every
/// count. Before <see cref="load"/> the counts change nothing and the getters answer 0.
/// </summary>
public static class PlayerStatistics
{
    public const string PLAYER_STATS_FILENAME = "playerStats.dat";

    private static readonly object Gate = new();
    private static RecordFileStore? store;
    private static IDataFolders? folders;
    private static Random random = Random.Shared;

    /// <summary>The loaded record; none before <see cref="load"/>.</summary>
    public static PlayerStatisitcsData? player;

    public static string FilePath => Path.Combine(Folders.PersistentDataPath, PLAYER_STATS_FILENAME);

    private static IDataFolders Folders => folders ?? GamePlatform.Folders;

    private static RecordFileStore Store
    {
        get
        {
            lock (Gate)
            {
                return store ?? IOUtils.Store;
            }
        }
    }

    /// <summary>Uses the given file layer, folders and random source instead of the platform's (tests, tools).</summary>
    public static void Configure(RecordFileStore fileStore, IDataFolders dataFolders, Random? groupRandom = null)
    {
        lock (Gate)
        {
            store = fileStore;
            folders = dataFolders;
            random = groupRandom ?? Random.Shared;
        }
    }

    /// <summary>Forgets the record and any configuration.</summary>
    public static void ResetForTests()
    {
        lock (Gate)
        {
            store = null;
            folders = null;
            random = Random.Shared;
            player = null;
        }
    }

    /// <summary>Reads the file; without a readable one, creates a record with a new player group, saves it and returns true.</summary>
    public static bool load()
    {
        if (Store.Load(FilePath, typeof(PlayerStatisitcsData)).Record is PlayerStatisitcsData data)
        {
            player = Repair(data);
            return false;
        }

        player = new PlayerStatisitcsData { playerGroup = random.Next(0, 1000) };
        save();
        return true;
    }

    /// <summary>Gives a record read from a file empty lists for the count lists it lacks, listing each change in <paramref name="changes"/>.</summary>
    public static PlayerStatisitcsData Repair(PlayerStatisitcsData data, List<string>? changes = null)
    {
        if (data.storyGameOver is null)
        {
            data.storyGameOver = new();
            changes?.Add("storyGameOver missing: empty");
        }

        if (data.storyContinue is null)
        {
            data.storyContinue = new();
            changes?.Add("storyContinue missing: empty");
        }

        if (data.storyRetry is null)
        {
            data.storyRetry = new();
            changes?.Add("storyRetry missing: empty");
        }

        return data;
    }

    public static void save()
    {
        if (player is not null)
        {
            Store.Save(FilePath, player);
        }
    }

    public static void addGameOver(LevelType type, int world, int level)
    {
        if (player is null)
        {
            return;
        }

        if (type == LevelType.endless)
        {
            player.endlessGameOver++;
        }
        else
        {
            Increment(player.storyGameOver ??= new(), world, level);
        }

        save();
    }

    public static void addRetry(LevelType type, int world, int level)
    {
        if (player is null)
        {
            return;
        }

        if (type == LevelType.endless)
        {
            player.endlessRetry++;
        }
        else
        {
            Increment(player.storyRetry ??= new(), world, level);
        }

        save();
    }

    public static void addContinue(LevelType type, int world, int level)
    {
        if (player is null)
        {
            return;
        }

        if (type == LevelType.story)
        {
            Increment(player.storyContinue ??= new(), world, level);
        }

        save();
    }

    public static int GetLevelGameOver(LevelType type, int world, int level) => type switch
    {
        LevelType.endless => player?.endlessGameOver ?? 0,
        LevelType.story => Entry(player?.storyGameOver, world, level),
        _ => 0,
    };

    public static int GetLevelRetry(LevelType type, int world, int level) => type switch
    {
        LevelType.endless => player?.endlessRetry ?? 0,
        LevelType.story => Entry(player?.storyRetry, world, level),
        _ => 0,
    };

    public static int GetLevelContinue(int world, int level) => Entry(player?.storyContinue, world, level);

    public static int GetPlayerGroup() => player?.playerGroup ?? 0;

    // Grows the lists on demand: empty world lists, then zero entries, up to the level.
    private static void Increment(List<List<int>?> counts, int world, int level)
    {
        if (world < 0 || level < 0)
        {
            return;
        }

        while (counts.Count <= world)
        {
            counts.Add(new List<int>());
        }

        var levels = counts[world] ??= new List<int>();
        while (levels.Count <= level)
        {
            levels.Add(0);
        }

        levels[level]++;
    }

    private static int Entry(List<List<int>?>? counts, int world, int level) =>
        counts is not null && world >= 0 && world < counts.Count && counts[world] is { } levels && level >= 0 && level < levels.Count
            ? levels[level]
            : 0;
}
