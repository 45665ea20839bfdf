/*
 * Drives runs into a wrong door and follows what comes next: the continue offer and its countdown,
 * the rewind, the restart, or the way back to the menu. FailARoom does the losing, and Offered
 * adds the wait for the offer in a story level. From there a test taps keys or calls the level
 * directly, steps the host at 60 frames a second, and checks the log's lines along with the state
 * of panels, counter and music. The seeds are fixed, so the rooms, and which of them have a wrong
 * door, stay the same from run to run.
 */
using Quarvo.App;
using Quarvo.Engine.Audio;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Raylib_cs;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Game;

/// <summary>A failed run: the continue offer by mode and world, its countdown, the rewind, the restart.</summary>
public sealed class FailureTests
{
    /// <summary>Plays to the first room from <paramref name="from"/> on that has a wrong door, and takes it.</summary>
    static int FailARoom(GameFixture game, ScriptedPlayer player, int from = 1)
    {
        player.AnswerRoom(Token.up);
        // The index starts at 0 with the first room after the introductory one, matching the
        // number in the log's "room N" lines, so callers can look the failed room up by the
        // returned value.
        for (var index = 0; index < 40; index++)
        {
            player.WaitUntilReady();
            var wrong = player.WrongDoor();
            // Rooms before the starting index are answered right even if they have a wrong door;
            // with the default of 1, room 0 is passed.
            if (index >= from && wrong != null)
            {
                player.AnswerRoom(wrong);
                Assert.True(player.Level.isGameOver);
                return index;
            }
            player.AnswerRoom();
        }
        throw new InvalidOperationException("no room with a wrong door");
    }

    [Fact]
    public void AContinueRewindsTheBurstThenTheRunnerAndOpensTheSameRoomAgain()
    {
        using var game = new GameFixture(seed: 17);
        game.StartStory(1, 0);
        var player = new ScriptedPlayer(game);
        var index = FailARoom(game, player);
        var level = player.Level;
        // Kept from before the continue, so the line logged at the reopening can be compared with
        // it; equal lines mean the same room with the same rule.
        var rule = game.Lines($"room {index} open: ").Single();
        Assert.True(game.Host.RunUntil(() => game.Lines("continue offered").Count > 0, 60));
        Assert.True(level.continuePanelShown);

        game.Host.Script.Tap(KeyboardKey.Enter);
        game.Host.Step();
        Assert.Single(game.Lines("continue accepted"));
        var accepted = game.Host.Time.TimeSinceStart;
        var runner = level.playerController!;
        Assert.True(game.Host.RunUntil(() => runner.GameObject.ActiveSelf, 600));
        var runnerBack = game.Host.Time.TimeSinceStart - accepted;
        Assert.True(game.Host.RunUntil(() => game.Lines($"room {index} open: ").Count == 2, 600));
        var roomAgain = game.Host.Time.TimeSinceStart - accepted;
        // 0.3 s pause, the burst replays for d, the runner shows at d − 0.05 and runs back for L.
        var L = runner.animationLength;
        // Solves the timeline above for d: the runner shows at 0.3 + d - 0.05 after the accept, so
        // a runner back at 1.25 s would mean a burst of 1.0 s.
        var d = runnerBack - 0.3f + 0.05f;
        Assert.InRange(d, 0.05f, 6f);
        // The sum 0.3 + d - 0.05 is the measured time of the runner's return, so this says the
        // room opens L later, give or take 0.05 s, which is three frames.
        Assert.InRange(roomAgain, 0.3f + d - 0.05f + L - 0.05f, 0.3f + d - 0.05f + L + 0.05f);
        Assert.Equal(rule, game.Lines($"room {index} open: ")[1]);
        Assert.False(level.isGameOver);
        Assert.Equal(Completion.Silver, GameState.FinishedLevelCompletion);

        // Finishing the level after a continue gives silver.
        var rooms = level.roomGenerator!.RoomCountForLevel(1, 0);
        // Starts at the failed room, because it has been opened again and still needs its right
        // answer.
        for (var i = index; i < rooms; i++) player.AnswerRoom();
        Assert.True(game.Host.RunUntil(() => game.Lines("level ended").Count > 0, 120));
        Assert.Equal("level ended: story 1 0 silver", game.Lines("level ended").Single());
    }

