/*
 * Checks the burst of 25 blocks that replaces the runner when it is lost: the wall it starts as,
 * the recorded flight, and the rewind that brings the blocks back. Tests act on the generator of a
 * headless room and advance time only through Steps and StepUntil, at 1/50 s a step. A burst goes
 * through GenerateBlock, which places the blocks and starts their recordings, then physics steps
 * until record turns false, then Rewind, which returns the replay's duration. Block (i, j) sits at
 * index i * 5 + j, column first, and the position checks depend on that order.
 */
using System.Numerics;
using Quarvo.Levels.Generation;
using Quarvo.Player;

namespace Quarvo.Tests.Player;

public class BlockGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so a case starts with its own
    /// room and Dispose closes that room's host afterwards.
    /// </summary>
    readonly RunnerFixture room = new();

    public void Dispose() => room.Dispose();

    BlockGenerator Blocks => room.Blocks;

    [Fact]
    public void The_set_holds_25_blocks_switched_off_column_by_column()
    {
        Assert.Equal(25, Blocks.bodyparts.Count);
        Assert.All(Blocks.bodyparts, b => Assert.False(b.GameObject.ActiveSelf));
        // Column-major: the rows of one column come one after another, bottom to top.
        for (int j = 0; j < 5; j++)
            Assert.Equal(1f + (j - 2) * 0.1f, Blocks.bodyparts[j].Transform.LocalPosition.Y, 5);
    }

    /// <summary>
    /// With an up position of 0.3 the vector is tilted, for example (0, 0.3, 1) normalised, and the
    /// wall is expected to spread along neither axis: the five columns then share one x and z, and
    /// only the rows differ.
    /// </summary>
    public static TheoryData<Token, float, bool, bool> WallCases => new()
    {
        // facing, playerUpPosition, spreads along x, spreads along z
        { Token.up, 0f, true, false },
        { Token.down, 0f, true, false },
        { Token.right, 0f, false, true },
        { Token.left, 0f, false, true },
        { Token.up, 0.3f, false, false },
        { Token.right, 0.3f, false, false },
    };

    [Theory]
    [MemberData(nameof(WallCases))]
    public void The_burst_starts_as_a_wall_across_the_way_the_runner_faced(Token facing, float up, bool alongX, bool alongZ)
    {
        // The up position has to be set before GetOrientationVector is called, because that method
        // mixes it into the vector handed to the burst.
        room.Runner.playerUpPosition = up;
        var at = new Vector3(0.2f, 0f, 1.2f);
        Blocks.GenerateBlock(at, room.Runner.GetOrientationVector(facing));

        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 5; j++)
            {
                Block block = Blocks.bodyparts[i * 5 + j];
                Assert.True(block.GameObject.ActiveSelf);
                // Column 2 is the middle one, so the offsets run from -0.2 to 0.2. For a runner
                // facing up at (0.2, 0, 1.2), block (0, 4) is expected at (0, 1.2, 1.2).
                float across = (i - 2) * 0.1f;
                var expected = new Vector3(at.X + (alongX ? across : 0f), at.Y + 1f + (j - 2) * 0.1f, at.Z + (alongZ ? across : 0f));
                Assert.True(Vector3.Distance(expected, block.Transform.Position) < 1e-5f, $"block ({i}, {j}) at {block.Transform.Position}, expected {expected}");
                Assert.Equal(Quaternion.Identity, block.Transform.Rotation);
            }
        }
    }

    [Fact]
    public void The_burst_throws_every_block_and_each_recording_ends_when_it_rests_or_falls_away()
    {
        // A fixed seed gives the same throw on each run, so the checks on which blocks land do not
        // depend on chance.
        Blocks.random = new Random(5);
        Blocks.GenerateBlock(new Vector3(0f, 0f, 1.2f), Vector3.UnitZ);
        room.Steps(2);
        Assert.All(Blocks.bodyparts, b => Assert.True(b.record));
        Assert.All(Blocks.bodyparts, b => Assert.NotEqual(b.Transform.Position, Vector3.Zero));

        room.StepUntil(() => Blocks.bodyparts.TrueForAll(b => !b.record), 600);
        Assert.All(Blocks.bodyparts, b =>
        {
            Assert.InRange(b.TotalFrame, 2, Block.MAX_RECORDED_FRAMES);
            Assert.True(b.TotalTime > 0f);
        });
        // Some land on the room and stay; some go over its edge and are switched off on the way down.
        Assert.Contains(Blocks.bodyparts, b => b.GameObject.ActiveSelf && b.Transform.Position.Y > -0.01f);
    }

    /// <summary>
    /// Drives a single block without a burst. It starts half a unit above the limit, and the
    /// accepted range down to -10.5 leaves room for the distance it covers in the step that crosses
    /// -10.
    /// </summary>
    [Fact]
    public void A_block_falling_below_minus_10_stops_recording_there()
    {
        Block block = Blocks.bodyparts[0];
        block.SetPosition(new Vector3(5f, -9.5f, 0f));   // beside the cube: nothing to land on
        block.Reset();
        block.GameObject.SetActive(true);
        block.StartRecording();
        float started = room.Host.Time.TimeSinceStart;

        room.StepUntil(() => !block.GameObject.ActiveSelf, 100);
        float ended = room.Host.Time.TimeSinceStart;
        Assert.False(block.record);
        Assert.InRange(block.Transform.Position.Y, -10.5f, -10f);
        // RecordedFrames still equals the total here because nothing has been replayed; a rewind
        // counts it down to 0.
        Assert.Equal(block.RecordedFrames, block.TotalFrame);
        Assert.Equal(ended - started, block.TotalTime, 3);
    }

    [Fact]
    public void Rewind_lasts_the_longest_recording_and_every_block_lands_back_in_its_wall_on_the_same_step()
    {
        Blocks.random = new Random(11);
        var at = new Vector3(1.2f, 0f, 0f);
        Blocks.GenerateBlock(at, Vector3.UnitX);
        // Taken before the first step, while the blocks still stand where GenerateBlock put them.
        // These positions are what the rewind has to reproduce.
        var wall = Blocks.bodyparts.ConvertAll(b => b.Transform.Position);
        room.StepUntil(() => Blocks.bodyparts.TrueForAll(b => !b.record), 600);
        int longestFrames = Blocks.bodyparts.Max(b => b.TotalFrame);
        float longest = Blocks.bodyparts.Max(b => b.TotalTime);
        // Without recordings of different lengths, finishing on the same step would prove nothing
        // about how shorter ones are held back.
        Assert.Contains(Blocks.bodyparts, b => b.TotalFrame < longestFrames);   // recordings of different lengths

        float duration = Blocks.Rewind();
        Assert.Equal(longest, duration);
        Assert.All(Blocks.bodyparts, b => Assert.True(b.GameObject.ActiveSelf));

        var finished = new int[25];
        // Two steps beyond the longest recording let a late block show up with its real step
        // number. One that does not finish keeps 0 and fails as well.
        for (int step = 1; step <= longestFrames + 2; step++)
        {
            room.Steps(1);
            // Only the first step at which a block has no frames left is kept; 0 means it has not
            // finished yet.
            for (int k = 0; k < 25; k++)
                if (finished[k] == 0 && Blocks.bodyparts[k].RecordedFrames == 0) finished[k] = step;
        }
        // If the longest recording has 100 frames, a block with 40 must also run out at step 100,
        // not at step 40.
        Assert.All(finished, f => Assert.Equal(longestFrames, f));
        for (int k = 0; k < 25; k++)
        {
            Assert.True(Vector3.Distance(wall[k], Blocks.bodyparts[k].Transform.Position) < 1e-4f, $"block {k} at {Blocks.bodyparts[k].Transform.Position}, wall {wall[k]}");
            Assert.Equal(Quaternion.Identity, Blocks.bodyparts[k].Transform.Rotation);
        }
        // The replay ends and the blocks stay in their wall.
        room.Steps(5);
        Assert.All(Blocks.bodyparts, b => Assert.False(b.replay));
        for (int k = 0; k < 25; k++)
            Assert.True(Vector3.Distance(wall[k], Blocks.bodyparts[k].Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Rewinding_while_blocks_still_fly_ends_their_recordings_so_the_countdown_covers_them()
    {
        Blocks.random = new Random(3);
        Blocks.GenerateBlock(new Vector3(0f, 0f, 0f), Vector3.UnitZ);
        room.Steps(20);
        // Makes sure the rewind below really interrupts recordings; with the blocks already at
        // rest the test would miss its case.
        Assert.Contains(Blocks.bodyparts, b => b.record);
        float duration = Blocks.Rewind();
        // Twenty steps of 0.02 s make 0.4 s, the time recorded up to the interruption.
        Assert.Equal(20 * RunnerFixture.STEP, duration, 3);
        int frames = Blocks.bodyparts.Max(b => b.TotalFrame);
        room.Steps(frames);
        Assert.All(Blocks.bodyparts, b => Assert.Equal(0, b.RecordedFrames));
    }

    [Fact]
    public void Clearing_and_switching_off_leave_no_block_flying()
    {
        Blocks.GenerateBlock(Vector3.Zero, Vector3.UnitZ);
        room.Steps(10);
        Blocks.DeactivateParts();
        Assert.All(Blocks.bodyparts, b => Assert.False(b.GameObject.ActiveSelf));
        Blocks.ClearParts();
        Assert.All(Blocks.bodyparts, b =>
        {
            Assert.Equal(Quaternion.Identity, b.Transform.Rotation);
            Assert.False(b.body!.IsKinematic);
            Assert.False(b.body.DetectCollisions);
        });
    }

    [Fact]
    public void A_wrong_door_bursts_the_runner_where_it_touched_the_door()
    {
        // The burst comes before GameOver, while the runner is still active at the place of the
        // hit. The fixture calls this handler from the runner's door event, after adding the door
        // to Hits.
        room.OnHit = _ =>
        {
            Blocks.GenerateBlock(room.Runner.Transform.Position, room.Runner.GetOrientationVector(room.Runner.GetDirection()));
            room.Runner.GameOver();
        };
        room.Runner.Go(Token.up);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        Assert.False(room.Runner.GameObject.ActiveSelf);
        // Index 12 is column 2, row 2, whose sideways offset is 0, so its x and z give the point
        // of the burst. The door's near face lies at z = 1.38 - 0.06 = 1.32, inside the accepted
        // range.
        Vector3 middle = Blocks.bodyparts[2 * 5 + 2].Transform.Position;
        Assert.Equal(0f, middle.X, 4);
        Assert.InRange(middle.Z, 1.1f, 1.5f);
    }
}
