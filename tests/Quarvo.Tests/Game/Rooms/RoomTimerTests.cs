/*
 * Checks how a room's countdown drives the outline and what follows when it ends: time running out
 * is judged as the answer nothing, which shows up in the fake manager's call list. Tests set
 * closingDuration before ActivateMe and then let time pass. A committed swipe holds the judgement
 * back through stillGotTimeMan, and a door hit stops the timer.
 */
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.Tests.Game.Rooms;

[Collection(GlobalStateCollection.Name)]
public class RoomTimerTests : IDisposable
{
    private readonly CubeFixture cube = new();

    public RoomTimerTests()
    {
        GameState.CurrentLevelType = LevelType.endless;
    }

    public void Dispose()
    {
        cube.Dispose();
        // The level type and the default settings are static, so without these resets they would
        // carry over into later tests.
        GameState.ResetForTests();
        Configuration.ResetForTests();
    }

    private float Fill => cube.Cube.RemainingTimeSquare!.FillAmount;

    [Fact]
    public void The_outline_fills_with_the_time_spent()
    {
        Room room = cube.Current;
        room.closingDuration = 2f;
        room.ActivateMe(true);
        // 0.5 s of 2 s is a fill of 0.25, and 1.5 s is 0.75; the ranges allow 0.02 either way for
        // frame steps.
        cube.Seconds(0.5f);
        Assert.InRange(Fill, 0.23f, 0.27f);
        cube.Seconds(1f);
        Assert.InRange(Fill, 0.73f, 0.77f);
    }

    [Fact]
    public void A_committed_swipe_keeps_the_fill_full_until_the_door_is_hit()
    {
        Room room = cube.Current;
        room.closingDuration = 1f;
        room.ActivateMe(true);
        cube.Seconds(0.5f);
        room.ComputeNoReturnPoint();
        Assert.True(room.stillGotTimeMan);

        // 2.5 s have now passed in a room of 1 s, yet the fill stays at 1 and no stay is judged
        // while the flag is set.
        cube.Seconds(2f);
        Assert.Equal(1f, Fill);
        Assert.DoesNotContain("CheckDirection nothing", cube.Manager.calls);
        Assert.False(room.isTimerOver);
        Assert.Same(room, cube.Current);

        cube.Turn(Token.up);
        Assert.NotSame(room, cube.Current);
        Assert.DoesNotContain("CheckDirection nothing", cube.Manager.calls);
    }

    [Fact]
    public void A_swipe_taken_back_lets_the_time_run_out_again()
    {
        Room room = cube.Current;
        room.closingDuration = 1f;
        room.ActivateMe(true);
        cube.Seconds(0.5f);
        room.ComputeNoReturnPoint();
        cube.Seconds(1f);
        // 1.5 s of a 1 s room are already spent, so once the flag is cleared the stay must be
        // judged within three frames.
        room.stillGotTimeMan = false;
        cube.Frames(3);

        Assert.Contains("CheckDirection nothing", cube.Manager.calls);
    }

    [Fact]
    public void A_right_stay_activates_the_same_face_again_with_a_new_room_and_never_deactivates_it()
    {
        cube.Manager.answer = d => d == Token.nothing;
        Room room = cube.Current;
        room.closingDuration = 1f;
        room.ActivateMe(true);
        // Cleared after the activation, so that the exact list compared below holds only the calls
        // caused by the time running out.
        cube.Manager.calls.Clear();
        // The fake's GenerateRoom copies this into the current room, so finding 1.5 there later
        // proves that the new room landed on the same face.
        cube.Manager.roomTime = 1.5f;
        var deactivations = 0;
        // Goes just past the 1 s limit, then steps single frames so that even a deactivation
        // lasting one frame is counted.
        cube.Seconds(1.05f);
        for (int f = 0; f < 20; f++)
        {
            cube.Frames(1);
            if (!room.isActive)
                deactivations++;
        }

        Assert.Equal(0, deactivations);
        Assert.Same(room, cube.Current);
        Assert.Equal(cube.Cube.currentRoom, cube.Cube.previousRoom);
        Assert.Equal(new[] { "CheckDirection nothing", "HandleLevelChange", "GenerateRoom" }, cube.Manager.calls);
        Assert.Equal(1.5f, room.closingDuration);
        Assert.True(room.isTimerConsuming);
        Assert.All(room.allDoors, d => Assert.True(d.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_wrong_stay_ends_the_run_and_forgets_the_last_swipe()
    {
        cube.Manager.answer = d => d == Token.up;
        Room room = cube.Current;
        room.closingDuration = 1f;
        room.ActivateMe(true);
        cube.Seconds(1.1f);

        Assert.Contains("GameOver", cube.Manager.calls);
        // The fake starts with null here, so the value nothing means the cube has written it.
        Assert.Equal(Token.nothing, cube.Manager.previousDirectionSet);
        Assert.Same(room, cube.Current);
        Assert.False(cube.Cube.IsCubeRotating());
    }

    [Fact]
    public void A_room_without_timer_never_runs_out()
    {
        Room room = cube.Current;
        room.mb_hasTimer = false;
        room.closingDuration = 0.5f;
        room.ActivateMe(true);
        cube.Seconds(2f);

        Assert.DoesNotContain("CheckDirection nothing", cube.Manager.calls);
    }

    [Fact]
    public void The_door_hit_freezes_the_timer()
    {
        cube.Manager.answer = _ => false;
        Room room = cube.Current;
        room.closingDuration = 1f;
        room.ActivateMe(true);
        cube.Seconds(0.3f);
        cube.HitDoor(Token.up);
        float frozen = room.closingTimer;
        cube.Seconds(1f);

        // The comparison is exact, so not even one frame's time may be added after the hit.
        Assert.Equal(frozen, room.closingTimer);
        Assert.DoesNotContain("CheckDirection nothing", cube.Manager.calls);
    }

    /// <summary>
    /// The widths fit 0.75 times the duration divided by the factor: 3 / 1.5 gives 2 s and a width
    /// of 1.5, and 3 / 1 gives 2.25. A factor of 0 counts like 1, and endless mode ignores the
    /// factor.
    /// </summary>
    [Theory]
    [InlineData(LevelType.story, 1.5f, 3f, 1.5f)]
    [InlineData(LevelType.story, 1f, 3f, 2.25f)]
    [InlineData(LevelType.story, 0f, 3f, 2.25f)]
    [InlineData(LevelType.endless, 1.5f, 3f, 2.25f)]
    public void The_outline_width_shows_the_rooms_base_time(LevelType mode, float factor, float duration, float width)
    {
        GameState.CurrentLevelType = mode;
        var defaults = Configuration.SettingsConfiguration.DefaultSettingsParameters;
        defaults.Clear();
        defaults.Add(new SettingsParameter("TimePerRoomFactor", factor));
        Room room = cube.Current;
        room.closingDuration = duration;
        room.ActivateMe(true);
        cube.Frames(2);

        Assert.Equal(width, cube.Cube.RemainingTimeSquare!.Width, 4);
    }
}
