/*
 * Pins three easing functions at their midpoint, outside their range and at t = 0.25, where the
 * polynomials differ: 0.15625 for 3t² - 2t³, about 0.1035 for the fifth-degree curve and about
 * 0.0706 for the seventh-degree one.
 */
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Utils;

public class MathUTests
{
    /// <summary>
    /// The last two rows have equal edges, where scaling x would divide by zero: the result is a
    /// hard step, 0 below the edge and 1 at it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, -3f, 0f)]
    [InlineData(0f, 1f, 4f, 1f)]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(0f, 1f, 0.25f, 0.103515625f)]
    [InlineData(1f, 1f, 0.5f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void SmootherStep(float e0, float e1, float x, float expected) => Assert.Equal(expected, MathU.smootherStep(e0, e1, x), 5);

    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, -1f, 0f)]
    [InlineData(0f, 1f, 2f, 1f)]
    [InlineData(0f, 1f, 0.25f, 0.070556640625f)]
    [InlineData(0f, 1f, 1f, 1f)]
    public void SmoothestStep(float e0, float e1, float x, float expected) => Assert.Equal(expected, MathU.SmoothestStep(e0, e1, x), 5);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.25f, 0.15625f)]
    public void SmoothStep01(float t, float expected) => Assert.Equal(expected, MathU.SmoothStep01(t), 5);
}
