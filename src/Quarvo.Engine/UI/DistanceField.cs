namespace Quarvo.Engine.UI;

/// <summary>
/// Turns a glyph's coverage bitmap into a signed distance field: an exact Euclidean distance transform
/// (Felzenszwalb and Huttenlocher) of the inside and of the outside, sampled down by two. Built here rather than
/// by raylib because its distance fields ignore cubic curves, which spoils every CJK glyph (their outlines are
/// cubic).
/// </summary>
internal static class DistanceField
{
    private const float Infinity = 1e20f;

    /// <summary>
    /// The field of a <paramref name="width"/> × <paramref name="height"/> coverage bitmap drawn at twice the
    /// wanted size: half the size plus <paramref name="padding"/> on every side; 128 on the outline, falling to
    /// 0 at <paramref name="padding"/> pixels outside and rising to 255 as far inside.
    /// </summary>
    public static byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, int padding, out int outWidth, out int outHeight)
    {
        int pad = padding * 2;
        int w = width + pad * 2;
        int h = height + pad * 2;
        var toInside = new float[w * h];
        var toOutside = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int sx = x - pad;
                int sy = y - pad;
                bool inside = sx >= 0 && sy >= 0 && sx < width && sy < height && coverage[sy * width + sx] >= 128;
                toInside[y * w + x] = inside ? 0f : Infinity;
                toOutside[y * w + x] = inside ? Infinity : 0f;
            }
        }
        Transform2D(toInside, w, h);
        Transform2D(toOutside, w, h);

        outWidth = (w + 1) / 2;
        outHeight = (h + 1) / 2;
        var field = new byte[outWidth * outHeight];
        float spread = pad;
        for (int oy = 0; oy < outHeight; oy++)
        {
            for (int ox = 0; ox < outWidth; ox++)
            {
                float sum = 0f;
                int n = 0;
                for (int dy = 0; dy < 2; dy++)
                {
                    for (int dx = 0; dx < 2; dx++)
                    {
                        int x = ox * 2 + dx;
                        int y = oy * 2 + dy;
                        if (x >= w || y >= h)
                            continue;
                        int i = y * w + x;
                        // Positive outside, negative inside, in high-resolution pixels from the outline.
                        float d = toInside[i] > 0f ? MathF.Sqrt(toInside[i]) - 0.5f : 0.5f - MathF.Sqrt(toOutside[i]);
                        sum += d;
                        n++;
                    }
                }
                float signed = sum / Math.Max(1, n);
                float value = 0.5f - signed / (2f * spread);
                field[oy * outWidth + ox] = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
            }
        }
        return field;
    }

    /// <summary>Squared distance to the nearest zero cell, in place (columns, then rows).</summary>
    private static void Transform2D(float[] grid, int w, int h)
    {
        int n = Math.Max(w, h);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
                f[y] = grid[y * w + x];
            Transform1D(f, d, v, z, h);
            for (int y = 0; y < h; y++)
                grid[y * w + x] = d[y];
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
                f[x] = grid[y * w + x];
            Transform1D(f, d, v, z, w);
            for (int x = 0; x < w; x++)
                grid[y * w + x] = d[x];
        }
    }

    private static void Transform1D(float[] f, float[] d, int[] v, float[] z, int n)
    {
        int k = 0;
        v[0] = 0;
        z[0] = -Infinity;
        z[1] = Infinity;
        for (int q = 1; q < n; q++)
        {
            float s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            while (s <= z[k])
            {
                k--;
                s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Infinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            d[q] = (q - v[k]) * (q - v[k]) + f[v[k]];
        }
    }
}
