using System.Numerics;
using Quarvo.Engine.Rendering;

namespace Quarvo.Player;

/// <summary>The rounded shapes the runner's figure is made of, built once and shared.</summary>
public static class FigureMeshes
{
    /// <summary>A sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int rings = 8, int segments = 14) =>
        Capsule(radius, 0f, rings, segments, "Sphere");

    /// <summary>
    /// A limb: a capsule hanging from the origin, its upper cap centred on the origin and its lower cap
    /// <paramref name="length"/> below, so turning the object swings it about its upper end.
    /// </summary>
    public static Mesh Limb(float radius, float length, int segments = 10) =>
        Capsule(radius, length, 6, segments, "Limb");

    static Mesh Capsule(float radius, float length, int rings, int segments, string name)
    {
        // Rings run from the top pole to the bottom pole; the upper half sits at y = 0, the lower at y = −length.
        int ringCount = rings + 1 + (length > 0f ? 1 : 0);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        int half = rings / 2;
        for (int r = 0; r < ringCount; r++)
        {
            int sphereRing = length > 0f && r > half ? r - 1 : r;
            float theta = MathF.PI * sphereRing / rings;
            float y = MathF.Cos(theta);
            float ringRadius = MathF.Sin(theta);
            float offset = length > 0f && r > half ? -length : 0f;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(ringRadius * MathF.Sin(phi), y, ringRadius * MathF.Cos(phi));
                vertices.Add(n * radius + new Vector3(0f, offset, 0f));
                normals.Add(n);
                uvs.Add(new Vector2((float)s / segments, (float)r / (ringCount - 1)));
            }
        }
        var triangles = new List<int>();
        int stride = segments + 1;
        for (int r = 0; r < ringCount - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                triangles.Add(a); triangles.Add(c); triangles.Add(b);
                triangles.Add(b); triangles.Add(c); triangles.Add(d);
            }
        }
        return new Mesh(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray()) { Name = name };
    }

    /// <summary>A flat disc in the XZ plane facing up.</summary>
    public static Mesh Disc(float radius, int segments = 24)
    {
        var vertices = new Vector3[segments + 1];
        var normals = new Vector3[segments + 1];
        var uvs = new Vector2[segments + 1];
        var triangles = new int[segments * 3];
        normals[0] = Vector3.UnitY;
        uvs[0] = new Vector2(0.5f, 0.5f);
        for (int s = 0; s < segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            vertices[s + 1] = new Vector3(MathF.Sin(phi) * radius, 0f, MathF.Cos(phi) * radius);
            normals[s + 1] = Vector3.UnitY;
            uvs[s + 1] = new Vector2(0.5f + 0.5f * MathF.Sin(phi), 0.5f + 0.5f * MathF.Cos(phi));
            triangles[s * 3] = 0;
            triangles[s * 3 + 1] = s + 1;
            triangles[s * 3 + 2] = (s + 1) % segments + 1;
        }
        return new Mesh(vertices, normals, uvs, triangles) { Name = "Disc" };
    }
}
