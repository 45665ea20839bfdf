/*
 * Plays the first story level through a GameFixture with a scripted player, then checks that the
 * social service signed in by itself and unlocked exactly one achievement. The seed fixes the
 * rooms, and the log tells when the level has ended.
 */
using Quarvo.App;
using Quarvo.Levels.Generation;
using Quarvo.Socials;
using Quarvo.Tests.Game;

namespace Quarvo.Tests.Socials;

/// <summary>A story level won through the real scenes: its grade stored at the level's end wins the story achievements there.</summary>
public sealed class StoryAchievementTests
{
    [Fact]
    public void TheFirstLevelWonFromTheLauncherWinsTheBeginningAtTheLevelsEnd()
    {
        using var game = new GameFixture(seed: 1234);
        game.StartStory(0, 0);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        // The count comes from the level's own generator, so the loop follows a change in level
        // length.
        var rooms = player.Level.roomGenerator!.RoomCountForLevel(0, 0);
        for (var i = 0; i < rooms; i++) player.AnswerRoom();
        Assert.True(game.Host.RunUntil(() => game.Lines("level ended").Count > 0, 120));

        Assert.Equal(new[] { "signed in: " + Persistor.SocialManager.PlayerName }, game.Lines("signed in"));
        Assert.Equal(new[] { "achievement unlocked: the_beginning" }, game.Lines("achievement unlocked"));
        // Asks the service as well as the log, since a logged unlock alone would not prove it is
        // listed as completed.
        IReadOnlyList<AchievementState>? states = null;
        Persistor.SocialManager.LoadAchievements(list => states = list);
        Assert.Equal(new[] { Configuration.SocialConfiguration.AchievementId(SocialConfiguration.THE_BEGINNING) },
            states!.Where(s => s.completed).Select(s => s.id));
    }
}
