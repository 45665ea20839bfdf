using System.Numerics;
using Quarvo.Engine.Rendering;

namespace Quarvo.Background;

/// <summary>
/// The backdrop's full-screen picture: a large flat sheet in its object's XZ plane, facing +Y, shaded from
/// <see cref="BottomAlpha"/> at −Z to <see cref="TopAlpha"/> at +Z of its material colour, flat beyond
/// ±<see cref="GradientHalfLength"/>. Seen from above with +Z up on screen, it is a vertical gradient from the
/// world's background colour at the bottom into the camera's clear colour at the top.
/// </summary>
public sealed class BackdropGradient : Renderer
{
    /// <summary>Width (X) and depth (Z) of the sheet, local units.</summary>
    public Vector2 Size { get; set; } = new(400f, 120f);

    /// <summary>Half the length over which the shade changes, centred on the object.</summary>
    public float GradientHalfLength { get; set; } = 30f;

    public float BottomAlpha { get; set; } = 1f;
    public float TopAlpha { get; set; } = 0.15f;

    public BackdropGradient()
    {
        Material = new Material(Rgba.White, RenderBlend.Transparent) { Name = "Backdrop", ReceivesFog = false };
    }

    protected override void Draw(RenderContext context)
    {
        Rgba color = Material.Color;
        if (color.A <= 0f) return;
        context.SetState(RenderBlend.Transparent, false, 0);
        context.Reserve(12);
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        float w = Size.X * 0.5f, d = Size.Y * 0.5f, g = MathF.Min(GradientHalfLength, d);
        float v = FogFlag;
        // Three bands from the near (bottom) edge to the far (top) one: flat, shaded, flat.
        Band(context, model, w, -d, -g, BottomAlpha, BottomAlpha, color, v);
        Band(context, model, w, -g, g, BottomAlpha, TopAlpha, color, v);
        Band(context, model, w, g, d, TopAlpha, TopAlpha, color, v);
    }

    static void Band(RenderContext context, Matrix4x4 model, float w, float z0, float z1, float a0, float a1, Rgba color, float v)
    {
        var c0 = color.WithAlpha(color.A * a0).ToRaylib();
        var c1 = color.WithAlpha(color.A * a1).ToRaylib();
        context.Quad(
            new Vertex(Vector3.Transform(new Vector3(-w, 0f, z0), model), 0f, v, c0),
            new Vertex(Vector3.Transform(new Vector3(-w, 0f, z1), model), 0f, v, c1),
            new Vertex(Vector3.Transform(new Vector3(w, 0f, z1), model), 1f, v, c1),
            new Vertex(Vector3.Transform(new Vector3(w, 0f, z0), model), 1f, v, c0));
    }
}
