/*
 * Guards and converts values on their way into Jitter2: callers pass input through Finite, which
 * returns it or throws, then through ToJitter, which checks nothing itself.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Quarvo.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter2, and the finite-value guard of every input.</summary>
internal static class PhysicsMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 Finite(Vector3 v, string what) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
            ? v
            : throw new ArgumentOutOfRangeException(what, v, $"{what} must be finite; got {v}.");

    public static Quaternion Finite(Quaternion q, string what)
    {
        if (!(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W)))
            throw new ArgumentOutOfRangeException(what, q, $"{what} must be finite; got {q}.");
        float length = q.Length();
        // A quaternion this short, such as default(Quaternion) with length 0, names no rotation,
        // and dividing by a zero length would give NaN.
        if (length < 1e-6f) throw new ArgumentOutOfRangeException(what, q, $"{what} must be a rotation; got {q}.");
        // Input need not have unit length: (0, 0, 0, 2) comes back as (0, 0, 0, 1).
        return Quaternion.Normalize(q);
    }

    /// <summary>
    /// Zero and negative numbers pass, so Mass and Step check the sign themselves.
    /// </summary>
    public static float Finite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be finite; got {value}.");
}
