using System.Numerics;
using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// The GPU copy of a <see cref="Mesh"/>: raylib's vertex array with one buffer each for positions, texture
/// coordinates, normals and 16-bit triangle indices. Only the buffers live on the GPU side: the arrays stay the
/// mesh's own. Made and freed on the main thread while the window is open; the render context that uploaded it
/// frees whatever is left when the window closes.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private Raylib_cs.Mesh native;
    private readonly Mesh mesh;
    private readonly RenderContext owner;

    private GpuMesh(Mesh mesh, RenderContext owner)
    {
        this.mesh = mesh;
        this.owner = owner;
    }

    /// <summary>The vertex array to bind.</summary>
    public uint VertexArray => native.VaoId;

    /// <summary>Indices drawn (three per triangle).</summary>
    public int IndexCount { get; private set; }

    /// <summary>The mesh version the buffers hold.</summary>
    public int Version { get; private set; }

    /// <summary>Where the owner keeps it in its list of uploads.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Uploads a mesh and hangs the copy on it.</summary>
    public static GpuMesh Upload(Mesh mesh, RenderContext owner)
    {
        var gpu = new GpuMesh(mesh, owner);
        gpu.Load();
        mesh.Gpu = gpu;
        owner.Track(gpu);
        return gpu;
    }

    /// <summary>Uploads the mesh's arrays again (after <see cref="Mesh.MarkChanged"/>).</summary>
    public void Reload()
    {
        Unload();
        Load();
    }

    private void Load()
    {
        int[] triangles = mesh.Triangles;
        var indices = new ushort[triangles.Length];
        for (int i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
        var m = new Raylib_cs.Mesh { VertexCount = mesh.Vertices.Length, TriangleCount = triangles.Length / 3 };
        // Upload reads the arrays and keeps only buffer ids: the pointers are cleared again at once, so raylib
        // never frees managed memory.
        fixed (Vector3* vertices = mesh.Vertices)
        fixed (Vector3* normals = mesh.Normals)
        fixed (Vector2* uvs = mesh.Uvs)
        fixed (ushort* index = indices)
        {
            m.Vertices = (float*)vertices;
            m.Normals = (float*)normals;
            m.TexCoords = (float*)uvs;
            m.Indices = index;
            Raylib.UploadMesh(ref m, false);
        }
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Indices = null;
        native = m;
        IndexCount = triangles.Length;
        Version = mesh.Version;
    }

    private void Unload()
    {
        if (native.VaoId == 0 && native.VboId == null)
            return;
        // With the array pointers cleared, raylib frees only the vertex array, the buffers and its id list.
        Raylib.UnloadMesh(native);
        native = default;
    }

    /// <summary>Frees the buffers and unhooks the copy from its mesh and owner.</summary>
    public void Free()
    {
        Unload();
        if (mesh.Gpu == this)
            mesh.Gpu = null;
        owner.Untrack(this);
    }
}
