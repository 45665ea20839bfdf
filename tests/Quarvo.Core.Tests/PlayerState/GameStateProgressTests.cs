/*
 * Checks the rules of the player's progress: which levels and worlds a grade opens, how best
 * scores are kept, and when a save is requested. GameState is static, so the class joins the
 * global state collection, whose tests do not run in parallel, and the fixture puts a fresh record
 * behind it for each case. Tests act through GameState and look at the answer, the record in
 * fixture.Data, the log and the number of save requests. Grades are stored as numbers: 0 locked, 1
 * open but not completed, 2 silver, 3 gold.
 */
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Core.Tests.PlayerState;

[Collection(GlobalStateCollection.Name)]
public sealed class GameStateProgressTests : IDisposable
{
    private readonly SaveFixture fixture = new(install: true);
    private readonly EndOfFrameSave frames;
    /// <summary>
    /// Save requests seen since the record was loaded. Tests compare it before and after a call,
    /// since their own setup requests saves too.
    /// </summary>
    private int requests;

    public GameStateProgressTests()
    {
        fixture.SaveState.Load();
        // Subscribed after Load, so nothing the load does is counted.
        fixture.SaveState.OnDelayedSave += () => requests++;
        frames = new EndOfFrameSave(fixture.SaveState);
    }

    public void Dispose()
    {
        // Disposing the frames writes what is still pending into the fixture's folder, so the
        // fixture must outlive them.
        frames.Dispose();
        fixture.Dispose();
    }

    /// <summary>
    /// Stores a grade through ValidateLevel alone, not through the end of a level. Tests that need
    /// a world open call UnlockWorld themselves.
    /// </summary>
    private static void Set(int world, int level, Completion completion) => GameState.ValidateLevel(world, level, completion);

    [Fact]
    public void AFreshRecordOpensOnlyTheFirstWorld()
    {
        Assert.Equal(0, GameState.StorySilverDone());
        Assert.Equal(0, GameState.StoryGoldDone());
        Assert.False(GameState.IsWorldLocked(0));
        Assert.True(GameState.IsWorldLocked(1));
    }

    /// <summary>
    /// World 2 asks for two medals, and one silver each in worlds 0 and 1 makes exactly two. When
    /// there is no world to name, the answer is -1.
    /// </summary>
    [Fact]
    public void TwoSilverLevelsOpenWorldTwo()
    {
        Set(0, 0, Completion.Silver);
        Set(1, 0, Completion.Silver);

        Assert.Equal(2, GameState.NextWorldToUnlock(1));
    }

    /// <summary>
    /// Unlocking lifts a locked first level to Uncompleted but must not lower one that has a grade,
    /// or opening world 3 late would erase its gold.
    /// </summary>
    [Fact]
    public void UnlockWorldKeepsAPlayedFirstLevel()
    {
        Set(3, 0, Completion.Gold);
        GameState.UnlockWorld(3);
        GameState.UnlockWorld(4);

        Assert.Equal(Completion.Gold, GameState.LevelCompletion(3, 0));
        Assert.Equal(Completion.Uncompleted, GameState.LevelCompletion(4, 0));
    }

    /// <summary>
    /// The request goes out even though 30 does not beat 45, so a save request does not prove that
    /// the record changed.
    /// </summary>
    [Fact]
    public void ALowerScoreKeepsTheBestAndStillRequestsASave()
    {
        GameState.AddScore(45, Difficulty.Hard);
        var before = requests;

        GameState.AddScore(30, Difficulty.Hard);

        Assert.Equal(45, GameState.BestScoreForDifficulty(Difficulty.Hard));
        Assert.Equal(before + 1, requests);
    }

    /// <summary>
    /// World 0 has a single level and the other worlds tested have three, so (0, 0) and (x, 2) are
    /// last levels with nothing after them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 2, false)]
    [InlineData(9, 2, false)]
    [InlineData(1, 0, true)]
    [InlineData(5, 1, true)]
    public void WillUnlockLevelOnlyBeforeTheLastLevel(int world, int level, bool expected)
    {
        Assert.Equal(expected, GameState.WillUnlockLevel(world, level));
    }

