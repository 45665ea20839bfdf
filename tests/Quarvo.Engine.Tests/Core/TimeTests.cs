/*
 * Checks how frame time becomes game time and fixed steps. A Counter component counts its
 * FixedUpdate calls, while each test sets the frame length or time scale, steps the host and
 * compares the count with the Time values. Frame time is capped first, then scaled, then banked
 * and spent in steps of 0.02 s.
 */
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Tests.Core;

public class TimeTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Counter counter;

    public TimeTests()
    {
        host.Scenes.Add("Test", s => new GameObject("Counter", s).AddComponent<Counter>());
        host.Start(0);
        counter = host.Scenes.FindObjectOfType<Counter>()!;
    }

    public void Dispose() => host.Dispose();

    sealed class Counter : Component
    {
        public int Steps;
        public float StepDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            // Read inside a fixed step, DeltaTime is the step length of 0.02, not the length of
            // the frame.
            StepDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1.0 / 60, 60, 50)]   // 60 fps: 50 steps a second, the remainder banked
    [InlineData(1.0 / 25, 25, 50)]   // 25 fps: two steps a frame
    [InlineData(1.0, 3, 48)]         // the bank is capped at 1/3 s: 16 steps a frame, never more
    public void FixedStepsFollowTheAccumulator(double frameSeconds, int frames, int steps)
    {
        host.FrameSeconds = frameSeconds;
        host.Step(frames);
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(0.02f, counter.StepDelta);
        Assert.InRange(host.Time.Accumulator, 0, host.Time.FixedDeltaTime);
    }

    [Fact]
    public void LongFrameIsCappedAndScaled()
    {
        host.FrameSeconds = 2.0;
        host.Time.TimeScale = 0.5f;
        host.Step();   // 2 s cut to 1/3 s, halved: 1/6 s, 8 steps
        Assert.Equal(1f / 3f, host.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, host.Time.DeltaTime, 5);
        Assert.Equal(8, counter.Steps);
        Assert.Equal(1, host.Time.FrameCount);
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsAndGameTime()
    {
        // Unscaled time and the frame count go on: 30 frames of 1/60 s make 0.5 s.
        host.Time.TimeScale = 0;
        host.Step(30);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0f, host.Time.TimeSinceStart);
        Assert.Equal(0.5f, host.Time.UnscaledTime, 4);
        Assert.Equal(30, host.Time.FrameCount);
    }
}
