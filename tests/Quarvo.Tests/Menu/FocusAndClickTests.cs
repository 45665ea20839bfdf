/*
 * Drives the level menu through focus, keys, gamepad and mouse, and checks which cube is focused,
 * what a start stores in GameState and when the game scene loads. MenuFixture builds the menu from
 * given progress and counts menu builds and game loads. Most tests begin in AtWorld1, then act
 * through scripted input or by calling the manager or a cube directly. Starting a level first runs
 * a camera flight, so the load is expected some time after the selection is stored.
 */
using System.Numerics;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.UI.Menu;
using Raylib_cs;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Menu;

public class FocusAndClickTests
{
    /// <summary>
    /// Opens the menu with gold on the first level of world 0 and the given completions in world 1,
    /// in the order Normal, Hard, Extreme. After one second two left swipes bring world 1 into
    /// view. The caller disposes the fixture.
    /// </summary>
    private static MenuFixture AtWorld1(params Completion[] world1)
    {
        var menu = new MenuFixture(MenuFixture.Progress(new[] { Completion.Gold }, world1));
        menu.Seconds(1f);
        menu.Swipe(Token.left);
        menu.Swipe(Token.left);
        return menu;
    }

    /// <summary>
    /// The event system holds the focus; null means that nothing is focused.
    /// </summary>
    private static Button? Focused(MenuFixture menu) => menu.Manager.eventSystem!.Selected;

