using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Background;

/// <summary>
/// The backdrop's full-screen picture: a large flat sheet in its object's XZ plane, facing +Y, shaded from
/// <see cref="BottomAlpha"/> at −Z to <see cref="TopAlpha"/> at +Z of its material colour, flat beyond
/// ±<see cref="GradientHalfLength"/>. Seen from above with +Z up on screen, it is a vertical gradient from the
/// world's background colour at the bottom into the camera's clear colour at the top. It draws nothing itself:
/// <see cref="BackdropPicture"/> paints it with the fog in one pass.
/// </summary>
public sealed class BackdropGradient : Component
{
    /// <summary>Its colour (alpha included); the material is never drawn on its own.</summary>
    public Material Material { get; set; } = new(Rgba.White, RenderBlend.Transparent) { Name = "Backdrop", ReceivesFog = false };

    /// <summary>Width (X) and depth (Z) of the sheet, local units.</summary>
    public Vector2 Size { get; set; } = new(400f, 120f);

    /// <summary>Half the length over which the shade changes, centred on the object.</summary>
    public float GradientHalfLength { get; set; } = 30f;

    public float BottomAlpha { get; set; } = 1f;
    public float TopAlpha { get; set; } = 0.15f;

    /// <summary>The share of the colour at a local point of the sheet (0 off the sheet).</summary>
    public float ShadeAt(float x, float z)
    {
        float w = Size.X * 0.5f, d = Size.Y * 0.5f;
        if (MathF.Abs(x) > w || MathF.Abs(z) > d) return 0f;
        float g = MathF.Min(GradientHalfLength, d);
        if (z <= -g) return BottomAlpha;
        if (z >= g) return TopAlpha;
        return BottomAlpha + (TopAlpha - BottomAlpha) * (z + g) / (2f * g);
    }
}
