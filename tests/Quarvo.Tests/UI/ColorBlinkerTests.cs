/*
 * Checks how blink handles turn elapsed time into a colour, and how a running blink starts, stops
 * and ends in a stepped scene. The constructor builds a scene with a camera and one text; xUnit
 * creates a new instance per test case, so no blink carries over. Tests on the phase set
 * mf_elapsed by hand and need no frames, while the others start a blink, advance the scene and
 * read the colour back from the text or material.
 */
using System.Runtime.CompilerServices;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.UI;

namespace Quarvo.Tests.UI;

public class ColorBlinkerTests : IDisposable
{
    private static readonly Rgba Red = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Alpha differs from Red's as well, so comparing whole colours also covers the blending of
    /// alpha.
    /// </summary>
    private static readonly Rgba Blue = new(0f, 0f, 1f, 0.5f);
    private readonly SceneFixture scene;
    private Text text = null!;

    public ColorBlinkerTests()
    {
        scene = new SceneFixture(s =>
        {
            // ColorBlinker attaches itself to a camera's object, so a blink needs one in the
            // scene.
            new GameObject("Camera", s).AddComponent<Camera>();
            text = new GameObject("Text", s).AddComponent<Text>();
        });
        scene.Host.Step();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The phase rises for half a cycle and falls for the other half: 0.75 s is half way back, and
    /// 1.5 s is the middle of the second cycle. Smoothing leaves 0, 0.5 and 1 unchanged, so plain
    /// fractions can be expected here.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 1f)]
    public void One_second_cycle_goes_start_end_start(float elapsed, float phase)
    {
        var handle = new TextBlinkHandle(text, Red, Blue, 1f, -1f) { mf_elapsed = elapsed };
        Assert.Equal(Rgba.Lerp(Red, Blue, phase), handle.getColor());
    }

    [Fact]
    public void The_phase_is_smoothed()
    {
        // From black to white the red channel equals the smoothed phase itself.
        var handle = new TextBlinkHandle(text, Rgba.Black, Rgba.White, 1f, -1f) { mf_elapsed = 0.125f };
        // A quarter of the way to the end: 0.25³ × (0.25 × (1.5 − 15) + 10).
        Assert.Equal(0.103515625f, handle.getColor().R, 5);
    }

    [Fact]
    public void A_two_second_blink_stops_by_itself_leaving_the_last_colour()
    {
        // Two seconds are two and a half cycles of 0.8 s, so the blink ends near Blue and not at
        // its start colour.
        ColorBlinkHandle handle = ColorBlinker.blink(text, Red, Blue, 0.8f, 2f);
        scene.Seconds(1f);
        Assert.True(handle.mb_running);
        scene.Seconds(1.1f);
        Assert.False(handle.mb_running);
        Rgba left = text.Color;
        Assert.Equal(handle.getColor(), left);
        // A routine still alive would go on changing the colour during this half second.
        scene.Seconds(0.5f);
        Assert.Equal(left, text.Color);
    }

    [Fact]
    public void Stopping_restores_the_start_colour_at_once()
    {
        ColorBlinkHandle handle = ColorBlinker.blink(text, Red, Blue, 1f, -1f);
        scene.Seconds(0.4f);
        Assert.NotEqual(Red, text.Color);
        handle.stopBlink();
        Assert.Equal(Red, text.Color);
        Assert.Equal(0f, handle.mf_elapsed);
        Assert.False(handle.mb_running);
        scene.Seconds(0.3f);
        Assert.Equal(Red, text.Color);
    }

    [Fact]
    public void A_second_start_does_not_start_a_second_routine()
    {
        ColorBlinkHandle handle = ColorBlinker.blink(text, Red, Blue, 1f, -1f);
        Routine? first = handle.m_blinker;
        Assert.Same(handle, handle.startBlink());
        Assert.Same(first, handle.m_blinker);
        scene.Seconds(0.5f);
        // One routine advances the time once per frame.
        Assert.Equal(0.5f + 1f / 60f, handle.mf_elapsed, 3);
    }

    /// <summary>
    /// Both durations are shorter than one frame of 1/60 s. Zero ends the blink at once, unlike the
    /// -1 used elsewhere, which lets it run on.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    public void A_blink_over_at_its_first_step_is_not_left_running(float duration)
    {
        ColorBlinkHandle handle = ColorBlinker.blink(text, Red, Blue, 1f, duration);
        scene.Host.Step();
        Assert.False(handle.mb_running);
    }

    [Fact]
    public void A_dropped_running_handle_is_stopped_back_at_its_start_colour()
    {
        BlinkAndDrop();
        scene.Seconds(0.3f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The finalizer has run by now, but the colour is checked after a further frame, as with a
        // queued stop.
        scene.Host.Step();
        Assert.Equal(Red, text.Color);
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still refers to the
    /// handle, which would keep it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void BlinkAndDrop() => ColorBlinker.blink(text, Red, Blue, 1f, -1f);

    [Fact]
    public void A_queued_stop_happens_at_the_next_frame()
    {
        ColorBlinkHandle handle = ColorBlinker.blink(text, Red, Blue, 1f, -1f);
        scene.Seconds(0.3f);
        // The static call leaves the handle running until the next frame, whereas the handle's own
        // stopBlink acts at once.
        ColorBlinker.stopBlink(handle);
        Assert.True(handle.mb_running);
        scene.Host.Step();
        Assert.False(handle.mb_running);
        Assert.Equal(Red, text.Color);
    }

    [Fact]
    public void A_group_drives_its_children_in_step()
    {
        var a = new Material(Red);
        var b = new Material(Red);
        var group = new ColorBlinkHandles(Red, Blue, 1f, -1f);
        group.addHandle(new MaterialBlinkHandle(a, Red, Blue, 1f, -1f));
        group.addHandle(new MaterialBlinkHandle(b, Red, Blue, 1f, -1f));
        // The two children are not started themselves; the group's single start has to move both.
        group.startBlink();
        scene.Seconds(0.3f);
        Assert.Equal(a.Color, b.Color);
        Assert.NotEqual(Red, a.Color);
    }

    [Fact]
    public void The_host_sits_on_the_first_camera()
    {
        ColorBlinker.blink(text, Red, Blue, 1f, -1f);
        Assert.NotNull(scene.Host.Scenes.FindObjectOfType<Camera>()!.GetComponent<ColorBlinker>());
    }
}
