/*
 * Checks the life of the player's progress: first start, upgrade and repair of old or out-of-range
 * records, saving at the end of a frame, and recovery after a failed save. Tests of loading and
 * saving go through a SaveFixture, which supplies the folders, preferences, clock, log and a file
 * layer that counts writes and can be told to fail. Tests of repair call
 * PlayerDataRepair.SanitarizeData directly and read the list of changes it fills. Save.Load has to
 * come before fixture.Data is used, since the load is what provides the record.
 */
using Quarvo.Core.Tests.Serialization;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.PlayerState;

public sealed class SaveStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's files or
    /// write counts.
    /// </summary>
    private readonly SaveFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private SaveState Save => fixture.SaveState;

    /// <summary>
    /// Puts the bytes in place of the save file, loads them and returns the record in memory after
    /// any upgrade or repair, which can differ from what the bytes held.
    /// </summary>
    private PlayerData LoadFile(byte[] bytes)
    {
        File.WriteAllBytes(fixture.PlayerDataPath, bytes);
        Save.Load();
        return fixture.Data;
    }

    [Fact]
    public void AFirstStartGetsFreshProgressWrittenAtOnce()
    {
        Save.Load();

        Assert.Equal(RecordLoadOutcome.Missing, Save.LastLoad!.Outcome);
        // No frame has ended and no save was requested, so the load itself must have written the
        // file.
        Assert.True(File.Exists(fixture.PlayerDataPath));
        var data = fixture.Data;
        // The first world starts with a single open level; the others start with three locked
        // ones.
        Assert.Equal(new[] { 1 }, data.worldsUnlock![0]);
        Assert.All(data.worldsUnlock[1..], w => Assert.Equal(new[] { 0, 0, 0 }, w));
        Assert.Equal(new[] { 0, 0, 0 }, data.challengeEndlessBestScore);
        Assert.Empty(data.highscore!);
        Assert.Equal("unset", data.lang);
    }

    /// <summary>
    /// Arrays are references: if the default array were shared, the 99 written through one record
    /// would show up in the next new record and in SaveState.ChallengeEndlessBestScore.
    /// </summary>
    [Fact]
    public void EveryFreshRecordHasItsOwnBestScoreArray()
    {
        var a = new PlayerData();
        a.challengeEndlessBestScore![0] = 99;

        Assert.Equal(0, new PlayerData().challengeEndlessBestScore![0]);
        Assert.Equal(0, SaveState.ChallengeEndlessBestScore[0]);
    }

    /// <summary>
    /// The old list is [12, 40, 7]. Its highest value, 40, becomes the first best score, and the
    /// list is then set to null.
    /// </summary>
    [Fact]
    public void TheReferenceLegacyRecordEndsWithItsBestScoreMovedOver()
    {
        var data = LoadFile(ReaderTests.LegacyPlayerData());

        Assert.Equal(new[] { 40, 0, 0 }, data.challengeEndlessBestScore);
        Assert.Null(data.highscore);
        Assert.Equal("unset", data.lang);
        // and it was written back upgraded
        var written = RecordSerializer.Deserialize<PlayerData>(File.ReadAllBytes(fixture.PlayerDataPath));
        Assert.Equal(new[] { 40, 0, 0 }, written.challengeEndlessBestScore);
    }

    /// <summary>
    /// Columns: a label, the record, the highscore list expected afterwards (null means it must be
    /// gone) and the expected best scores. A missing list gives -1 for the first score while an
    /// empty one gives 0. In the last row the -1 in first place is replaced by 8, the higher of 8
    /// and 2, and the 4 and 5 stay.
    /// </summary>
    public static TheoryData<string, PlayerData, int[]?, int[]> Upgrades() => new()
    {
        { "no highscore, no best scores", new PlayerData { highscore = null, challengeEndlessBestScore = null }, null, new[] { -1, 0, 0 } },
        { "empty highscore, no best scores", new PlayerData { highscore = new(), challengeEndlessBestScore = null }, null, new[] { 0, 0, 0 } },
        { "current record", new PlayerData { highscore = new() { 5 }, challengeEndlessBestScore = new[] { 3, 4, 5 } }, new[] { 5 }, new[] { 3, 4, 5 } },
        { "best scores at -1 take the highscore", new PlayerData { highscore = new() { 8, 2 }, challengeEndlessBestScore = new[] { -1, 4, 5 } }, null, new[] { 8, 4, 5 } },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void BestScoresAreUpgradedOnlyFromAMissingArray(string what, PlayerData record, int[]? highscore, int[] scores)
    {
        var data = PlayerDataRepair.SanitarizeData(record);

        Assert.True(highscore is null ? data.highscore is null : highscore.SequenceEqual(data.highscore!), what);
        Assert.Equal(scores, data.challengeEndlessBestScore);
    }

    /// <summary>
    /// Missing worlds are appended at the end, at index 8 and 9, with three locked levels each.
    /// Existing worlds keep their grades, and a world of two levels is not filled up to three.
    /// </summary>
    [Fact]
    public void ARecordWithEightWorldsGainsTwoLockedOnes()
    {
        var record = new PlayerData { worldsUnlock = Enumerable.Range(0, 8).Select(w => new[] { 3, 3 }).ToArray() };
        var changes = new List<string>();

        var data = PlayerDataRepair.SanitarizeData(record, changes);

        Assert.Equal(10, data.worldsUnlock!.Length);
        Assert.Equal(new[] { 3, 3 }, data.worldsUnlock[1]);
        Assert.Equal(new[] { 0, 0, 0 }, data.worldsUnlock[8]);
        Assert.Equal(new[] { 0, 0, 0 }, data.worldsUnlock[9]);
        Assert.Contains(changes, c => c.Contains("8 to 10"));
    }

    [Theory]
    [InlineData("UNDEFINED", "unset")]
    [InlineData("", "unset")]
    [InlineData(null, "unset")]
    [InlineData("FR", "FR")]
    public void LanguageIsRepaired(string? stored, string expected)
    {
        Assert.Equal(expected, PlayerDataRepair.SanitarizeData(new PlayerData { lang = stored }).lang);
    }

    /// <summary>
    /// Replaces whole worlds by index in the initial set, so the number of levels can be wrong on
    /// purpose; with no arguments it returns the ten initial worlds.
    /// </summary>
    private static int[][] Worlds(params (int World, int[] Levels)[] changed)
    {
        var worlds = PlayerData.CopyInitialWorlds();
        foreach (var (world, levels) in changed)
        {
            worlds[world] = levels;
        }

        return worlds;
    }

    /// <summary>
    /// Columns: a label, the damaged record, the record expected after repair and a fragment of one
    /// reported change. Surplus worlds, levels and scores are cut from the end, and missing scores
    /// are filled with 0. Grades are held between 0 and 3, so 7 and 4 become 3 and -3 becomes 0.
    /// Worlds and levels are counted from 0 in the reports.
    /// </summary>
    public static TheoryData<string, PlayerData, PlayerData, string> OutOfTheCatalogue() => new()
    {
        {
            "12 worlds",
            new PlayerData { worldsUnlock = Worlds().Concat(new[] { new[] { 3, 3, 3 }, new[] { 3 } }).ToArray() },
            new PlayerData(), "worldsUnlock had 12 worlds"
        },
        {
            "a world of 5 levels",
            new PlayerData { worldsUnlock = Worlds((1, new[] { 2, 3, 2, 3, 3 })) },
            new PlayerData { worldsUnlock = Worlds((1, new[] { 2, 3, 2 })) }, "world 1 had 5 levels"
        },
        {
            "grades that are no completion",
            new PlayerData { worldsUnlock = Worlds((0, new[] { 7 }), (2, new[] { 2, -3, 4 })) },
            new PlayerData { worldsUnlock = Worlds((0, new[] { 3 }), (2, new[] { 2, 0, 3 })) }, "world 2 level 1 had grade -3: Locked"
        },
        {
            "negative best scores",
            new PlayerData { challengeEndlessBestScore = new[] { -5, -1, 3 } },
            new PlayerData { challengeEndlessBestScore = new[] { 0, 0, 3 } }, "best score Normal was -5: 0"
        },
        {
            "five best scores",
            new PlayerData { challengeEndlessBestScore = new[] { 4, 5, 6, 7, 8 } },
            new PlayerData { challengeEndlessBestScore = new[] { 4, 5, 6 } }, "had 5 scores: the first 3 kept"
        },
        {
            "one best score",
            new PlayerData { challengeEndlessBestScore = new[] { 9 } },
            new PlayerData { challengeEndlessBestScore = new[] { 9, 0, 0 } }, "had 1 scores: completed with 0"
        },
    };

    [Theory]
    [MemberData(nameof(OutOfTheCatalogue))]
    public void ValuesBeyondTheCatalogueAreBroughtToTheNearestSoundValueAndReported(string what, PlayerData record, PlayerData expected, string change)
    {
        var changes = new List<string>();

        var data = PlayerDataRepair.SanitarizeData(record, changes);

        // The records are compared as text, which covers the contents of their arrays.
        Assert.Equal(RecordText.Of(expected), RecordText.Of(data));
        Assert.Contains(changes, c => c.Contains(change));
        // Repairing the result again must report nothing; otherwise a record already put right
        // would be reported as repaired at every load.
        var again = new List<string>();
        PlayerDataRepair.SanitarizeData(data, again);
        Assert.True(again.Count == 0, $"{what}: a second repair changed {string.Join("; ", again)}");
    }

    /// <summary>
    /// A -1 in first place with no highscore list is what the upgrade itself produces, so it has to
    /// pass unchanged and unreported. Other negative scores, such as -5 there or -1 in second
    /// place, are set to 0.
    /// </summary>
    [Fact]
    public void TheUnknownNormalBestTheUpgradeLeavesIsNoDamage()
    {
        var changes = new List<string>();

        var data = PlayerDataRepair.SanitarizeData(new PlayerData { challengeEndlessBestScore = new[] { -1, 0, 0 }, highscore = null }, changes);

        Assert.Equal(new[] { -1, 0, 0 }, data.challengeEndlessBestScore);
        Assert.Empty(changes);
    }

    [Fact]
    public void ACurrentRecordIsLeftAsItIs()
    {
        var changes = new List<string>();

        PlayerDataRepair.SanitarizeData(new PlayerData(), changes);

        Assert.Empty(changes);
    }

    [Fact]
    public void ADamagedFileWithoutBackupGivesFreshProgressAndIsKept()
    {
        var data = LoadFile(new byte[] { 0, 1, 2, 3 });

        Assert.Equal(RecordLoadOutcome.Unreadable, Save.LastLoad!.Outcome);
        Assert.Equal(new[] { 0, 0, 0 }, data.challengeEndlessBestScore);
        // Exactly one copy is set aside, and it must hold the four bytes unchanged although fresh
        // progress has taken their place.
        Assert.Single(Save.LastLoad.KeptAs);
        Assert.Equal(new byte[] { 0, 1, 2, 3 }, File.ReadAllBytes(Save.LastLoad.KeptAs[0]));
    }

    [Fact]
    public void TwoChangesInOneFrameAreOneWriteAtTheEndOfTheFrame()
    {
        Save.Load();
        using var frames = new EndOfFrameSave(Save);
        // Counted after the load, which has already written the file once.
        var writes = fixture.Files.Writes;

        // frame 1: two changes
        fixture.Data.hideTutorial = true;
        Save.DelayedSave();
        fixture.Data.deadAtLeastOnce = true;
        Save.DelayedSave();
        // A request only marks the record for saving; nothing reaches the disk before the frame
        // ends.
        Assert.Equal(writes, fixture.Files.Writes);
        frames.EndFrame();
        // The count is read only once Flush has returned true, so that a write still waiting in
        // the writer is not missed.
        Assert.True(frames.Writer.Flush());
        Assert.Equal(writes + 1, fixture.Files.Writes);

        // frame 2: nothing asked, nothing written
        frames.EndFrame();
        Assert.True(frames.Writer.Flush());
        Assert.Equal(writes + 1, fixture.Files.Writes);

        var written = RecordSerializer.Deserialize<PlayerData>(File.ReadAllBytes(fixture.PlayerDataPath));
        Assert.True(written.hideTutorial);
        Assert.True(written.deadAtLeastOnce);
    }

    /// <summary>
    /// No EndOfFrameSave exists here to listen, so the request has no effect and raises no error.
    /// </summary>
    [Fact]
    public void ASaveRequestWithoutSubscriberIsDropped()
    {
        Save.Load();
        var writes = fixture.Files.Writes;

        Save.DelayedSave();

        Assert.Equal(writes, fixture.Files.Writes);
    }

    [Fact]
    public void EverySaveLeavesThePreferenceCopy()
    {
        Save.Load();

        Assert.Equal(
            "{\"levelUnlock\":0,\"highscore\":[],\"hideTutorial\":false,\"deadAtLeastOnce\":false,\"lang\":\"unset\",\"challengeEndlessBestScore\":[0,0,0]}",
            fixture.Preferences.GetString("playerdata"));
        // Worlds are separated by semicolons and levels by commas: "1" for the first world, then
        // nine times three locked levels. The JSON text above does not contain the worlds.
        Assert.Equal("1" + string.Concat(Enumerable.Repeat(";0,0,0", 9)), fixture.Preferences.GetString("worldLevel"));
    }

    [Fact]
    public void ACrashDuringASaveKeepsTheOldProgress()
    {
        Save.Load();
        fixture.Data.challengeEndlessBestScore![0] = 42;
        Save.Save();
        fixture.Data.challengeEndlessBestScore[0] = 43;
        // From here on the replace step fails. Save must not let that escape, or the test would
        // end with the exception.
        fixture.Files.FailAt = "replace";
        Save.Save();

        // A second SaveState over the same folders stands for the next start. Its store is not
        // given fixture.Files, so the injected failure does not reach it, and it finds the 42 of
        // the last completed save.
        var restarted = new SaveState(fixture.Folders, fixture.Preferences, new RecordFileStore(fixture.Log, fixture.Clock));
        restarted.Load();

        Assert.Equal(42, restarted.PlayerData!.challengeEndlessBestScore![0]);
    }
}
