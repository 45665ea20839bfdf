/*
 * Checks that the cube's record of which room lies on which side agrees with where the faces
 * really are, and that a turn runs and ends in the right order. A door hit moves the room indices
 * at once; the rotation then plays over frames, after which the cube asks the level and activates
 * the entered room. CubeFixture supplies the frames and a fake level whose recorded calls show
 * that order. Slots and world positions are checked separately, since either could be wrong alone.
 */
using System.Numerics;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Tests.Game.Rooms;

/// <summary>
/// xUnit creates a new instance for each test case, so each one starts with its own cube in the
/// starting position, orientation 2, and disposes it afterwards.
/// </summary>
public class CubeTurnTests : IDisposable
{
    private readonly CubeFixture cube = new();

    public void Dispose() => cube.Dispose();

    /// <summary>
    /// Builds a new array on each call, so a result kept before a turn stays a snapshot. The order
    /// matches the expected arrays of the slot test.
    /// </summary>
    private int[] Slots()
    {
        CubeController c = cube.Cube;
        return new[] { c.currentRoom, c.upRoom, c.downRoom, c.leftRoom, c.rightRoom, c.backRoom };
    }

    [Theory]
    // Slots in the order current, up, down, left, right, back, starting from 0, 2, 1, 4, 3, 5.
    [InlineData(Token.up, new[] { 2, 5, 0, 4, 3, 1 })]
    [InlineData(Token.down, new[] { 1, 0, 5, 4, 3, 2 })]
    [InlineData(Token.right, new[] { 3, 2, 1, 0, 5, 4 })]
    [InlineData(Token.left, new[] { 4, 2, 1, 5, 0, 3 })]
    [InlineData(Token.nothing, new[] { 0, 2, 1, 4, 3, 5 })]
    public void A_turn_moves_the_rooms_between_the_face_slots(Token direction, int[] expected)
    {
        // Only the indices move here, with no rotation. For up, the current slot takes the old up
        // room 2, up takes the back room 5, down takes the old current room 0 and back takes the
        // old down room 1, while left 4 and right 3 stay.
        cube.Cube.ChangeRoomIndexPosition(direction);

        Assert.Equal(expected, Slots());
        Assert.Equal(0, cube.Cube.previousRoom);
    }

    [Theory]
    [InlineData(Token.up)]
    [InlineData(Token.right)]
    [InlineData(Token.down)]
    [InlineData(Token.left)]
    public void Four_turns_the_same_way_bring_the_first_room_back_on_top(Token direction)
    {
        int[] start = Slots();
        var seen = new HashSet<int>();
        for (int i = 0; i < 4; i++)
        {
            // Four quarter turns make a full circle. Going up, the current room is 2, then 5, 1
            // and 0, so four different rooms are seen and the last is the first one again.
            cube.Turn(direction);
            seen.Add(cube.Cube.currentRoom);
        }

        Assert.Equal(start, Slots());
        Assert.Equal(2, cube.Cube.orientationIndex);
        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData(Token.up, Token.down)]
    [InlineData(Token.down, Token.up)]
    [InlineData(Token.right, Token.left)]
    [InlineData(Token.left, Token.right)]
    public void A_turn_and_its_opposite_restore_the_slots(Token first, Token back)
    {
        int[] start = Slots();
        // Right turns 0,2,1,4,3,5 into 3,2,1,0,5,4, and left from there gives the starting order
        // back.
        cube.Turn(first);
        cube.Turn(back);

        Assert.Equal(start, Slots());
        Assert.Equal(2, cube.Cube.orientationIndex);
    }

    [Fact]
    public void After_any_path_the_room_in_the_current_slot_is_the_face_on_top()
    {
        // The path mixes both axes, because an error in the slots beside the axis of a turn only
        // shows once a later turn uses them.
        Token[] path = { Token.right, Token.up, Token.up, Token.left, Token.down, Token.right, Token.right, Token.up, Token.left };
        foreach (Token step in path)
        {
            cube.Turn(step);
            CubeController c = cube.Cube;
            // The top face lies at the origin and the cube is 3 units wide, so its centre is 1.5
            // below. The side faces are 1.5 out from that centre and the back face is 3 below the
            // top.
            AssertNear(Vector3.Zero, CubeFixture.Centre(c.GetCurrentRoom()));
            AssertNear(new Vector3(0f, 0f, 1.5f) + Down, CubeFixture.Centre(c.cubeRoom[c.upRoom]));
            AssertNear(new Vector3(0f, 0f, -1.5f) + Down, CubeFixture.Centre(c.cubeRoom[c.downRoom]));
            AssertNear(new Vector3(1.5f, 0f, 0f) + Down, CubeFixture.Centre(c.cubeRoom[c.rightRoom]));
            AssertNear(new Vector3(-1.5f, 0f, 0f) + Down, CubeFixture.Centre(c.cubeRoom[c.leftRoom]));
            AssertNear(new Vector3(0f, -3f, 0f), CubeFixture.Centre(c.cubeRoom[c.backRoom]));
        }
    }

