/*
 * Plays a story level and an endless run with a scripted player and checks whether the session
 * data then marks the rating prompt as due at the next menu. Earlier progress is written into the
 * loaded save before the level starts, because the rules compare against what was there before.
 */
using Quarvo.App;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Tests.Game;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Statistics;

/// <summary>The rating prompt's engagement rules as a level reaches them: a story victory and a good endless best.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RatingRulesInPlayTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void AStoryVictoryMakesThePromptDueFromThreeLevelsDoneBeforeIt(int levelsDoneBefore, bool due)
    {
        using var game = new GameFixture(seed: 3);
        SaveState.Instance.Load();
        var worlds = SaveState.Instance.PlayerData!.worldsUnlock!;
        // The levels done lie in world 1, so the level played in world 0 is not among them.
        for (var l = 0; l < levelsDoneBefore; l++) worlds[1][l] = (int)Completion.Silver;
        game.StartStory(0, 0);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        for (var i = 0; i < player.Level.roomGenerator!.RoomCountForLevel(0, 0); i++) player.AnswerRoom();
        Assert.True(game.Host.RunUntil(() => game.Lines("level ended").Count > 0, 120));

        Assert.Equal(due, Persistor.SessionTracking!.sessionData.shouldShowInNextMenu);
    }

    /// <summary>
    /// A previous best of 10 makes 18 due but not 15, so the limit itself is excluded; with no
    /// previous best even 20 is not enough.
    /// </summary>
    [Theory]
    [InlineData(10, 18, true)]
    [InlineData(10, 15, false)]
    [InlineData(0, 20, false)]
    public void AnEndlessBestAboveFifteenMakesThePromptDueWhenThereWasABestBefore(int previousBest, int roomsPassed, bool due)
    {
        using var game = new GameFixture(seed: 11);
        SaveState.Instance.Load();
        SaveState.Instance.PlayerData!.challengeEndlessBestScore![(int)Difficulty.Normal] = previousBest;
        game.StartEndless(Difficulty.Normal);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        for (var i = 0; i < roomsPassed; i++) player.AnswerRoom();
        // A room may offer no wrong door. The loop then answers it correctly and tries the next,
        // which raises the score; the LastScore check below catches a seed where that happens.
        Token? wrong = null;
        while (wrong == null)
        {
            player.WaitUntilReady();
            wrong = player.WrongDoor();
            if (wrong == null) player.AnswerRoom();
        }
        player.AnswerRoom(wrong.Value);
        Assert.True(player.Level.isGameOver);
        // (the seed's rooms have a wrong door right where the rows end)
        Assert.Equal(roomsPassed, player.Level.LastScore);

        Assert.Equal(due, Persistor.SessionTracking!.sessionData.shouldShowInNextMenu);
    }
}
