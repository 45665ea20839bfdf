/*
 * Checks how the menu plays back the result of a story level. MenuFixture.Finished stores the
 * result through GameState.EndStoryLevel before the scene is built, so the save is complete from
 * the start while the cubes catch up in timed steps. The steps are: validation at 0.4 s, the next
 * level's unlock 1.5 s later, the flight to a newly opened world 1 s after that, and its opening
 * another second later; steps with nothing to show drop out and the rest move forward. Swipes, the
 * back key and the focus wait until the end.
 */
using Quarvo.Engine.Animation;
using Quarvo.Serialization;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Menu;

public class ResultPresentationTests
{
    /// <summary>
    /// These helpers read the animator's parameters, so they tell what the cube was told to show;
    /// GameState.LevelCompletion tells what is saved. During a presentation the two differ.
    /// </summary>
    private static bool Validated(LevelCubeMenu cube) => cube.animator!.GetBool(LevelCubeMenu.VALIDATED);
    private static bool Unlocked(LevelCubeMenu cube) => cube.animator!.GetBool(LevelCubeMenu.UNLOCKED);
    /// <summary>
    /// The animator holds the grade as a float; the cast brings it back to the number of a
    /// Completion value.
    /// </summary>
    private static int Grade(LevelCubeMenu cube) => (int)cube.animator!.GetFloat(LevelCubeMenu.VALIDATED_VALUE);

