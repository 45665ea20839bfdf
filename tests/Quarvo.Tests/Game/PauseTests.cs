/*
 * Plays a story level with scripted input and checks what the pause menu stops, what it leaves
 * running and how each way out ends it. Tests build their own GameFixture from a fixed seed, reach
 * a waiting room, pause by key, gamepad, click or loss of the window, then read level state, the
 * clock and log lines. Two clocks matter: game.Seconds plays frames in real time, while
 * Time.TimeSinceStart is game time and must stand still during a pause. Log lines are matched by
 * their opening words, so a changed log text breaks these tests.
 */
using System.Numerics;
using Quarvo.App;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Raylib_cs;

namespace Quarvo.Tests.Game;

/// <summary>The pause menu of a level: what opens it, that the level's clock stops, and its three ways on.</summary>
public sealed class PauseTests
{
    /// <summary>A story level of world 1 in its first generated room, waiting for an answer.</summary>
    static ScriptedPlayer InFirstRoom(GameFixture game)
    {
        // The up answer gets through the introductory room, which has no number in the log. The
        // room left waiting afterwards is therefore the one logged as room 0.
        game.StartStory(1, 0);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        player.WaitUntilReady();
        return player;
    }

    static void Press(GameFixture game, string how)
    {
        // The two keys leave the switch and share the single frame below. The gamepad button has
        // to be held during a frame and then released, so that case steps by itself. The corner
        // button is clicked directly and needs no frame. Both return early so that no extra frame
        // runs after the pause.
        switch (how)
        {
            case "escape": game.Host.Script.Tap(KeyboardKey.Escape); break;
            case "p": game.Host.Script.Tap(KeyboardKey.P); break;
            case "start":
                game.Host.Script.GamepadConnected = true;
                game.Host.Script.PressGamepad(GamepadButton.MiddleRight);
                game.Host.Step();
                game.Host.Script.ReleaseGamepad(GamepadButton.MiddleRight);
                return;
            case "corner":
                game.Host.Scenes.FindObjectOfType<Quarvo.UI.Menu.PointerButton>()!.Click();
                return;
        }
        game.Host.Step();
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("p")]
    [InlineData("start")]
    [InlineData("corner")]
    public void ThePauseMenuStopsTheRoomsTimerTheRunnerAndTheRoutines(string how)
    {
        using var game = new GameFixture(seed: 5);
        var player = InFirstRoom(game);
        var level = player.Level;
        var room = level.cubeController!.GetCurrentRoom();
        // A swipe sent just before the pause: the runner is on its way to a door when time stops.
        game.Host.Script.Tap(ScriptedPlayer.KeyOf(player.Answer() == Token.nothing ? Token.up : player.Answer()));
        // A few frames let the swipe take effect, so the position compared later is that of a
        // runner in motion and not one that would have stood still anyway.
        game.Host.Step(3);
        Press(game, how);

        Assert.True(level.IsPaused);
        Assert.True(level.pauseMenu!.IsOpen);
        Assert.Single(game.Lines("level paused: room 0"));
        // These values are taken once the pause is in force and compared for exact equality later,
        // so even one frame of leaked game time fails the test. The log count covers the routines:
        // none may write a line during the pause.
        var timer = room.closingTimer;
        var runnerAt = level.playerController!.Transform.Position;
        var gameTime = game.Host.Time.TimeSinceStart;
        var lines = game.Log.Lines.Count;
        game.Seconds(8f); // longer than any room
        Assert.Equal(timer, room.closingTimer);
        Assert.Equal(runnerAt, level.playerController.Transform.Position);
        Assert.Equal(gameTime, game.Host.Time.TimeSinceStart);
        Assert.Equal(lines, game.Log.Lines.Count);
        // Nothing of the room to read meanwhile, and no swipe gets through.
        Assert.All(room.GetDoors(), d => Assert.False(d.GameObject.ActiveSelf));
        // The doors are hidden by deactivation but the rule by fading, so its graphics are checked
        // for a fade value of zero and not for being inactive.
        Assert.All(room.Element(Quarvo.Game.Rooms.Room.RULE_SENTENCE)!.graphics, g => Assert.Equal(0f, g.CrossFadeValue));
        game.Host.Script.Tap(KeyboardKey.Left);
        game.Seconds(0.5f);
        Assert.Equal(runnerAt, level.playerController.Transform.Position);

        // Escape (or the same key again) resumes where it stood: the room goes on and is judged.
        Press(game, how == "escape" || how == "corner" ? "escape" : how);
        Assert.False(level.IsPaused);
        Assert.Single(game.Lines("level resumed: room 0"));
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.True(room.GetDoors().Exists(d => d.GameObject.ActiveSelf));
        // A judgement of either kind will do: the swipe sent before the pause may reach its door,
        // or the timer may run out. The limit is 300 frames, five seconds at 60 a second.
        Assert.True(game.Host.RunUntil(() => game.Lines("room 0 judged").Count > 0, 300));
        Assert.True(game.Host.Time.TimeSinceStart > gameTime);
    }

