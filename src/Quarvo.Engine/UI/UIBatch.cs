using System.Numerics;
using Quarvo.Engine.Rendering;
using Raylib_cs;

namespace Quarvo.Engine.UI;

/// <summary>
/// Carries a canvas's quads into the render context: points arrive in canvas units (y up) and leave in window
/// pixels for a screen canvas, or through the canvas's world matrix for a world canvas.
/// </summary>
public sealed class UIBatch
{
    private RenderContext? context;
    private bool world;
    private float scale = 1f;
    private float screenHeight;
    private Matrix4x4 model;

    public RenderContext Context => context ?? throw new InvalidOperationException("The batch is not drawing.");

    /// <summary>Raylib's white texture (solid pictures).</summary>
    public uint WhiteTexture => Context.WhiteTexture;

    /// <summary>The render world of the canvas being drawn (its fonts).</summary>
    public RenderWorld? World { get; private set; }

    internal void BeginScreen(RenderContext ctx, RenderWorld renderWorld, float canvasScale)
    {
        context = ctx;
        World = renderWorld;
        world = false;
        scale = canvasScale;
        screenHeight = ctx.ScreenHeight;
    }

    internal void BeginWorld(RenderContext ctx, RenderWorld renderWorld, Matrix4x4 canvasToWorld)
    {
        context = ctx;
        World = renderWorld;
        world = true;
        model = canvasToWorld;
    }

    internal void End()
    {
        context = null;
        World = null;
    }

    public Vector3 Map(float x, float y) => world
        ? Vector3.Transform(new Vector3(x, y, 0f), model)
        : new Vector3(x * scale, screenHeight - y * scale, 0f);

    /// <summary>Sets the texture (alpha blend, no depth write: interfaces never hide what is drawn after) for what follows.</summary>
    public void SetTexture(uint texture) => Context.SetState(RenderBlend.Transparent, false, texture);

    /// <summary>An axis-aligned quad: corners in canvas units, texture rectangle in texture coordinates.</summary>
    public void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        // Texture v grows downwards while canvas y grows upwards: the top edge takes v0.
        float flag = Shaders.FlagOffset;
        float fogV = world ? flag : 0f;
        Context.Quad(
            new Vertex(Map(x0, y0), u0, v1 + fogV, color),
            new Vertex(Map(x1, y0), u1, v1 + fogV, color),
            new Vertex(Map(x1, y1), u1, v0 + fogV, color),
            new Vertex(Map(x0, y1), u0, v0 + fogV, color));
    }

    /// <summary>A distance-field glyph quad (texture coordinates flagged for the shader).</summary>
    public void GlyphQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color) =>
        Quad(x0, y0, x1, y1, u0 + Shaders.FlagOffset, v0, u1 + Shaders.FlagOffset, v1, color);

    /// <summary>One triangle in canvas units with texture coordinates.</summary>
    public void Triangle(Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Color color)
    {
        float fogV = world ? Shaders.FlagOffset : 0f;
        Context.Triangle(
            new Vertex(Map(a.X, a.Y), ua.X, ua.Y + fogV, color),
            new Vertex(Map(b.X, b.Y), ub.X, ub.Y + fogV, color),
            new Vertex(Map(c.X, c.Y), uc.X, uc.Y + fogV, color));
    }
}
