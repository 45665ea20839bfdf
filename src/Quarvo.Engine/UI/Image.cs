using System.Numerics;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// A picture or a solid rectangle in its rect, tinted by its colour. A radial fill shows <see cref="FillAmount"/>
/// of a full turn around the centre, from <see cref="FillOrigin"/>, clockwise unless told otherwise (the
/// countdown rings).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a solid rectangle.</summary>
    public TextureAsset? Texture { get; set; }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Simple;

    /// <summary>Part of the turn shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public RadialOrigin FillOrigin { get; set; } = RadialOrigin.Top;

    public bool FillClockwise { get; set; } = true;

    protected internal override void Populate(UIBatch batch, RectF rect, float groupAlpha)
    {
        Rgba c = DrawnColor;
        float alpha = c.A * groupAlpha;
        if (alpha <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var color = c.WithAlpha(alpha).ToRaylib();
        batch.SetTexture(Texture?.Texture.Id ?? batch.WhiteTexture);
        if (FillMethod == ImageFillMethod.Simple || fillAmount >= 1f)
        {
            batch.Quad(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, 0f, 0f, 1f, 1f, color);
            return;
        }
        if (fillAmount <= 0f)
            return;
        DrawRadial(batch, rect, color);
    }

    /// <summary>
    /// The sweep as a fan from the centre through the rectangle's edge: its start, every corner it passes and
    /// its end, so the filled part is exact with at most six triangles.
    /// </summary>
    private void DrawRadial(UIBatch batch, RectF rect, Raylib_cs.Color color)
    {
        float start = FillOrigin switch
        {
            RadialOrigin.Top => 0f,
            RadialOrigin.Right => 90f,
            RadialOrigin.Bottom => 180f,
            _ => 270f,
        };
        float sweep = 360f * fillAmount;
        float sign = FillClockwise ? 1f : -1f;
        Vector2 centre = rect.Center;
        Vector2 uvCentre = new(0.5f, 0.5f);
        float previous = start;
        Vector2 prevPoint = EdgePoint(rect, previous, out Vector2 prevUv);
        // Corners lie at 45, 135, 225 and 315 degrees (measured clockwise from the top) of the unit square.
        float travelled = 0f;
        while (travelled < sweep)
        {
            float angleNow = start + sign * travelled;
            float toCorner = NextCornerDistance(angleNow, sign);
            float step = MathF.Min(toCorner, sweep - travelled);
            travelled += step;
            float angle = start + sign * travelled;
            Vector2 point = EdgePoint(rect, angle, out Vector2 uv);
            if (FillClockwise)
                batch.Triangle(centre, uvCentre, prevPoint, prevUv, point, uv, color);
            else
                batch.Triangle(centre, uvCentre, point, uv, prevPoint, prevUv, color);
            prevPoint = point;
            prevUv = uv;
        }
    }

    private static float NextCornerDistance(float angle, float sign)
    {
        float a = ((angle % 360f) + 360f) % 360f;
        float best = 360f;
        for (int k = 0; k < 4; k++)
        {
            float corner = 45f + 90f * k;
            float d = sign > 0f ? corner - a : a - corner;
            d = ((d % 360f) + 360f) % 360f;
            if (d < 1e-3f)
                d = 90f;
            best = MathF.Min(best, d);
        }
        return best;
    }

    /// <summary>The point of the rectangle's edge in a direction (degrees clockwise from up), with its texture coordinates.</summary>
    private static Vector2 EdgePoint(RectF rect, float degrees, out Vector2 uv)
    {
        float rad = degrees * MathF.PI / 180f;
        float dx = MathF.Sin(rad);
        float dy = MathF.Cos(rad);
        float k = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        float fx = 0.5f + dx * k;
        float fy = 0.5f + dy * k;
        uv = new Vector2(fx, 1f - fy);
        return new Vector2(rect.X + fx * rect.Width, rect.Y + fy * rect.Height);
    }
}

/// <summary>How much of an image shows: all of it, or a clockwise (or counter-clockwise) sweep around its centre.</summary>
public enum ImageFillMethod
{
    Simple,
    Radial360,
}

/// <summary>Where a radial sweep starts.</summary>
public enum RadialOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
