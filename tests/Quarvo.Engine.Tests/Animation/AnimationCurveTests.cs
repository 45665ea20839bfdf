using Quarvo.Engine.Animation;

namespace Quarvo.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]     // before the first key: its value
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]  // flat ends: symmetric S
    [InlineData(0.25f, 0.15625f)]
    [InlineData(2f, 1f)]      // after the last key: its value
    public void EaseInOutIsHermiteWithFlatEnds(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void TangentsScaleWithTheSegmentLength()
    {
        var curve = AnimationCurve.Linear(0, 0, 4, 2);
        Assert.Equal(1f, curve.Evaluate(2), 5);
        Assert.Equal(1.5f, curve.Evaluate(3), 5);
    }

    [Fact]
    public void KeysAddedByValueStartEasingAndSmoothingTheFirstMakesALine()
    {
        // The runner's position easing: keys (0, 0) and (1, 1), first key smoothed.
        var curveIn = new AnimationCurve();
        curveIn.AddKey(0, 0);
        curveIn.AddKey(1, 1);
        Assert.Equal(0f, curveIn[0].OutTangent);
        Assert.Equal(1f, curveIn[1].InTangent);
        curveIn.SmoothTangents(0, 1);
        Assert.Equal(0.3f, curveIn.Evaluate(0.3f), 5);

        // Its deceleration: last key smoothed (already the slope from its neighbour): -t³ + 2t².
        var curveOut = new AnimationCurve();
        curveOut.AddKey(0, 0);
        curveOut.AddKey(1, 1);
        curveOut.SmoothTangents(1, 1);
        Assert.Equal(0.375f, curveOut.Evaluate(0.5f), 5);
    }

    [Theory]
    [InlineData(0f, 1.5f)]    // w = 0: mean of the slopes 1 and 2
    [InlineData(1f, 1f)]      // w = 1: the left slope
    [InlineData(-1f, 2f)]     // w = -1: the right slope
    public void SmoothingAMiddleKeyBlendsItsSideSlopes(float weight, float tangent)
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 3));
        curve.SmoothTangents(1, weight);
        Assert.Equal(tangent, curve[1].InTangent, 5);
        Assert.Equal(tangent, curve[1].OutTangent, 5);
    }

    [Fact]
    public void AKeyAtATakenTimeIsRefusedAndKeysStaySorted()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0, curve.AddKey(new Keyframe(1, 5)));
        Assert.Equal(0, curve.AddKey(new Keyframe(0, 2)));
        Assert.Equal(-1, curve.AddKey(0, 9));
        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Time));
    }

    [Fact]
    public void AnInfiniteTangentHoldsTheValueAndAnEmptyCurveReadsZero()
    {
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 3));
        Assert.Equal(1f, step.Evaluate(0.9f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
    }
}
