using Quarvo.App.Scenes;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Raylib_cs;

namespace Quarvo.Tests.Game;

/// <summary>
/// A player that reads each room's answer and presses the arrow key of the first right door (up, right, down,
/// left), or waits when staying is the answer, as a tester with the level inspector's solutions would.
/// </summary>
internal sealed class ScriptedPlayer
{
    readonly GameFixture game;

    public ScriptedPlayer(GameFixture game) => this.game = game;

    public LevelManager Level => game.Host.Scenes.FindObjectOfType<LevelManager>()!;

    /// <summary>The room is waiting for an answer: the cube is still, the level runs and swipes are allowed.</summary>
    public bool Ready =>
        Level is { isGameOver: false, cubeController: { } cube, rootManager.swipeAllowed: true } level
        && !cube.IsCubeRotating() && !cube.waitForTransition && level.playerController is { } runner
        && !runner.IsRunning() && !runner.ReEnterOrRewinding() && cube.GetCurrentRoom().isActive
        && System.Numerics.Vector3.Distance(runner.Transform.LocalPosition, runner.restPosition) < 0.01f;

    public static KeyboardKey KeyOf(Token direction) => direction switch
    {
        Token.up => KeyboardKey.Up,
        Token.right => KeyboardKey.Right,
        Token.down => KeyboardKey.Down,
        Token.left => KeyboardKey.Left,
        _ => KeyboardKey.Null,
    };

    /// <summary>The answer the room wants: the first right door, or nothing.</summary>
    public Token Answer()
    {
        var description = Level.currentRoomDescription!;
        foreach (var d in new[] { Token.up, Token.right, Token.down, Token.left })
            if (description.IsGood(d)) return d;
        return Token.nothing;
    }

    /// <summary>A wrong door of the room, if it has one.</summary>
    public Token? WrongDoor()
    {
        var description = Level.currentRoomDescription!;
        var room = Level.cubeController!.GetCurrentRoom();
        foreach (var d in new[] { Token.up, Token.right, Token.down, Token.left })
            if (!description.IsGood(d) && description.GetColorOf(d) != Token.transparent && room.GetDoor(d) != null) return d;
        return null;
    }

    public void WaitUntilReady(int maxFrames = 600) =>
        Assert.True(game.Host.RunUntil(() => Ready, maxFrames), "the room never became ready for an answer");

    /// <summary>Answers the current room (a key, or waiting for the timer) and waits for the next judgement.</summary>
    public void AnswerRoom(Token? forced = null)
    {
        WaitUntilReady();
        var judged = game.Lines("room ").Count(l => l.Contains(" judged ", StringComparison.Ordinal));
        var answer = forced ?? Answer();
        if (answer != Token.nothing) game.Host.Script.Tap(KeyOf(answer));
        Assert.True(game.Host.RunUntil(() => game.Lines("room ").Count(l => l.Contains(" judged ", StringComparison.Ordinal)) > judged, 900),
            "the answer was never judged");
    }
}