    /// <summary>
    /// The last two digits of 141 match story world 4 and Hard, whose value is 1. The world
    /// selected in story mode stays in the id while endless mode runs.
    /// </summary>
    [Fact]
    public void LevelIdInEndlessModeCountsTheLastStoryWorld()
    {
        GameState.StorySelectedWorld = 4;
        GameState.CurrentLevelType = LevelType.endless;
        GameState.EndlessSelectedLevel = Difficulty.Hard;

        Assert.Equal(141, GameState.LevelID);
    }

    /// <summary>
    /// Gold on top of gold adds no medal, so nothing can open. A first silver in world 1 is the
    /// second medal, enough for world 2.
    /// </summary>
    [Fact]
    public void WillUnlockWorldIsFalseForALevelAlreadyAtGold()
    {
        Set(0, 0, Completion.Gold);

        Assert.False(GameState.WillUnlockWorld(0, 0, Completion.Gold));
        Assert.True(GameState.WillUnlockWorld(1, 0, Completion.Silver));
    }

    [Fact]
    public void WillUnlockWorldCountsASilverLevelOnceMore()
    {
        Set(0, 0, Completion.Silver);
        Set(1, 0, Completion.Silver);
        GameState.UnlockWorld(2);
        Set(1, 1, Completion.Silver);

        // 3 silver levels; world 3 needs 3, world 4 needs 6: replaying a silver level predicts nothing new
        GameState.UnlockWorld(3);
        // Even if the replayed level is counted again, 3 + 1 = 4 medals stay below the 6 of world
        // 4, and world 3 is already open.
        Assert.False(GameState.WillUnlockWorld(1, 1, Completion.Silver));
        // Locking the first level locks the whole world again, so the medals already earned now
        // have world 3 to open.
        GameState.LockLevel(3, 0);
        Assert.True(GameState.WillUnlockWorld(1, 1, Completion.Silver));
    }

    /// <summary>
    /// The -1 is returned as stored but not counted. Of the other two, 60 and 130 both count as
    /// completed and only one of them as gold.
    /// </summary>
    [Fact]
    public void ANormalBestOfMinusOneCountsAsNoEndlessCompletion()
    {
        fixture.Data.challengeEndlessBestScore = new[] { -1, 60, 130 };

        Assert.Equal(-1, GameState.BestScoreForDifficulty(Difficulty.Normal));
        Assert.Equal(1, GameState.GoldEndlessCount());
        Assert.Equal(2, GameState.CompletedLevelEndless());
    }

    /// <summary>
    /// A difficulty past the end of the array reads 0, and writing to it neither throws nor
    /// lengthens the array. The entry that does exist still takes a higher score, here 20 over 7.
    /// </summary>
    [Fact]
    public void AShortScoreArrayReadsZeroAndAScoreBeyondItChangesNothing()
    {
        // (the load completes a short array to three; only a record changed in memory can be short)
        fixture.Data.challengeEndlessBestScore = new[] { 7 };

        Assert.Equal(0, GameState.BestScoreForDifficulty(Difficulty.Extreme));
        GameState.AddScore(20, Difficulty.Extreme);
        Assert.Equal(new[] { 7 }, fixture.Data.challengeEndlessBestScore);
        GameState.AddScore(20, Difficulty.Normal);
        Assert.Equal(new[] { 20 }, fixture.Data.challengeEndlessBestScore);
    }

