using System.Numerics;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>What a <see cref="Shape"/> draws in its rectangle.</summary>
public enum ShapeKind
{
    /// <summary>A rectangle with rounded corners of <see cref="Shape.Radius"/>.</summary>
    RoundedRect,

    /// <summary>The outline of a rounded rectangle, <see cref="Shape.Thickness"/> wide, inside the rectangle.</summary>
    RoundedOutline,

    /// <summary>The ellipse that fills the rectangle.</summary>
    Disc,

    /// <summary>An arc of an ellipse's outline, <see cref="Shape.Thickness"/> wide, from <see cref="Shape.StartAngle"/> over <see cref="Shape.Sweep"/> degrees.</summary>
    Ring,

    /// <summary>A star with <see cref="Shape.Points"/> points; the inner corners at <see cref="Shape.InnerRatio"/> of the radius.</summary>
    Star,

    /// <summary>A triangle pointing along <see cref="Shape.StartAngle"/> (0 up, 90 right).</summary>
    Triangle,
}

/// <summary>
/// A flat shape drawn in solid colour in its rectangle: rounded panels and buttons, discs, rings and arcs, stars,
/// arrows. The menu's pictures are all drawn this way, so they stay sharp at every size and need no picture file.
/// </summary>
public sealed class Shape : Graphic
{
    private const int ArcSegments = 48;
    private const int CornerSegments = 8;

    public ShapeKind Kind { get; set; } = ShapeKind.RoundedRect;

    /// <summary>Corner radius of the rounded kinds, in canvas units (clamped to half the shorter side).</summary>
    public float Radius { get; set; } = 12f;

    /// <summary>Line width of the outline and ring kinds, in canvas units.</summary>
    public float Thickness { get; set; } = 4f;

    /// <summary>Start of a ring's arc and direction of a triangle, in degrees clockwise from the top.</summary>
    public float StartAngle { get; set; }

    /// <summary>Length of a ring's arc in degrees.</summary>
    public float Sweep { get; set; } = 360f;

    public int Points { get; set; } = 5;

    public float InnerRatio { get; set; } = 0.45f;

