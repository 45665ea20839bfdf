/*
 * Runs whole story levels with the autoplay option on and no key input from the test, then reads
 * the outcome from the game's log. The fixture starts the level, the host steps until the end is
 * logged, and the judged lines are counted and checked.
 */
using Quarvo.Engine.Platform;
using Quarvo.Game.Rooms;

namespace Quarvo.Tests.Game;

/// <summary>The demo (<c>--autoplay</c>): the level answers its rooms by itself, from the introductory room to the end.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AutoPlayTests
{
    [Theory]
    [InlineData(9, 0, 42)]
    [InlineData(1, 2, 7)]
    public void AnAutoplayedStoryLevelAnswersEveryRoomRightAndEndsGold(int world, int level, int seed)
    {
        using var game = new GameFixture(seed, autoplay: true);
        game.StartStory(world, level);
        var manager = game.Host.Scenes.FindObjectOfType<LevelManager>()!;
        var rooms = manager.roomGenerator!.RoomCountForLevel(world, level);

        // The limit is in frames: 60 × 240 is 240 seconds of game time.
        Assert.True(game.Host.RunUntil(() => game.Log.Contains(EngineLogLevel.Info, "level ended"), 60 * 240));
        Assert.Equal(new[] { $"level ended: story {world} {level} gold" }, game.Lines("level ended"));
        var judged = game.Lines("room ").FindAll(line => line.Contains(" judged ", StringComparison.Ordinal));
        // One more than the level's room count, because the introductory room is judged too.
        Assert.Equal(rooms + 1, judged.Count);
        Assert.All(judged, line => Assert.EndsWith(": right", line));
    }
}
