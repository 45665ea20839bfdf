/*
 * Checks a square outline centred on the origin that starts and ends on its bottom side, at the
 * fractions startX and endX. It runs counter-clockwise through the four corners, and length,
 * points and position along the path must agree on that route.
 */
using System.Numerics;
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Utils;

public class RoundedSquareTests
{
    /// <summary>
    /// For size 2 from 0 to 1, the path is the whole bottom, three more sides and the bottom again:
    /// 2 + 6 + 2 = 10. Looping adds the 2 units from end back to start, making 12.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 0.5f, true, 8f)]
    [InlineData(2f, 0.5f, 0.5f, false, 8f)]
    [InlineData(2f, 0f, 1f, true, 12f)]
    [InlineData(2f, 0f, 1f, false, 10f)]
    [InlineData(4f, 0.25f, 0.75f, true, 20f)]
    public void Length(float size, float startX, float endX, bool loop, float expected)
    {
        var square = new RoundedSquare { startX = startX, endX = endX, loop = loop };
        square.Size = size;
        Assert.Equal(expected, square.Length(), 4);
    }

    [Fact]
    public void Outline_points_start_and_end_on_the_bottom_side()
    {
        var square = new RoundedSquare { startX = 0.5f, endX = 0.5f, zPos = 0.3f };
        square.Size = 2f;
        Vector3[] expected =
        {
            new(0f, -1f, 0.3f), new(1f, -1f, 0.3f), new(1f, 1f, 0.3f), new(-1f, 1f, 0.3f), new(-1f, -1f, 0.3f), new(0f, -1f, 0.3f),
        };
        Assert.Equal(expected, square.Points.ToArray());
    }

    /// <summary>
    /// The outline is 8 long, so 0.125 is one unit, which reaches the corner (1, -1). Beyond 1 the
    /// point stays at the end: wrapping 1.5 would give (0, 1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.125f, 1f, -1f)]
    [InlineData(0.25f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(1f, 0f, -1f)]
    [InlineData(1.5f, 0f, -1f)]
    public void Point_along_the_outline(float percent, float x, float y)
    {
        var square = new RoundedSquare { startX = 0.5f, endX = 0.5f };
        square.Size = 2f;
        Vector3 p = square.GetCurrentPoint(percent);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }
}
