namespace Quarvo.Engine.Rendering;

/// <summary>What the last frame cost the GPU side: the benchmark prints these.</summary>
public sealed class RenderStats
{
    /// <summary>Separate draws submitted: batch flushes, texture switches inside a batch and mesh draws.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Full batch flushes caused by a blend, depth-write or camera change.</summary>
    public int BatchFlushes { get; internal set; }

    /// <summary>Texture switches inside a batch.</summary>
    public int TextureSwitches { get; internal set; }

    /// <summary>Triangles sent.</summary>
    public int Triangles { get; internal set; }

    /// <summary>Renderers and graphics drawn.</summary>
    public int Objects { get; internal set; }

    /// <summary>Uploaded meshes drawn, one call each.</summary>
    public int MeshDraws { get; internal set; }

    /// <summary>Meshes uploaded to the GPU this frame (first draws, and draws after a change).</summary>
    public int MeshUploads { get; internal set; }

    /// <summary>CPU-written pictures sent to the GPU this frame (<see cref="PixelTexture"/>).</summary>
    public int TextureUploads { get; internal set; }

    /// <summary>Meshes and world canvases left out because they were out of a camera's view.</summary>
    public int Culled { get; internal set; }

    internal void Reset()
    {
        Culled = 0;
        TextureUploads = 0;
        DrawCalls = 0;
        BatchFlushes = 0;
        TextureSwitches = 0;
        Triangles = 0;
        Objects = 0;
        MeshDraws = 0;
        MeshUploads = 0;
    }
}
