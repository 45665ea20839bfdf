/*
 * Checks the pure arithmetic behind UI placement: a rectangle computed from its parent, anchors,
 * pivot, size and position, and a canvas scale computed from the screen and reference sizes. No
 * scene or host is needed, as both are static functions of their arguments.
 */
using System.Numerics;
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The sides differ in length, so a mix-up of x and y changes the results.
    /// </summary>
    private static readonly RectF Parent = new(0f, 0f, 1000f, 500f);

    /// <summary>
    /// Each row gives anchor min, anchor max, pivot, size, position and the expected rectangle.
    /// Size is added to the span between the anchors: 1000 - 20 = 980 for the inset. Position moves
    /// the pivot from its anchor point: in the top-right case the left edge is 1000 - 30 - 220 =
    /// 750 and the bottom is 500 - 30 - 70 = 400.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Cases() => new()
    {
        // Centred fixed-size box.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 50f), Vector2.Zero, new RectF(450f, 225f, 100f, 50f) },
        // Stretched over the parent with a 10-unit inset.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20f, -20f), Vector2.Zero, new RectF(10f, 10f, 980f, 480f) },
        // Bottom-left corner, pivot at its own corner, moved in.
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(260f, 150f), new(30f, 30f), new RectF(30f, 30f, 260f, 150f) },
        // Top-right corner, pivot top-right.
        { Vector2.One, Vector2.One, Vector2.One, new(220f, 70f), new(-30f, -30f), new RectF(750f, 400f, 220f, 70f) },
        // A bar along the bottom: stretched in x, fixed height.
        { Vector2.Zero, new(1f, 0f), new(0.5f, 0f), new(0f, 60f), Vector2.Zero, new RectF(0f, 0f, 1000f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_size_and_position(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position, RectF expected) =>
        Assert.Equal(expected, RectTransform.Compute(Parent, anchorMin, anchorMax, pivot, size, position));

    /// <summary>
    /// The same anchors and the size of -20 keep a 10-unit margin at both window sizes, since only
    /// the parent's span changes.
    /// </summary>
    [Fact]
    public void A_stretched_rect_follows_its_parent_when_the_window_resizes()
    {
        RectF small = RectTransform.Compute(new RectF(0f, 0f, 800f, 600f), Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20f, -20f), Vector2.Zero);
        RectF large = RectTransform.Compute(new RectF(0f, 0f, 1600f, 900f), Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20f, -20f), Vector2.Zero);
        Assert.Equal(new RectF(10f, 10f, 780f, 580f), small);
        Assert.Equal(new RectF(10f, 10f, 1580f, 880f), large);
    }

    /// <summary>
    /// Match 0 uses the width ratio and 1 the height ratio. Between them the blend is geometric:
    /// ratios 2 and 1 at 0.5 give the square root of 2, not 1.5. A screen width of zero gives a
    /// scale of 1.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0f, 1f)]
    [InlineData(2560f, 1440f, 1f, 2f)]
    [InlineData(2560f, 720f, 0f, 2f)]
    [InlineData(2560f, 720f, 1f, 1f)]
    [InlineData(2560f, 720f, 0.5f, 1.41421f)]
    [InlineData(0f, 720f, 0.5f, 1f)]
    public void Canvas_scale_blends_width_and_height(float w, float h, float match, float expected) =>
        Assert.Equal(expected, Canvas.ComputeScale(w, h, 1280f, 720f, match), 4);
}
