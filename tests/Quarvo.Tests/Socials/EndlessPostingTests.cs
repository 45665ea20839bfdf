using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Socials;
using Quarvo.Tests.Game;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Socials;

/// <summary>An endless run opened by the launcher ends: what reaches the game service, by best score and sign-in state.</summary>
public sealed class EndlessPostingTests
{
    [Theory]
    [InlineData(0, -1, true)]    // first run on this machine: signed in by the first scene, a new best is posted
    [InlineData(500, -1, false)] // not a new best: not posted at all
    [InlineData(0, 0, false)]    // signed out last time: nothing reaches the service
    public void OnlyANewBestOfASignedInPlayerIsPosted(int bestBefore, int connected, bool posted)
    {
        using var game = new GameFixture(seed: 31);
        if (connected >= 0) GamePlatform.Preferences.SetInt(SocialManager.CONNECTED_PREF_KEY, connected);
        if (bestBefore > 0)
        {
            SaveState.Instance.Load();
            GameState.AddScore(bestBefore, Difficulty.Normal);
        }
        game.StartEndless(Difficulty.Normal);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Levels.Generation.Token.up);
        for (var i = 0; i < 40 && !player.Level.isGameOver; i++)
        {
            player.WaitUntilReady();
            if (i >= 3 && player.WrongDoor() is { } wrong) player.AnswerRoom(wrong);
            else player.AnswerRoom();
        }
        Assert.True(player.Level.isGameOver);
        int score = player.Level.LastScore;

        Assert.Equal(posted ? new[] { $"score posted: endless_mode {score}" } : Array.Empty<string>(), game.Lines("score posted"));
        Assert.Equal(connected == 0 ? Array.Empty<string>() : new[] { "achievement step: i_dont_fear_death 1" }, game.Lines("achievement step"));
        Assert.Equal(connected == 0 ? 0 : 1, game.Lines("signed in: ").Count);
    }
}