    [Fact]
    public void TheStoryOfferRunsTenSecondsWithNoAfterOneAndDeclinesItself()
    {
        using var game = new GameFixture(seed: 8);
        game.StartStory(2, 1);
        var player = new ScriptedPlayer(game);
        FailARoom(game, player);
        var level = player.Level;
        Assert.True(game.Host.RunUntil(() => game.Lines("continue offered").Count > 0, 60));
        var counter = level.continuePanel!.counter!;
        Assert.Equal(10f, counter.i_startSeconds);
        // The "no" control is asked for at 0.7 s and fades in after its 0.3 s delay: from 1.0 s on.
        game.Seconds(0.65f);
        Assert.False(counter.noButtonShown);
        game.Seconds(0.1f);
        Assert.True(counter.noButtonShown);
        Assert.True(counter.noButton!.delay > 0f);
        game.Seconds(0.3f);
        Assert.True(counter.noButton.delay <= 0f);
        // About 1.05 s of the 10 have gone by here (0.65 + 0.1 + 0.3), so the circle stands near 1
        // - 0.105 = 0.895.
        Assert.InRange(counter.counterCircle!.FillAmount, 0.88f, 0.91f);
        // A restart is refused while the offer runs.
        level.restartGame();
        Assert.Empty(game.Lines("restart"));
        // Brings the total to 10.05 s, just past the end of the countdown, so the offer must have
        // declined itself without a key.
        game.Seconds(9f);
        Assert.Equal(new[] { "continue declined" }, game.Lines("continue declined"));
        Assert.False(level.continuePanelShown);
        level.restartGame();
        Assert.Single(game.Lines("restart"));
        Assert.True(game.Host.RunUntil(() => game.Lines("level started").Count == 2, 60));
        Assert.False(level.isGameOver);
    }

