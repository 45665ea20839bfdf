using System.Numerics;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with its material at its object's transform. Lit meshes are shaded per vertex by
/// the world's light (a flat, matte look); unlit ones show the material colour as it is (glows, fog layers).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public bool Lit { get; set; } = true;

    protected internal override void Draw(RenderContext context)
    {
        Mesh? mesh = Mesh;
        if (mesh == null)
            return;
        Rgba color = Material.Color;
        if (color.A <= 0f)
            return;
        RenderWorld world = RenderWorld.Of(Host);
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        Quaternion rotation = Transform.Rotation;
        uint texture = Material.Texture?.Texture.Id ?? 0u;
        context.SetState(PassBlend, IsOpaque, texture);

        Vector3[] vertices = mesh.Vertices;
        Vector3[] normals = mesh.Normals;
        Vector2[] uvs = mesh.Uvs;
        int[] triangles = mesh.Triangles;
        context.Reserve(Math.Min(triangles.Length, 3000));
        float fogFlag = FogFlag;
        Vector3 toLight = -world.LightDirection;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = Make(triangles[t]);
            var b = Make(triangles[t + 1]);
            var c = Make(triangles[t + 2]);
            context.Triangle(a, b, c);
        }
        context.Stats.Objects++;

        Vertex Make(int i)
        {
            Rgba shaded = color;
            if (Lit)
            {
                Vector3 n = Vector3.Transform(normals[i], rotation);
                float light = world.Ambient + (1f - world.Ambient) * MathF.Max(0f, Vector3.Dot(n, toLight));
                shaded = new Rgba(color.R * light, color.G * light, color.B * light, color.A);
            }
            return new Vertex(Vector3.Transform(vertices[i], model), uvs[i].X, uvs[i].Y + fogFlag, shaded.ToRaylib());
        }
    }
}
