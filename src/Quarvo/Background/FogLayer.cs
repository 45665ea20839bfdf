using System.Numerics;
using Quarvo.Engine.Rendering;

namespace Quarvo.Background;

/// <summary>
/// The backdrop's drifting mist: a grid over the unit square of its object's XZ plane (the object's scale
/// gives its size) whose cells are more or less dense in slowly travelling waves, all in its material colour
/// (alpha included). Seen from above it reads as soft banks of fog rolling under the cube.
/// </summary>
public sealed class FogLayer : Renderer
{
    const int COLUMNS = 48, ROWS = 24;
    const float TAU = MathF.PI * 2f;

    readonly float[] density = new float[(COLUMNS + 1) * (ROWS + 1)];

    /// <summary>Seconds of drift; advances with game time.</summary>
    public float Phase { get; set; }

    /// <summary>How fast the waves travel (1 = the designed pace).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Density where the mist is thinnest and where it is thickest, times the colour's alpha.</summary>
    public float MinDensity { get; set; } = 0.05f;
    public float MaxDensity { get; set; } = 0.7f;

    public FogLayer()
    {
        Material = new Material(Rgba.White, RenderBlend.Transparent) { Name = "Fog", ReceivesFog = false };
    }

    protected override void Update() => Phase += Time.DeltaTime * Speed;

    /// <summary>The mist's density, 0 to 1, at a point of the unit square at a moment of its drift.</summary>
    public static float Density(float u, float v, float t)
    {
        float n = 0.5f
            + 0.28f * MathF.Sin(TAU * (2.3f * u + 0.7f * v) + 0.23f * t)
            + 0.18f * MathF.Sin(TAU * (-3.1f * u + 1.9f * v) - 0.17f * t + 1.3f)
            + 0.12f * MathF.Sin(TAU * (5.3f * u - 1.1f * v) + 0.31f * t + 2.1f) * MathF.Sin(0.11f * t + TAU * v);
        return Math.Clamp(n, 0f, 1f);
    }

    protected override void Draw(RenderContext context)
    {
        Rgba color = Material.Color;
        if (color.A <= 0f) return;
        for (int r = 0; r <= ROWS; r++)
        {
            float v = r / (float)ROWS - 0.5f;
            for (int c = 0; c <= COLUMNS; c++)
            {
                float u = c / (float)COLUMNS - 0.5f;
                float n = Density(u, v, Phase);
                density[r * (COLUMNS + 1) + c] = MinDensity + (MaxDensity - MinDensity) * n * n * (3f - 2f * n);
            }
        }
        context.SetState(RenderBlend.Transparent, false, 0);
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        float flag = FogFlag;
        for (int r = 0; r < ROWS; r++)
        {
            context.Reserve(COLUMNS * 4);
            float z0 = r / (float)ROWS - 0.5f, z1 = (r + 1) / (float)ROWS - 0.5f;
            for (int c = 0; c < COLUMNS; c++)
            {
                float x0 = c / (float)COLUMNS - 0.5f, x1 = (c + 1) / (float)COLUMNS - 0.5f;
                int i = r * (COLUMNS + 1) + c;
                context.Quad(
                    Corner(model, x0, z0, color, density[i], flag),
                    Corner(model, x0, z1, color, density[i + COLUMNS + 1], flag),
                    Corner(model, x1, z1, color, density[i + COLUMNS + 2], flag),
                    Corner(model, x1, z0, color, density[i + 1], flag));
            }
        }
    }

    static Vertex Corner(Matrix4x4 model, float x, float z, Rgba color, float density, float flag) =>
        new(Vector3.Transform(new Vector3(x, 0f, z), model), x + 0.5f, z + 0.5f + flag, color.WithAlpha(color.A * density).ToRaylib());
}
