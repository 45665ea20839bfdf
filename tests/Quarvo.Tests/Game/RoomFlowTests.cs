/*
 * Plays levels from fixed seeds and follows single rooms from the swipe to the logged judgement.
 * Most tests start a level, pass the introductory room with up, wait for a state of the runner or
 * cube, send a key at that moment and read the "room N judged" line. The seed decides which rooms
 * appear, so the expected answers hold only for the seed, world and level named in the test. Frame
 * counts assume 60 frames a second.
 */
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Tools.Levels;
using Raylib_cs;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Game;

/// <summary>How one room plays out: swipes taken back, timers that run out, the endless speed steps, the colour aid.</summary>
public sealed class RoomFlowTests
{
    /// <summary>The first seed whose level has a room, after the first, whose answer is to stay.</summary>
    static (int Seed, int Index) FirstStayRoom(int world, int level)
    {
        // Generates eight rooms per seed without running the game. The solution must be exactly
        // the one token nothing, so a room where staying is one of several answers does not count.
        // FindIndex gives -1 when there is no match, which the test for a positive value rejects
        // too. With the answers up, left, nothing the result is index 2, and the caller uses that
        // position as the room number in the log.
        for (var seed = 0; seed < 200; seed++)
        {
            var rooms = LevelRun.Story(world, level, seed).Play(8).ToList();
            var stay = rooms.FindIndex(r => r.Index > 0 && r.Solution.SequenceEqual(new[] { Token.nothing }));
            if (stay > 0) return (seed, stay);
        }
        throw new InvalidOperationException("no stay room in 200 seeds");
    }

    [Fact]
    public void ASwipeTakenBackBeforeTheDoorLetsTheTimerJudgeTheRoomAsStay()
    {
        using var game = new GameFixture(seed: 3);
        game.StartStory(0, 0);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        player.WaitUntilReady();
        var runner = player.Level.playerController!;
        game.Host.Script.Tap(KeyboardKey.Right);
        game.Host.Step(6);
        // Guards the moment of the next key: the runner must be under way but not yet through the
        // door, or the opposite swipe would not be a swipe taken back.
        Assert.True(runner.IsRunning() && runner.IsBeforeTeleport());
        game.Host.Script.Tap(KeyboardKey.Left);
        game.Host.Step(2);
        Assert.Equal(Token.left, runner.GetDirection());
        Assert.False(player.Level.cubeController!.GetCurrentRoom().stillGotTimeMan);
        // A third swipe while it comes back is dropped: one committed swipe per room.
        game.Host.Script.Tap(KeyboardKey.Up);
        game.Host.Step(2);
        Assert.Equal(Token.left, runner.GetDirection());
        Assert.True(game.Host.RunUntil(() => System.Numerics.Vector3.Distance(runner.Transform.LocalPosition, runner.restPosition) < 0.01f, 60));
        // With the swipe withdrawn only the timer can end the room, hence the generous limit of
        // ten seconds.
        Assert.True(game.Host.RunUntil(() => game.Lines("room 0 judged").Count > 0, 600));
        // The judgement names nothing, not right or left, which shows that both swipes were
        // discarded. It is wrong because this room asks for a door. Comparing the whole list also
        // proves that the room was judged only once.
        Assert.Equal(new[] { "room 0 judged nothing: wrong" }, game.Lines("room 0 judged"));
    }

    [Fact]
    public void ATimerRunningOutOnAStayRoomIsRightAndKeepsTheSameFace()
    {
        // The same seed, world and level must go to the search and to the game, or the room found
        // would not be the room played.
        var (seed, index) = FirstStayRoom(2, 0);
        using var game = new GameFixture(seed: seed);
        game.StartStory(2, 0);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        // Answers rooms 0 to index - 1 and leaves the stay room waiting. For index 2 that is two
        // answers.
        for (var i = 0; i < index; i++) player.AnswerRoom();
        player.WaitUntilReady();
        var cube = player.Level.cubeController!;
        // Remembers which face is on top. Staying does not turn the cube, so the next room has to
        // open on this same face.
        var face = cube.currentRoom;
        Assert.True(game.Host.RunUntil(() => game.Lines($"room {index} judged").Count > 0, 600));
        Assert.Equal($"room {index} judged nothing: right", game.Lines($"room {index} judged").Single());
        Assert.True(game.Host.RunUntil(() => game.Lines($"room {index + 1} open").Count > 0, 60));
        Assert.Equal(face, cube.currentRoom);
        Assert.False(player.Level.isGameOver);
    }

