namespace Quarvo.Engine.Animation;

/// <summary>
/// A curve through keys sorted by time, cubic Hermite between neighbours (each segment shaped by the out tangent
/// of its first key and the in tangent of its second), constant before the first key and after the last.
/// An empty curve reads 0. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keyframes)
    {
        foreach (var k in keyframes) AddKey(k);
    }

    public int Length => keys.Count;
    public Keyframe this[int index] => keys[index];
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>From (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Inserts a key with the tangents it carries; returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) return -1;
        keys.Insert(i, key);
        return i;
    }

    /// <summary>Inserts a key at (time, value) whose tangents are smoothed from its neighbours; −1 when the time is taken.</summary>
    public int AddKey(float time, float value)
    {
        var i = AddKey(new Keyframe(time, value));
        if (i >= 0) SmoothTangents(i, 0f);
        return i;
    }

    public void MoveKey(int index, Keyframe key)
    {
        keys.RemoveAt(index);
        AddKey(key);
    }

    public void RemoveKey(int index) => keys.RemoveAt(index);

    /// <summary>
    /// Gives key <paramref name="index"/> one tangent for both sides: at the first and the last key the slope
    /// towards the neighbour; between two keys the blend (1 + w)/2 × left slope + (1 − w)/2 × right slope,
    /// with w the <paramref name="weight"/> (0 averages the two sides). A curve of one key is left alone.
    /// </summary>
    public void SmoothTangents(int index, float weight)
    {
        if (keys.Count < 2) return;
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, keys.Count);
        var k = keys[index];
        float m;
        if (index == 0) m = Slope(keys[0], keys[1]);
        else if (index == keys.Count - 1) m = Slope(keys[index - 1], k);
        else m = (1f + weight) * 0.5f * Slope(keys[index - 1], k) + (1f - weight) * 0.5f * Slope(k, keys[index + 1]);
        keys[index] = k with { InTangent = m, OutTangent = m };
    }

    public float Evaluate(float time)
    {
        var n = keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;
        var hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var dt = b.Time - a.Time;
        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    static float Slope(Keyframe a, Keyframe b)
    {
        var dx = b.Time - a.Time;
        return MathF.Abs(dx) < 1e-12f ? 0f : (b.Value - a.Value) / dx;
    }
}
