/*
 * Checks small UI components, most with a scene of their own: font fitting, canvas scaling,
 * safe-area fitting, the frame-time overlay, the timer outline and delayed removal. A typical test
 * adds the component in the SceneFixture callback, steps the host so that it can act, and reads
 * the result from the neighbouring Text, Canvas, Camera or LineRenderer. Starting values are
 * chosen to differ from the expected ones, so a component that does nothing is noticed. The using
 * declaration disposes the scene when the test ends.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.UI;

namespace Quarvo.Tests.UI;

public class LayoutComponentTests
{
    /// <summary>
    /// In a box 40 wide, the short word has room to spare and stops at the upper limit of 18, while
    /// the long sentence shrinks to 7 to fit a height of 30. Nothing fits a height of 0.5, so the
    /// size falls to the given minimum, 1 or 5.
    /// </summary>
    [Theory]
    [InlineData("up", 200f, 1, 18)]
    [InlineData("not up or down, or maybe left", 30f, 1, 7)]
    [InlineData("not up or down, or maybe left", 0.5f, 1, 1)]
    [InlineData("not up or down, or maybe left", 0.5f, 5, 5)]
    public void Text_fitter_keeps_between_its_limits(string value, float height, int min, int expected)
    {
        Text text = null!;
        using var scene = new SceneFixture(s =>
        {
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<Canvas>();
            var t = new GameObject("Text", canvas.Transform);
            var rect = t.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(40f, height);
            text = t.AddComponent<Text>();
            // Switched on so that the test can see the fitter turn it off; two systems choosing
            // the size would work against each other.
            text.BestFit = true;
            text.Value = value;
            t.AddComponent<TextFitter>().preferedMinFontSize = min;
        });
        scene.Host.Step(2);
        Assert.False(text.BestFit);
        Assert.Equal(expected, text.FontSize);
    }

    [Fact]
    public void Text_fitter_refits_a_text_rewritten_from_characters_and_leaves_a_steady_one_alone()
    {
        Text text = null!;
        TextFitter fitter = null!;
        using var scene = new SceneFixture(s =>
        {
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<Canvas>();
            var t = new GameObject("Text", canvas.Transform);
            t.AddComponent<RectTransform>().SizeDelta = new Vector2(40f, 30f);
            text = t.AddComponent<Text>();
            text.SetText("up");
            fitter = t.AddComponent<TextFitter>();
        });
        scene.Host.Step(2);
        Assert.Equal(18, text.FontSize);

        // The span overload passes characters and not a string, so the fitter has to notice the
        // change by content, within one frame.
        text.SetText("not up or down, or maybe left".AsSpan());
        scene.Host.Step();
        Assert.Equal(7, text.FontSize);

        // The same characters again are no change: a size set by hand stays.
        var fitted = fitter.lastText;
        // Far from the fitted 7, so an unwanted refit would show.
        text.FontSize = 30;
        text.SetText("not up or down, or maybe left".AsSpan());
        scene.Host.Step();
        Assert.Equal(fitted, fitter.lastText);
        Assert.Equal(30, text.FontSize);
    }

    /// <summary>
    /// In portrait the canvas follows its width, which is match 0; in landscape its height, which
    /// is match 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f)]
    [InlineData(1280, 720, 1f)]
    public void Canvas_ratio_scaler_matches_the_narrow_side(int w, int h, float match)
    {
        Canvas canvas = null!;
        using var scene = new SceneFixture(s =>
        {
            var c = new GameObject("Canvas", s);
            canvas = c.AddComponent<Canvas>();
            // Neither of the expected values, so the scaler must write in both cases.
            canvas.MatchWidthOrHeight = 0.5f;
            c.AddComponent<CanvasRatioScaler>();
        });
        scene.Host.SetScreenSize(w, h);
        scene.Host.Step();
        Assert.Equal(match, canvas.MatchWidthOrHeight);
    }

    [Fact]
    public void The_desktop_window_is_all_safe_area()
    {
        Camera camera = null!;
        RectTransform top = null!;
        using var scene = new SceneFixture(s =>
        {
            var eye = new GameObject("Camera", s);
            camera = eye.AddComponent<Camera>();
            // Deliberately a part of the window, so the adapter has to widen it to the full one.
            camera.Viewport = new RectF(0.1f, 0.1f, 0.5f, 0.5f);
            eye.AddComponent<CameraViewportAdapter>();
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<Canvas>();
            var bar = new GameObject("Top", canvas.Transform);
            top = bar.AddComponent<RectTransform>();
            top.SizeDelta = new Vector2(100f, 80f);
            bar.AddComponent<AutoFitter>().position = Quarvo.Utils.MaskPosition.top;
        });
        scene.Host.Step();
        Assert.Equal(new RectF(0f, 0f, 1f, 1f), camera.Viewport);
        // With the whole window safe there is no strip to mask at the top, so the bar's height
        // drops from 80 to 0.
        Assert.Equal(0f, top.SizeDelta.Y);
    }

    /// <summary>
    /// The rate is the inverse of the frame time: 1 / 0.016 is 62.5, shown as 63. Format works in
    /// the caller's character buffer, here 48 long.
    /// </summary>
    [Theory]
    [InlineData(0.016f, "16.0 ms (63 fps)")]
    [InlineData(0.1f, "100.0 ms (10 fps)")]
    public void Frame_time_overlay_text(float seconds, string expected) =>
        Assert.Equal(expected, FPSDisplay.Format(seconds, new char[48]).ToString());

    [Fact]
    public void F3_shows_and_hides_the_overlay()
    {
        FPSDisplay fps = null!;
        using var scene = new SceneFixture(s => fps = new GameObject("FPS", s).AddComponent<FPSDisplay>());
        scene.Host.Step();
        Assert.False(fps.Visible);
        scene.Host.Script.Tap(Raylib_cs.KeyboardKey.F3);
        scene.Host.Step();
        Assert.True(fps.Visible);
        Text label = fps.GameObject.GetComponentInChildren<Text>()!;
        // The label's text is read one frame after the overlay has become visible.
        scene.Host.Step();
        Assert.EndsWith("fps)", label.Value);
    }

    [Fact]
    public void The_timer_outline_feeds_its_line()
    {
        RoundedSquareLine outline = null!;
        LineRenderer line = null!;
        using var scene = new SceneFixture(s =>
        {
            var timer = new GameObject("Timer", s);
            line = timer.AddComponent<LineRenderer>();
            outline = timer.AddComponent<RoundedSquareLine>();
        });
        // Set before Size, so that the points are built with these corners. At 0.5 they add no
        // rounding: the outline measures four sides of 2, which is the length of 8 expected below.
        outline.square.startX = outline.square.endX = 0.5f;
        outline.Size = 2f;
        outline.Width = 1.5f;
        outline.FillAmount = 0.25f;
        // No frame is stepped after the setters, so they must pass points, width and fill to the
        // line themselves.
        Assert.Equal(outline.square.Points.ToArray(), line.Positions.ToArray());
        Assert.True(line.Loop);
        Assert.Equal(8f, line.Length(), 4);
        Assert.Equal(1.5f, line.WidthMultiplier);
        // The second argument differs from 0.25, so a fallback value could not pass for the stored
        // one.
        Assert.Equal(0.25f, line.GetFloat(LineRenderer.PROGRESS, 1f));
    }

    [Fact]
    public void Just_destroy_removes_its_object()
    {
        DestroyOnCue gone = null!;
        using var scene = new SceneFixture(s => gone = new GameObject("Gone", s).AddComponent<DestroyOnCue>());
        scene.Host.Step();
        gone.DeleteMe();
        // The object is checked after a further frame, not directly after DeleteMe.
        scene.Host.Step();
        Assert.True(gone.GameObject.IsDestroyed);
    }
}