    [Fact]
    public void TheEndlessModeHoldsOneSecondAndSpeedsUpAtRoom33()
    {
        using var game = new GameFixture(seed: 11, autoplay: true);
        game.StartEndless(Difficulty.Normal);
        var level = new ScriptedPlayer(game).Level;
        game.Host.Script.Tap(KeyboardKey.Up);
        // Autoplay answers the rooms after the first key, so the test only waits: 60 * 200 is
        // 12000 frames.
        Assert.True(game.Host.RunUntil(() => level.currentSpeedChangeStep >= 1, 60 * 200), "no speed step in 200 s");
        var cube = level.cubeController!;
        // The step comes at the end of the turn out of the 32nd room: the rooms passed plus 2 is 33.
        Assert.Equal(33, level.roomGenerator!.RoomCountBeforeEnd());
        // During the announcement the cube is held and swipes are refused, so no room can open or
        // be answered behind the panel.
        Assert.True(cube.waitForTransition);
        Assert.False(level.rootManager!.swipeAllowed);
        Assert.True(level.speedUpPanel!.GameObject.ActiveSelf);
        var opened = game.Lines("room ").Count(l => l.Contains(" open: "));

        // The checks fall at about 0.45, 0.55, 0.95 and 1.05 seconds. They bracket the change of
        // the panel's end value at half a second and the release of the cube at one second, with a
        // margin of a few frames on each side.
        game.Seconds(0.45f);
        Assert.Equal(1f, level.speedUpPanel.end);
        game.Seconds(0.1f);
        Assert.Equal(0f, level.speedUpPanel.end);
        Assert.True(cube.waitForTransition);
        game.Seconds(0.4f);
        Assert.True(cube.waitForTransition);
        game.Seconds(0.1f);
        Assert.False(cube.waitForTransition);
        Assert.True(level.rootManager.swipeAllowed);
        game.Host.Step(2);
        Assert.Equal(opened + 1, game.Lines("room ").Count(l => l.Contains(" open: ")));
        // The next room runs 10 % shorter than its base time.
        var description = level.currentRoomDescription!;
        var baseTime = level.roomGenerator.TimeFromRoom(description.GetRoomTime());
        // One speed step multiplies the base time by 0.9, so a base of 3 seconds would give 2.7.
        // Four decimals are compared because the product is a rounded float.
        Assert.Equal(baseTime * 0.9f, cube.GetCurrentRoom().closingDuration, 4);
    }

