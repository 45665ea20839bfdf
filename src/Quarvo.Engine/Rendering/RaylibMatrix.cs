using System.Numerics;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// The one crossing between our matrices and raylib's. Ours follow System.Numerics (row vectors, translation
/// in the fourth row); raylib reads the same sixteen floats as column-vector matrices, so every matrix that
/// crosses is transposed here and nowhere else.
/// </summary>
public static class RaylibMatrix
{
    /// <summary>A System.Numerics matrix as raylib expects it.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

    /// <summary>A matrix raylib produced, as System.Numerics reads it.</summary>
    public static Matrix4x4 FromRaylib(in Matrix4x4 raylib) => Matrix4x4.Transpose(raylib);
}
