/*
 * Plays the real scenes through a game fixture and checks what reaches the event tracker and the
 * player's statistics. Each test first brings the game to its starting point, then puts a
 * recording tracker into the shared Persistor, so the recorded calls cover only the steps that
 * follow. The calls are kept as text and picked out by method name.
 */
using Quarvo.App;
using Quarvo.Game.Rooms;
using Quarvo.Statistics;
using Raylib_cs;

namespace Quarvo.Tests.Game;

/// <summary>What the level and the menu report to the trackers and count in the player's statistics.</summary>
public sealed class TrackingTests
{
    /// <summary>
    /// The added "(" makes the whole method name match: "LogLevelStarted" finds
    /// "LogLevelStarted(0)" but no longer name that begins the same way.
    /// </summary>
    static List<string> Named(List<string> calls, string name) => calls.FindAll(c => c.StartsWith(name + "(", StringComparison.Ordinal));

    [Fact]
    public void ALevelChosenInTheMenuIsReportedOnceAsChosenAndOnceAsStarted()
    {
        using var game = new GameFixture(seed: 5);
        game.StartFromSplash();
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.FindObjectOfType<Quarvo.UI.Menu.WorldManager>() is { SwipeAllowed: true }, 600));
        var (tracker, calls) = RecordingEventTracking.Create();
        Persistor.Instance!.eventTracking = tracker;
        game.Host.Script.Tap(KeyboardKey.Right);
        game.Seconds(1.5f);
        game.Host.Script.Tap(KeyboardKey.Enter);
        Assert.True(game.Host.RunUntil(() => game.Lines("level started").Count > 0, 300), string.Join("\n", calls));
        // Half a second more leaves time for a repeated report to arrive, which the one-element
        // comparisons below would then catch.
        game.Seconds(0.5f);
        Assert.Equal(new[] { "LogUserHasStartedLevel(0, 0, 0)" }, Named(calls, "LogUserHasStartedLevel"));
        Assert.Equal(new[] { "LogLevelStarted(0)" }, Named(calls, "LogLevelStarted"));
    }

    [Fact]
    public void AnAcceptedContinueIsReportedTwiceAndCountedOnce()
    {
        using var game = new GameFixture(seed: 17);
        PlayerStatistics.load();
        game.StartStory(1, 0);
        var (tracker, calls) = RecordingEventTracking.Create();
        Persistor.Instance!.eventTracking = tracker;
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Quarvo.Levels.Generation.Token.up);
        player.AnswerRoom();
        player.WaitUntilReady();
        // WrongDoor gives null when the room has none; the throw then blames the seed instead of
        // letting a later wait time out.
        player.AnswerRoom(player.WrongDoor() ?? throw new InvalidOperationException("room 1 has no wrong door for this seed"));
        Assert.True(game.Host.RunUntil(() => game.Lines("continue offered").Count > 0, 60));
        game.Host.Script.Tap(KeyboardKey.Enter);
        Assert.True(game.Host.RunUntil(() => !player.Level.isGameOver, 600));
        Assert.Equal(2, Named(calls, "LogContinue").Count);
        // The prefix stops after the fourth argument, so the last one may be anything.
        Assert.All(Named(calls, "LogContinue"), c => Assert.StartsWith("LogContinue(True, 0, 1, 0, ", c));
        Assert.Equal(1, PlayerStatistics.GetLevelContinue(1, 0));
    }
}
