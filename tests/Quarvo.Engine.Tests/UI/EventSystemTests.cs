/*
 * Drives a small canvas scene on a headless host with scripted mouse and keyboard input, and
 * checks clicks, focus, tag lookup under the pointer, text layout caching and image fades. The
 * constructor builds the scene and runs one step; each test then queues input or changes a
 * component, steps the host and reads the result. Since xunit creates a new instance for each
 * test, the click counter and the components start fresh.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.UI;

public class EventSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// This field and the three below are filled in by the scene builder in the constructor, so
    /// they can be used only once the host has built the scene.
    /// </summary>
    private Button button = null!;
    private CanvasGroup group = null!;
    private GameObject guarded = null!;
    private Text steadyText = null!;
    private int clicks;

    public EventSystemTests()
    {
        host.SetScreenSize(1280, 720);
        host.Scenes.Add("UI", scene =>
        {
            var root = new GameObject("Canvas", scene);
            var canvas = root.AddComponent<Canvas>();
            canvas.ReferenceResolution = new Vector2(640f, 360f);
            // A match of 1 takes the scale from the height alone: 720 / 360 = 2.
            canvas.MatchWidthOrHeight = 1f;   // scale 2: canvas units are two pixels
            root.AddComponent<EventSystem>();

            var panel = new GameObject("Panel", root.Transform);
            group = panel.AddComponent<CanvasGroup>();
            panel.AddComponent<RectTransform>().StretchToParent();

            var b = new GameObject("Button", panel.Transform);
            var rect = b.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(10f, 10f);
            rect.SizeDelta = new Vector2(100f, 40f);      // pixels 20..220 x 20..100
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
            button.OnClick += () => clicks++;

            guarded = new GameObject("Guard", root.Transform) { Tag = "PreventSwipe" };
            var guardRect = guarded.AddComponent<RectTransform>();
            // Anchors and pivot at one pin the box to the top-right corner. With y growing upwards
            // it covers pixels 1080..1280 by 520..720.
            guardRect.AnchorMin = guardRect.AnchorMax = guardRect.Pivot = Vector2.One;
            guardRect.SizeDelta = new Vector2(100f, 100f);   // the top-right 200 × 200 pixels
            var holder = new GameObject("Icon", guarded.Transform);
            holder.AddComponent<RectTransform>().StretchToParent();
            holder.AddComponent<Image>();
            steadyText = holder.AddComponent<Text>();
            // The guarded object itself has no graphic; the Image and Text sit on this child, so
            // the tag has to be found on its parent.
            steadyText.Value = "<color=#EF3333>steady</color>";
        });
        host.Start(0);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Moves, presses and releases in three separate steps, so the scene sees each pointer state in
    /// a frame of its own.
    /// </summary>
    private void Click(Vector2 at)
    {
        host.Script.MoveMouse(at);
        host.Step();
        host.Script.PressMouse();
        host.Step();
        host.Script.ReleaseMouse();
        host.Step();
    }

    [Fact]
    public void A_press_and_release_on_the_button_clicks_it()
    {
        Click(new Vector2(100f, 50f));
        Assert.Equal(1, clicks);
        // x = 400 lies right of the button, which ends at 220, so the count must stay at 1.
        Click(new Vector2(400f, 50f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_or_does_not_block_rays_stops_clicks()
    {
        group.Interactable = false;
        Click(new Vector2(100f, 50f));
        Assert.Equal(0, clicks);
        // Interactable is switched back on so that the second click is stopped by BlocksRaycasts
        // alone.
        group.Interactable = true;
        group.BlocksRaycasts = false;
        Click(new Vector2(100f, 50f));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Focus_and_the_confirm_key_click_without_a_pointer()
    {
        // Tab has to be processed in its own step first, because Enter acts on the button that is
        // selected by then.
        host.Script.Tap(Raylib_cs.KeyboardKey.Tab);
        host.Step();
        Assert.True(button.IsSelected);
        host.Script.Tap(Raylib_cs.KeyboardKey.Enter);
        host.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The guard starts at x = 1080 and y = 520: (1100, 540) is just inside, (1000, 650) is high
    /// enough but too far left, and (100, 50) is over the untagged button.
    /// </summary>
    [Theory]
    [InlineData(1200f, 650f, true)]
    [InlineData(1100f, 540f, true)]
    [InlineData(1000f, 650f, false)]
    [InlineData(100f, 50f, false)]
    public void The_input_layer_learns_when_the_pointer_is_over_a_swipe_guard(float x, float y, bool over) =>
        Assert.Equal(over, host.Input.IsPointerOverTag(new Vector2(x, y), "PreventSwipe"));

    [Fact]
    public void A_steady_text_is_laid_out_once()
    {
        RectF rect = RectTransform.RectOf(steadyText.GameObject);
        // Makes sure a layout exists before the count is taken, so a first layout during the loop
        // cannot be mistaken for a repeated one.
        steadyText.LayoutFor(rect);
        int count = steadyText.LayoutCount;
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            steadyText.LayoutFor(RectTransform.RectOf(steadyText.GameObject));
        }
        Assert.Equal(count, steadyText.LayoutCount);
        // Assigning an equal string must not cause a new layout; only the different text further
        // down adds exactly one.
        steadyText.Value = "<color=#EF3333>steady</color>";
        steadyText.LayoutFor(rect);
        Assert.Equal(count, steadyText.LayoutCount);
        steadyText.Value = "moved";
        steadyText.LayoutFor(rect);
        Assert.Equal(count + 1, steadyText.LayoutCount);
    }

    [Fact]
    public void A_cross_fade_reaches_its_alpha_over_its_duration()
    {
        Image image = button.GetComponent<Image>()!;
        image.CrossFadeAlpha(0f, 0.5f, false);
        // 15 / 60 = 0.25 s is half of the 0.5 s fade from 1 to 0, so about 0.5 is expected. One
        // frame changes the value by about 0.033, so the range tolerates being a frame off.
        host.Step(15);   // a quarter of a second at 60 frames a second
        Assert.InRange(image.CrossFadeValue, 0.45f, 0.55f);
        // 35 steps make about 0.58 s, past the end of the fade, so the value must be exactly 0 and
        // not overshoot.
        host.Step(20);
        Assert.Equal(0f, image.CrossFadeValue);
        Assert.False(image.IsCrossFading);
    }
}
