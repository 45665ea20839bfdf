using System.Numerics;
using System.Runtime.CompilerServices;
using Quarvo.Engine.Rendering;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.Accessibility;

/// <summary>
/// The symbol of a door's colour, lying on the floor just inside the door, so no door is told apart by colour
/// alone: red a disc, blue a square, yellow a triangle pointing out through the door, green a cross, each white
/// on a dark plate. It fades with the door's light (nothing for a white or missing door) and shows while
/// <see cref="DesktopSettings.DoorSymbols"/> is on. Drawn in the door object's space: x out of the room, z
/// along the side.
/// </summary>
public sealed class DoorSymbol : Renderer
{
    /// <summary>Where the symbol's middle lies on the door's x axis (inside the room).</summary>
    public const float INSET = -0.3f;
    /// <summary>Side of the dark plate; the white shape is <see cref="SHAPE_RATIO"/> of it.</summary>
    public const float PLATE_SIZE = 0.34f;
    public const float SHAPE_RATIO = 0.68f;
    const float Height = 0.013f;
    const int DiscSegments = 20;

    public Door? door;
    /// <summary>The door's light, whose material's alpha the symbol follows.</summary>
    public Renderer? light;

    /// <summary>The symbol's shape for a door colour; none for white, missing and every non-colour.</summary>
    public static DoorSymbolShape ShapeFor(Token color) => color switch
    {
        Token.red => DoorSymbolShape.Disc,
        Token.blue => DoorSymbolShape.Square,
        Token.yellow => DoorSymbolShape.Triangle,
        Token.green => DoorSymbolShape.Cross,
        _ => DoorSymbolShape.None,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Draw(RenderContext context)
    {
        if (door == null || light == null || !DesktopSettings.Instance.DoorSymbols)
            return;
        DoorSymbolShape shape = ShapeFor(door.colorToken);
        if (shape == DoorSymbolShape.None)
            return;
        Rgba c = light.Material.Color;
        float alpha = Math.Clamp(c.A * MathF.Max(c.R, MathF.Max(c.G, c.B)), 0f, 1f);
        if (alpha <= 0.01f)
            return;
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        float fog = FogFlag;
        context.SetState(RenderBlend.Transparent, false, context.WhiteTexture);
        var plate = new Rgba(0.05f, 0.06f, 0.09f, 0.7f * alpha).ToRaylib();
        var ink = new Rgba(1f, 1f, 1f, alpha).ToRaylib();
        float h = PLATE_SIZE * 0.5f;
        context.Reserve(8 + DiscSegments * 4);
        Rect(context, model, plate, fog, INSET - h, INSET + h, -h, h, Height);
        float r = h * SHAPE_RATIO;
        float y = Height + 0.002f;
        switch (shape)
        {
            case DoorSymbolShape.Disc:
                for (int i = 0; i < DiscSegments; i++)
                {
                    float a0 = i * MathF.Tau / DiscSegments, a1 = (i + 1) * MathF.Tau / DiscSegments;
                    context.Triangle(
                        V(model, INSET, y, 0f, ink, fog),
                        V(model, INSET + r * MathF.Cos(a0), y, r * MathF.Sin(a0), ink, fog),
                        V(model, INSET + r * MathF.Cos(a1), y, r * MathF.Sin(a1), ink, fog));
                }
                break;
            case DoorSymbolShape.Square:
                float s = r * 0.62f;
                Rect(context, model, ink, fog, INSET - s, INSET + s, -s, s, y);
                break;
            case DoorSymbolShape.Triangle:
                context.Triangle(
                    V(model, INSET + r, y, 0f, ink, fog),
                    V(model, INSET - r * 0.8f, y, r, ink, fog),
                    V(model, INSET - r * 0.8f, y, -r, ink, fog));
                break;
            case DoorSymbolShape.Cross:
                float w = r * 0.34f;
                Rect(context, model, ink, fog, INSET - r, INSET + r, -w, w, y);
                Rect(context, model, ink, fog, INSET - w, INSET + w, -r, r, y);
                break;
        }
    }

    static Vertex V(in Matrix4x4 model, float x, float y, float z, Raylib_cs.Color color, float fog) =>
        new(Vector3.Transform(new Vector3(x, y, z), model), 0.5f, 0.5f + fog, color);

    static void Rect(RenderContext context, in Matrix4x4 model, Raylib_cs.Color color, float fog, float x0, float x1, float z0, float z1, float y) =>
        context.Quad(V(model, x0, y, z0, color, fog), V(model, x1, y, z0, color, fog), V(model, x1, y, z1, color, fog), V(model, x0, y, z1, color, fog));
}
