/*
 * Checks the arithmetic of ScreenLayout with plain numbers: fitting a font size, scaling a canvas,
 * and turning a safe area into margins and viewport fractions.
 */
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Utils;

public class ScreenLayoutTests
{
    // Preferred height grows 2 units per font size step: size 10 wants 20.
    private static float Linear(int size) => size * 2f;

    /// <summary>
    /// At height 19.9 size 10 wants 20 and misses, so 9 is taken. The minimum wins even when it
    /// does not fit (12 wants 24 of 10), and a maximum below the minimum wins over both.
    /// </summary>
    [Theory]
    [InlineData(18, 1, 100f, 18)]
    [InlineData(18, 1, 20f, 10)]
    [InlineData(18, 1, 19.9f, 9)]
    [InlineData(18, 12, 10f, 12)]
    [InlineData(18, 1, 0f, 1)]
    [InlineData(5, 9, 0f, 5)]
    public void Fit_font_size_stays_between_the_limits(int max, int min, float rectHeight, int expected) =>
        Assert.Equal(expected, ScreenLayout.FitFontSize(max, min, rectHeight, 1f, Linear));

    /// <summary>
    /// Size 15 wants 30 units, which at 2 pixels per unit is exactly the height of 15.
    /// </summary>
    [Fact]
    public void Fit_font_size_divides_the_preferred_height_by_pixels_per_unit() =>
        Assert.Equal(15, ScreenLayout.FitFontSize(18, 1, 15f, 2f, Linear));

    // The canvas scales by the limiting side: narrower than 16:9 matches the width, wider matches the height.
    [Theory]
    [InlineData(720f, 1280f, 0f, 0.5625f)]
    [InlineData(800f, 600f, 0f, 0.625f)]
    [InlineData(800f, 800f, 0f, 0.625f)]
    [InlineData(1280f, 800f, 0f, 1f)]
    [InlineData(1280f, 720f, 1f, 1f)]
    [InlineData(2560f, 1080f, 1f, 1.5f)]
    public void Canvas_scales_by_the_limiting_side(float w, float h, float match, float scale)
    {
        Assert.Equal(match, ScreenLayout.MatchWidthOrHeight(w, h));
        Assert.Equal(scale, ScreenLayout.CanvasScale(w, h), 4);
        // the whole reference area is on screen
        Assert.True(ScreenLayout.REFERENCE_WIDTH * scale <= w + 0.01f && ScreenLayout.REFERENCE_HEIGHT * scale <= h + 0.01f);
    }

    /// <summary>
    /// The safe area's y counts from the bottom, so the top margin is what remains above it: 2340 -
    /// 2260 = 80.
    /// </summary>
    [Theory]
    [InlineData(MaskPosition.top, 2340f - (2200f + 60f))]
    [InlineData(MaskPosition.bottom, 60f)]
    [InlineData(MaskPosition.left, 40f)]
    [InlineData(MaskPosition.right, 1080f - (1000f + 40f))]
    public void Margin_outside_the_safe_area(MaskPosition position, float expected) =>
        Assert.Equal(expected, ScreenLayout.MarginSize(position, 1080f, 2340f, new SafeArea(40f, 60f, 1000f, 2200f)));

    [Fact]
    public void Safe_viewport_in_fractions()
    {
        SafeArea v = ScreenLayout.SafeViewport(1000f, 2000f, new SafeArea(100f, 200f, 800f, 1600f));
        Assert.Equal(new SafeArea(0.1f, 0.1f, 0.8f, 0.8f), v);
        // A screen without size yields the full viewport instead of a division by zero.
        Assert.Equal(new SafeArea(0f, 0f, 1f, 1f), ScreenLayout.SafeViewport(0f, 0f, default));
    }
}