    /// <summary>
    /// Silver still counts as not yet gold, so Gold, Silver, Locked focuses Hard. With all three
    /// gold no cube qualifies and the focus falls back to Normal.
    /// </summary>
    [Theory]
    [InlineData(new[] { Completion.Gold, Completion.Silver, Completion.Locked }, Difficulty.Hard)]
    [InlineData(new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }, Difficulty.Normal)]
    [InlineData(new[] { Completion.Gold, Completion.Gold, Completion.Gold }, Difficulty.Normal)]
    [InlineData(new[] { Completion.Gold, Completion.Gold, Completion.Uncompleted }, Difficulty.Extreme)]
    public void The_focus_starts_on_the_first_open_level_not_yet_gold(Completion[] world1, Difficulty focused)
    {
        using var menu = AtWorld1(world1);
        Assert.Same(menu.Cube(1, focused).button, Focused(menu));
        Assert.True(menu.Cube(1, focused).cubeAnimation!.focusMark!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tab_and_shift_tab_and_the_shoulder_buttons_go_round_the_cubes_of_the_world()
    {
        // Two of the three cubes are locked, yet Tab stops on them too.
        using var menu = AtWorld1(Completion.Uncompleted, Completion.Locked, Completion.Locked);
        var order = new List<Difficulty>();
        for (int i = 0; i < 4; i++)
        {
            // Recorded before the tap, so four rounds note the start and three moves. The fourth
            // tap moves on once more, from Normal to Hard. First throws if the focus has left this
            // world's cubes.
            order.Add(menu.World(1).cubes.First(c => c.Value.button == Focused(menu)).Key);
            menu.Host.Script.Tap(KeyboardKey.Tab);
            menu.Host.Step(2);
        }
        Assert.Equal(new[] { Difficulty.Normal, Difficulty.Hard, Difficulty.Extreme, Difficulty.Normal }, order);

        // Now on Medium: Shift+Tab goes back, and round to the last cube.
        menu.Host.Script.Press(KeyboardKey.LeftShift);
        menu.Host.Script.Tap(KeyboardKey.Tab);
        menu.Host.Step(2);
        Assert.Same(menu.Cube(1, Difficulty.Normal).button, Focused(menu));
        menu.Host.Script.Tap(KeyboardKey.Tab);
        menu.Host.Step(2);
        // Released before the gamepad part, so that Shift cannot affect the steps that follow.
        menu.Host.Script.Release(KeyboardKey.LeftShift);
        Assert.Same(menu.Cube(1, Difficulty.Extreme).button, Focused(menu));

        menu.Host.Script.GamepadConnected = true;
        // The right shoulder goes forward from the last cube round to Normal, and the left one
        // goes back round to Extreme. Each press and release gets its own frame.
        menu.Host.Script.PressGamepad(GamepadButton.RightTrigger1);
        menu.Host.Step();
        menu.Host.Script.ReleaseGamepad(GamepadButton.RightTrigger1);
        menu.Host.Step();
        Assert.Same(menu.Cube(1, Difficulty.Normal).button, Focused(menu));
        menu.Host.Script.PressGamepad(GamepadButton.LeftTrigger1);
        menu.Host.Step();
        menu.Host.Script.ReleaseGamepad(GamepadButton.LeftTrigger1);
        menu.Host.Step();
        Assert.Same(menu.Cube(1, Difficulty.Extreme).button, Focused(menu));
        Assert.True(menu.Cube(1, Difficulty.Extreme).cubeAnimation!.focusMark!.GameObject.ActiveSelf);
        Assert.False(menu.Cube(1, Difficulty.Normal).cubeAnimation!.focusMark!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_world_takes_the_focus_off_its_cubes()
    {
        using var menu = AtWorld1(Completion.Uncompleted, Completion.Locked, Completion.Locked);
        // Called directly, without a frame in between: focus and interactability must go at once,
        // not when the move ends.
        menu.Manager.InputDirection(Token.left);
        Assert.Null(Focused(menu));
        Assert.False(menu.Cube(1, Difficulty.Normal).button!.Interactable);
        menu.Seconds(0.5f);
        Assert.Null(Focused(menu));
        // World 2 has no progress here, so arriving there offers no cube that could take the
        // focus.
        Assert.DoesNotContain(menu.World(2).cubes.Values, c => c.button!.Interactable);
    }

    [Fact]
    public void Enter_starts_the_focused_cube_and_the_game_scene_follows_the_flight()
    {
        using var menu = AtWorld1(Completion.Gold, Completion.Uncompleted, Completion.Locked);
        // Normal is gold, so the focus begins on Hard, which is level index 1.
        Assert.Same(menu.Cube(1, Difficulty.Hard).button, Focused(menu));
        menu.Host.Script.Tap(KeyboardKey.Enter);
        menu.Host.Step();
        WorldManager m = menu.Manager;
        Assert.True(m.startLevel);
        Assert.False(m.SwipeAllowed);
        Assert.Equal(1, GameState.StorySelectedWorld);
        Assert.Equal(1, GameState.StorySelectedLevel);
        // Read before the flight, as the reference for where the camera must end.
        Vector3 cube = menu.Cube(1, Difficulty.Hard).Transform.Position;
        menu.Seconds(0.4f);
        // The load waits for the flight: none after 0.4 seconds, one after about 0.85 in total.
        Assert.Equal(0, menu.GameLoads);
        menu.Seconds(0.45f);
        Assert.Equal(1, menu.GameLoads);
        // The flight ended over the chosen cube, looking down on it.
        Vector3 p = m.Transform.Position;
        Assert.Equal(cube.X, p.X, 3);
        Assert.Equal(cube.Y + WorldManager.GOTO_CUBE_HEIGHT + WorldManager.GOTO_CUBE_HEIGHT_PER_LEVEL, p.Y, 3);
        Assert.Equal(WorldManager.GOTO_CUBE_DEPTH, p.Z, 3);
        Assert.Equal(WorldManager.GOTO_CUBE_ANGLE, m.endingAngle);
    }

    [Fact]
    public void A_click_on_a_cube_through_its_box_starts_it_and_the_other_cubes_sink_away()
    {
        using var menu = AtWorld1(Completion.Uncompleted, Completion.Locked, Completion.Locked);
        Camera camera = menu.Manager.MenuCamera!;
        // Projecting the cube's centre gives the pixel to click, so the test does not depend on
        // the screen layout.
        Vector3 screen = camera.WorldToScreenPoint(menu.Cube(1, Difficulty.Normal).Transform.Position);
        menu.Host.Script.MoveMouse(new Vector2(screen.X, screen.Y));
        // The pointer rests on the cube for a frame before the press, and press and release fall
        // in separate frames, as in a real click.
        menu.Host.Step();
        menu.Host.Script.PressMouse();
        menu.Host.Step();
        menu.Host.Script.ReleaseMouse();
        menu.Host.Step();
        Assert.True(menu.Manager.startLevel);
        Assert.Equal(1, GameState.StorySelectedWorld);
        Assert.Equal(0, GameState.StorySelectedLevel);
        // Sinking takes time, so the hidden state is checked after 0.7 seconds.
        menu.Seconds(0.7f);
        Assert.True(menu.Cube(1, Difficulty.Hard).cubeAnimation!.IsHidden);
        Assert.False(menu.Cube(1, Difficulty.Normal).cubeAnimation!.IsHidden);
        // Every other world's cubes sink too.
        Assert.True(menu.Cube(0, Difficulty.Normal).cubeAnimation!.IsHidden);
    }

    [Fact]
    public void A_click_while_swiping_is_not_allowed_or_on_a_locked_cube_starts_nothing()
    {
        using var menu = AtWorld1(Completion.Uncompleted, Completion.Locked, Completion.Locked);
        menu.Manager.SwipeAllowed = false;
        // OnClick is called directly, past any hit test, so the refusal has to come from the click
        // handling itself.
        menu.Cube(1, Difficulty.Normal).OnClick();
        Assert.False(menu.Manager.startLevel);
        menu.Manager.SwipeAllowed = true;

        // A locked Medium cube tells what opens it.
        LevelCubeMenu hard = menu.Cube(1, Difficulty.Hard);
        hard.OnClick();
        Assert.False(menu.Manager.startLevel);
        // The hint shows after a frame and must be gone again three seconds later, without any
        // load.
        menu.Host.Step();
        Assert.True(hard.cubeAnimation!.info!.GameObject.ActiveSelf);
        menu.Seconds(3f);
        Assert.False(hard.cubeAnimation.info.GameObject.ActiveSelf);
        Assert.Equal(0, menu.GameLoads);
    }

    [Fact]
    public void The_challenge_cube_starts_the_endless_mode_at_its_difficulty()
    {
        // Gold on Easy: the focus starts on Medium.
        using var menu = new MenuFixture(selection: () => GameState.AddScore(130, Difficulty.Normal));
        menu.Seconds(1f);
        // The challenge cubes lie to the right of the starting view, opposite the worlds.
        menu.Swipe(Token.right);
        Assert.Same(menu.ChallengeCube(Difficulty.Hard).button, Focused(menu));
        menu.Host.Script.Tap(KeyboardKey.Space);
        menu.Host.Step();
        Assert.Equal(LevelType.endless, GameState.CurrentLevelType);
        Assert.Equal(Difficulty.Hard, GameState.EndlessSelectedLevel);
        // An endless start leaves the story selection at world 0, level 0.
        Assert.Equal(0, GameState.StorySelectedWorld);
        Assert.Equal(0, GameState.StorySelectedLevel);
        menu.Seconds(1f);
        Assert.Equal(1, menu.GameLoads);
    }

    [Fact]
    public void The_progress_reset_erases_the_save_and_opens_the_menu_afresh()
    {
        using var menu = AtWorld1(Completion.Gold, Completion.Gold, Completion.Gold);
        // Gives the tracking a rating to lose, so the zero checked below proves that the reset
        // cleared it.
        menu.Tracking.addHasVoted(3);
        menu.Manager.reset();
        menu.Host.Step(2);
        // One build from the fixture and one from the reset.
        Assert.Equal(2, menu.MenuBuilds);
        // Erased progress still leaves the very first level open, while world 1 is locked again
        // behind its panel.
        Assert.Equal(Completion.Uncompleted, GameState.LevelCompletion(0, 0));
        Assert.Equal(Completion.Locked, GameState.LevelCompletion(1, 0));
        Assert.Equal(0, menu.Tracking.getUserRate());
        Assert.True(menu.World(1).lockPanel!.GameObject.ActiveSelf);
    }
}