    // Five silver grades before world 3's first level: its gold makes six, which opens world 4.
    private static readonly Action<int[][]> BeforeWorld4 = MenuFixture.Progress(
        new[] { Completion.Gold },
        new[] { Completion.Silver, Completion.Silver, Completion.Silver },
        new[] { Completion.Silver, Completion.Uncompleted, Completion.Locked },
        new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked });

    /// <summary>Steps to just before and just after a moment of the presentation (seconds since the menu started).</summary>
    private sealed class Clock(MenuFixture menu)
    {
        /// <summary>
        /// The fixture's Start has already stepped one frame, so time begins at 1/60 s. The clock
        /// counts only its own steps, so create it right after the fixture and move the host
        /// through it alone.
        /// </summary>
        private float now = 1f / 60f;

        public void To(float seconds)
        {
            // Rounds to whole frames. To(0.37) steps 21 frames and lands on 22/60 = 0.367 s;
            // To(0.43) then steps 4 and lands on 26/60 = 0.433 s, so the pair encloses 0.4 s. Pass
            // the times in ascending order.
            int frames = (int)MathF.Round((seconds - now) * 60f);
            if (frames > 0)
                menu.Host.Step(frames);
            // Adds the frames really stepped, not the time asked for, so that rounding does not
            // build up over many calls.
            now += frames / 60f;
        }
    }

    [Fact]
    public void A_first_gold_that_opens_the_next_level_and_the_next_world_plays_each_step_on_time()
    {
        using var menu = new MenuFixture(BeforeWorld4, MenuFixture.Finished(3, Difficulty.Normal, Completion.Gold));
        WorldManager m = menu.Manager;
        var clock = new Clock(menu);

        // Everything is saved at once; the cubes show it step by step.
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(3, 0));
        // World 3's second level was locked before the result; storing the gold has already opened
        // it and world 4's first level, although their cubes still look locked.
        Assert.Equal(Completion.Uncompleted, GameState.LevelCompletion(3, 1));
        Assert.Equal(Completion.Uncompleted, GameState.LevelCompletion(4, 0));
        Assert.False(m.SwipeAllowed);

        clock.To(0.37f);
        Assert.False(Validated(menu.Cube(3, Difficulty.Normal)));
        clock.To(0.43f);
        Assert.True(Validated(menu.Cube(3, Difficulty.Normal)));
        Assert.Equal((int)Completion.Gold, Grade(menu.Cube(3, Difficulty.Normal)));

        clock.To(1.87f);
        Assert.False(Unlocked(menu.Cube(3, Difficulty.Hard)));
        clock.To(1.93f);
        Assert.True(Unlocked(menu.Cube(3, Difficulty.Hard)));
        Assert.False(menu.Cube(3, Difficulty.Hard).isLocked);

        // currentWorld changes when the flight starts, not when it lands: just after 2.9 s it is
        // already 4 while the camera is still moving.
        clock.To(2.87f);
        Assert.Equal(3, m.currentWorld);
        clock.To(2.93f);
        Assert.Equal(4, m.currentWorld);
        Assert.True(m.movingCamera);
        Assert.False(m.SwipeAllowed);

        clock.To(3.87f);
        Assert.False(Unlocked(menu.Cube(4, Difficulty.Normal)));
        Assert.False(m.SwipeAllowed);
        // (a wait that follows another one may land a frame or two later)
        clock.To(3.97f);
        Assert.True(Unlocked(menu.Cube(4, Difficulty.Normal)));
        Assert.True(m.SwipeAllowed);
        Assert.False(m.IsPresenting);
        // The lock panel that covered world 4 fades away.
        menu.Seconds(0.6f);
        Assert.False(menu.World(4).lockPanel!.GameObject.ActiveSelf);
    }

    // No focus outline over the cubes while the result plays (the flight to the opened world, the rewards' rings).
    [Fact]
    public void The_focus_waits_for_the_presentation_to_end()
    {
        using var menu = new MenuFixture(BeforeWorld4, MenuFixture.Finished(3, Difficulty.Normal, Completion.Gold));
        WorldManager m = menu.Manager;
        var clock = new Clock(menu);
        // The moments fall between the steps: after the validation (0.5, 1.5), after the Hard
        // cube's unlock (2.5), and after the flight has begun but before world 4 opens (3.0, 3.5).
        foreach (float t in new[] { 0.5f, 1.5f, 2.5f, 3.0f, 3.5f })
        {
            clock.To(t);
            Assert.True(m.IsPresenting);
            Assert.Null(m.eventSystem!.Selected);
        }
        clock.To(4.2f);
        Assert.False(m.IsPresenting);
        // The focus goes to the first cube of the world just opened, not to the level that was
        // played.
        Assert.Same(menu.Cube(4, Difficulty.Normal).button, m.eventSystem!.Selected);
    }

    [Fact]
    public void A_silver_replay_of_a_gold_level_shows_no_validation_and_its_unlocks_start_at_0_4_s()
    {
        // World 1 was locked again by hand: the replay of world 0 opens it.
        using var menu = new MenuFixture(MenuFixture.Progress(new[] { Completion.Gold }),
            MenuFixture.Finished(0, Difficulty.Normal, Completion.Silver));
        WorldManager m = menu.Manager;
        var clock = new Clock(menu);
        // The silver was stored after the gold in the fixture's constructor, and the better grade
        // stayed.
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(0, 0));
        Assert.Equal((int)Completion.Gold, Grade(menu.Cube(0, Difficulty.Normal)));

        // With no validation to show, its 1.5 s drop out: the flight starts at 0.4 s and world 1
        // opens one second later, at 1.4 s.
        clock.To(0.37f);
        Assert.Equal(0, m.currentWorld);
        clock.To(0.43f);
        Assert.Equal(1, m.currentWorld);
        clock.To(1.37f);
        Assert.False(Unlocked(menu.Cube(1, Difficulty.Normal)));
        Assert.False(m.SwipeAllowed);
        clock.To(1.47f);
        Assert.True(Unlocked(menu.Cube(1, Difficulty.Normal)));
        Assert.True(m.SwipeAllowed);

        // The gold stays, on screen and in the save.
        Assert.Equal((int)Completion.Gold, Grade(menu.Cube(0, Difficulty.Normal)));
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(0, 0));
    }

    /// <summary>
    /// The first case plays worse than the saved grade, the second equals it; neither counts as an
    /// improvement.
    /// </summary>
    [Theory]
    [InlineData(Completion.Gold, Completion.Silver)]
    [InlineData(Completion.Silver, Completion.Silver)]
    public void A_replay_that_does_not_improve_changes_nothing_and_frees_the_swipes_at_0_4_s(Completion saved, Completion played)
    {
        // World 1 is open already and nothing else opens.
        using var menu = new MenuFixture(
            MenuFixture.Progress(new[] { saved }, new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }),
            MenuFixture.Finished(0, Difficulty.Normal, played));
        // With no validation, unlock or flight to show, only the opening wait of 0.4 s holds the
        // swipes back.
        var clock = new Clock(menu);
        clock.To(0.37f);
        Assert.False(menu.Manager.SwipeAllowed);
        clock.To(0.43f);
        Assert.True(menu.Manager.SwipeAllowed);
        Assert.Equal(saved, GameState.LevelCompletion(0, 0));
        Assert.Equal((int)saved, Grade(menu.Cube(0, Difficulty.Normal)));
        Assert.Equal(0, menu.Manager.currentWorld);
    }

    [Fact]
    public void A_gold_after_a_silver_validates_again_without_unlocks()
    {
        using var menu = new MenuFixture(
            MenuFixture.Progress(new[] { Completion.Gold }, new[] { Completion.Silver, Completion.Uncompleted, Completion.Locked },
                new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }),
            MenuFixture.Finished(1, Difficulty.Normal, Completion.Gold));
        // The better grade is validated at 0.4 s and holds the swipes for 1.5 s. The next level
        // and world 2 are open already, so the presentation ends there, at 1.9 s.
        var clock = new Clock(menu);
        clock.To(0.43f);
        Assert.Equal((int)Completion.Gold, Grade(menu.Cube(1, Difficulty.Normal)));
        Assert.False(menu.Manager.SwipeAllowed);
        clock.To(1.87f);
        Assert.False(menu.Manager.SwipeAllowed);
        clock.To(1.93f);
        Assert.True(menu.Manager.SwipeAllowed);
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(1, 0));
    }

    [Fact]
    public void The_back_key_and_a_return_to_the_game_wait_for_the_presentation_to_end()
    {
        using var menu = new MenuFixture(BeforeWorld4, MenuFixture.Finished(3, Difficulty.Normal, Completion.Gold));
        WorldManager m = menu.Manager;
        // At 1 s the presentation is still running, so both calls must leave the menu on world 3
        // instead of going home.
        menu.Seconds(1f);
        m.BackPressed();
        m.BackFromPause();
        Assert.False(m.firstScreen);
        // This reaches 4.2 s, past the end at about 3.9 s. The camera is on world 4, so the early
        // calls neither broke the flight nor took effect late; the same back key now works.
        menu.Seconds(3.2f);
        Assert.Equal(4, m.currentWorld);
        Assert.True(m.SwipeAllowed);
        m.BackPressed();
        menu.Seconds(0.5f);
        Assert.True(m.firstScreen);
    }

    [Fact]
    public void A_level_won_in_a_world_not_yet_open_shows_the_world_opening_with_it_and_stores_nothing_more()
    {
        // The launcher played world 2's Hard level on a new save: the level stored gold, its world and the
        // level after it open.
        using var menu = new MenuFixture(selection: MenuFixture.Finished(2, Difficulty.Hard, Completion.Gold));
        WorldManager m = menu.Manager;
        // ToArray keeps a copy, so the comparison at the end is with the values from before the
        // presentation.
        int[] saved = GameState.WorldLevels(2).ToArray();
        // In the order Normal, Hard, Extreme: 3 is the gold just won and 1 is Uncompleted, an open
        // level without a grade.
        Assert.Equal(new[] { 1, 3, 1 }, saved);
        Assert.Equal(2, m.currentWorld);
        // First the world as it was: locked under its panel.
        Assert.True(menu.World(2).lockPanel!.GameObject.ActiveSelf);
        Assert.All(menu.World(2).cubes.Values, cube => Assert.True(cube.isLocked));

        menu.Seconds(3f);
        Assert.Equal((int)Completion.Gold, Grade(menu.Cube(2, Difficulty.Hard)));
        Assert.All(menu.World(2).cubes.Values, cube => Assert.False(cube.isLocked));
        Assert.True(Unlocked(menu.Cube(2, Difficulty.Hard)));
        Assert.False(menu.Cube(2, Difficulty.Normal).isLocked);
        Assert.False(menu.Cube(2, Difficulty.Extreme).isLocked);
        Assert.False(menu.World(2).lockPanel!.GameObject.ActiveSelf);
        Assert.True(m.SwipeAllowed);
        // The presentation only showed what the level stored.
        Assert.Equal(saved, GameState.WorldLevels(2));
        // The finished level is cleared once its result has been presented.
        Assert.Equal(Difficulty.Undefined, GameState.FinishedLevel);
    }

    [Fact]
    public void A_cube_built_validated_stays_silent_once_and_a_later_validation_sounds()
    {
        using var menu = new MenuFixture(MenuFixture.Progress(new[] { Completion.Gold }, new[] { Completion.Silver, Completion.Uncompleted, Completion.Locked }));
        // Lets the cube settle after being built with a silver grade: the grade is shown, but no
        // sound is counted for it.
        menu.Seconds(1.5f);
        LevelCubeMenu cube = menu.Cube(1, Difficulty.Normal);
        Assert.False(cube.intialization);
        Assert.Equal(0, cube.ValidationSoundsPlayed);
        Assert.Equal((int)Completion.Silver, cube.cubeAnimation!.ShownGrade);

        // No level was finished here: the call itself both starts the cube's animation and stores
        // the gold. The wait covers the spin and the pop, after which the sound and the shown
        // grade are checked.
        menu.World(1).ValidateLevel(Difficulty.Normal, Completion.Gold);
        menu.Seconds(LevelCubeAnimation.SPIN_DURATION + LevelCubeAnimation.POP_DURATION + 0.1f);
        Assert.Equal(1, cube.ValidationSoundsPlayed);
        Assert.Equal((int)Completion.Gold, cube.cubeAnimation.ShownGrade);
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(1, 0));
    }

    [Fact]
    public void The_developer_key_cycles_a_story_cube_through_its_states()
    {
        using var menu = new MenuFixture(MenuFixture.Progress(new[] { Completion.Gold }, new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }),
            developer: true);
        WorldManager m = menu.Manager;
        menu.Seconds(1f);
        // The first swipe goes from home to world 0, the second to world 1.
        menu.Swipe(Quarvo.Levels.Generation.Token.left);
        menu.Swipe(Quarvo.Levels.Generation.Token.left);
        // The key is not released, so each click below finds it held. The cube goes from Locked to
        // Uncompleted, Silver, Gold and back to Locked, with a wait after each change for its
        // animation.
        menu.Host.Script.Press(Raylib_cs.KeyboardKey.LeftControl);
        menu.Host.Step();
        LevelCubeMenu hard = menu.Cube(1, Difficulty.Hard);
        hard.OnClick();
        Assert.Equal(Completion.Uncompleted, GameState.LevelCompletion(1, 1));
        menu.Seconds(1f);
        hard.OnClick();
        Assert.Equal(Completion.Silver, GameState.LevelCompletion(1, 1));
        menu.Seconds(2.5f);
        hard.OnClick();
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(1, 1));
        menu.Seconds(2.5f);
        hard.OnClick();
        Assert.Equal(Completion.Locked, GameState.LevelCompletion(1, 1));
        // With the key held, none of the four clicks started the level.
        Assert.Equal(0, menu.GameLoads);
    }

    /// <summary>A player's build (no <c>--developer</c>): Left Control with a click or with Enter starts the level and keeps its medal.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_developer_option_the_control_key_changes_nothing(bool enter)
    {
        using var menu = new MenuFixture(MenuFixture.Progress(new[] { Completion.Gold }, new[] { Completion.Gold, Completion.Gold, Completion.Gold }));
        menu.Seconds(1f);
        menu.Swipe(Quarvo.Levels.Generation.Token.left);
        menu.Swipe(Quarvo.Levels.Generation.Token.left);
        LevelCubeMenu normal = menu.Cube(1, Difficulty.Normal);
        // Enter acts on the selected button, so the focus has to be on this cube for both cases to
        // test the same level.
        Assert.Same(normal.button, menu.Manager.eventSystem!.Selected);
        menu.Host.Script.Press(Raylib_cs.KeyboardKey.LeftControl);
        menu.Host.Step();
        if (enter)
        {
            menu.Host.Script.Tap(Raylib_cs.KeyboardKey.Enter);
            menu.Host.Step();
        }
        else normal.OnClick();
        menu.Seconds(1f);
        // Had the key worked as it does for a developer, the gold would have turned to Locked and
        // no game would have loaded. The grade is checked through GameState and in the save's own
        // array.
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(1, 0));
        Assert.Equal((int)Completion.Gold, menu.Save.PlayerData!.worldsUnlock![1][0]);
        Assert.Equal(1, menu.GameLoads);
    }
}
