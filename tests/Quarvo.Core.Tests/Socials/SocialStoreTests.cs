/*
 * Runs SocialStore against real files in a temporary folder, with log lines kept in memory and a
 * clock that stands under the test's control. Disposing a store and calling Open again on the same
 * folder plays the part of the next start, so a test writes through one store, may damage the file
 * in between, and judges what the second one reads. The last two tests need no file: they work on
 * SocialData directly, through Repair and AddRun, and pin the order and length of a leaderboard.
 */
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Socials;

namespace Quarvo.Core.Tests.Socials;

/// <summary>The local game service's file: kept through the record layer, damaged or missing files handled as the saves'.</summary>
public sealed class SocialStoreTests : IDisposable
{
    private readonly TemporaryDataFolders folders = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(new DateTime(2027, 1, 3, 10, 0, 0));

    public void Dispose() => folders.Dispose();

    /// <summary>A record with a profile, progress in two achievements and runs on two boards.</summary>
    internal static SocialData Sample()
    {
        // The name mixes Latin and Arabic letters so that text beyond ASCII goes through the
        // record layer too.
        var data = new SocialData { playerId = "local-1", playerName = "Zoë ملك" };
        data.achievements[SocialConfiguration.THE_BEGINNING] = new AchievementProgress { unlocked = new DateTime(2027, 1, 2, 9, 30, 0) };
        data.achievements[SocialConfiguration.I_DONT_FEAR_DEATH] = new AchievementProgress { steps = 37 };
        data.AddRun("endless_mode", new LeaderboardRun(52, new DateOnly(2027, 1, 2)));
        data.AddRun("endless_mode", new LeaderboardRun(120, new DateOnly(2027, 1, 3)));
        data.AddRun("endless_challenge_extreme", new LeaderboardRun(7, new DateOnly(2026, 12, 31)));
        return data;
    }

    private SocialStore Open() => new(new RecordFileStore(log, clock), folders, log);

    private string FilePath => Path.Combine(folders.PersistentDataPath, SocialStore.FILENAME);

    /// <summary>
    /// Turns the whole record into text, so one comparison covers the profile, the achievements and
    /// the boards.
    /// </summary>
    private static string Text(SocialData data) => Serialization.RecordText.Of(data);

