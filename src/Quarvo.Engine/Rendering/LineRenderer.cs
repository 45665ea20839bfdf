using System.Numerics;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// A flat ribbon through <see cref="Positions"/> (local space, in the object's XY plane), <see cref="Width"/> ×
/// <see cref="WidthMultiplier"/> wide, with mitred corners, closed when <see cref="Loop"/> is set. The float
/// property "_Progress" (0 to 1, from the property block or the material) draws only that fraction of the
/// length from the first point: the room timer's outline fills this way.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Name of the float that limits the drawn length.</summary>
    public const string PROGRESS = "_Progress";

    private Vector3[] positions = Array.Empty<Vector3>();

    public LineRenderer()
    {
        Material = new Material(Rgba.White, RenderBlend.Transparent) { ReceivesFog = false };
    }

    public float Width { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>The points, copied in (so the caller may reuse its array).</summary>
    public ReadOnlySpan<Vector3> Positions => positions;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (positions.Length != points.Length)
        {
            positions = new Vector3[points.Length];
        }
        points.CopyTo(positions);
    }

    /// <summary>Sum of the segment lengths, with the closing segment when looped.</summary>
    public float Length()
    {
        float length = 0f;
        int n = positions.Length;
        for (int i = 1; i < n; i++)
            length += Vector3.Distance(positions[i - 1], positions[i]);
        if (Loop && n > 1)
            length += Vector3.Distance(positions[n - 1], positions[0]);
        return length;
    }

    protected internal override void Draw(RenderContext context)
    {
        int n = positions.Length;
        if (n < 2 || Material.Color.A <= 0f)
            return;
        float progress = Math.Clamp(GetFloat(PROGRESS, 1f), 0f, 1f);
        if (progress <= 0f)
            return;
        float half = Width * WidthMultiplier * 0.5f;
        context.SetState(PassBlend, IsOpaque, Material.Texture?.Texture.Id ?? 0u);
        var color = Material.Color.ToRaylib();
        float fogFlag = FogFlag;
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        int segments = Loop ? n : n - 1;
        float remaining = progress * Length();
        context.Reserve(segments * 6);

        for (int s = 0; s < segments && remaining > 0f; s++)
        {
            Vector3 a = positions[s];
            Vector3 b = positions[(s + 1) % n];
            float length = Vector3.Distance(a, b);
            if (length <= 1e-6f)
                continue;
            bool cut = remaining < length;
            Vector3 end = cut ? Vector3.Lerp(a, b, remaining / length) : b;
            remaining -= length;

            Vector3 offsetA = JoinOffset(s, half);
            Vector3 offsetB = cut ? SideOffset(a, b, half) : JoinOffset(s + 1, half);
            var v0 = new Vertex(Vector3.Transform(a - offsetA, model), 0f, fogFlag, color);
            var v1 = new Vertex(Vector3.Transform(end - offsetB, model), 1f, fogFlag, color);
            var v2 = new Vertex(Vector3.Transform(end + offsetB, model), 1f, 1f + fogFlag, color);
            var v3 = new Vertex(Vector3.Transform(a + offsetA, model), 0f, 1f + fogFlag, color);
            context.Quad(v0, v1, v2, v3);
        }
        context.Stats.Objects++;
    }

    /// <summary>The mitred offset at point <paramref name="i"/> (an open line's ends are square).</summary>
    private Vector3 JoinOffset(int i, float half)
    {
        int n = positions.Length;
        bool hasPrev = Loop || i > 0;
        bool hasNext = Loop || i < n - 1;
        Vector3 p = positions[i % n];
        if (!hasPrev)
            return SideOffset(p, positions[(i + 1) % n], half);
        if (!hasNext)
            return SideOffset(positions[(i - 1 + n) % n], p, half);
        Vector3 prev = positions[(i - 1 + n) % n];
        Vector3 next = positions[(i + 1) % n];
        Vector3 n1 = Normal(prev, p);
        Vector3 n2 = Normal(p, next);
        if (n1 == Vector3.Zero)
            return n2 * half;
        if (n2 == Vector3.Zero)
            return n1 * half;
        Vector3 miter = n1 + n2;
        float len = miter.Length();
        if (len < 1e-4f)
            return n1 * half;
        miter /= len;
        float cos = MathF.Max(Vector3.Dot(miter, n1), 0.25f);
        return miter * (half / cos);
    }

    private static Vector3 SideOffset(Vector3 a, Vector3 b, float half) => Normal(a, b) * half;

    private static Vector3 Normal(Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        return len < 1e-6f ? Vector3.Zero : new Vector3(-d.Y / len, d.X / len, 0f);
    }
}
