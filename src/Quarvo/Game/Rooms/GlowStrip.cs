using System.Numerics;
using Quarvo.Engine.Rendering;

namespace Quarvo.Game.Rooms;

/// <summary>
/// A soft band of light on its object's XZ plane, brightest along its middle line and fading to nothing at its
/// sides and rounded ends, added to what is below it. It paints in its material's colour times
/// <see cref="Intensity"/>: handed the material of a door's glow planes, it fades and blinks with them.
/// </summary>
public sealed class GlowStrip : Renderer
{
    /// <summary>Width (x) and length (z) in local units.</summary>
    public Vector2 Size { get; set; } = new(1f, 1f);

    /// <summary>Length (local z) of each rounded end.</summary>
    public float CapLength { get; set; } = 0.25f;

    /// <summary>Brightness relative to the material's colour.</summary>
    public float Intensity { get; set; } = 0.5f;

    protected override void Draw(RenderContext context)
    {
        Rgba c = Material.Color;
        float alpha = c.A * Intensity;
        if (alpha <= 0.002f)
            return;
        context.SetState(RenderBlend.Additive, false, context.SoftDotTexture);
        Raylib_cs.Color color = new Rgba(c.R, c.G, c.B, alpha).ToRaylib();
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        float fog = FogFlag;
        float hx = Size.X * 0.5f;
        float hz = Size.Y * 0.5f;
        float cap = Math.Min(CapLength, hz);
        context.Reserve(18);
        Band(context, model, color, fog, hx, -hz, -hz + cap, 0f, 0.5f);
        Band(context, model, color, fog, hx, -hz + cap, hz - cap, 0.5f, 0.5f);
        Band(context, model, color, fog, hx, hz - cap, hz, 0.5f, 1f);
    }

    // The texture is a round spot: across the band it runs from edge to edge, along it it stays on the spot's
    // middle except at the two ends, which take the spot's two halves.
    private static void Band(RenderContext context, in Matrix4x4 model, Raylib_cs.Color color, float fog, float hx, float z0, float z1, float v0, float v1)
    {
        if (z1 - z0 <= 1e-5f)
            return;
        context.Quad(
            new Vertex(Vector3.Transform(new Vector3(-hx, 0f, z0), model), 0f, v0 + fog, color),
            new Vertex(Vector3.Transform(new Vector3(hx, 0f, z0), model), 1f, v0 + fog, color),
            new Vertex(Vector3.Transform(new Vector3(hx, 0f, z1), model), 1f, v1 + fog, color),
            new Vertex(Vector3.Transform(new Vector3(-hx, 0f, z1), model), 0f, v1 + fog, color));
    }
}
