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

    /// <summary>
    /// Multiplies rlgl's current matrix by ours without the managed overload's temporary array. rlgl reads the
    /// sixteen floats column by column, which is exactly how System.Numerics lays a matrix out, so the
    /// pointer takes our matrix untransposed (the struct overloads are the ones that need <see cref="ToRaylib"/>).
    /// </summary>
    public static unsafe void MultiplyCurrent(Matrix4x4 numerics) => Raylib_cs.Rlgl.MultMatrixf((float*)&numerics);

    /// <summary>A matrix raylib produced, as System.Numerics reads it.</summary>
    public static Matrix4x4 FromRaylib(in Matrix4x4 raylib) => Matrix4x4.Transpose(raylib);
}
