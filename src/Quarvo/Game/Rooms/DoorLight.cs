using System.Numerics;
using Quarvo.Engine.Rendering;

namespace Quarvo.Game.Rooms;

/// <summary>
/// The light of a door, lying on its object's XZ plane: a bar in the door's own colour and, around it, a soft
/// glow added to the floor, brightest along the bar and fading to nothing at its sides and rounded ends. It
/// paints with its material's colour and alpha as a light does: a black light (a missing door's) shows
/// nothing at any alpha.
/// </summary>
public sealed class DoorLight : Renderer
{
    /// <summary>Thickness (x) and length (z) of the bar, in local units.</summary>
    public Vector2 BarSize { get; set; } = new(1f, 1f);

    /// <summary>Width (x) and length (z) of the glow, in local units.</summary>
    public Vector2 GlowSize { get; set; } = new(6f, 1.5f);

    /// <summary>Where the glow's middle line lies along x (the room's side of the bar is negative).</summary>
    public float GlowOffset { get; set; }

    /// <summary>Length (local z) of each rounded end of the glow.</summary>
    public float CapLength { get; set; } = 0.25f;

    /// <summary>Brightness of the glow relative to the material's colour.</summary>
    public float GlowIntensity { get; set; } = 0.5f;

    /// <summary>Height of the bar over the glow.</summary>
    public float BarHeight { get; set; } = 0.01f;

    protected override void Draw(RenderContext context)
    {
        Rgba c = Material.Color;
        // Coverage as much as the light is bright, so black covers nothing.
        float strength = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float barAlpha = Math.Clamp(c.A * strength, 0f, 1f);
        if (barAlpha <= 0.002f)
            return;
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        float fog = FogFlag;

        context.SetState(RenderBlend.Additive, false, context.SoftDotTexture);
        var glow = new Rgba(c.R, c.G, c.B, Math.Clamp(c.A * GlowIntensity, 0f, 1f)).ToRaylib();
        float gx0 = GlowOffset - GlowSize.X * 0.5f, gx1 = GlowOffset + GlowSize.X * 0.5f;
        float hz = GlowSize.Y * 0.5f;
        float cap = Math.Min(CapLength, hz);
        context.Reserve(24);
        Band(context, model, glow, fog, gx0, gx1, 0f, -hz, -hz + cap, 0f, 0.5f);
        Band(context, model, glow, fog, gx0, gx1, 0f, -hz + cap, hz - cap, 0.5f, 0.5f);
        Band(context, model, glow, fog, gx0, gx1, 0f, hz - cap, hz, 0.5f, 1f);

        context.SetState(RenderBlend.Transparent, false, context.WhiteTexture);
        var bar = new Rgba(c.R, c.G, c.B, barAlpha).ToRaylib();
        float bx = BarSize.X * 0.5f, bz = BarSize.Y * 0.5f;
        Band(context, model, bar, fog, -bx, bx, BarHeight, -bz, bz, 0.5f, 0.5f);
    }

    // Across the band the round spot of the texture runs from edge to edge; along it the band stays on the
    // spot's middle, except at its two ends, which take the spot's two halves.
    private static void Band(RenderContext context, in Matrix4x4 model, Raylib_cs.Color color, float fog,
        float x0, float x1, float y, float z0, float z1, float v0, float v1)
    {
        if (z1 - z0 <= 1e-5f)
            return;
        context.Quad(
            new Vertex(Vector3.Transform(new Vector3(x0, y, z0), model), 0f, v0 + fog, color),
            new Vertex(Vector3.Transform(new Vector3(x1, y, z0), model), 1f, v0 + fog, color),
            new Vertex(Vector3.Transform(new Vector3(x1, y, z1), model), 1f, v1 + fog, color),
            new Vertex(Vector3.Transform(new Vector3(x0, y, z1), model), 0f, v1 + fog, color));
    }
}