    private static readonly Vector3 Down = new(0f, -1.5f, 0f);

    [Fact]
    public void The_turn_ends_exactly_on_its_orientation_then_asks_the_level_and_activates_the_next_room()
    {
        Room first = cube.Current;
        // Drops the calls recorded during setup, since the list is later compared as a whole and
        // in order.
        cube.Manager.calls.Clear();
        cube.HitDoor(Token.right);
        // The indices have already moved at the hit, so the current room is the entered one
        // although the rotation has only begun.
        Room entered = cube.Current;
        Assert.NotSame(first, entered);
        Assert.True(cube.Cube.IsCubeRotating());

        cube.Seconds(0.2f);
        Quaternion mid = cube.Cube.Transform.Rotation;
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // used; a value near 1 means that the two orientations coincide.
        Assert.True(MathF.Abs(Quaternion.Dot(mid, cube.Cube.toRotation)) < 0.9999f, "half way through, the cube is not there yet");
        Assert.True(MathF.Abs(Quaternion.Dot(mid, cube.Cube.fromRotation)) < 0.9999f, "half way through, the cube has left");
        Assert.DoesNotContain("HandleLevelChange", cube.Manager.calls);
        Assert.False(entered.isActive);

        cube.Seconds(0.25f);

        // Exact equality is intended: the turn has to finish on the target itself, or small errors
        // would add up from turn to turn.
        Assert.Equal(cube.Cube.toRotation, cube.Cube.Transform.Rotation);
        Assert.Equal(QuaternionsUtils.Rotation(QuaternionsUtils.NeighbourIndex(2, Token.right)), cube.Cube.toRotation);
        Assert.False(cube.Cube.IsCubeRotating());
        Assert.True(cube.Cube.IsRoomReady());
        // The door is judged first, the level is consulted when the rotation is over, and only
        // then is the next room generated.
        Assert.Equal(new[] { "CheckDirection right", "HandleLevelChange", "GenerateRoom" }, cube.Manager.calls);
        Assert.True(entered.isActive);
        Assert.True(entered.isTimerConsuming);
        Assert.False(first.isActive);
        Assert.All(first.allDoors, d => Assert.False(d.GameObject.ActiveSelf));
        Assert.Equal("up", entered.roomText!.Value);
    }

    [Fact]
    public void The_turn_starts_fast_and_settles_slowly()
    {
        cube.HitDoor(Token.up);
        Quaternion from = cube.Cube.fromRotation;
        Quaternion to = cube.Cube.toRotation;
        float total = Angle(from, to);
        cube.Seconds(0.1f);
        // The share of the angle covered after 0.1 of 0.4 seconds. An even turn would give 0.25
        // and fail; a quarter raised to the power 0.33 is about 0.63.
        float quarter = Angle(from, cube.Cube.Transform.Rotation) / total;

        // A quarter of the time covers more than a quarter of the way (the 0.33 exponent).
        Assert.InRange(quarter, 0.3f, 0.95f);
    }

    /// <summary>
    /// The angle between two orientations in radians, at most pi. The absolute value picks the
    /// shorter way round, and the clamp keeps a dot product rounded slightly above 1 from making
    /// Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));

    [Fact]
    public void A_level_that_holds_the_cube_keeps_it_turning_until_it_lets_go()
    {
        cube.Manager.holdOnLevelChange = true;
        cube.HitDoor(Token.down);
        Room entered = cube.Current;
        // Far longer than the 0.4 seconds of a turn, so it is the level's hold that keeps the cube
        // in its turning state.
        cube.Seconds(1f);

        Assert.True(cube.Cube.IsCubeRotating());
        Assert.False(entered.isActive);
        Assert.DoesNotContain("GenerateRoom", cube.Manager.calls.Skip(1));
        int asks = cube.Manager.calls.Count(c => c == "HandleLevelChange");
        // The level is asked once and then left alone, not asked again in each frame of the hold.
        Assert.Equal(1, asks);

        // Both have to be released. Clearing the cube's flag makes it ask the level a second time,
        // and the fake would hold it again if its own flag were still set.
        cube.Manager.holdOnLevelChange = false;
        cube.Cube.waitForTransition = false;
        cube.Frames(1);

        Assert.Equal(2, cube.Manager.calls.Count(c => c == "HandleLevelChange"));
        Assert.False(cube.Cube.IsCubeRotating());
        Assert.True(entered.isActive);
    }

    [Fact]
    public void A_wrong_door_ends_the_run_without_a_turn()
    {
        cube.Manager.answer = d => d == Token.up;
        int[] start = Slots();
        cube.HitDoor(Token.left);
        // Longer than a full turn, so a rotation started by mistake would have moved the slots and
        // ended by now.
        cube.Seconds(0.5f);

        Assert.Contains("GameOver", cube.Manager.calls);
        Assert.Equal(start, Slots());
        Assert.False(cube.Cube.IsCubeRotating());
        Assert.True(cube.Current.timerPaused);
    }