    [Theory]
    [InlineData(0, 0, 1)]   // world 0: never an offer
    [InlineData(2, 0, 0)]   // the level's first generated room: no offer
    public void NoOfferInWorld0NorInTheFirstRoom(int world, int level, int from)
    {
        using var game = new GameFixture(seed: 4);
        game.StartStory(world, level);
        var player = new ScriptedPlayer(game);
        var index = FailARoom(game, player, from);
        // Shows that the very first room was the one failed; had it lacked a wrong door, a later
        // room would have been taken and the case would test something else.
        if (from == 0) Assert.Equal(0, index);
        // Waits 90 frames, longer than the 60 within which the other tests expect an offer to
        // appear, so its absence means something.
        game.Seconds(1.5f);
        Assert.Empty(game.Lines("continue offered"));
        Assert.False(player.Level.continuePanelShown);
        Assert.True(player.Level.gameOverPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheEndlessModeOffersOneContinueThenShowsTheEndState()
    {
        using var game = new GameFixture(seed: 31);
        game.StartEndless(Difficulty.Normal);
        var player = new ScriptedPlayer(game);
        FailARoom(game, player, from: 3);
        var level = player.Level;
        Assert.Equal(new[] { $"game over: endless normal, score {level.LastScore}" }, game.Lines("game over"));
        Assert.True(level.LastScore >= 3);
        Assert.Equal(level.LastScore, GameState.BestScoreForDifficulty(Difficulty.Normal));
        Assert.True(game.Host.RunUntil(() => game.Lines("continue offered").Count > 0, 60));
        var counter = level.continuePanel!.counter!;
        // The score bar fills for 0.1 s per point, at most 1 s, and 0.5 s follows. A score of 3
        // gives 0.8 s, and 10 or more gives 1.5 s.
        Assert.Equal(Math.Min(0.1f * level.LastScore, 1f) + 0.5f, counter.delay, 4);

        game.Host.Script.Tap(KeyboardKey.Enter);
        Assert.True(game.Host.RunUntil(() => !level.isGameOver, 600));
        // Loses again as soon as a room has a wrong door and answers right until then; the second
        // loss must bring no second offer.
        for (var i = 0; i < 40 && !level.isGameOver; i++)
        {
            player.WaitUntilReady();
            player.AnswerRoom(player.WrongDoor() ?? player.Answer());
        }
        Assert.True(level.isGameOver);
        game.Seconds(1.5f);
        Assert.Single(game.Lines("continue offered"));
        Assert.False(level.continuePanelShown);
        Assert.True(level.continuePanel.GameObject.ActiveSelf, "the end state shows restart and no");
        Assert.False(counter.b_started);
    }

    [Fact]
    public void TheEndlessOfferAfterAScoreOf4FillsTheBarThenBringsTheButtons()
    {
        using var game = new GameFixture(seed: 31);
        game.StartEndless(Difficulty.Normal);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        // Passes rooms 0 to 3, so the wrong door is taken in room 4 with a score of exactly 4, on
        // which the times below depend.
        for (var i = 0; i < 4; i++) player.AnswerRoom();
        player.WaitUntilReady();
        var wrong = player.WrongDoor() ?? throw new InvalidOperationException("room 4 has no wrong door for this seed");
        player.AnswerRoom(wrong);
        var level = player.Level;
        Assert.Equal(4, level.LastScore);
        Assert.True(game.Host.RunUntil(() => game.Lines("continue offered").Count > 0, 60));
        var counter = level.continuePanel!.counter!;
        var bar = level.continuePanel.scoreProgressBar!;
        Assert.Equal(0.9f, counter.delay, 4);
        // The delay of 0.9 s is added to the 10 seconds of the offer, so the player loses no time
        // to the bar's animation.
        Assert.Equal(10.9f, counter.i_startSeconds, 4);
        Assert.Equal(0.4f, bar.animationDuration, 4);
        // At 0.45 s the bar's 0.4 s are over but the 0.9 s delay is not, so the circle must still
        // be full.
        game.Seconds(0.45f);
        Assert.False(bar.animate);
        Assert.False(counter.callbackLaunched);
        Assert.Equal(1f, counter.counterCircle!.FillAmount);
        // Now 0.95 s in, just past the delay, so the buttons have come.
        game.Seconds(0.5f);
        Assert.True(counter.callbackLaunched);
        Assert.True(counter.buttons!.GameObject.ActiveSelf);
        game.Seconds(5f);
        // At 5.95 s, about 5.05 of the 10 seconds are used, which leaves about 0.495 of the
        // circle.
        Assert.InRange(counter.counterCircle.FillAmount, 0.48f, 0.52f);
        // Comes to 11.05 s, past the 10.9 at which the offer runs out.
        game.Seconds(5.1f);
        Assert.Single(game.Lines("continue declined"));
    }

    /// <summary>Fails a room of world 1's first level and waits for the continue offer.</summary>
    static LevelManager Offered(GameFixture game, out int index)
    {
        game.StartStory(1, 0);
        var player = new ScriptedPlayer(game);
        index = FailARoom(game, player);
        Assert.True(game.Host.RunUntil(() => game.Lines("continue offered").Count > 0, 60));
        return player.Level;
    }

    /// <summary>
    /// Looked up at each use instead of being kept in a variable, so a check after a restart or a
    /// scene change reads the sound manager that Persistor holds then.
    /// </summary>
    static AudioSource Music => Persistor.SoundManager!.musicSource!;

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.Space)]
    public void ASecondConfirmDuringTheContinuePanelsFadeDoesNothingMore(KeyboardKey key)
    {
        using var game = new GameFixture(seed: 17);
        var level = Offered(game, out var index);
        game.Host.Script.Tap(key);
        game.Host.Step();
        Assert.Single(game.Lines("continue accepted"));
        // Still fading (0.5 s): answered, it listens no more, and neither does the game-over panel going with it.
        game.Seconds(0.1f);
        Assert.True(level.continuePanel!.GameObject.ActiveSelf);
        game.Host.Script.Tap(key);
        game.Host.Step(2);
        Assert.Empty(game.Lines("restart"));
        Assert.True(game.Host.RunUntil(() => game.Lines($"room {index} open: ").Count == 2, 600));
        Assert.False(level.isGameOver);
        Assert.Empty(game.Lines("restart"));
        Assert.Single(game.Lines("level started"));
    }

