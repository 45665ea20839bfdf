/*
 * Checks that the figure's leg cycle follows the runner's movement: still at rest, striding during
 * a run, and reversed while it is carried back. The tests start and end runs through the runner
 * and step the room, then read Stride for how strongly the figure strides and Phase, through
 * PhaseStep, for how far the cycle has moved.
 */
using Quarvo.Levels.Generation;
using Quarvo.Player;

namespace Quarvo.Tests.Player;

public class RunCycleTests : IDisposable
{
    readonly RunnerFixture room = new();

    public void Dispose() => room.Dispose();

    RunCycle Cycle => room.Runner.Character.GetComponent<RunCycle>()!;

    /// <summary>The phase moved over one step, in turns, unwrapped (−0.5 to 0.5).</summary>
    float PhaseStep()
    {
        float before = Cycle.Phase;
        room.Steps(1);
        float d = Cycle.Phase - before;
        // The phase wraps at a full turn: from 0.98 to 0.03 the difference is -0.95, which becomes
        // 0.05 forwards. This holds only while one step moves the cycle by less than half a turn.
        return d > 0.5f ? d - 1f : d < -0.5f ? d + 1f : d;
    }

    [Fact]
    public void The_figure_stands_until_it_runs_strides_while_it_runs_and_stands_again_at_the_end()
    {
        room.Steps(10);
        Assert.Equal(0f, Cycle.Stride, 3);
        Assert.Equal(0f, PhaseStep());

        room.OnHit = _ => room.Runner.GameOver();
        room.Runner.Go(Token.right);
        room.Steps(25);
        Assert.True(Cycle.Stride > 0.9f, $"stride {Cycle.Stride}");
        // At full run (playback three times as fast) a step of 1/50 s moves the cycle on by about 5 %.
        Assert.InRange(PhaseStep(), 0.03f, 0.07f);

        // A hit at the door would have switched the runner off through the handler above, so it is
        // activated before being reset.
        room.Runner.Activate(true);
        room.Runner.ResetPosition();
        room.Steps(20);
        Assert.True(Cycle.Stride < 0.05f, $"stride {Cycle.Stride}");
    }

    [Fact]
    public void Carried_backwards_after_a_continue_the_cycle_plays_backwards()
    {
        room.OnHit = _ => room.Runner.GameOver();
        room.Runner.Go(Token.up);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        room.Runner.Activate(true);
        room.Runner.RewindMove();
        room.Steps(10);
        float backwards = 0f;
        // Summing ten unwrapped steps keeps the sign of the movement even if the phase wraps in
        // between.
        for (int i = 0; i < 10; i++) backwards += PhaseStep();
        Assert.True(backwards < -0.1f, $"the cycle moved {backwards} turns");
    }
}