    // Arguments outside the record, each with the answer that means "nothing".
    private static readonly Dictionary<string, (Func<object?> Call, object? Answer)> OutsideTheRecord = new()
    {
        ["NextWorldToUnlock(int.MaxValue)"] = (() => GameState.NextWorldToUnlock(int.MaxValue), -1),
        ["NextWorldToUnlock(-1)"] = (() => GameState.NextWorldToUnlock(-1), -1),
        ["NextWorldToUnlock(10)"] = (() => GameState.NextWorldToUnlock(10), -1),
        ["WillUnlockWorld(10, 0, Gold)"] = (() => GameState.WillUnlockWorld(10, 0, Completion.Gold), false),
        ["WillUnlockWorld(0, 1, Gold)"] = (() => GameState.WillUnlockWorld(0, 1, Completion.Gold), false),
        ["WillUnlockWorld(int.MinValue, 0, Gold)"] = (() => GameState.WillUnlockWorld(int.MinValue, 0, Completion.Gold), false),
        ["WillUnlockLevel(1, int.MaxValue)"] = (() => GameState.WillUnlockLevel(1, int.MaxValue), false),
        ["WillUnlockLevel(1, -1)"] = (() => GameState.WillUnlockLevel(1, -1), false),
        ["EndStoryLevel(10, 0, Gold)"] = (() => GameState.EndStoryLevel(10, 0, Completion.Gold).Improved, false),
        ["EndStoryLevel(1, 3, Gold)"] = (() => GameState.EndStoryLevel(1, 3, Completion.Gold).OpensSomething, false),
        ["EndStoryLevel(0, 0, Uncompleted)"] = (() => GameState.EndStoryLevel(0, 0, Completion.Uncompleted).Improved, false),
        ["EndStoryLevel(0, 0, 7)"] = (() => GameState.EndStoryLevel(0, 0, (Completion)7).Improved, false),
        ["AddScore(50, 3)"] = (() => { GameState.AddScore(50, (Difficulty)3); return null; }, null),
        ["AddScore(50, Undefined)"] = (() => { GameState.AddScore(50, Difficulty.Undefined); return null; }, null),
        ["ValidateLevel(0, 1, Gold)"] = (() => { GameState.ValidateLevel(0, 1, Completion.Gold); return null; }, null),
        ["ValidateLevel(1, 0, 9)"] = (() => { GameState.ValidateLevel(1, 0, (Completion)9); return null; }, null),
        ["UnlockLevel(-1, 0)"] = (() => { GameState.UnlockLevel(-1, 0); return null; }, null),
        ["LockLevel(0, int.MinValue)"] = (() => { GameState.LockLevel(0, int.MinValue); return null; }, null),
        ["UnlockWorld(int.MaxValue)"] = (() => { GameState.UnlockWorld(int.MaxValue); return null; }, null),
        ["WorldLevels(12)"] = (() => GameState.WorldLevels(12).Length, 0),
    };

    /// <summary>
    /// Hands over only the keys, which name the cases in the test results; the test looks up the
    /// delegate and its answer itself.
    /// </summary>
    public static TheoryData<string> OutsideTheRecordCases => new(OutsideTheRecord.Keys);

    [Theory]
    [MemberData(nameof(OutsideTheRecordCases))]
    public void AnArgumentOutsideTheRecordChangesNothingAsksForNoSaveAndLogsOneLine(string call)
    {
        // world 0 gold and world 1 open: every rule has something it could wrongly change or report
        Set(0, 0, Completion.Gold);
        GameState.UnlockWorld(1);
        GameState.AddScore(12, Difficulty.Normal);
        // The inner arrays are copied as well. Copying only the outer one would share them with
        // the record, and a wrong change would then be compared with itself.
        var worlds = fixture.Data.worldsUnlock!.Select(w => w.ToArray()).ToArray();
        var scores = fixture.Data.challengeEndlessBestScore!.ToArray();
        var before = requests;
        // The setup may log and does request saves, so the log is emptied and the counter read
        // just before the call under test.
        fixture.Log.Clear();

        var (run, answer) = OutsideTheRecord[call];
        // Calls without a result answer null here, so for them this line shows only that they do
        // not throw. The checks below show that nothing changed.
        Assert.Equal(answer, run());

        Assert.Equal(worlds, fixture.Data.worldsUnlock);
        Assert.Equal(scores, fixture.Data.challengeEndlessBestScore);
        Assert.Equal(before, requests);
        var line = Assert.Single(fixture.Log.Lines);
        Assert.StartsWith("progress: ", line.Message);
        Assert.Contains(" ignored: ", line.Message);
        // A refused level end must not be left waiting for the menu either.
        Assert.Null(GameState.TakeLevelEndToPresent());
    }

