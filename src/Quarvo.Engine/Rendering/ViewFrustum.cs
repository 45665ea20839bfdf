using System.Numerics;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// The four side planes of a camera's view (near and far are left out: nothing the game draws reaches them), to
/// leave out what cannot show: a sphere entirely beyond one of them is off screen. The planes pass through the eye,
/// so a sphere behind the camera is beyond at least one of them.
/// </summary>
internal struct ViewFrustum
{
    private Vector4 left, right, bottom, top;

    /// <summary>The planes of a view-projection matrix (System.Numerics convention: clip = point × matrix).</summary>
    public static ViewFrustum Of(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            left = Normalised(w + x),
            right = Normalised(w - x),
            bottom = Normalised(w + y),
            top = Normalised(w - y),
        };
    }

    /// <summary>False when the sphere lies wholly outside one of the side planes.</summary>
    public readonly bool MayShow(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius
        && Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius;

    /// <summary>The largest stretch a matrix gives a length (the longest of its first three rows).</summary>
    public static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }
}
