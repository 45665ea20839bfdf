/*
 * Plays the menu through the host's input script and checks where WorldManager ends up. Each test
 * builds its own MenuFixture, lets the menu run for a second, then feeds key, gamepad or mouse
 * changes with host steps between them, since a change has to last into a frame to be seen. Half a
 * second then passes for the camera flight before the test reads firstScreen, currentWorld and the
 * static GameState.CurrentLevelType, which the fixture resets when it is built and disposed.
 */
using System.Numerics;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Raylib_cs;

namespace Quarvo.Tests.Menu;

/// <summary>The menu driven as a player drives it: keys, the mouse and the gamepad through the scene's input.</summary>
public class InputTests
{
    /// <summary>
    /// Holds the key over two frames, then runs 30 more (0.5 s at 60 a second), so the flight it
    /// starts has ended before the caller asserts or taps again.
    /// </summary>
    private static void Tap(MenuFixture menu, KeyboardKey key)
    {
        menu.Host.Script.Press(key);
        menu.Host.Step(2);
        menu.Host.Script.Release(key);
        menu.Seconds(0.5f);
    }

    [Fact]
    public void The_arrow_keys_go_the_way_they_point_and_escape_comes_back()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        // The story worlds lie to the right of home.
        Tap(menu, KeyboardKey.Right);
        Assert.False(menu.Manager.firstScreen);
        Assert.Equal(LevelType.story, GameState.CurrentLevelType);
        Assert.Equal(0, menu.Manager.currentWorld);
        Tap(menu, KeyboardKey.D);
        Assert.Equal(1, menu.Manager.currentWorld);
        // Left from world 1 goes one world back, not home; Escape is what leaves world 0 for home.
        Tap(menu, KeyboardKey.Left);
        Assert.Equal(0, menu.Manager.currentWorld);
        Tap(menu, KeyboardKey.Escape);
        Assert.True(menu.Manager.firstScreen);
        Tap(menu, KeyboardKey.A);
        Assert.Equal(LevelType.endless, GameState.CurrentLevelType);
        Assert.False(menu.Manager.firstScreen);
    }

    [Fact]
    public void The_gamepad_pad_moves_and_its_b_button_comes_back()
    {
        using var menu = new MenuFixture();
        menu.Host.Script.GamepadConnected = true;
        menu.Seconds(1f);
        menu.Host.Script.PressGamepad(GamepadButton.LeftFaceRight);
        menu.Host.Step(2);
        menu.Host.Script.ReleaseGamepad(GamepadButton.LeftFaceRight);
        menu.Seconds(0.5f);
        Assert.Equal(LevelType.story, GameState.CurrentLevelType);
        Assert.False(menu.Manager.firstScreen);
        menu.Host.Script.PressGamepad(GamepadButton.RightFaceRight);
        menu.Host.Step();
        menu.Host.Script.ReleaseGamepad(GamepadButton.RightFaceRight);
        menu.Seconds(0.5f);
        Assert.True(menu.Manager.firstScreen);
    }

    [Fact]
    public void A_mouse_drag_to_the_left_shows_the_worlds_on_the_right()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        // From the empty middle of home (the home cube turns there, nothing takes the pointer).
        var start = new Vector2(700f, 330f);
        menu.Host.Script.MoveMouse(start);
        menu.Host.Step();
        menu.Host.Script.PressMouse();
        menu.Host.Step();
        // One move a frame, 25 pixels each: the pointer goes from x = 700 to x = 550 with the
        // button down.
        for (int i = 1; i <= 6; i++)
        {
            menu.Host.Script.MoveMouse(start - new Vector2(25f * i, 0f));
            menu.Host.Step();
        }
        menu.Host.Script.ReleaseMouse();
        menu.Seconds(0.5f);
        Assert.False(menu.Manager.firstScreen);
        Assert.Equal(LevelType.story, GameState.CurrentLevelType);
        Assert.Equal(0, menu.Manager.currentWorld);
    }
}