    [Fact]
    public void AStoryLevelEndAsksForOneSave()
    {
        // a first gold that stores the grade, opens the next level and a world: one request for all of it
        Set(0, 0, Completion.Gold);
        // Read after the setup, whose own grade also asks for a save.
        var before = requests;

        var end = GameState.EndStoryLevel(1, 0, Completion.Gold);

        Assert.True(end.Improved);
        // Gold in world 1 opens its level 1, and together with the gold of world 0 makes the two
        // medals world 2 needs.
        Assert.Equal((1, 2), (end.UnlockedLevel, end.UnlockedWorld));
        Assert.Equal(before + 1, requests);
    }

    /// <summary>
    /// Each group is a world and each digit a level's stored grade. In the first row, gold turns
    /// world 0 from 1 to 3 and world 1 from 000 to 100. In the fourth, silver turns 210 into 221,
    /// the grade plus the next level opened, and world 2 becomes 100.
    /// </summary>
    public static TheoryData<string, int, int, Completion, string, string> LevelEnds => new()
    {
        // the progress of worlds 0 to 2 before and after (one digit a level), the level won and its grade
        { "1 000 000", 0, 0, Completion.Gold, "3 100 000", "a new player's first gold opens world 1" },
        { "2 100 000", 0, 0, Completion.Silver, "2 100 000", "silver again: nothing stored, nothing opens" },
        { "2 100 000", 0, 0, Completion.Gold, "3 100 000", "silver to gold opens nothing: world 2 needs two medals" },
        { "3 210 000", 1, 1, Completion.Silver, "3 221 100", "the second medal opens level 2 and world 2" },
        { "1 000 000", 2, 1, Completion.Gold, "1 000 131", "a level played before its world opened opens the world with it" },
        { "1 000 000", 2, 0, Completion.Silver, "1 000 210", "the first level of a world not yet open" },
    };

    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void AStoryLevelEndStoresWhatItEarnsAndItsPresentationStartsFromTheProgressBefore(
        string before, int world, int level, Completion completion, string after, string why)
    {
        // This is the live record and not a copy, so Write sets the starting point and Read later
        // sees what EndStoryLevel stored.
        var worlds = fixture.Data.worldsUnlock!;
        Write(worlds, before);

        var end = GameState.EndStoryLevel(world, level, completion);

        Assert.True(after == Read(worlds), why + ": " + Read(worlds));
        // The result must claim an effect exactly when the stored progress changed; in the silver
        // again row both flags stay false.
        Assert.Equal(after != before, end.OpensSomething || end.Improved);
        // Works back from the current progress to that before the win, which is where the
        // presentation starts.
        Assert.Equal(before, Read(end.ProgressBefore(worlds)));
        Assert.Equal(end, GameState.TakeLevelEndToPresent());
    }

    /// <summary>
    /// Overwrites only the worlds that have a group in the text; the others keep their values. A
    /// group must not be longer than its world.
    /// </summary>
    private static void Write(int[][] worlds, string progress)
    {
        var groups = progress.Split(' ');
        for (var w = 0; w < groups.Length; w++)
        {
            for (var l = 0; l < groups[w].Length; l++)
            {
                worlds[w][l] = groups[w][l] - '0';
            }
        }
    }

    /// <summary>
    /// The inverse of Write for the first three worlds, so progress can be compared as text.
    /// </summary>
    private static string Read(int[][] worlds) =>
        string.Join(' ', worlds.Take(3).Select(w => string.Concat(w.Select(c => (char)('0' + c)))));

    /// <summary>
    /// Hard is level 1 of a world. World 0 has no such level, so gold in worlds 1 to 9 is enough,
    /// while Normal, level 0, has no gold yet.
    /// </summary>
    [Fact]
    public void GoldForADifficultyLooksAtEveryWorldThatHasIt()
    {
        for (var w = 1; w < 10; w++)
        {
            Set(w, 1, Completion.Gold);
        }

        Assert.True(GameState.AreAllStoryLevelGoldFor(Difficulty.Hard));
        Assert.False(GameState.AreAllStoryLevelGoldFor(Difficulty.Normal));
        // World 0 still lacks a medal. One silver there completes the set, so this rule does not
        // ask for gold.
        Assert.False(GameState.AtLeastOnelevelDoneByWorld());
        Set(0, 0, Completion.Silver);
        Assert.True(GameState.AtLeastOnelevelDoneByWorld());
        // Starts at world 1 because index 1 would be out of range in the single level of world 0.
        Assert.True(Enumerable.Range(1, 9).All(w => GameState.WorldLevels(w)[1] == (int)Completion.Gold));
    }

