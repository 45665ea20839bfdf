/*
 * Checks how the runner moves between the centre and the doors of a headless room. A run starts
 * with Go and advances by physics steps; it either turns back on an opposite swipe or reaches a
 * door, which raises one hit. The reply set in OnHit then decides what follows: a turning cube
 * hides the runner and later lets it enter from the opposite side, while GameOver switches it off
 * until Activate and RewindMove carry it back. Tests read the state through IsRunning,
 * ReEnterOrRewinding and IsBeforeTeleport, whose answers change from one step to the next.
 */
using System.Numerics;
using Quarvo.Levels.Generation;
using Quarvo.Player;

namespace Quarvo.Tests.Player;

public class PlayerControllerTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, since xUnit builds one instance of the class per case;
    /// positions, hits and the cube's turn do not carry over.
    /// </summary>
    readonly RunnerFixture room = new();

    public void Dispose() => room.Dispose();

    PlayerController Runner => room.Runner;
    Vector3 Position => Runner.Transform.LocalPosition;

    /// <summary>The level's reply to a right door: the cube starts turning at once.</summary>
    void TurnOnHit() => room.OnHit = _ => room.Cube.Turning = true;

    [Fact]
    public void A_swipe_back_at_0_3_s_returns_the_runner_smoothly_in_the_rest_of_the_curve()
    {
        Runner.Go(Token.up);
        room.Steps(14);
        Vector3 before = Position;
        room.Steps(1);
        Vector3 turnedAt = Position;
        // The length of the 15th step outwards is the yardstick for the first step back, which may
        // be at most one and a half times as long.
        float lastOutStep = turnedAt.Z - before.Z;

        Assert.Equal(0.3f, Runner.animationTimer, 4);   // 0.3 s into the 1 s run
        Runner.Go(Token.down);
        // Turning back mirrors the timer: 0.3 s out becomes 1 - 0.3 = 0.7 s on the way back, less
        // one step of 0.02 s, so 0.68.
        Assert.Equal(0.7f - RunnerFixture.STEP, Runner.animationTimer, 4);
        Assert.True(Runner.IsRunning());
        Assert.False(Runner.ReEnterOrRewinding());

        // No jump: the first step back is no longer than the last step out, and it goes back.
        room.Steps(1);
        float firstBack = turnedAt.Z - Position.Z;
        Assert.InRange(firstBack, 0f, lastOutStep * 1.5f);
        // The Z of a unit vector below -0.9998 means the figure is within about 1.2 degrees of
        // facing straight down.
        Assert.True(Vector3.Transform(Vector3.UnitZ, Runner.Character.Transform.Rotation).Z < -0.9998f);   // turned round

        // The way back slows down, ends at the centre in the remaining 0.3 s, and never touches a door.
        float lastSpeed = float.MaxValue;
        // Starts at 1 because the first step back was already taken above. From 0.68 to 1 there
        // are 0.32 / 0.02 = 16 steps, hence the range of 15 to 17.
        int steps = 1;
        while (Runner.IsRunning())
        {
            Assert.True(Runner.accelerationForAnim <= lastSpeed + 1e-5f);
            lastSpeed = Runner.accelerationForAnim;
            room.Steps(1);
            steps++;
            // Stops the loop with a failure if the runner does not come to rest.
            Assert.True(steps < 40);
        }
        Assert.InRange(steps, 15, 17);
        Assert.Equal(0f, Position.Length(), 3);
        Assert.Empty(room.Hits);
    }

    [Fact]
    public void A_door_is_hit_once_per_run_then_the_runner_waits_out_of_sight_and_enters_from_the_opposite_door()
    {
        TurnOnHit();
        Runner.Go(Token.right);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        // Doors are stored by the number of their token, so the cast picks the door the runner was
        // sent to.
        Assert.Same(room.Doors[(int)Token.right], Assert.Single(room.Hits));
        Assert.Equal(PlayerController.HiddenPosition, Position);

        // The whole turn: out of sight, not advancing, no further hit.
        room.Steps(20);
        Assert.Equal(PlayerController.HiddenPosition, Position);
        Assert.Single(room.Hits);
        // The entry point is already set while the cube turns: a run to the right comes back in
        // from the left, at x = -1.5.
        Assert.Equal(new Vector3(-1.5f, 0f, 0f), Runner.startPosition);
        Assert.False(Runner.IsRunning());

        // The turn ends: it runs in from the left door (starting inside its collider without hitting it), faces right,
        // and slows down to the centre.
        room.Cube.Turning = false;
        room.Steps(1);
        // The runner is out of sight until the cube stops, and one step later it must already be
        // just inside the left side.
        Assert.InRange(Position.X, -1.5f, -1.3f);
        Assert.True(Runner.ReEnterOrRewinding());
        Assert.Equal(Token.right, Runner.GetDirection());
        // StepUntil calls the condition after each step, so the facing is checked along the whole
        // way in. One step of the one-second entry has been taken already, which leaves about 49.
        int entering = room.StepUntil(() =>
        {
            // Straight the way it runs all the way in (no sideways lean from the push coming from behind).
            Vector3 facing = Vector3.Transform(Vector3.UnitZ, Runner.Character.Transform.Rotation);
            Assert.True(facing.X > 0.9998f, $"facing {facing}");
            return !Runner.ReEnterOrRewinding();
        }, 60);
        Assert.InRange(entering, 48, 51);
        Assert.Equal(0f, Position.Length(), 3);
        Assert.Single(room.Hits);

        // The next run may take a door again.
        Runner.Go(Token.up);
        room.StepUntil(() => room.Hits.Count > 1, 60);
        Assert.Same(room.Doors[(int)Token.up], room.Hits[1]);
    }

    [Fact]
    public void Without_a_turn_the_hit_is_raised_once_however_long_the_runner_stays_in_the_door()
    {
        // OnHit is left unset, so nothing hides or stops the runner at the door and it goes on
        // overlapping the collider until the run ends by itself.
        Runner.Go(Token.left);
        room.StepUntil(() => !Runner.IsRunning(), 80);
        Assert.Same(room.Doors[(int)Token.left], Assert.Single(room.Hits));
    }

    /// <summary>
    /// The two hidden rows are one step apart. On the step of the hit the runner still counts as
    /// running and is no longer before the teleport; one step later, with the cube turning, both
    /// answers have flipped.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> QueryCases => new()
    {
        // state, IsBeforeTeleport, IsRunning, ReEnterOrRewinding
        { "idle", true, false, false },
        { "running out", true, true, false },
        { "swiped back", true, true, false },
        { "hidden at the door", false, true, false },
        { "hidden during the turn", true, false, false },
        { "entering", true, false, true },
        { "running backwards", false, false, true },
    };

    [Theory]
    [MemberData(nameof(QueryCases))]
    public void Queries_follow_the_runner_through_its_states(string state, bool beforeTeleport, bool running, bool reEntering)
    {
        // The default reply to a hit is a turn; the backwards case replaces it below with a game
        // over, so the cube stays still there.
        TurnOnHit();
        switch (state)
        {
            case "running out":
                Runner.Go(Token.up);
                room.Steps(10);
                break;
            case "swiped back":
                Runner.Go(Token.up);
                room.Steps(10);
                Runner.Go(Token.down);
                room.Steps(2);
                break;
            case "hidden at the door":
                Runner.Go(Token.up);
                room.StepUntil(() => room.Hits.Count > 0, 60);
                break;
            case "hidden during the turn":
                Runner.Go(Token.up);
                room.StepUntil(() => room.Hits.Count > 0, 60);
                room.Steps(1);
                break;
            case "entering":
                Runner.Go(Token.up);
                room.StepUntil(() => room.Hits.Count > 0, 60);
                // The runner needs the turn to be under way before it ends; five further steps
                // then put it partway through its entry.
                room.Steps(3);
                room.Cube.Turning = false;
                room.Steps(5);
                break;
            case "running backwards":
                room.OnHit = _ => Runner.GameOver();
                Runner.Go(Token.up);
                room.StepUntil(() => room.Hits.Count > 0, 60);
                // GameOver has switched the runner off, so it has to be activated before the
                // backwards run can be stepped.
                Runner.Activate(true);
                Runner.RewindMove();
                room.Steps(5);
                break;
        }
        Assert.Equal(beforeTeleport, Runner.IsBeforeTeleport());
        Assert.Equal(running, Runner.IsRunning());
        Assert.Equal(reEntering, Runner.ReEnterOrRewinding());
    }

    /// <summary>
    /// The lift is added before normalising: up with 0.5 gives (0, 0.5, 1), which becomes about (0,
    /// 0.447, 0.894). Tokens that name no door, such as red and lie, give the zero vector.
    /// </summary>
    public static TheoryData<Token, float, float, float, float> OrientationCases => new()
    {
        // token, playerUpPosition, expected x, y, z (before normalising)
        { Token.up, 0f, 0f, 0f, 1f },
        { Token.right, 0f, 1f, 0f, 0f },
        { Token.down, 0f, 0f, 0f, -1f },
        { Token.left, 0f, -1f, 0f, 0f },
        { Token.up, 0.5f, 0f, 0.5f, 1f },
        { Token.left, 0.5f, -1f, 0.5f, 0f },
        { Token.red, 0f, 0f, 0f, 0f },
        { Token.lie, 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(OrientationCases))]
    public void Orientation_vectors_point_to_the_doors_lifted_by_the_up_position(Token token, float up, float x, float y, float z)
    {
        Runner.playerUpPosition = up;
        var raw = new Vector3(x, y, z);
        // Zero is kept as it is, because normalising it would divide by a length of 0 and give
        // NaN.
        Vector3 expected = raw == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(raw);
        AssertClose(expected, Runner.GetOrientationVector(token));
    }

    [Fact]
    public void Nothing_points_from_the_origin_to_the_runner_and_transparent_stands_for_the_current_direction()
    {
        Assert.Equal(Vector3.Zero, Runner.GetOrientationVector(Token.nothing));   // at the origin
        // The length of (0.3, 0, -0.4) is 0.5, so the unit vector is (0.6, 0, -0.8).
        Runner.Transform.LocalPosition = new Vector3(0.3f, 0f, -0.4f);
        AssertClose(new Vector3(0.6f, 0f, -0.8f), Runner.GetOrientationVector(Token.nothing));
        // The current direction is nothing, so transparent answers the same.
        AssertClose(new Vector3(0.6f, 0f, -0.8f), Runner.GetOrientationVector(Token.transparent));
    }

    [Theory]
    [InlineData(Token.up, 0f, 0f, 1f)]
    [InlineData(Token.right, 1f, 0f, 0f)]
    [InlineData(Token.down, 0f, 0f, -1f)]
    [InlineData(Token.left, -1f, 0f, 0f)]
    public void The_figure_faces_the_way_it_runs(Token direction, float x, float y, float z)
    {
        Runner.Go(direction);
        room.Steps(3);
        // The tolerance is wider than the default because this direction comes out of a rotated
        // figure and not straight from the vector.
        AssertClose(new Vector3(x, y, z), Vector3.Transform(Vector3.UnitZ, Runner.Character.Transform.Rotation), 1e-3f);
        AssertClose(new Vector3(x, y, z), Runner.GetOrientationVector(Token.transparent));
    }

    [Fact]
    public void Facing_nothing_turns_the_figure_towards_the_centre_unless_it_stands_there()
    {
        // No run has been started, so the direction is nothing and the figure turns towards the
        // centre. At the centre itself there is no such direction, and the expected rotation is
        // the identity.
        Runner.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Runner.RotateToDirection();
        AssertClose(new Vector3(-1f, 0f, 0f), Vector3.Transform(Vector3.UnitZ, Runner.Character.Transform.Rotation), 1e-4f);
        Runner.Transform.LocalPosition = Vector3.Zero;
        Runner.RotateToDirection();
        Assert.Equal(Quaternion.Identity, Runner.Character.Transform.LocalRotation);
    }

    [Fact]
    public void The_backwards_run_after_a_timeout_starts_where_the_runner_stood()
    {
        Runner.Go(Token.up);
        room.Steps(20);
        Vector3 stood = Position;
        // Called directly, without a door hit, as when time runs out after 0.4 s of the run. The
        // backwards run must then start from this spot and not from a door.
        Runner.GameOver();
        Assert.False(Runner.GameObject.ActiveSelf);

        Runner.Activate(true);
        Runner.RewindMove();
        Assert.Equal(stood, Runner.startPosition);
        AssertRunsBackwardsToTheCentre(stood);
    }

    [Fact]
    public void The_backwards_run_after_a_door_hit_starts_at_that_door()
    {
        room.OnHit = _ => Runner.GameOver();
        Runner.Go(Token.up);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        Assert.False(Runner.GameObject.ActiveSelf);

        Runner.Activate(true);
        Runner.RewindMove();
        // The start is the fixed point at the door, z = 1.5, and not the place where the runner
        // touched the collider.
        Assert.Equal(new Vector3(0f, 0f, 1.5f), Runner.startPosition);
        AssertRunsBackwardsToTheCentre(new Vector3(0f, 0f, 1.5f));
        Assert.Single(room.Hits);   // starting inside the door's collider raises nothing
    }

    /// <summary>
    /// Call this right after RewindMove, with a start on the positive z axis: the checks compare
    /// only z and expect the figure to face up. The rewind flag must hold during the run and be
    /// cleared once the centre is reached.
    /// </summary>
    void AssertRunsBackwardsToTheCentre(Vector3 from)
    {
        room.Steps(1);
        Assert.True(Runner.rewind);
        Assert.True(Runner.ReEnterOrRewinding());
        Assert.True(Position.Z < from.Z && Position.Z > 0f);
        // Backwards: the figure keeps facing up while it comes down to the centre.
        Assert.True(Vector3.Transform(Vector3.UnitZ, Runner.Character.Transform.Rotation).Z > 0.9f);
        room.StepUntil(() => !Runner.ReEnterOrRewinding(), 60);
        Assert.Equal(0f, Position.Length(), 3);
        Assert.False(Runner.rewind);
    }

    [Fact]
    public void Reset_puts_the_runner_back_at_the_centre_standing_facing_up()
    {
        Runner.Go(Token.right);
        room.Steps(20);
        Runner.ResetPosition();
        Assert.Equal(Runner.restPosition, Position);
        Assert.Equal(Token.nothing, Runner.GetDirection());
        Assert.Equal(Quaternion.Identity, Runner.Character.Transform.LocalRotation);
        Assert.False(Runner.IsRunning());
        Assert.Equal(0f, Runner.Character.Animator!.GetFloat(ThirdPersonCharacter.FORWARD));
        // Further steps show that nothing left over from the interrupted run moves the runner away
        // again.
        room.Steps(10);
        Assert.Equal(Runner.restPosition, Position);
    }

    /// <summary>
    /// The rest spot lies 1.05 back along the travel direction and 0.42 to the runner's right.
    /// Travelling right, that gives x = -1.05 and, as its right-hand side points down, z = -0.42.
    /// </summary>
    [Theory]
    // Travelling up, the runner comes in through the down door and waits just inside it, beside its middle.
    [InlineData(Token.up, 0.42f, -1.05f)]
    [InlineData(Token.down, -0.42f, 1.05f)]
    [InlineData(Token.right, -1.05f, -0.42f)]
    [InlineData(Token.left, 1.05f, 0.42f)]
    public void With_a_rest_distance_the_runner_comes_in_straight_and_waits_by_the_door_it_came_through(Token travel, float x, float z)
    {
        Runner.restDistance = 1.05f;
        Runner.restSideOffset = 0.42f;
        TurnOnHit();
        Runner.Go(travel);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        // Gives the runner time to notice the turn and set its start for the entry, which is read
        // below.
        room.Steps(2);
        room.Cube.Turning = false;
        Vector3 start = Runner.startPosition;
        room.StepUntil(() => !Runner.ReEnterOrRewinding() && !Runner.IsEntering(), 60);

        var rest = new Vector3(x, 0f, z);
        Assert.Equal(rest, Runner.restPosition);
        Assert.Equal(0f, Vector3.Distance(rest, Position), 3);
        // In straight through the door: the way in only changes the distance from the door, not the side.
        Vector3 way = rest - start;
        // The entry starts 1.5 from the centre and stops at 1.05, so the way in is 0.45 long.
        Assert.Equal(0.45f, way.Length(), 3);
        // The absolute dot product of two unit vectors is 1 only when they are parallel, so a
        // sideways drift on the way in would fail here.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Vector3.Normalize(way), Runner.GetOrientationVector(travel))), 3);
        Assert.Empty(room.Hits.Skip(1));

        // A swipe taken back returns to the same spot.
        Runner.Go(TokenHandle.Inverse(travel) == Token.up ? Token.right : Token.up);
        room.Steps(5);
        Runner.Go(TokenHandle.Inverse(Runner.GetDirection()));
        room.StepUntil(() => !Runner.IsRunning(), 60);
        Assert.Equal(0f, Vector3.Distance(rest, Position), 3);

        // A level start stands it by the down door.
        Runner.ReturnToStart();
        Assert.Equal(new Vector3(0.42f, 0f, -1.05f), Position);
    }

    [Fact]
    public void The_easing_curves_run_from_0_to_1()
    {
        foreach (var curve in new[] { Runner.curveIn, Runner.curveOut })
        {
            Assert.Equal(0f, curve.Evaluate(0f), 5);
            Assert.Equal(1f, curve.Evaluate(1f), 5);
            float last = 0f;
            // Adding 0.05 repeatedly may miss 1 by rounding, which is why the end value is checked
            // separately above.
            for (float t = 0.05f; t <= 1f; t += 0.05f)
            {
                float v = curve.Evaluate(t);
                Assert.True(v >= last - 1e-5f, $"the curve goes back at {t}");
                last = v;
            }
        }
    }

    /// <summary>
    /// Compares by distance, so the tolerance limits the combined error of the three components and
    /// not each one alone.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