    private IEnumerable<string> Errors => log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    [Fact]
    public void WhatIsSavedIsWhatTheNextStartReads()
    {
        string id;
        using (var store = Open())
        {
            // A new store makes up its own player id, so the id is remembered here and put into
            // the expected sample below; the sample's "local-1" is never stored.
            id = store.Data.playerId;
            Assert.StartsWith("local-", id);
            SocialData sample = Sample();
            store.Data.playerName = sample.playerName;
            foreach (var (name, p) in sample.achievements) store.Data.achievements[name] = p;
            foreach (var (name, runs) in sample.leaderboards)
                foreach (var run in runs) store.Data.AddRun(name, run);
            store.Save();
        }
        using var again = Open();
        SocialData expected = Sample();
        expected.playerId = id;
        Assert.Equal(Text(expected), Text(again.Data));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ADamagedFileIsKeptAsideAndTheBackupRead()
    {
        using (var store = Open())
        {
            store.Data.playerName = "first";
            store.Save();
            // Flush puts "first" on disk as a file of its own before the second save, which then
            // leaves it behind as the backup. That backup is what the reopened store must return.
            store.Flush();
            store.Data.playerName = "second";
            store.Save();
        }
        byte[] bytes = File.ReadAllBytes(FilePath);
        // XOR with a nonzero value is sure to change the byte, and the length stays the same, so
        // the damage shows only in the content.
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(FilePath, bytes);

        using var again = Open();
        Assert.Equal("first", again.Data.playerName);
        Assert.Single(Directory.GetFiles(folders.PersistentDataPath, SocialStore.FILENAME + RecordFileStore.DamagedInfix + "*"));
        Assert.Contains(Errors, e => e.Contains("Cannot Desarialize file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)] // never played: no file at all
    [InlineData(true)]  // the file and its backup both unreadable
    public void WithoutAReadableFileTheServiceStartsAFreshProfileAndKeepsTheBadFiles(bool damaged)
    {
        if (damaged)
        {
            File.WriteAllBytes(FilePath, new byte[] { 1, 2, 3 });
            File.WriteAllBytes(RecordFileStore.BackupPath(FilePath), new byte[] { 4, 5, 6 });
        }
        using var store = Open();
        Assert.StartsWith("local-", store.Data.playerId);
        Assert.Equal("", store.Data.playerName);
        Assert.Empty(store.Data.achievements);
        Assert.Empty(store.Data.leaderboards);
        // In the damaged case both the file and its backup are set aside, hence two; a first start
        // has nothing to keep.
        Assert.Equal(damaged ? 2 : 0, Directory.GetFiles(folders.PersistentDataPath, "*" + RecordFileStore.DamagedInfix + "*").Length);
        // The test never calls Save, so the file found after Flush shows that starting with a
        // fresh profile already queues a write.
        store.Flush();
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void ABoardReadOutOfOrderOrTooLongIsPutInOrderAndCut()
    {
        var data = new SocialData { playerId = "p" };
        var runs = new List<LeaderboardRun>();
        // Multiplying by 7 modulo 15 shuffles the scores without repeats: 0, 7, 14, 6, 13 and so
        // on. Fourteen steps reach all of 0 to 14 except 8, which is why 8 is missing from the
        // expected board.
        for (int i = 0; i < 14; i++)
            runs.Add(new LeaderboardRun(i * 7 % 15, new DateOnly(2027, 1, 1).AddDays(i)));
        runs.Add(new LeaderboardRun(-4, new DateOnly(2027, 1, 1)));
        // The list goes straight into the dictionary, because AddRun would sort and cut it on the
        // way in and leave Repair nothing to do.
        data.leaderboards["endless_mode"] = runs;
        data.achievements[SocialConfiguration.I_DONT_FEAR_DEATH] = new AchievementProgress { steps = -3 };
        var changes = new List<string>();

        SocialStore.Repair(data, changes);

        var scores = data.Runs("endless_mode").Select(r => r.Score).ToArray();
        Assert.Equal(new[] { 14, 13, 12, 11, 10, 9, 7, 6, 5, 4 }, scores);
        Assert.Equal(0, data.Progress(SocialConfiguration.I_DONT_FEAR_DEATH).steps);
        Assert.Equal(3, changes.Count);
    }

    /// <summary>
    /// The third case is the edge: an equal score ranks after the earlier one, so a 1 added to a
    /// full board ending in 1 would be eleventh and is turned away. In the second case the new 5
    /// lands third, behind the old 5.
    /// </summary>
    public static TheoryData<int[], int, bool, int[]> Runs => new()
    {
        // board before, new score, made the board, board after
        { new int[0], 5, true, new[] { 5 } },
        { new[] { 9, 5, 3 }, 5, true, new[] { 9, 5, 5, 3 } },
        { new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, 1, false, new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 } },
        { new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, 11, true, new[] { 11, 10, 9, 8, 7, 6, 5, 4, 3, 2 } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ABoardKeepsTheTenBestRunsBestFirstAnEqualScoreAfterTheEarlierOne(int[] before, int score, bool made, int[] after)
    {
        var data = new SocialData();
        var early = new DateOnly(2027, 1, 1);
        foreach (int s in before)
            data.AddRun("endless_mode", new LeaderboardRun(s, early));
        var late = new DateOnly(2027, 2, 1);
        Assert.Equal(made, data.AddRun("endless_mode", new LeaderboardRun(score, late)));
        Assert.Equal(after, data.Runs("endless_mode").Select(r => r.Score));
        // Scores alone cannot tell equal runs apart, so the later date proves that the new run is
        // the last of them.
        if (made && before.Contains(score))
            Assert.Equal(late, data.Runs("endless_mode").Last(r => r.Score == score).Date);
    }
}
