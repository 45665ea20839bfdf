/*
 * Builds one sphere mesh and places the requested number of objects that share it, evenly spaced
 * on a horizontal circle. Add is the entry point and calls Sphere once, so further spheres add
 * renderers and materials but no geometry.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Benchmarks.Rendering;

/// <summary>
/// Extra lit spheres of <see cref="Triangles"/> triangles each, in a ring around the cube's sides, all sharing
/// one mesh: what each further renderer of a few hundred triangles costs the frame.
/// </summary>
internal static class ExtraRenderers
{
    private const int Segments = 16;
    private const int Rings = 10;

    /// <summary>Triangles of each sphere.</summary>
    public const int Triangles = Segments * Rings * 2;

    public static void Add(Scene scene, int count)
    {
        // Also keeps the mesh from being built when no spheres are wanted.
        if (count <= 0)
            return;
        Mesh sphere = Sphere(0.22f);
        for (int i = 0; i < count; i++)
        {
            // With a count of 4 the angles are 0, 90, 180 and 270 degrees, so the first sphere
            // sits at x = 2.25, z = 0 and the second at x = 0, z = 2.25.
            float angle = i * MathF.Tau / count;
            var obj = new GameObject("Sphere " + i, scene);
            obj.Transform.Position = new Vector3(2.25f * MathF.Cos(angle), -0.9f, 2.25f * MathF.Sin(angle));
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = sphere;
            // Each sphere gets its own material because its colour follows its angle; 0.5 + 0.5 ×
            // cosine keeps the channel between 0 and 1.
            r.Material = new Material(new Rgba(0.5f + 0.5f * MathF.Cos(angle), 0.6f, 0.5f + 0.5f * MathF.Sin(angle), 1f)) { Name = "Sphere" };
        }
    }

    private static Mesh Sphere(float radius)
    {
        // One column and one row more than there are cells: 17 × 11 = 187 vertices. The last
        // column repeats the positions of the first, but with u = 1 instead of 0.
        int n = (Segments + 1) * (Rings + 1);
        var vertices = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        for (int r = 0; r <= Rings; r++)
        {
            float theta = r * MathF.PI / Rings;
            for (int s = 0; s <= Segments; s++)
            {
                float phi = s * MathF.Tau / Segments;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                int i = r * (Segments + 1) + s;
                vertices[i] = normal * radius;
                normals[i] = normal;
                uvs[i] = new Vector2((float)s / Segments, (float)r / Rings);
            }
        }
        var triangles = new int[Triangles * 3];
        int t = 0;
        for (int r = 0; r < Rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                // Corners of one cell: a on this ring, b straight below it on the next. For r = 1,
                // s = 2 they are 19 and 36, giving triangles 19, 36, 20 and 20, 36, 37. At the
                // poles one triangle of each cell collapses to almost no area but still counts
                // among the 320.
                int a = r * (Segments + 1) + s;
                int b = a + Segments + 1;
                triangles[t++] = a;
                triangles[t++] = b;
                triangles[t++] = a + 1;
                triangles[t++] = a + 1;
                triangles[t++] = b;
                triangles[t++] = b + 1;
            }
        }
        return new Mesh(vertices, normals, uvs, triangles) { Name = "Sphere" };
    }
}
