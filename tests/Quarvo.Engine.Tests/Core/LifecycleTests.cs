/*
 * Pins the order in which the engine calls components as they wake, run, pause and are destroyed.
 * Each Recorder writes its name and the call into one shared journal; a test steps the host, often
 * clears the journal to drop the set-up calls, and compares the rest with an exact list. Make
 * needs the scene captured while the constructor starts the host. OnUpdateDo lets a test change
 * the scene in the middle of a frame.
 */
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();
    /// <summary>
    /// Filled by the scene's build callback during host.Start(0), hence null! until then.
    /// </summary>
    Scene scene = null!;

    public LifecycleTests()
    {
        host.Scenes.Add("Test", s => scene = s);
        host.Start(0);
        host.FrameSeconds = 1.0 / 50;   // exactly one fixed step per frame
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Activity is set before the component is added, and that order matters: on an active object
    /// Awake and OnEnable run during Add, while on an inactive one the component stays Constructed.
    /// </summary>
    Recorder Make(string name, Transform? parent = null, bool active = true)
    {
        var go = parent == null ? new GameObject(name, scene) : new GameObject(name, parent);
        go.SetActive(active);
        return Recorder.Add<Recorder>(go, journal);
    }

    [Fact]
    public void FirstFrameRunsTheCallsInOrder()
    {
        var r = Make("A");
        Assert.Equal(ComponentState.Created, r.State);
        host.Step();
        Assert.Equal(ComponentState.Started, r.State);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        var r = Make("A", active: false);
        host.Step();
        Assert.Equal(ComponentState.Constructed, r.State);
        Assert.Empty(journal);
        // Activation wakes the component inside SetActive; Start is left to the next frame.
        r.GameObject.SetActive(true);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, journal);
        host.Step();
        Assert.Equal(ComponentState.Started, r.State);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheChildrenAndStopsTheirFrames()
    {
        var parent = Make("P");
        var child = Make("C", parent.Transform);
        host.Step();
        journal.Clear();
        parent.GameObject.SetActive(false);
        // The calls arrive during SetActive, parent first. Destruction goes the other way,
        // children first.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, journal);
        Assert.False(child.GameObject.ActiveInHierarchy);
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
        parent.GameObject.SetActive(true);
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable" }, journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsOnTheNextFrame()
    {
        var spawner = Make("S");
        Recorder? spawned = null;
        spawner.OnUpdateDo = _ =>
        {
            // Clears itself so that the second step does not spawn another N.
            spawner.OnUpdateDo = null;
            spawned = Make("N");
        };
        host.Step();
        // N wakes in the middle of S.Update but gets neither Start nor LateUpdate in this frame.
        Assert.Equal(new[] { "S.Awake", "S.OnEnable", "S.Start", "S.FixedUpdate", "S.Update", "N.Awake", "N.OnEnable", "S.LateUpdate" }, journal);
        Assert.Equal(ComponentState.Created, spawned!.State);
        journal.Clear();
        host.Step();
        // Start comes ahead of the fixed step, so N takes part in each phase of this frame, after
        // the older S.
        Assert.Equal(new[] { "N.Start", "S.FixedUpdate", "N.FixedUpdate", "S.Update", "N.Update", "S.LateUpdate", "N.LateUpdate" }, journal);
    }

    [Fact]
    public void DestroyDuringUpdateWaitsForTheEndOfTheFrame()
    {
        var a = Make("A");
        var b = Make("B");
        var child = Make("C", b.Transform);
        host.Step();
        journal.Clear();
        a.OnUpdateDo = _ => b.GameObject.Destroy();
        host.Step();
        // B and C still get Update and LateUpdate after Destroy was called. Teardown follows at
        // the end of the frame, the child completely before its parent.
        Assert.Equal(new[]
        {
            "A.FixedUpdate", "B.FixedUpdate", "C.FixedUpdate", "A.Update", "B.Update", "C.Update",
            "A.LateUpdate", "B.LateUpdate", "C.LateUpdate", "C.OnDisable", "C.OnDestroy", "B.OnDisable", "B.OnDestroy",
        }, journal);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.Equal(ComponentState.Destroyed, child.State);
        Assert.DoesNotContain(b.GameObject, scene.RootObjects);
    }

    [Fact]
    public void DeactivatingALaterObjectDuringUpdateSkipsItsUpdateThisFrame()
    {
        var a = Make("A");
        var b = Make("B");
        host.Step();
        journal.Clear();
        a.OnUpdateDo = _ => b.GameObject.SetActive(false);
        host.Step();
        // Unlike Destroy, deactivation acts at once: B.OnDisable runs inside A's Update, and B's
        // turn in the same pass is dropped.
        Assert.Equal(new[] { "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.OnDisable", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void DestroyingAnObjectThatNeverWokeCallsNothing()
    {
        var r = Make("A", active: false);
        r.GameObject.Destroy();
        host.Step();
        // With no Awake before it, destruction calls neither OnDisable nor OnDestroy; only the
        // state changes.
        Assert.Empty(journal);
        Assert.Equal(ComponentState.Destroyed, r.State);
    }

    [Fact]
    public void AThrowingComponentIsLoggedWithItsNameAndTheOthersRunOn()
    {
        var bad = Make("Broken");
        var good = Make("Good");
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        host.Step(3);
        // Broken was made first, so its exception comes before Good's turn in the same pass and
        // must not end that pass.
        Assert.Equal(3, journal.Count(j => j == "Good.Update"));
        Assert.True(host.MemoryLog!.Contains(EngineLogLevel.Error, "Broken (Recorder).Update: System.InvalidOperationException: boom"));
    }

    [Fact]
    public void PauseAndResumeReachEveryAwakeComponent()
    {
        Make("A");
        Make("B", active: false);
        host.Step();
        journal.Clear();
        host.SetPaused(true);
        host.Step();
        host.SetPaused(false);
        // B never woke, so it is not told. The frame stepped while paused leaves no entry, which
        // shows that A's frame calls stop too.
        Assert.Equal(new[] { "A.Pause", "A.Resume" }, journal);
    }

    [Fact]
    public void DisabledComponentGetsNoFramesButItsObjectStaysActive()
    {
        var r = Make("A");
        host.Step();
        journal.Clear();
        r.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "A.OnDisable" }, journal);
        Assert.True(r.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TriggerContactsReachTheEnabledComponentsOfTheObject()
    {
        var r = Make("Runner");
        var door = Make("Door");
        host.Step();
        journal.Clear();
        r.GameObject.SendTriggerEnter(door);
        // The contact is delivered during the call, without a step, and to one side only: Door
        // shares the journal but records nothing.
        Assert.Equal(new[] { "Runner.Trigger:Door" }, journal);
    }

    [Fact]
    public void ShutdownDestroysEverything()
    {
        var r = Make("A");
        host.Step();
        journal.Clear();
        host.Shutdown();
        // Shutdown tears the object down within the call; no further frame is stepped.
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, journal);
        Assert.Equal(ComponentState.Destroyed, r.State);
    }
}
