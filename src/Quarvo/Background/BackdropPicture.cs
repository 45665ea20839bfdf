using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.Background;

/// <summary>
/// The backdrop in one opaque draw: the camera's clear colour, the gradient over it and the fog over that,
/// composed on the CPU into a small picture (one texel for every <see cref="TEXEL_PIXELS"/> × <see cref="TEXEL_PIXELS"/>
/// pixels: everything in it is soft) that is stretched over the backdrop camera's view. Drawn this way each pixel
/// of the backdrop is written once, with one texture fetch, where two blended full-screen sheets were drawn before.
/// The picture is composed again only when what it shows changes: a colour (a cross-fade recomposes every frame),
/// the view's size or shape, the sheets' placement, or the fog's drift by <see cref="DRIFT_PER_PICTURE"/> seconds,
/// over which no texel moves by more than about one step of 8-bit colour.
/// </summary>
public sealed class BackdropPicture : Renderer
{
    /// <summary>Window pixels across one texel of the picture.</summary>
    public const int TEXEL_PIXELS = 8;

    /// <summary>Seconds of fog drift between two compositions.</summary>
    public const float DRIFT_PER_PICTURE = 0.1f;

    public Camera? Camera { get; set; }
    public BackdropGradient? Gradient { get; set; }
    public FogLayer? Fog { get; set; }

    /// <summary>The composed picture (its pixels are the backdrop as drawn).</summary>
    public PixelTexture Picture { get; } = new(1, 1);

    /// <summary>How many times the picture was composed (tools and tests).</summary>
    public int Compositions { get; private set; }

    float[] fogCover = [];
    Rgba composedCamera, composedGradient, composedFog;
    float composedPhase;
    Matrix4x4 composedView, composedGradientPlace, composedFogPlace;
    float composedAspect;
    bool composed;

    public BackdropPicture()
    {
        Material = new Material(Rgba.White, RenderBlend.Opaque) { Name = "Backdrop Picture", ReceivesFog = false };
    }

    protected override void LateUpdate()
    {
        if (Camera == null || Gradient == null || Fog == null) return;
        RectF px = Camera.PixelRect;
        int width = Math.Max(1, (int)MathF.Ceiling(px.Width / TEXEL_PIXELS));
        int height = Math.Max(1, (int)MathF.Ceiling(px.Height / TEXEL_PIXELS));
        if (composed && width == Picture.Width && height == Picture.Height && !Changed()) return;
        Picture.Resize(width, height);
        Compose();
    }

    bool Changed() =>
        Camera!.BackgroundColor != composedCamera || Gradient!.Material.Color != composedGradient
        || Fog!.Material.Color != composedFog || MathF.Abs(Fog.Phase - composedPhase) >= DRIFT_PER_PICTURE
        || Camera.Aspect != composedAspect || Camera.Transform.LocalToWorldMatrix != composedView
        || Gradient.Transform.LocalToWorldMatrix != composedGradientPlace || Fog.Transform.LocalToWorldMatrix != composedFogPlace;

    /// <summary>Composes the picture now from what the camera, the gradient and the fog show.</summary>
    public void Compose()
    {
        Camera camera = Camera!;
        BackdropGradient gradient = Gradient!;
        FogLayer fog = Fog!;
        int columns = Picture.Width, rows = Picture.Height;
        composedCamera = camera.BackgroundColor;
        composedGradient = gradient.Material.Color;
        composedFog = fog.Material.Color;
        composedPhase = fog.Phase;
        composedAspect = camera.Aspect;
        composedView = camera.Transform.LocalToWorldMatrix;
        composedGradientPlace = gradient.Transform.LocalToWorldMatrix;
        composedFogPlace = fog.Transform.LocalToWorldMatrix;
        composed = true;
        Compositions++;

        // Where the centres of three texels fall on each sheet: the sheets lie across the view, so a sheet's
        // point moves by the same step from one texel to the next.
        Placement(camera, gradient.Transform, columns, rows, out Vector2 g0, out Vector2 gc, out Vector2 gr);
        Placement(camera, fog.Transform, columns, rows, out Vector2 f0, out Vector2 fc, out Vector2 fr);
        if (fogCover.Length < columns * rows) fogCover = new float[columns * rows];
        fog.Sample(fogCover, columns, rows, f0, fc, fr);

        Vector3 clear = Rgb(composedCamera), shade = Rgb(composedGradient), mist = Rgb(composedFog);
        float shadeAlpha = composedGradient.A, mistAlpha = composedFog.A;
        byte[] pixels = Picture.Pixels;
        for (int r = 0; r < rows; r++)
        {
            Vector2 g = g0 + gr * r;
            for (int c = 0; c < columns; c++, g += gc)
            {
                Vector3 color = Vector3.Lerp(clear, shade, shadeAlpha * gradient.ShadeAt(g.X, g.Y));
                color = Vector3.Lerp(color, mist, mistAlpha * fogCover[r * columns + c]);
                int at = (r * columns + c) * 4;
                pixels[at] = Byte(color.X);
                pixels[at + 1] = Byte(color.Y);
                pixels[at + 2] = Byte(color.Z);
                pixels[at + 3] = 255;
            }
        }
        Picture.MarkChanged();
    }

    /// <summary>
    /// The sheet's local (x, z) under the centre of texel (0, 0) (top left), and its steps from one column and
    /// one row to the next.
    /// </summary>
    static void Placement(Camera camera, Transform sheet, int columns, int rows, out Vector2 origin, out Vector2 perColumn, out Vector2 perRow)
    {
        Matrix4x4.Invert(sheet.LocalToWorldMatrix, out Matrix4x4 toSheet);
        Vector2 a = OnSheet(camera, sheet, toSheet, 0.5f / columns, 0.5f / rows);
        Vector2 b = OnSheet(camera, sheet, toSheet, 1.5f / columns, 0.5f / rows);
        Vector2 c = OnSheet(camera, sheet, toSheet, 0.5f / columns, 1.5f / rows);
        origin = a;
        perColumn = b - a;
        perRow = c - a;
    }

    /// <summary>The sheet's local (x, z) seen at a point of the view (fractions from the top left).</summary>
    static Vector2 OnSheet(Camera camera, Transform sheet, Matrix4x4 toSheet, float across, float down)
    {
        Transform eye = camera.Transform;
        float halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float x = (across * 2f - 1f) * halfHeight * camera.Aspect, y = (1f - down * 2f) * halfHeight;
        Vector3 ray = eye.Forward + eye.Right * x + eye.Up * y;
        Vector3 normal = sheet.Up;
        float along = Vector3.Dot(sheet.Position - eye.Position, normal) / Vector3.Dot(ray, normal);
        Vector3 local = Vector3.Transform(eye.Position + ray * along, toSheet);
        return new Vector2(local.X, local.Z);
    }

    static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    protected override void Draw(RenderContext context)
    {
        if (composed) context.DrawViewport(Picture);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Picture.Dispose();
    }
}
