/*
 * Checks the conversion between System.Numerics matrices and raylib's own by comparing converted
 * matrices with ones that Raymath builds itself. One test takes a single translation there and
 * back; the other converts a product of two transforms and compares it both cell by cell and
 * through a transformed point.
 */
using System.Numerics;
using Quarvo.Engine.Rendering;
using Raylib_cs;

namespace Quarvo.Engine.Tests.Rendering;

public class RaylibMatrixTests
{
    [Fact]
    public void Translation_lands_where_raylib_keeps_it()
    {
        Matrix4x4 ours = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Matrix4x4 theirs = RaylibMatrix.ToRaylib(ours);
        Assert.Equal(Raymath.MatrixTranslate(1f, 2f, 3f), theirs);
        Assert.Equal(ours, RaylibMatrix.FromRaylib(theirs));
    }

    [Fact]
    public void Composition_order_survives_the_crossing()
    {
        Matrix4x4 rotate = Matrix4x4.CreateRotationY(0.7f);
        Matrix4x4 move = Matrix4x4.CreateTranslation(4f, 0f, -2f);
        // Numerics: scale-rotate-translate reads left to right; raylib's MatrixMultiply(a, b) applies a then b.
        Matrix4x4 expected = Raymath.MatrixMultiply(RaylibMatrix.ToRaylib(rotate), RaylibMatrix.ToRaylib(move));
        Matrix4x4 actual = RaylibMatrix.ToRaylib(rotate * move);
        // Compared to five decimals, since two libraries compute the product separately and may
        // round differently.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], actual[r, c], 5);
        Vector3 p = Raymath.Vector3Transform(new Vector3(1f, 0f, 0f), actual);
        Vector3 q = Vector3.Transform(new Vector3(1f, 0f, 0f), rotate * move);
        Assert.True(Vector3.Distance(p, q) < 1e-5f);
    }
}