    static Quarvo.Engine.UI.Button PauseButton(Quarvo.Game.Rooms.LevelManager level, string name)
    {
        var buttons = new List<Quarvo.Engine.UI.Button>();
        // Inactive buttons are included so that the lookup does not depend on what is shown.
        // Single then throws when no button, or more than one, has the name.
        level.pauseMenu!.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.GameObject.Name == name);
    }

    [Fact]
    public void EnterResumesBecauseResumeHasTheFocus()
    {
        using var game = new GameFixture(seed: 5);
        var level = InFirstRoom(game).Level;
        Press(game, "p");
        game.Seconds(0.6f); // the menu fades in real time while game time stands still
        Assert.Equal(1f, level.pauseMenu!.GetComponent<Quarvo.Engine.UI.CanvasGroup>()!.Alpha);
        // No arrow key or pointer has been used since the menu opened, so Enter acts on whatever
        // button had the focus from the start.
        game.Host.Script.Tap(KeyboardKey.Enter);
        game.Host.Step();
        Assert.False(level.IsPaused);
        Assert.Single(game.Lines("level resumed"));
    }

    [Fact]
    public void RestartFromThePauseMenuStartsTheLevelAfreshEvenMidTurn()
    {
        using var game = new GameFixture(seed: 11);
        var player = InFirstRoom(game);
        var level = player.Level;
        player.AnswerRoom();
        // Pause in the middle of the quarter turn that follows a right answer.
        Assert.True(game.Host.RunUntil(() => level.cubeController!.IsCubeRotating(), 120));
        Press(game, "escape");
        Assert.True(level.IsPaused);
        PauseButton(level, "Restart").Click();
        // Checked before any frame is stepped: the click itself must end the pause, or the restart
        // would have to run on a stopped clock.
        Assert.False(level.IsPaused);
        // The first "level started" line belongs to StartStory, so a count of two means that the
        // second run has begun.
        Assert.True(game.Host.RunUntil(() => game.Lines("level started").Count == 2, 120));
        Assert.Single(game.Lines("restart"));
        Assert.Empty(game.Lines("game over"));
        // The new run plays from its first room: its rooms are answered as usual.
        var right = game.Lines("room ").Count(l => l.Contains(" judged ") && l.EndsWith("right"));
        // Right answers of the first run are already in the count taken above. If that was 1,
        // three more answers must make it 4.
        for (var i = 0; i < 3; i++) player.AnswerRoom();
        Assert.Empty(game.Lines("game over"));
        Assert.Equal(right + 3, game.Lines("room ").Count(l => l.Contains(" judged ") && l.EndsWith("right")));
        Assert.Equal(2, game.Lines("room 0 open").Count);
    }

    [Fact]
    public void BackToTheMenuFromThePauseMenuLeavesTimeRunning()
    {
        using var game = new GameFixture(seed: 5);
        var level = InFirstRoom(game).Level;
        Press(game, "p");
        PauseButton(level, "Menu").Click();
        Assert.True(game.Host.RunUntil(() => game.Lines("scene: menu").Count > 0, 30));
        // The time scale belongs to the host and outlives the level, so a pause not undone on the
        // way out would freeze the menu scene too.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        var t = game.Host.Time.TimeSinceStart;
        game.Seconds(0.5f);
        // Half a second is played but only 0.4 is demanded, which leaves room for rounding to
        // whole frames.
        Assert.True(game.Host.Time.TimeSinceStart > t + 0.4f);
    }

    [Fact]
    public void LosingTheWindowInARoomComesBackInThePauseMenu()
    {
        using var game = new GameFixture(seed: 5);
        var level = InFirstRoom(game).Level;
        // The window is lost and regained with no frame stepped by the test in between, so the
        // pause has to come from the notification and not from a check made during a frame.
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        Assert.True(level.IsPaused);
        Assert.All(level.cubeController!.GetCurrentRoom().GetDoors(), d => Assert.False(d.GameObject.ActiveSelf));
        Press(game, "escape");
        Assert.False(level.IsPaused);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("continue")]
    [InlineData("game over")]
    public void EscapeKeepsItsOtherDutiesWhileThosePanelsAreUp(string panel)
    {
        using var game = new GameFixture(seed: 8, tutorialSeen: panel != "tutorial");
        // A wrong answer leads to the game over panel in world 0 and to the offer to continue in
        // world 2, so the world chooses the panel.
        game.StartStory(panel == "game over" ? 0 : 2, 0);
        var player = new ScriptedPlayer(game);
        var level = player.Level;
        if (panel != "tutorial")
        {
            player.AnswerRoom(Token.up);
            // The loop has no limit of its own and ends only with a wrong answer. The first
            // numbered room is always answered rightly; from the next on, a room without a wrong
            // door to offer is answered rightly as well and the following one is tried.
            for (var i = 0; ; i++)
            {
                player.WaitUntilReady();
                if (i >= 1 && player.WrongDoor() is { } wrong)
                {
                    player.AnswerRoom(wrong);
                    break;
                }
                player.AnswerRoom();
            }
            if (panel == "continue") Assert.True(game.Host.RunUntil(() => game.Lines("continue offered").Count > 0, 60));
            else game.Seconds(1f);
        }
        else Assert.True(level.IsTutorialShown);

        game.Host.Script.Tap(KeyboardKey.Escape);
        game.Seconds(1f);
        Assert.False(level.IsPaused);
        Assert.Empty(game.Lines("level paused"));
        // The same key must still reach the panel: it closes the tutorial, declines the offer, or
        // leaves the game over panel for the menu.
        switch (panel)
        {
            case "tutorial": Assert.False(level.IsTutorialShown); break;
            case "continue": Assert.Single(game.Lines("continue declined")); break;
            case "game over": Assert.True(game.Host.RunUntil(() => game.Lines("scene: menu").Count > 0, 30)); break;
        }
    }

    [Fact]
    public void TheSettingsOpenOverThePausedLevelAndEscapeClosesThemFirst()
    {
        using var game = new GameFixture(seed: 5);
        var level = InFirstRoom(game).Level;
        Press(game, "p");
        var gameTime = game.Host.Time.TimeSinceStart;
        PauseButton(level, "Settings").Click();
        var settings = game.Host.Scenes.FindObjectOfType<Quarvo.UI.Menu.SettingsPanel>()!;
        game.Seconds(0.6f); // it fades in real time
        Assert.True(settings.IsOpen);
        Assert.Equal(1f, settings.GetComponent<Quarvo.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Equal(gameTime, game.Host.Time.TimeSinceStart);

        // Two panels are open and one key press may close only the upper one. If both reacted to
        // it, the level would resume behind the closing settings.
        game.Host.Script.Tap(KeyboardKey.Escape);
        game.Seconds(0.6f);
        Assert.False(settings.IsOpen);
        Assert.True(level.IsPaused);
        Assert.Equal(gameTime, game.Host.Time.TimeSinceStart);

        // With the settings gone, the second press reaches the pause menu and resumes the level.
        game.Host.Script.Tap(KeyboardKey.Escape);
        game.Host.Step();
        Assert.False(level.IsPaused);
    }
}
