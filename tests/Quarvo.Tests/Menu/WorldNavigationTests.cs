/*
 * Checks how the menu camera moves between home, the row of worlds and the challenge selection,
 * and what stops it. Home is in the middle, the challenge to one side and world 0 to the other,
 * with the later worlds beyond it. Tests feed directions through a fixture swipe or
 * InputDirection, or press back, let enough time run for the flight, and compare the position of
 * the WorldManager with the expected spot. Swipes are ignored during a flight, while a dialog is
 * open and in the opening move, so the waits are part of what the tests rely on. The chosen mode
 * and level live in the static GameState.
 */
using Raylib_cs;
using System.Numerics;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Menu;

public class WorldNavigationTests
{
    /// <summary>
    /// The WorldManager's own transform is what flies. The small tolerance allows for rounding in
    /// the eased movement and the computed spots.
    /// </summary>
    private static void AtSpot(MenuFixture menu, Vector3 spot)
    {
        Vector3 p = menu.Manager.Transform.Position;
        Assert.True(Vector3.Distance(p, spot) < 1e-3f, $"camera at {p}, expected {spot}");
    }

    [Fact]
    public void A_fresh_process_opens_on_home_and_the_first_swipe_waits_for_the_opening_move()
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        // On home from the first moment, but with swipes still closed.
        Assert.True(m.firstScreen);
        Assert.False(m.SwipeAllowed);
        Assert.True(m.homePanel!.GameObject.ActiveSelf);
        Assert.Contains(menu.Host.MemoryLog!.Lines, l => l.Message == "scene: menu");

