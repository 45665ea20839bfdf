/*
 * Checks in which frame, and where in that frame, routines resume on a headless host with 0.1 s
 * frames. Runner's Wait yields one wait object and then leaves a mark with the frame number, which
 * FrameOf reads back after the test has stepped the host. The host starts without running a frame,
 * so the first Step is frame 1.
 */
using System.Collections;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    readonly HeadlessHost host = new() { FrameSeconds = 0.1 };
    readonly Runner runner;

    public RoutineTests()
    {
        host.Scenes.Add("Test", s => new GameObject("Runner", s).AddComponent<Runner>());
        host.Start(0);
        runner = host.Scenes.FindObjectOfType<Runner>()!;
    }

    public void Dispose() => host.Dispose();

    sealed class Runner : Component
    {
        /// <summary>
        /// Routines and frame calls write to the same list, so its order shows where in a frame a
        /// routine resumed.
        /// </summary>
        public readonly List<string> Marks = new();
        protected internal override void Update() => Marks.Add("Update" + Time.FrameCount);
        protected internal override void LateUpdate() => Marks.Add("Late" + Time.FrameCount);

        /// <summary>
        /// Yields the given object once, then adds its mark; a null wait resumes on the next frame.
        /// </summary>
        public IEnumerator Wait(object wait, string mark)
        {
            yield return wait;
            Marks.Add(mark + Time.FrameCount);
        }
    }

    /// <summary>
    /// Single throws unless exactly one mark starts with the text, so this also proves that the
    /// routine resumed just once. The rest is the frame: "Done3" gives 3.
    /// </summary>
    int FrameOf(string mark) => int.Parse(runner.Marks.Single(m => m.StartsWith(mark, StringComparison.Ordinal))[mark.Length..]);

    [Theory]
    [InlineData(1f, 0.25, 3)]   // 0.1 s frames: 0.3 s of game time at frame 3
    [InlineData(0.5f, 0.25, 5)] // half speed: 0.05 s of game time a frame
    public void WaitForSecondsCountsGameTime(float timeScale, float seconds, int frame)
    {
        host.Time.TimeScale = timeScale;
        runner.StartRoutine(runner.Wait(new WaitForSeconds(seconds), "Done"));
        host.Step(10);
        Assert.Equal(frame, FrameOf("Done"));
    }

    [Fact]
    public void TimeScaleZeroHoldsGameWaitsButNotUnscaledOnes()
    {
        host.Time.TimeScale = 0;
        runner.StartRoutine(runner.Wait(new WaitForSeconds(0.05f), "Game"));
        runner.StartRoutine(runner.Wait(new WaitForSecondsRealtime(0.25f), "Real"));
        host.Step(10);
        // Unscaled time still runs at 0.1 s a frame, so 0.25 s is passed on frame 3.
        Assert.Equal(3, FrameOf("Real"));
        Assert.DoesNotContain(runner.Marks, m => m.StartsWith("Game", StringComparison.Ordinal));
        host.Time.TimeScale = 1;
        host.Step();
        // The held wait is not lost: the first frame at normal speed adds 0.1 s, more than the
        // 0.05 s asked for.
        Assert.Equal(11, FrameOf("Game"));
    }

    [Fact]
    public void RoutinesResumeAfterUpdateAndEndOfFrameAfterLateUpdate()
    {
        host.Step();
        runner.StartRoutine(runner.Wait(null!, "Next"));
        runner.StartRoutine(runner.Wait(WaitForEndOfFrame.Instance, "End"));
        host.Step();
        // Both routines start after frame 1 and resume in frame 2, the null wait between Update
        // and LateUpdate, the other after LateUpdate.
        Assert.Equal(new[] { "Update1", "Late1", "Update2", "Next2", "Late2", "End2" }, runner.Marks);
    }

    [Fact]
    public void WaitUntilChecksEveryFrame()
    {
        var open = false;
        runner.StartRoutine(runner.Wait(new WaitUntil(() => open), "Open"));
        host.Step(3);
        // The condition turns true after frame 3, so the check in frame 4 is the first to pass.
        open = true;
        host.Step(2);
        Assert.Equal(4, FrameOf("Open"));
    }

    [Fact]
    public void StoppedByHandleNeverResumes()
    {
        // A wait of 0.15 s takes two frames, so the routine is still waiting when it is stopped
        // after one.
        var routine = runner.StartRoutine(runner.Wait(new WaitForSeconds(0.15f), "Done"));
        host.Step();
        runner.StopRoutine(routine);
        host.Step(5);
        Assert.False(routine.IsRunning);
        Assert.DoesNotContain(runner.Marks, m => m.StartsWith("Done", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoppedWithItsObjectDestroyedOrDeactivated(bool destroy)
    {
        var routine = runner.StartRoutine(runner.Wait(new WaitForSeconds(0.15f), "Done"));
        if (destroy) runner.GameObject.Destroy();
        else runner.GameObject.SetActive(false);
        // Five frames are 0.5 s, long enough for the 0.15 s wait to end had the routine survived.
        host.Step(5);
        Assert.False(routine.IsRunning);
        Assert.DoesNotContain(runner.Marks, m => m.StartsWith("Done", StringComparison.Ordinal));
    }

    [Fact]
    public void ACachedWaitServesSeveralRoutines()
    {
        var wait = new WaitForSeconds(0.15f);
        runner.StartRoutine(runner.Wait(wait, "First"));
        host.Step(2);
        runner.StartRoutine(runner.Wait(wait, "Second"));
        host.Step(5);
        Assert.Equal(2, FrameOf("First"));
        // Second starts after frame 2 and needs two frames of its own. The elapsed time must
        // therefore be kept per routine, not in the shared wait object.
        Assert.Equal(4, FrameOf("Second"));
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        var inner = runner.StartRoutine(runner.Wait(new WaitForSeconds(0.15f), "Inner"));
        runner.StartRoutine(runner.Wait(inner, "Outer"));
        host.Step(4);
        Assert.Equal(2, FrameOf("Inner"));
        Assert.Equal(2, FrameOf("Outer"));   // in the same pass, right after the inner one ends
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEnds()
    {
        static IEnumerator Throws()
        {
            // Yielding first puts the exception in the host's routine pass of frame 1 instead of
            // inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
        var routine = runner.StartRoutine(Throws());
        host.Step(3);
        Assert.False(routine.IsRunning);
        Assert.True(host.MemoryLog!.Contains(EngineLogLevel.Error, "Runner (Runner) routine: System.InvalidOperationException: bad routine"));
        // The component itself keeps getting frames after its routine has failed.
        Assert.Contains("Update3", runner.Marks);
    }
}
