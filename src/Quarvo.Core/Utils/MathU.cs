namespace Quarvo.Utils;

/// <summary>Easing curves shared by the cube's turn, its colour tween and the blinks.</summary>
public static class MathU
{
    /// <summary>Ken Perlin's smootherstep: 6t⁵ − 15t⁴ + 10t³ of the clamped progress between the edges.</summary>
    public static float smootherStep(float edge0, float edge1, float x)
    {
        float t = Progress(edge0, edge1, x);
        return t * t * t * (t * (6f * t - 15f) + 10f);
    }

    /// <summary>The seventh-degree step −20t⁷ + 70t⁶ − 84t⁵ + 35t⁴ of the clamped progress between the edges.</summary>
    public static float SmoothestStep(float edge0, float edge1, float x)
    {
        float t = Progress(edge0, edge1, x);
        float t2 = t * t;
        float t4 = t2 * t2;
        return t4 * (35f + t * (-84f + t * (70f - 20f * t)));
    }

    /// <summary>The smoothstep curve 3t² − 2t³ of a progress clamped to [0, 1].</summary>
    public static float SmoothStep01(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// (x − edge0) / (edge1 − edge0) clamped to [0, 1]. Equal edges make a hard step at the edge instead of
    /// the NaN the division would give.
    /// </summary>
    internal static float Progress(float edge0, float edge1, float x)
    {
        float span = edge1 - edge0;
        if (span == 0f)
            return x >= edge1 ? 1f : 0f;
        return Math.Clamp((x - edge0) / span, 0f, 1f);
    }
}