        // This swipe comes during the opening move. It is dropped and not kept for later: the
        // camera is on home once the move is over.
        m.InputDirection(Token.left);
        Assert.True(m.firstScreen);
        menu.Seconds(WorldManager.OPENING_DURATION + 0.1f);
        AtSpot(menu, m.HomeSpot());
        Assert.True(m.SwipeAllowed);
    }

    // Home's neighbours are the same wherever the player came back from: the challenge one way, world 0 the other.
    [Theory]
    [InlineData(1, Token.right, LevelType.endless)]
    [InlineData(2, Token.right, LevelType.endless)]
    [InlineData(1, Token.left, LevelType.story)]
    [InlineData(2, Token.left, LevelType.story)]
    public void Back_home_from_a_later_world_a_swipe_goes_to_homes_own_neighbours(int world, Token direction, LevelType expected)
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        menu.Seconds(1f);
        // One swipe more than the world's number, because the first only goes from home to world
        // 0. World 2 takes three.
        for (int i = 0; i <= world; i++)
            menu.Swipe(Token.left);
        Assert.Equal(world, m.currentWorld);
        m.BackPressed();
        menu.Seconds(0.6f);
        Assert.True(m.firstScreen);

        // Going left must lead to world 0 and not to the world after the one just left, so the
        // remembered world may not steer the swipe.
        menu.Swipe(direction);
        Assert.False(m.firstScreen);
        Assert.Equal(expected, GameState.CurrentLevelType);
        AtSpot(menu, expected == LevelType.endless ? m.ChallengeSpot() : m.WorldSpot(0));
    }

    [Fact]
    public void From_home_a_left_swipe_flies_to_world_0_and_a_right_swipe_to_the_challenge()
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        menu.Seconds(1f);

        // InputDirection is called directly so the flight can be looked at while it is under way.
        m.InputDirection(Token.left);
        Assert.False(m.SwipeAllowed);
        // The mode changes when the flight begins, not when it arrives.
        Assert.Equal(LevelType.story, GameState.CurrentLevelType);
        menu.Seconds(0.15f);
        // Half-way through the eased flight the camera is on its way, not yet there.
        float x = m.Transform.Position.X;
        Assert.InRange(x, 0.2f * m.baseWorldOffset, 0.8f * m.baseWorldOffset);
        // 0.35 s after the swipe the flight is over and swipes are open again.
        menu.Seconds(0.2f);
        AtSpot(menu, m.WorldSpot(0));
        Assert.Equal(0, m.currentWorld);
        Assert.False(m.firstScreen);
        Assert.True(m.SwipeAllowed);
        Assert.Equal("Four Ways", m.worldTitle!.Value);

        menu.Swipe(Token.right);
        Assert.True(m.firstScreen);
        AtSpot(menu, m.HomeSpot());

        menu.Swipe(Token.right);
        Assert.Equal(LevelType.endless, GameState.CurrentLevelType);
        // The challenge lies as far to one side of home as world 0 lies to the other.
        AtSpot(menu, new Vector3(-m.baseWorldOffset, 0f, -m.cameraPositionZ));
        Assert.True(m.leaderboardButtons!.GameObject.ActiveSelf);
        Assert.Equal("Endless", m.worldTitle!.Value);

        // Right again leads nowhere; left goes home.
        menu.Swipe(Token.right);
        AtSpot(menu, new Vector3(-m.baseWorldOffset, 0f, -m.cameraPositionZ));
        menu.Swipe(Token.left);
        Assert.True(m.firstScreen);
    }

    [Fact]
    public void The_row_of_worlds_ends_at_the_last_world_and_up_and_down_do_nothing()
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        menu.Seconds(1f);
        menu.Swipe(Token.left);
        // The swipe above reached world 0, so nine more reach world 9, the last.
        for (int w = 1; w < 10; w++)
        {
            menu.Swipe(Token.left);
            Assert.Equal(w, m.currentWorld);
            AtSpot(menu, m.WorldSpot(w));
        }
        menu.Swipe(Token.left);
        // One swipe past the end changes neither the world nor the spot.
        Assert.Equal(9, m.currentWorld);
        AtSpot(menu, m.WorldSpot(9));
        menu.Swipe(Token.up);
        menu.Swipe(Token.down);
        AtSpot(menu, m.WorldSpot(9));
        // A direction that leads nowhere must not leave the swipes closed.
        Assert.True(m.SwipeAllowed);
    }

    [Fact]
    public void The_worlds_stand_beyond_the_home_view_and_never_nearer_than_20()
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        Assert.True(m.baseWorldOffset >= WorldManager.WORLD_SELECTION_POSITIION);
        Assert.Equal(new Vector3(m.baseWorldOffset, 0f, WorldManager.WORLD_Z), m.classicLevelsContainer!.Transform.Position);
        Assert.Equal(new Vector3(-m.baseWorldOffset, 0f, WorldManager.WORLD_Z), m.endlessLevelsContainer!.Transform.Position);
        // Worlds stand 10 units apart, so world 3 is 30 beyond world 0.
        Assert.Equal(new Vector3(m.baseWorldOffset + 30f, 0f, WorldManager.WORLD_Z), menu.World(3).Transform.Position);

        // A wide window sees further: world 0 moves out with the edge of the home view.
        menu.Host.SetScreenSize(3000, 500);
        // The offset follows the new window size once a frame has run.
        menu.Host.Step();
        Assert.True(m.baseWorldOffset > WorldManager.WORLD_SELECTION_POSITIION);
    }

    [Fact]
    public void Returning_from_a_level_of_world_3_opens_on_world_3_then_the_presentation_holds_the_swipes()
    {
        using var menu = new MenuFixture(
            MenuFixture.Progress(
                new[] { Completion.Gold },
                new[] { Completion.Silver, Completion.Silver, Completion.Silver },
                new[] { Completion.Silver, Completion.Uncompleted, Completion.Locked },
                new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }),
            MenuFixture.Finished(3, Difficulty.Normal, Completion.Silver));
        WorldManager m = menu.Manager;
        Assert.Equal(3, m.currentWorld);
        Assert.False(m.firstScreen);
        // No time has been run, so the menu opens on world 3 directly instead of flying there from
        // home.
        AtSpot(menu, m.WorldSpot(3));
        Assert.False(m.homePanel!.GameObject.ActiveSelf);
        // The order matters: swipes are first opened by the arrival and then closed again for the
        // presentation of the finished level.
        Assert.Equal(new[] { "[WorldManager] Swipe allowed? True", "[WorldManager] Swipe allowed? False" }, menu.SwipeLog());
        // The finished level is used up on opening, so the next menu does not present it again.
        Assert.Equal(Difficulty.Undefined, GameState.FinishedLevel);
    }

    [Fact]
    public void Returning_from_the_endless_mode_opens_on_the_challenge_selection()
    {
        using var menu = new MenuFixture(selection: () =>
        {
            GameState.CurrentLevelType = LevelType.endless;
            GameState.StorySelectedWorld = 0;
            GameState.EndlessSelectedLevel = Difficulty.Hard;
        });
        WorldManager m = menu.Manager;
        // The current world is 0 on the challenge too, so it does not tell the two places apart;
        // the camera spot and the level type do.
        Assert.Equal(0, m.currentWorld);
        Assert.True(m.SwipeAllowed);
        AtSpot(menu, new Vector3(-m.baseWorldOffset, 0f, -m.cameraPositionZ));
        Assert.True(m.leaderboardButtons!.GameObject.ActiveSelf);
        Assert.Equal("Endless", m.worldTitle!.Value);
    }

    [Fact]
    public void The_back_key_away_from_home_flies_home_and_a_dialog_closes_first()
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        menu.Seconds(1f);
        menu.Swipe(Token.left);
        menu.Swipe(Token.left);
        Assert.Equal(1, m.currentWorld);

        // A dialog open: the back key presses its close button and the camera stays.
        m.leaderboardButtons!.show();
        ScorePanel scores = m.homePanel!.leaderboardButton!.scorePanel!;
        m.homePanel.leaderboardButton.LoadingAndLeaderboard();
        menu.Seconds(0.6f);
        Assert.True(m.IsDialogOpen);
        m.BackPressed();
        menu.Seconds(0.6f);
        Assert.False(m.IsDialogOpen);
        Assert.False(scores.GameObject.ActiveSelf);
        // The first back press went to the dialog alone, so the camera is still on world 1.
        AtSpot(menu, m.WorldSpot(1));

        // With no dialog left, the same call now flies home.
        m.BackPressed();
        menu.Seconds(0.5f);
        Assert.True(m.firstScreen);
        AtSpot(menu, m.HomeSpot());
        Assert.False(menu.Host.QuitRequested);

        // On home, the back key asks before the desktop game quits: back again stays, the confirmation quits.
        m.BackPressed();
        menu.Seconds(0.6f);
        Assert.True(m.quitConfirm!.IsOpen);
        Assert.False(menu.Host.QuitRequested);
        // Back works as "stay" while the question is open: it closes it and does not quit. It is
        // then asked once more, so that the confirming button can be tried.
        m.BackPressed();
        menu.Seconds(0.6f);
        Assert.False(m.quitConfirm.IsOpen);
        Assert.False(menu.Host.QuitRequested);
        m.BackPressed();
        menu.Seconds(0.6f);
        m.quitConfirm.firstButton!.Click();
        Assert.True(menu.Host.QuitRequested);
    }

    [Theory]
    [InlineData(KeyboardKey.Escape, false)]
    [InlineData(KeyboardKey.Enter, true)]
    public void Escape_on_home_asks_and_Enter_confirms_while_Escape_again_stays(KeyboardKey second, bool quits)
    {
        using var menu = new MenuFixture();
        menu.Seconds(1.5f);
        menu.Host.Script.Tap(KeyboardKey.Escape);
        menu.Seconds(0.6f);
        // Escape opens the question but does not quit by itself. This has to hold before the
        // second key, or the Escape case would prove nothing.
        Assert.True(menu.Manager.quitConfirm!.IsOpen);
        Assert.False(menu.Host.QuitRequested);
        menu.Host.Script.Tap(second);
        menu.Seconds(0.6f);
        Assert.Equal(quits, menu.Host.QuitRequested);
        // Only has force when the game is meant to stay: with Escape as the second key the dialog
        // must be closed. In the Enter case it passes whether or not the dialog is open.
        Assert.False(menu.Manager.quitConfirm.IsOpen && !quits);
    }

    [Fact]
    public void A_dialog_holds_the_swipes_while_it_is_open()
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        menu.Seconds(1f);
        m.homePanel!.noGameCenterPanel!.show();
        menu.Swipe(Token.left);
        // The swipe is dropped, and the same swipe works below once back has closed the dialog.
        Assert.True(m.firstScreen);
        m.BackPressed();
        menu.Seconds(0.6f);
        menu.Swipe(Token.left);
        Assert.False(m.firstScreen);
    }

    [Fact]
    public void Coming_back_to_the_game_away_from_home_returns_home()
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        menu.Seconds(1f);
        menu.Swipe(Token.left);
        menu.Swipe(Token.left);
        menu.Host.SetPaused(true);
        // A frame runs while paused, so the menu sees the pause before it ends.
        menu.Host.Step();
        menu.Host.SetPaused(false);
        menu.Seconds(0.5f);
        Assert.True(m.firstScreen);
        // The world chosen before the pause is forgotten as well: it was 1 after two swipes.
        Assert.Equal(0, m.currentWorld);
        AtSpot(menu, m.HomeSpot());
    }

    [Fact]
    public void The_daily_run_starts_from_the_challenge_selection_only()
    {
        using var menu = new MenuFixture();
        WorldManager m = menu.Manager;
        menu.Seconds(1.5f);
        // On home the call must do nothing, so the challenge selection is a condition and not just
        // the usual way in.
        m.StartDailyRun();
        Assert.False(Quarvo.Serialization.DailyRun.IsSelected);

        menu.Swipe(Token.right);
        menu.Seconds(0.5f);
        Assert.Equal(LevelType.endless, GameState.CurrentLevelType);
        m.StartDailyRun();
        Assert.Equal(Quarvo.Serialization.DailyRun.Today, Quarvo.Serialization.DailyRun.Selected);
        // The daily run is played on Normal, whatever difficulty was chosen before.
        Assert.Equal(Difficulty.Normal, GameState.EndlessSelectedLevel);
        Assert.True(m.startLevel);
        // The selection is static, so it is cleared here to keep a later test from starting with a
        // daily run.
        Quarvo.Serialization.DailyRun.Clear();
    }
}
