/*
 * Exercises the Animator's parameters and its playback clock on a headless host. The constructor
 * registers an empty scene, starts the host on it and adds an animator with two declared
 * parameters. xUnit builds a new instance for each test and disposes it afterwards, so no
 * parameter or log line carries over.
 */
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    static readonly int Forward = Animator.StringToHash("Forward");
    readonly HeadlessHost host = new() { FrameSeconds = 0.1 };
    readonly Animator animator;

    public AnimatorTests()
    {
        host.Scenes.Add("Test", _ => { });
        host.Start(0);
        animator = new GameObject("Figure", host.Scenes.ActiveScene).AddComponent<Animator>();
        animator.AddFloat("Forward");
        animator.AddBool("OnGround", true);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ParametersAreReadByNameOrHash()
    {
        animator.SetFloat(Forward, 0.7f);
        animator.SetBool("OnGround", false);
        Assert.Equal(0.7f, animator.GetFloat("Forward"));
        Assert.False(animator.GetBool(Animator.StringToHash("OnGround")));
        Assert.True(animator.IsReady);
    }

    [Fact]
    public void AnUndeclaredParameterWarnsOnceAndReadsTheDefault()
    {
        // Neither write to the undeclared name is stored, and the second adds no further warning.
        animator.SetFloat("Crouch", 1);
        animator.SetFloat("Crouch", 1);
        Assert.Equal(0f, animator.GetFloat("Crouch"));
        Assert.Single(host.MemoryLog!.Lines, l => l.Level == EngineLogLevel.Warning);
    }

    [Fact]
    public void PlaybackSpeedScalesTheAnimationClock()
    {
        // Ten frames of 0.1 s make 1 s, which speed 3 turns into 3 s of playback.
        animator.Speed = 3;
        host.Step(10);
        Assert.Equal(3f, animator.PlaybackTime, 4);
    }
}