    [Fact]
    public void Doors_take_the_direction_they_face_after_every_turn()
    {
        Token[] path = { Token.right, Token.up, Token.left, Token.left, Token.down, Token.up, Token.right };
        foreach (Token step in path)
        {
            cube.Turn(step);
            Room room = cube.Current;
            foreach (Door door in room.allDoors)
            {
                Vector3 p = door.Transform.Position;
                // The expected direction comes from the door's world position around the origin,
                // not from its label. X is tested first, then Z, and what remains is down. A
                // turned face carries its doors round with it, so their labels must be assigned
                // anew.
                Token expected = p.X > 0.2f ? Token.right : p.X < -0.2f ? Token.left : p.Z > 0.2f ? Token.up : Token.down;
                Assert.Equal(expected, door.directionToken);
            }
            Assert.Same(room.GetDoor(Token.up), room.UpDoor);
            Assert.Same(room.GetDoor(Token.right), room.RightDoor);
            Assert.Same(room.GetDoor(Token.down), room.DownDoor);
            Assert.Same(room.GetDoor(Token.left), room.LeftDoor);
            Assert.Same(room.GetDoor(Token.down), room.GetInverseDoor(Token.up));
            Assert.Same(room.GetDoor(Token.left), room.GetInverseDoor(Token.right));
            Assert.True(room.UpDoor!.Transform.Position.Z > 1f);
        }
    }

    [Theory]
    [InlineData(Token.up)]
    [InlineData(Token.right)]
    [InlineData(Token.down)]
    [InlineData(Token.left)]
    public void The_entered_rooms_canvas_turns_in_lying_flat_without_a_jump(Token direction)
    {
        // A first turn makes the tested one start from an orientation other than the initial one.
        cube.Turn(Token.right);
        cube.HitDoor(direction);
        Room entered = cube.Current;
        // Steps single frames and stops when the timer reaches the duration. Waiting for the turn
        // to end would be too late, since activation lays the canvas flat and would hide a wrong
        // angle.
        while (cube.Cube.rotationTimer < cube.Cube.RotationDuration)
            cube.Frames(1);

        // The last frame of the turn, before the room is activated and its canvas laid flat again.
        Assert.True(cube.Cube.IsCubeRotating());
        float dot = MathF.Abs(Quaternion.Dot(entered.canvas!.Transform.Rotation, Room.StandardCanvasRotation));
        Assert.True(dot > 0.9999f, $"canvas off by {dot}");
    }

    [Fact]
    public void The_counter_shows_on_the_entered_face_and_fades_when_its_room_starts()
    {
        // The room is fetched before the hit, because afterwards the right slot refers to another
        // room.
        Room entered = cube.Cube.cubeRoom[cube.Cube.rightRoom];
        entered.SetRoomNumber(7);
        cube.HitDoor(Token.right);
        cube.Seconds(0.2f);
        Assert.Equal("07", entered.mtxt_roomLeft!.Value);

        // One second in all: 0.4 for the turn and the rest for the fade. The counter disappears by
        // its fade value, not by losing its text.
        cube.Seconds(0.8f);
        Assert.True(entered.isActive);
        Assert.Equal(0f, entered.mtxt_roomLeft.CrossFadeValue);
    }

    [Fact]
    public void The_timer_drawing_goes_off_at_the_door_and_on_when_the_next_room_starts()
    {
        GameObjectActive(true);
        cube.HitDoor(Token.up);
        GameObjectActive(false);
        cube.Seconds(0.5f);
        GameObjectActive(true);
    }

    /// <summary>
    /// Despite its name this sets nothing; it asserts whether the timer drawing is active. The test
    /// calls it before the hit, straight after it with no frame between, and once the turn is over.
    /// </summary>
    private void GameObjectActive(bool on) => Assert.Equal(on, cube.Cube.RemainingTimeSquare!.GameObject.ActiveSelf);

    [Fact]
    public void The_cube_colour_tweens_smoothly_and_ends_exactly_on_the_target()
    {
        var start = new Engine.Rendering.Rgba(0.2f, 0.2f, 0.2f, 1f);
        var end = new Engine.Rendering.Rgba(0.8f, 0.4f, 0f, 1f);
        cube.Cube.ChangeColor(start, end);
        cube.Seconds(0.5f);
        Engine.Rendering.Rgba half = cube.Cube.cubeMesh!.Material.Color;
        // Halfway between 0.2 and 0.8 is 0.5, and the range allows for the frame on which the
        // check falls.
        Assert.InRange(half.R, 0.45f, 0.55f);
        cube.Seconds(0.6f);
        // After 1.1 seconds the tween is over and must have landed on the exact target colour,
        // without a rounding remainder.
        Assert.Equal(end, cube.Cube.cubeMesh.Material.Color);
        Assert.True(cube.Cube.colorChanged);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The positions come out of float rotations, so they are compared by distance with a small
        // tolerance.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
