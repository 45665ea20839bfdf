using System.Numerics;

namespace Quarvo.Utils;

/// <summary>
/// The outline that shows a room's remaining time: a square of side <see cref="Size"/> starting and ending on
/// its bottom side. The game's line component draws <see cref="Points"/> and feeds <see cref="FillAmount"/> to
/// the line's shader as its progress.
/// </summary>
public sealed class RoundedSquare
{
    /// <summary>Number of outline points.</summary>
    public const int POINT_COUNT = 6;

    private readonly Vector3[] points = new Vector3[POINT_COUNT];
    private float size = 2f;

    /// <summary>Fraction of the bottom side where the line starts.</summary>
    public float startX;

    /// <summary>Fraction of the bottom side where the line ends.</summary>
    public float endX;

    /// <summary>Depth of every point.</summary>
    public float zPos;

    /// <summary>Whether the line is closed.</summary>
    public bool loop = true;

    public RoundedSquare() => CreateSquare();

    /// <summary>Side of the square; writing it rebuilds the outline.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = value;
            CreateSquare();
        }
    }

    /// <summary>Line width multiplier.</summary>
    public float Width { get; set; } = 1f;

    /// <summary>The part of the outline shown, 0 to 1 (the room timer writes the remaining fraction).</summary>
    public float FillAmount { get; set; } = 0.5f;

    /// <summary>The outline points, in drawing order (read-only view; do not keep across <see cref="CreateSquare"/>).</summary>
    public ReadOnlySpan<Vector3> Points => points;

    /// <summary>Rebuilds the points from the size, the bottom-side fractions and the depth.</summary>
    public void CreateSquare()
    {
        float h = size / 2f;
        points[0] = new Vector3(startX * size - h, -h, zPos);
        points[1] = new Vector3(h, -h, zPos);
        points[2] = new Vector3(h, h, zPos);
        points[3] = new Vector3(-h, h, zPos);
        points[4] = new Vector3(-h, -h, zPos);
        points[5] = new Vector3(endX * size - h, -h, zPos);
    }

    /// <summary>Total length of the outline, with the closing segment when looped.</summary>
    public float Length()
    {
        float length = 0f;
        for (int i = 1; i < POINT_COUNT; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        if (loop)
            length += Vector3.Distance(points[POINT_COUNT - 1], points[0]);
        return length;
    }

    /// <summary>The point at <paramref name="percent"/> × length along the outline (clamped to its ends).</summary>
    public Vector3 GetCurrentPoint(float percent)
    {
        float remaining = Math.Clamp(percent, 0f, 1f) * Length();
        int segments = loop ? POINT_COUNT : POINT_COUNT - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = points[i];
            Vector3 b = points[(i + 1) % POINT_COUNT];
            float d = Vector3.Distance(a, b);
            if (remaining <= d)
                return d <= 0f ? a : Vector3.Lerp(a, b, remaining / d);
            remaining -= d;
        }
        return loop ? points[0] : points[POINT_COUNT - 1];
    }
}
