/*
 * Describes the checksummed record files, one static instance per file. Each instance pairs a
 * function that draws a random record with one that loads the folder through the game class owning
 * that file. Sample serialises two drawn records as main file and backup, and Load runs the owner
 * and turns its record into JSON text with Values. That text is what callers compare, so anything
 * varying between two loads of the same folder must be fixed or masked in the load function.
 */
using System.Text.Json;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Socials;
using Quarvo.Statistics;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>The record files ("playerData.dat", "sessionData.dat", "playerStats.dat", "gameService.dat"), each loaded by the game's own owner of it.</summary>
public sealed class RecordFuzzedFile : FuzzedFile
{
    /// <summary>
    /// System.Text.Json leaves public fields out by default, and a difference in one would then go
    /// unseen.
    /// </summary>
    static readonly JsonSerializerOptions ValuesOptions = new() { IncludeFields = true };
    static readonly string[] Languages = { "unset", "EN", "FR", "JP", "ZHT", "AR" };
    /// <summary>
    /// A fixed time keeps loads independent of the day they run on.
    /// </summary>
    static readonly ManualClock Clock = new(new DateTime(2027, 1, 3, 12, 0, 0));

    readonly Func<Random, object> make;
    /// <summary>
    /// Receives a store, the folder and a log, and returns the owner's record, not yet turned into
    /// text.
    /// </summary>
    readonly Func<RecordFileStore, IDataFolders, ILog, object> load;

    /// <summary>
    /// Private, so the kinds are the static instances declared in this class.
    /// </summary>
    RecordFuzzedFile(string name, string fileName, Func<Random, object> make, Func<RecordFileStore, IDataFolders, ILog, object> load)
    {
        Name = name;
        FileName = fileName;
        this.make = make;
        this.load = load;
    }

    public override string Name { get; }

    public override string FileName { get; }

    public override bool IsText => false;

    public override bool IsChecked => true;

    public override bool HasBackup => true;

    public static readonly RecordFuzzedFile Player = new("playerData.dat", SaveState.PLAYER_DATA_FILENAME, RandomPlayer, (store, folders, _) =>
    {
        // The preference storage is new and in memory, so nothing carries over from an earlier
        // load.
        var save = new SaveState(folders, new InMemoryPreferenceStorage(), store);
        save.Load();
        return save.PlayerData!;
    });

    public static readonly RecordFuzzedFile Session = new("sessionData.dat", SessionTracking.SESSION_DATA_FILENAME, RandomSession,
        (store, folders, _) => new SessionTracking(store, folders, Clock).sessionData);

    /// <summary>Goes through the process-wide statistics (reset after): tests using it belong to the global-state collection.</summary>
    public static readonly RecordFuzzedFile Stats = new("playerStats.dat", PlayerStatistics.PLAYER_STATS_FILENAME, RandomStats, (store, folders, _) =>
    {
        try
        {
            // Configure must come before load, which takes no arguments and works on static state.
            // The fixed Random(0) makes any draws repeat from load to load.
            PlayerStatistics.Configure(store, folders, new Random(0));
            PlayerStatistics.load();
            // The reference is taken before the finally block runs, so the reset does not change
            // which record is returned. The reset also runs when the load throws.
            return PlayerStatistics.player!;
        }
        finally
        {
            PlayerStatistics.ResetForTests();
        }
    });

    public static readonly RecordFuzzedFile GameService = new("gameService.dat", SocialStore.FILENAME, RandomSocial, (store, folders, log) =>
    {
        using var social = new SocialStore(store, folders, log);
        social.Flush();
        // a fresh profile draws a new id each time: compare it as "a fresh id"
        if (social.Data.playerId.Length == 38) social.Data.playerId = "fresh";
        return social.Data;
    });

    /// <summary>
    /// The main record is drawn first and the backup second from the same generator, so a seed
    /// fixes both and their order matters.
    /// </summary>
    public override (byte[] Main, byte[]? Backup) Sample(Random random) => (RecordSerializer.Serialize(make(random)), RecordSerializer.Serialize(make(random)));

    public override string Load(string folder, List<string> log)
    {
        var memory = new MemoryLog();
        // Store and log are new for each load, so the lines collected belong to this load alone.
        var record = load(new RecordFileStore(memory, Clock), new FixedDataFolders(folder), memory);
        log.AddRange(memory.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
        return Values(record);
    }

    /// <summary>
    /// Uses the record's runtime type, as the owners hand it over as a plain object.
    /// </summary>
    public static string Values(object record) => JsonSerializer.Serialize(record, record.GetType(), ValuesOptions);

    /// <summary>A record of the kind drawn from <paramref name="random"/> (the kill harness saves such records).</summary>
    public object Make(Random random) => make(random);

    static object RandomPlayer(Random random)
    {
        var data = new PlayerData
        {
            lang = Languages[random.Next(Languages.Length)],
            hideTutorial = random.Next(2) == 1,
            challengeEndlessBestScore = new[] { random.Next(500), random.Next(300), random.Next(200) },
        };
        // The arrays come from PlayerData itself, so the number of worlds and levels follows its
        // own defaults. Only the values change, from 0 to 3.
        foreach (var world in data.worldsUnlock!)
        {
            for (var l = 0; l < world.Length; l++) world[l] = random.Next(4);
        }

        return data;
    }

    static object RandomSession(Random random) => new SessionData
    {
        totalSessionsTime = random.Next(100_000),
        lastSession = new GameSession(new DateTime(2020, 1, 1).AddSeconds(random.Next(200_000_000)), random.Next(5000)),
        ratePanelApparitions = random.Next(4),
        rate = random.Next(6),
        shouldShowNextDay = random.Next(2) == 1,
    };

    static object RandomStats(Random random)
    {
        var lists = new List<List<int>?>();
        // Gives 0 to 10 worlds. One list in five is null and the others hold 0 to 3 counts, so
        // null, empty and filled lists all occur.
        for (var w = random.Next(11); w > 0; w--) lists.Add(random.Next(5) == 0 ? null : Enumerable.Range(0, random.Next(4)).Select(_ => random.Next(50)).ToList());
        return new PlayerStatisitcsData { storyGameOver = lists, endlessGameOver = random.Next(1000), playerGroup = random.Next(1000) };
    }

    static object RandomSocial(Random random)
    {
        var data = new SocialData { playerId = "local-" + random.Next(1_000_000), playerName = random.Next(2) == 0 ? "Zoë ملك" : "P" + random.Next(100) };
        // The same achievement may be drawn twice, the later one replacing the earlier, so up to
        // three draws can leave fewer entries.
        for (var a = random.Next(4); a > 0; a--) data.achievements["achievement" + random.Next(20)] = new AchievementProgress { steps = random.Next(100) };
        // Up to five runs over three boards, so a board may hold several runs or none.
        for (var r = random.Next(6); r > 0; r--) data.AddRun("board" + random.Next(3), new LeaderboardRun(random.Next(1000), new DateOnly(2026, 1, 1).AddDays(random.Next(400))));
        return data;
    }
}