    protected override void Populate(UIBatch batch, RectF rect, float groupAlpha)
    {
        Rgba c = DrawnColor;
        float alpha = c.A * groupAlpha;
        if (alpha <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var color = c.WithAlpha(alpha).ToRaylib();
        batch.SetTexture(batch.WhiteTexture);
        switch (Kind)
        {
            case ShapeKind.RoundedRect:
                RoundedRect(batch, rect, color);
                break;
            case ShapeKind.RoundedOutline:
                RoundedOutline(batch, rect, color);
                break;
            case ShapeKind.Disc:
                Disc(batch, rect, color);
                break;
            case ShapeKind.Ring:
                Ring(batch, rect, color);
                break;
            case ShapeKind.Star:
                Star(batch, rect, color);
                break;
            case ShapeKind.Triangle:
                TrianglePointing(batch, rect, color);
                break;
        }
    }

    private static readonly Vector2 Uv = new(0.5f, 0.5f);

    private static void Tri(UIBatch batch, Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color) =>
        batch.Triangle(a, Uv, b, Uv, c, Uv, color);

    /// <summary>A point of the ellipse inscribed in the rectangle, at an angle clockwise from the top.</summary>
    private static Vector2 OnEllipse(RectF rect, float degrees, float insetX = 0f, float insetY = 0f)
    {
        float r = degrees * MathF.PI / 180f;
        Vector2 centre = rect.Center;
        return new Vector2(
            centre.X + MathF.Sin(r) * (rect.Width * 0.5f - insetX),
            centre.Y + MathF.Cos(r) * (rect.Height * 0.5f - insetY));
    }

    private static void Disc(UIBatch batch, RectF rect, Raylib_cs.Color color)
    {
        Vector2 centre = rect.Center;
        Vector2 previous = OnEllipse(rect, 0f);
        for (int i = 1; i <= ArcSegments; i++)
        {
            Vector2 next = OnEllipse(rect, 360f * i / ArcSegments);
            Tri(batch, centre, previous, next, color);
            previous = next;
        }
    }

    private void Ring(UIBatch batch, RectF rect, Raylib_cs.Color color)
    {
        float t = Math.Min(Thickness, Math.Min(rect.Width, rect.Height) * 0.5f);
        int segments = Math.Max(2, (int)MathF.Ceiling(ArcSegments * Math.Abs(Sweep) / 360f));
        Vector2 outerPrevious = OnEllipse(rect, StartAngle);
        Vector2 innerPrevious = OnEllipse(rect, StartAngle, t, t);
        for (int i = 1; i <= segments; i++)
        {
            float a = StartAngle + Sweep * i / segments;
            Vector2 outer = OnEllipse(rect, a);
            Vector2 inner = OnEllipse(rect, a, t, t);
            Tri(batch, outerPrevious, outer, inner, color);
            Tri(batch, outerPrevious, inner, innerPrevious, color);
            outerPrevious = outer;
            innerPrevious = inner;
        }
    }

    private void Star(UIBatch batch, RectF rect, Raylib_cs.Color color)
    {
        int points = Math.Max(3, Points);
        Vector2 centre = rect.Center;
        int corners = points * 2;
        Vector2 previous = StarCorner(rect, 0, corners);
        for (int i = 1; i <= corners; i++)
        {
            Vector2 next = StarCorner(rect, i, corners);
            Tri(batch, centre, previous, next, color);
            previous = next;
        }
    }

    private Vector2 StarCorner(RectF rect, int i, int corners)
    {
        float k = i % 2 == 0 ? 1f : InnerRatio;
        float r = (360f * i / corners) * MathF.PI / 180f;
        Vector2 centre = rect.Center;
        return new Vector2(centre.X + MathF.Sin(r) * rect.Width * 0.5f * k, centre.Y + MathF.Cos(r) * rect.Height * 0.5f * k);
    }

    private void TrianglePointing(UIBatch batch, RectF rect, Raylib_cs.Color color)
    {
        Vector2 tip = OnEllipse(rect, StartAngle);
        Vector2 b = OnEllipse(rect, StartAngle + 135f);
        Vector2 c = OnEllipse(rect, StartAngle - 135f);
        Tri(batch, tip, b, c, color);
    }

    private float CornerRadius(RectF rect) => Math.Clamp(Radius, 0f, Math.Min(rect.Width, rect.Height) * 0.5f);

    /// <summary>A point on the rounded rectangle's outline: corner k (0 top right, clockwise), step s of its arc.</summary>
    private static Vector2 CornerPoint(RectF rect, float radius, int corner, int step)
    {
        Vector2 centre = corner switch
        {
            0 => new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            1 => new Vector2(rect.X + rect.Width - radius, rect.Y + radius),
            2 => new Vector2(rect.X + radius, rect.Y + radius),
            _ => new Vector2(rect.X + radius, rect.Y + rect.Height - radius),
        };
        float degrees = corner * 90f + 90f * step / CornerSegments;
        float r = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Sin(r), MathF.Cos(r)) * radius;
    }

    private void RoundedRect(UIBatch batch, RectF rect, Raylib_cs.Color color)
    {
        float radius = CornerRadius(rect);
        Vector2 centre = rect.Center;
        Vector2 first = CornerPoint(rect, radius, 0, 0);
        Vector2 previous = first;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int step = corner == 0 ? 1 : 0; step <= CornerSegments; step++)
            {
                Vector2 next = CornerPoint(rect, radius, corner, step);
                if (next != previous)
                    Tri(batch, centre, previous, next, color);
                previous = next;
            }
        }
        Tri(batch, centre, previous, first, color);
    }

    private void RoundedOutline(UIBatch batch, RectF rect, Raylib_cs.Color color)
    {
        float radius = CornerRadius(rect);
        float t = Math.Min(Thickness, Math.Min(rect.Width, rect.Height) * 0.5f);
        var inner = new RectF(rect.X + t, rect.Y + t, rect.Width - 2f * t, rect.Height - 2f * t);
        float innerRadius = Math.Max(0f, radius - t);
        Vector2 outerFirst = CornerPoint(rect, radius, 0, 0);
        Vector2 innerFirst = CornerPoint(inner, innerRadius, 0, 0);
        Vector2 outerPrevious = outerFirst;
        Vector2 innerPrevious = innerFirst;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int step = corner == 0 ? 1 : 0; step <= CornerSegments; step++)
            {
                Vector2 outer = CornerPoint(rect, radius, corner, step);
                Vector2 innerPoint = CornerPoint(inner, innerRadius, corner, step);
                Tri(batch, outerPrevious, outer, innerPoint, color);
                Tri(batch, outerPrevious, innerPoint, innerPrevious, color);
                outerPrevious = outer;
                innerPrevious = innerPoint;
            }
        }
        Tri(batch, outerPrevious, outerFirst, innerFirst, color);
        Tri(batch, outerPrevious, innerFirst, innerPrevious, color);
    }
}