    [Fact]
    public void TheStoryLevelEndStoresOnlyAnImprovementAndOpensWhatItEarns()
    {
        var first = GameState.EndStoryLevel(0, 0, Completion.Silver);

        // The second grade is the one held before the win. The -1 means no level opened, as world
        // 0 has no next one, and the 1 is the world opened by the first medal.
        Assert.Equal(new StoryLevelEnd(0, 0, Completion.Silver, Completion.Uncompleted, true, -1, 1, false), first);
        Assert.Equal(Completion.Uncompleted, GameState.LevelCompletion(1, 0));
        // The level stays the finished one until the menu takes its result, once.
        Assert.Equal(Difficulty.Normal, GameState.FinishedLevel);
        Assert.Equal(first, GameState.TakeLevelEndToPresent());
        Assert.Equal(Difficulty.Undefined, GameState.FinishedLevel);
        Assert.Null(GameState.TakeLevelEndToPresent());

        var second = GameState.EndStoryLevel(1, 0, Completion.Gold);
        Assert.Equal(new StoryLevelEnd(1, 0, Completion.Gold, Completion.Uncompleted, true, 1, 2, false), second);

        // Silver after gold is reported as no improvement and leaves the stored gold alone.
        var worse = GameState.EndStoryLevel(1, 0, Completion.Silver);
        Assert.False(worse.Improved);
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(1, 0));
    }

    /// <summary>
    /// The first death sets a flag in the record. Later ones find it set and must not cost a save
    /// each.
    /// </summary>
    [Fact]
    public void PlayerDieSavesOnlyTheFirstTime()
    {
        GameState.PlayerDie();
        var after = requests;
        GameState.PlayerDie();

        Assert.True(fixture.Data.deadAtLeastOnce);
        Assert.Equal(after, requests);
    }

    [Fact]
    public void ResetDataWritesFreshProgressAndForgetsTheBackup()
    {
        // Saves before and after a second grade, so that a backup with old progress can exist for
        // the reset to remove.
        Set(0, 0, Completion.Gold);
        frames.EndFrame();
        frames.EndFrame();
        Set(1, 0, Completion.Gold);
        frames.EndFrame();

        GameState.ResetData();
        // Writes happen in the background, so the files may be looked at only after the writer has
        // finished.
        Assert.True(frames.Writer.Flush());

        Assert.Equal(0, GameState.StoryGoldDone());
        Assert.False(File.Exists(fixture.PlayerDataPath + ".bak"));
        // a damaged file after the reset never brings the old progress back
        File.WriteAllText(fixture.PlayerDataPath, "damaged");
        // With the file damaged, a surviving backup would bring the gold back. The load instead
        // starts fresh, with the one level of world 0 open and ungraded.
        var reloaded = new SaveState(fixture.Folders, fixture.Preferences, new RecordFileStore(fixture.Log, fixture.Clock));
        reloaded.Load();
        Assert.Equal(new[] { 1 }, reloaded.PlayerData!.worldsUnlock![0]);
    }

    /// <summary>
    /// The flag is stored as the number 1 in the preferences and not in the player's record. It
    /// still reads true after ResetForTests, so it comes from that storage and not from a value
    /// kept in memory.
    /// </summary>
    [Fact]
    public void TheFirstLevelStartedFlagIsAPreference()
    {
        Assert.False(GameState.HasStartedAtLeastOneLevel);

        GameState.HasStartedAtLeastOneLevel = true;

        Assert.Equal(1, fixture.Preferences.GetInt("firstLevelStarted"));
        GameState.ResetForTests();
        Assert.True(GameState.HasStartedAtLeastOneLevel);
    }
}
