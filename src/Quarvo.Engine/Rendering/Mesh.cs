using System.Numerics;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// Triangles in local space, with a normal and texture coordinates per vertex (at most
/// <see cref="MaxVertices"/>). Built in code; the box, quad and plane builders give the shapes the scenes use.
/// The first draw in a window uploads it to the GPU once (one vertex buffer per mesh, shared by every renderer
/// that shows it); after changing its arrays in place call <see cref="MarkChanged"/> and the next draw uploads
/// it again. Its GPU buffers are freed by <see cref="Dispose"/>, when the last renderer holding it is destroyed,
/// and when the window closes; a freed mesh may still be drawn: it is uploaded again.
/// </summary>
public sealed class Mesh : IDisposable
{
    /// <summary>Most vertices a mesh holds: the GPU reads its triangles as 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private int holders;

    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException("Every vertex needs a normal and texture coordinates.");
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {vertices.Length}.");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("The triangle list must hold whole triangles.");
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {triangles[i]} is out of range.");
        }
    }

    public string Name { get; set; } = "Mesh";
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Triangles { get; }

    /// <summary>Grows with every <see cref="MarkChanged"/>: the GPU copy is uploaded again when it lags.</summary>
    public int Version { get; private set; }

    /// <summary>The GPU copy (null until drawn in a window, and after it is freed).</summary>
    internal GpuMesh? Gpu { get; set; }

    /// <summary>
    /// Says that the vertices, normals, texture coordinates or triangles were changed in place; the next draw
    /// uploads the mesh again. The triangle indices must stay within the vertices.
    /// </summary>
    public void MarkChanged()
    {
        for (int i = 0; i < Triangles.Length; i++)
        {
            if ((uint)Triangles[i] >= (uint)Vertices.Length)
                throw new ArgumentException($"Triangle index {Triangles[i]} is out of range.");
        }
        Version++;
    }

    /// <summary>Frees the GPU copy now (main thread); drawing the mesh again uploads it again.</summary>
    public void Dispose() => Gpu?.Free();

    /// <summary>A renderer took the mesh.</summary>
    internal void Hold() => holders++;

    /// <summary>A renderer let the mesh go or was destroyed: the last one frees the GPU copy.</summary>
    internal void Release()
    {
        if (--holders <= 0)
        {
            holders = 0;
            Dispose();
        }
    }

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        // Four vertices per face, not eight shared corners, because each corner needs a different
        // normal on each of its three faces.
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uvs = new Vector2[24];
        var triangles = new int[36];
        Vector3[] faceNormals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        for (int f = 0; f < 6; f++)
        {
            Vector3 n = faceNormals[f];
            // The first edge axis must not be parallel to the normal, or the cross product below
            // would be zero and the face would collapse.
            Vector3 a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 b = Vector3.Cross(n, a);
            for (int k = 0; k < 4; k++)
            {
                // k walks the face's rim: (-1,-1), (1,-1), (1,1), (-1,1).
                float su = k is 1 or 2 ? 1f : -1f;
                float sv = k >= 2 ? 1f : -1f;
                Vector3 p = n + a * su + b * sv;
                // With size (2, 4, 6), face 0 and k = 0 give p = (1, -1, -1), scaled to the corner
                // (1, -2, -3).
                vertices[f * 4 + k] = p * h;
                normals[f * 4 + k] = n;
                uvs[f * 4 + k] = new Vector2((su + 1f) * 0.5f, (sv + 1f) * 0.5f);
            }
            int o = f * 4;
            int t = f * 6;
            // Both triangles wind so that their right-hand normal equals n.
            triangles[t] = o;
            triangles[t + 1] = o + 1;
            triangles[t + 2] = o + 2;
            triangles[t + 3] = o;
            triangles[t + 4] = o + 2;
            triangles[t + 5] = o + 3;
        }
        return new Mesh(vertices, normals, uvs, triangles) { Name = "Box" };
    }

    /// <summary>A quad in the XY plane facing −Z, centred on the origin.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        float w = width * 0.5f;
        float h = height * 0.5f;
        return new Mesh(
            new[] { new Vector3(-w, -h, 0f), new Vector3(w, -h, 0f), new Vector3(w, h, 0f), new Vector3(-w, h, 0f) },
            new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            new[] { new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f) },
            new[] { 0, 2, 1, 0, 3, 2 }) { Name = "Quad" };
    }

    /// <summary>A plane in the XZ plane facing +Y, centred on the origin.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        float w = width * 0.5f;
        float d = depth * 0.5f;
        return new Mesh(
            new[] { new Vector3(-w, 0f, -d), new Vector3(w, 0f, -d), new Vector3(w, 0f, d), new Vector3(-w, 0f, d) },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new[] { new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f) },
            new[] { 0, 2, 1, 0, 3, 2 }) { Name = "Plane" };
    }

    private int sphereVersion = -1;
    private Vector3 sphereCentre;
    private float sphereRadius;

    /// <summary>A sphere around the vertices (the box's centre and half diagonal), kept until the mesh changes.</summary>
    public (Vector3 Centre, float Radius) BoundingSphere()
    {
        if (sphereVersion != Version)
        {
            var (min, max) = Bounds();
            sphereCentre = (min + max) * 0.5f;
            sphereRadius = (max - min).Length() * 0.5f;
            sphereVersion = Version;
        }
        return (sphereCentre, sphereRadius);
    }

    /// <summary>The box around the vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // Without vertices, min and max would still hold their inverted starting values, so a zero
        // box is returned.
        return Vertices.Length == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }
}
