namespace Quarvo.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with its material at its object's transform, in one GPU call: the mesh is uploaded
/// on its first draw and stays on the GPU. Lit meshes are shaded per vertex by the world's light (a flat, matte
/// look); unlit ones show the material colour as it is (glows, fog layers). The renderer holds its mesh: when the
/// last renderer holding a mesh is destroyed, the mesh's GPU copy is freed.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;
    private bool destroyed;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (value == mesh)
                return;
            if (!destroyed)
            {
                value?.Hold();
                mesh?.Release();
            }
            mesh = value;
        }
    }

    public bool Lit { get; set; } = true;

    public override bool TryGetWorldSphere(out System.Numerics.Vector3 centre, out float radius)
    {
        if (mesh == null)
        {
            centre = default;
            radius = 0f;
            return false;
        }
        var (local, r) = mesh.BoundingSphere();
        System.Numerics.Matrix4x4 model = Transform.LocalToWorldMatrix;
        centre = System.Numerics.Vector3.Transform(local, model);
        radius = r * ViewFrustum.LargestScale(model);
        return true;
    }

    protected internal override void Draw(RenderContext context)
    {
        Mesh? shown = mesh;
        if (shown == null)
            return;
        Rgba color = Material.Color;
        if (color.A <= 0f)
            return;
        uint texture = Material.Texture?.Texture.Id ?? 0u;
        context.DrawMesh(shown, Transform.LocalToWorldMatrix, color, Lit, Material.ReceivesFog, PassBlend, IsOpaque, texture);
        context.Stats.Objects++;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (destroyed)
            return;
        destroyed = true;
        mesh?.Release();
    }
}