    [Fact]
    public void TheColourAidNamesEachColouredDoorAndHidesWhenARightDoorIsHit()
    {
        using var game = new GameFixture(seed: 21);
        // This toggles the setting and does not set it, so the test depends on the aid being off
        // beforehand. The check that the indicator is active would catch the opposite.
        GameSettings.Instance.ToggleColorblind();
        game.StartStory(3, 0);
        var player = new ScriptedPlayer(game);
        var indicator = player.Level.colorblindIndicator!;
        Assert.True(indicator.GameObject.ActiveSelf);
        player.AnswerRoom(Token.up);
        player.WaitUntilReady();
        var description = player.Level.currentRoomDescription!;
        var texts = new[] { indicator.upTextIndicator!, indicator.rightTextIndicator!, indicator.downTextIndicator!, indicator.leftTextIndicator! };
        // The loop number is cast to a Token, so the array above has to keep the order of the
        // token values: up, right, down, left. A white or transparent door must have an empty
        // label.
        for (var d = 0; d < 4; d++)
        {
            var color = description.GetColorOf((Token)d);
            var expected = color is Token.white or Token.transparent ? "" : new TokenHandle(color).Text;
            Assert.Equal(expected, texts[d].Value);
        }
        // Without this the loop could pass on a room with no coloured door, where all four labels
        // are empty.
        Assert.Contains(texts, t => t.Value.Length > 0);
        var answer = player.Answer();
        // The indicator is expected to hide on a door hit, and a room answered by staying would
        // never produce one.
        Assert.NotEqual(Token.nothing, answer);
        game.Host.Script.Tap(ScriptedPlayer.KeyOf(answer));
        Assert.True(game.Host.RunUntil(() => game.Lines("room 0 judged").Count > 0, 300));
        Assert.False(indicator.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASwipeMadeWhileTheRunnerEntersIsCarriedOutWhenItArrives()
    {
        using var game = new GameFixture(seed: 1234);
        game.StartStory(0, 0);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        var runner = player.Level.playerController!;
        Assert.True(game.Host.RunUntil(() => runner.ReEnterOrRewinding(), 120));
        var answer = player.Answer();
        game.Host.Script.Tap(ScriptedPlayer.KeyOf(answer));
        game.Host.Step(2);
        // Confirms that the key arrived during the entry. If the runner had already arrived, the
        // swipe would start at once and the pending direction would not be tested.
        Assert.True(runner.ReEnterOrRewinding(), "still entering");
        Assert.Equal(answer, player.Level.pendingDirection);
        // No further key is sent, so a run that starts now can only come from the stored
        // direction.
        Assert.True(game.Host.RunUntil(() => runner.IsRunning(), 60));
        Assert.Equal(answer, runner.GetDirection());
        Assert.True(game.Host.RunUntil(() => game.Lines("room 0 judged").Count > 0, 120));
        Assert.Equal($"room 0 judged {answer}: right", game.Lines("room 0 judged").Single());
    }

    [Fact]
    public void ASwipeInTheFrameATurnEndsWaitsForTheEntryInsteadOfRunningFromOutOfSight()
    {
        using var game = new GameFixture(seed: 1234);
        game.StartStory(0, 0);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        var runner = player.Level.playerController!;
        var cube = player.Level.cubeController!;
        // The turn has ended and the runner still waits out of sight for its entry's first step.
        Assert.True(game.Host.RunUntil(() => !cube.IsCubeRotating() && runner.Transform.LocalPosition.X > 100f, 120));
        // The runner already counts as entering while it is still parked far to the side. That is
        // what makes the swipe below wait instead of starting a run from there.
        Assert.True(runner.IsEntering());
        var answer = player.Answer();
        game.Host.Script.Tap(ScriptedPlayer.KeyOf(answer));
        game.Host.Step();
        Assert.Equal(answer, player.Level.pendingDirection);
        Assert.True(game.Host.RunUntil(() => game.Lines("room 0 judged").Count > 0, 120));
        Assert.Equal($"room 0 judged {answer}: right", game.Lines("room 0 judged").Single());
    }
    /// <summary>Whether a face shows that canvas element: on, with a text in it that is not faded out.</summary>
    static bool Shows(Quarvo.Game.Rooms.Room room, int element)
    {
        // A missing element or one under an inactive parent is not shown. Otherwise one non-empty
        // text is enough, and a fade value of 0.02 or less counts as gone, so the last trace of a
        // fade does not overlap with the next text.
        var fade = room.Element(element);
        if (fade == null || !fade.GameObject.ActiveInHierarchy) return false;
        foreach (var g in fade.graphics)
            if (g is Quarvo.Engine.UI.Text { Value.Length: > 0 } t && t.CrossFadeValue > 0.02f) return true;
        return false;
    }

    [Theory]
    [InlineData(0, 0, 7)]
    [InlineData(1, 0, 3)]
    public void TheCounterAndARuleAreNeverOnScreenTogether(int world, int level, int seed)
    {
        using var game = new GameFixture(seed: seed);
        game.StartStory(world, level);
        var player = new ScriptedPlayer(game);
        var cube = player.Level.cubeController!;
        int countersSeen = 0, rulesSeen = 0;
        // The introductory room and four rooms, frame by frame: through every turn and every activation.
        for (var answered = 0; answered < 5;)
        {
            if (player.Ready)
            {
                var answer = answered == 0 ? Token.up : player.Answer();
                if (answer != Token.nothing) game.Host.Script.Tap(ScriptedPlayer.KeyOf(answer));
                answered++;
                game.Host.Step(2);
            }
            game.Host.Step();
            // Looks at all faces and not just the current one, because during a turn the face
            // being left and the face being entered can both be seen.
            bool counter = cube.cubeRoom.Any(r => Shows(r, Quarvo.Game.Rooms.Room.BIG_COUNTER));
            bool rule = cube.cubeRoom.Any(r => Shows(r, Quarvo.Game.Rooms.Room.RULE_SENTENCE));
            Assert.False(counter && rule, $"a counter and a rule at once, frame {game.Host.Services.Time.FrameCount}");
            if (counter) countersSeen++;
            if (rule) rulesSeen++;
            // Ends the loop with a failure after 3600 frames, one minute, if the player never
            // becomes ready often enough.
            Assert.True(game.Host.Services.Time.FrameCount < 60 * 60, "the rooms were never answered");
        }
        // The check for overlap would also pass if neither text ever appeared, so both must have
        // been seen.
        Assert.True(countersSeen > 0 && rulesSeen > 0, "both were shown, one at a time");
    }
}