    [Fact]
    public void ARestartDuringAContinueStopsTheContinueBeforeItActsOnTheRestartedLevel()
    {
        using var game = new GameFixture(seed: 17);
        var level = Offered(game, out _);
        // Accepts the offer by a direct call instead of a key. The wait for a pitch of -1 then
        // makes sure the rewind is really under way before the restart cuts in.
        level.BeforeContinueGame();
        Assert.True(game.Host.RunUntil(() => Music.Pitch == -1f, 60), "the rewind plays the music backwards");
        level.restartGame();
        Assert.Single(game.Lines("restart"));
        Assert.True(game.Host.RunUntil(() => game.Lines("level started").Count == 2, 60));
        Assert.Equal(1f, Music.Pitch);
        // Long after the continue would have started its room again, only the restarted level has acted: its
        // first room opened once (and, left alone, timed out).
        game.Seconds(2.5f);
        var log = game.Log.Lines.Select(l => l.Message).ToList();
        // Counts from the "restart" message on, so rooms opened before it do not count. The whole
        // log is the failure message, since the order of events is what explains a wrong count.
        var opened = log.Skip(log.IndexOf("restart")).Count(m => m.StartsWith("room ", StringComparison.Ordinal) && m.Contains(" open"));
        Assert.True(opened == 1, string.Join("\n", log));
        Assert.False(level.playerController!.ReEnterOrRewinding());
        Assert.Equal(1f, Music.Pitch);
    }

    [Fact]
    public void LeavingTheLevelDuringTheRewindLeavesTheMusicForwards()
    {
        using var game = new GameFixture(seed: 17);
        var level = Offered(game, out _);
        game.Host.Script.Tap(KeyboardKey.Enter);
        Assert.True(game.Host.RunUntil(() => Music.Pitch == -1f, 60), "the rewind plays the music backwards");
        level.rootManager!.LevelSelectionScene();
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.FindObjectOfType<Quarvo.UI.Menu.WorldManager>() != null, 30));
        // The rewind was left before it finished, so something other than its normal end has to
        // put pitch and volume back.
        Assert.Equal(1f, Music.Pitch);
        Assert.Equal(1f, Music.Volume);
    }

    /// <summary>
    /// World 0 offers no continue: the game-over panel's Restart is the main button, Menu the other. One press
    /// does one thing: Restart, or Menu when the player moved the focus there with Tab.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneConfirmPressDoesOneThing(bool tabToMenu)
    {
        using var game = new GameFixture(seed: 4);
        game.StartStory(0, 0);
        var player = new ScriptedPlayer(game);
        FailARoom(game, player);
        game.Seconds(1f);
        var events = game.Host.Scenes.FindObjectOfType<Quarvo.Engine.UI.EventSystem>()!;
        if (tabToMenu)
        {
            // Tab moves the focus step by step, and the loop ends once it reaches Menu. The limit
            // of 8 keeps a missing button from looping for ever; the check after the loop then
            // fails.
            for (var i = 0; i < 8 && events.Selected?.GameObject.Name != "Menu"; i++)
            {
                game.Host.Script.Tap(KeyboardKey.Tab);
                game.Host.Step(2);
            }
            Assert.Equal("Menu", events.Selected?.GameObject.Name);
            // The player sees where the focus is.
            Assert.True(events.Selected!.GetComponent<Quarvo.UI.Menu.FocusOutline>()!.outline!.Enabled);
        }
        game.Host.Script.Tap(KeyboardKey.Enter);
        game.Host.Step(2);
        game.Seconds(1f);
        var inMenu = game.Host.Scenes.FindObjectOfType<Quarvo.UI.Menu.WorldManager>() != null;
        // Both results are checked in both cases: with Tab the menu opens and nothing restarts,
        // without it there is one restart and no menu. A press that triggered both buttons would
        // fail either way.
        Assert.Equal(tabToMenu, inMenu);
        Assert.Equal(tabToMenu ? 0 : 1, game.Lines("restart").Count);
    }
}
