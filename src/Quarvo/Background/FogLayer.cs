using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Background;

/// <summary>
/// The backdrop's drifting mist over the unit square of its object's XZ plane (the object's scale gives its size):
/// banks more or less dense in slowly travelling waves, all in its material colour (alpha included). Seen from
/// above it reads as soft banks of fog rolling under the cube. It draws nothing itself:
/// <see cref="BackdropPicture"/> paints it over the gradient in one pass.
/// </summary>
public sealed class FogLayer : Component
{
    const float TAU = MathF.PI * 2f;

    // The three travelling waves: the density is 0.5 + Σ amplitude × sin(TAU (cu u + cv v) + speed t + shift),
    // the third one swelling and fading with sin(0.11 t + TAU v).
    static readonly float[] Amplitude = { 0.28f, 0.18f, 0.12f };
    static readonly float[] WaveU = { 2.3f, -3.1f, 5.3f };
    static readonly float[] WaveV = { 0.7f, 1.9f, -1.1f };
    static readonly float[] WaveSpeed = { 0.23f, -0.17f, 0.31f };
    static readonly float[] WaveShift = { 0f, 1.3f, 2.1f };
    const float SWELL_SPEED = 0.11f;

    // Per column and per row of the last grid sampled: sines and cosines of each wave's share of the angle.
    float[] columnSin = [], columnCos = [], rowSin = [], rowCos = [];

    /// <summary>Its colour (alpha included); the material is never drawn on its own.</summary>
    public Material Material { get; set; } = new(Rgba.White, RenderBlend.Transparent) { Name = "Fog", ReceivesFog = false };

    /// <summary>Seconds of drift; advances with game time.</summary>
    public float Phase { get; set; }

    /// <summary>How fast the waves travel (1 = the designed pace).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Density where the mist is thinnest and where it is thickest, times the colour's alpha.</summary>
    public float MinDensity { get; set; } = 0.05f;
    public float MaxDensity { get; set; } = 0.7f;

    protected override void Update() => Phase += Time.DeltaTime * Speed;

    /// <summary>The mist's density, 0 to 1, at a point of the unit square at a moment of its drift.</summary>
    public static float Density(float u, float v, float t)
    {
        float n = 0.5f
            + Amplitude[0] * MathF.Sin(TAU * (WaveU[0] * u + WaveV[0] * v) + WaveSpeed[0] * t + WaveShift[0])
            + Amplitude[1] * MathF.Sin(TAU * (WaveU[1] * u + WaveV[1] * v) + WaveSpeed[1] * t + WaveShift[1])
            + Amplitude[2] * MathF.Sin(TAU * (WaveU[2] * u + WaveV[2] * v) + WaveSpeed[2] * t + WaveShift[2]) * MathF.Sin(SWELL_SPEED * t + TAU * v);
        return Math.Clamp(n, 0f, 1f);
    }

    /// <summary>How much of the colour covers a point of the given density: thin to thick, eased.</summary>
    public float Cover(float density) => MinDensity + (MaxDensity - MinDensity) * density * density * (3f - 2f * density);

    /// <summary>
    /// <see cref="Cover"/> of the density now over a grid of <paramref name="columns"/> × <paramref name="rows"/>
    /// points, row after row, the point of column c and row r being <paramref name="origin"/> + c ×
    /// <paramref name="perColumn"/> + r × <paramref name="perRow"/> in the unit square's (u, v); 0 off the square.
    /// Each wave's angle is split into a column part and a row part, so the grid costs a few sines per column and
    /// per row and a few products per point.
    /// </summary>
    public void Sample(Span<float> cover, int columns, int rows, Vector2 origin, Vector2 perColumn, Vector2 perRow)
    {
        const int terms = 4;
        if (columnSin.Length < columns * terms) { columnSin = new float[columns * terms]; columnCos = new float[columns * terms]; }
        if (rowSin.Length < rows * terms) { rowSin = new float[rows * terms]; rowCos = new float[rows * terms]; }
        float t = Phase;
        for (int k = 0; k < terms; k++)
        {
            // The swell (k = 3) is sin(TAU v + SWELL_SPEED t).
            float cu = k < 3 ? WaveU[k] : 0f, cv = k < 3 ? WaveV[k] : 1f;
            float constant = k < 3 ? WaveSpeed[k] * t + WaveShift[k] : SWELL_SPEED * t;
            float perC = TAU * (cu * perColumn.X + cv * perColumn.Y);
            for (int c = 0; c < columns; c++)
            {
                (columnSin[c * terms + k], columnCos[c * terms + k]) = MathF.SinCos(perC * c);
            }
            float start = TAU * (cu * origin.X + cv * origin.Y) + constant;
            float perR = TAU * (cu * perRow.X + cv * perRow.Y);
            for (int r = 0; r < rows; r++)
            {
                (rowSin[r * terms + k], rowCos[r * terms + k]) = MathF.SinCos(start + perR * r);
            }
        }
        for (int r = 0; r < rows; r++)
        {
            int ri = r * terms;
            float rs0 = rowSin[ri], rc0 = rowCos[ri], rs1 = rowSin[ri + 1], rc1 = rowCos[ri + 1];
            float rs2 = rowSin[ri + 2], rc2 = rowCos[ri + 2], rs3 = rowSin[ri + 3], rc3 = rowCos[ri + 3];
            Vector2 rowStart = origin + perRow * r;
            Span<float> line = cover.Slice(r * columns, columns);
            for (int c = 0; c < columns; c++)
            {
                Vector2 p = rowStart + perColumn * c;
                if (MathF.Abs(p.X) > 0.5f || MathF.Abs(p.Y) > 0.5f)
                {
                    line[c] = 0f;
                    continue;
                }
                int ci = c * terms;
                // sin(a + b) = sin a cos b + cos a sin b, a the column's part, b the row's.
                float w0 = columnSin[ci] * rc0 + columnCos[ci] * rs0;
                float w1 = columnSin[ci + 1] * rc1 + columnCos[ci + 1] * rs1;
                float w2 = columnSin[ci + 2] * rc2 + columnCos[ci + 2] * rs2;
                float swell = columnSin[ci + 3] * rc3 + columnCos[ci + 3] * rs3;
                float n = Math.Clamp(0.5f + Amplitude[0] * w0 + Amplitude[1] * w1 + Amplitude[2] * w2 * swell, 0f, 1f);
                line[c] = Cover(n);
            }
        }
    }
}
