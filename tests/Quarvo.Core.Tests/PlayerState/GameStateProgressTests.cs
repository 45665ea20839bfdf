using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Core.Tests.PlayerState;

[Collection(GlobalStateCollection.Name)]
public sealed class GameStateProgressTests : IDisposable
{
    private readonly SaveFixture fixture = new(install: true);
    private readonly EndOfFrameSave frames;
    private int requests;

    public GameStateProgressTests()
    {
        fixture.SaveState.Load();
        fixture.SaveState.OnDelayedSave += () => requests++;
        frames = new EndOfFrameSave(fixture.SaveState);
    }

    public void Dispose()
    {
        frames.Dispose();
        fixture.Dispose();
    }

    private static void Set(int world, int level, Completion completion) => GameState.ValidateLevel(world, level, completion);

    [Fact]
    public void AFreshRecordOpensOnlyTheFirstWorld()
    {
        Assert.Equal(0, GameState.StorySilverDone());
        Assert.Equal(0, GameState.StoryGoldDone());
        Assert.False(GameState.IsWorldLocked(0));
        Assert.True(GameState.IsWorldLocked(1));
    }

    [Fact]
    public void TwoSilverLevelsOpenWorldTwo()
    {
        Set(0, 0, Completion.Silver);
        Set(1, 0, Completion.Silver);

        Assert.Equal(2, GameState.NextWorldToUnlock(1));
    }

    [Fact]
    public void UnlockWorldKeepsAPlayedFirstLevel()
    {
        Set(3, 0, Completion.Gold);
        GameState.UnlockWorld(3);
        GameState.UnlockWorld(4);

        Assert.Equal(Completion.Gold, GameState.LevelCompletion(3, 0));
        Assert.Equal(Completion.Uncompleted, GameState.LevelCompletion(4, 0));
    }

    [Fact]
    public void ALowerScoreKeepsTheBestAndStillRequestsASave()
    {
        GameState.AddScore(45, Difficulty.Hard);
        var before = requests;

        GameState.AddScore(30, Difficulty.Hard);

        Assert.Equal(45, GameState.BestScoreForDifficulty(Difficulty.Hard));
        Assert.Equal(before + 1, requests);
    }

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

    [Fact]
    public void LevelIdInEndlessModeCountsTheLastStoryWorld()
    {
        GameState.StorySelectedWorld = 4;
        GameState.CurrentLevelType = LevelType.endless;
        GameState.EndlessSelectedLevel = Difficulty.Hard;

        Assert.Equal(141, GameState.LevelID);
    }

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
        Assert.False(GameState.WillUnlockWorld(1, 1, Completion.Silver));
        GameState.LockLevel(3, 0);
        Assert.True(GameState.WillUnlockWorld(1, 1, Completion.Silver));
    }

    [Fact]
    public void ANormalBestOfMinusOneCountsAsNoEndlessCompletion()
    {
        fixture.Data.challengeEndlessBestScore = new[] { -1, 60, 130 };

        Assert.Equal(-1, GameState.BestScoreForDifficulty(Difficulty.Normal));
        Assert.Equal(1, GameState.GoldEndlessCount());
        Assert.Equal(2, GameState.CompletedLevelEndless());
    }

    [Fact]
    public void AShortScoreArrayReadsZeroAndGrowsOnAScore()
    {
        fixture.Data.challengeEndlessBestScore = new[] { 7 };

        Assert.Equal(0, GameState.BestScoreForDifficulty(Difficulty.Extreme));
        GameState.AddScore(20, Difficulty.Extreme);
        Assert.Equal(new[] { 7, 0, 20 }, fixture.Data.challengeEndlessBestScore);
    }

    [Fact]
    public void GoldForADifficultyLooksAtEveryWorldThatHasIt()
    {
        for (var w = 1; w < 10; w++)
        {
            Set(w, 1, Completion.Gold);
        }

        Assert.True(GameState.AreAllStoryLevelGoldFor(Difficulty.Hard));
        Assert.False(GameState.AreAllStoryLevelGoldFor(Difficulty.Normal));
        Assert.False(GameState.AtLeastOnelevelDoneByWorld());
        Set(0, 0, Completion.Silver);
        Assert.True(GameState.AtLeastOnelevelDoneByWorld());
        Assert.True(Enumerable.Range(1, 9).All(w => GameState.WorldLevels(w)[1] == (int)Completion.Gold));
    }

    [Fact]
    public void TheStoryLevelEndStoresOnlyAnImprovementAndOpensWhatItEarns()
    {
        GameState.FinishedLevel = Difficulty.Normal;

        var first = GameState.EndStoryLevel(0, 0, Completion.Silver);

        Assert.Equal(new StoryLevelEnd(true, -1, 1), first);
        Assert.Equal(Completion.Uncompleted, GameState.LevelCompletion(1, 0));
        Assert.Equal(Difficulty.Undefined, GameState.FinishedLevel);

        var second = GameState.EndStoryLevel(1, 0, Completion.Gold);
        Assert.Equal(new StoryLevelEnd(true, 1, 2), second);

        var worse = GameState.EndStoryLevel(1, 0, Completion.Silver);
        Assert.False(worse.Improved);
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(1, 0));
    }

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
        Set(0, 0, Completion.Gold);
        frames.EndFrame();
        frames.EndFrame();
        Set(1, 0, Completion.Gold);
        frames.EndFrame();

        GameState.ResetData();
        Assert.True(frames.Writer.Flush());

        Assert.Equal(0, GameState.StoryGoldDone());
        Assert.False(File.Exists(fixture.PlayerDataPath + ".bak"));
        // a damaged file after the reset never brings the old progress back
        File.WriteAllText(fixture.PlayerDataPath, "damaged");
        var reloaded = new SaveState(fixture.Folders, fixture.Preferences, new RecordFileStore(fixture.Log, fixture.Clock));
        reloaded.Load();
        Assert.Equal(new[] { 1 }, reloaded.PlayerData!.worldsUnlock![0]);
    }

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
