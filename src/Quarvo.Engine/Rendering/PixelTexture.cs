using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// A picture the game writes on the CPU: <see cref="Pixels"/> holds red, green, blue, alpha bytes, rows from the
/// top. After <see cref="MarkChanged"/> it is sent to the GPU at its next draw (<see cref="RenderContext.DrawViewport"/>),
/// sampled bilinearly and clamped at its edges, so a small picture of something soft can be stretched over a large
/// area. Freed by <see cref="Dispose"/>, or by the render context that uploaded it when the window closes.
/// Headless, nothing is uploaded.
/// </summary>
public sealed unsafe class PixelTexture : IDisposable
{
    private Texture2D gpu;
    private int uploadedVersion = -1;
    private RenderContext? owner;

    public PixelTexture(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Four bytes a pixel (RGBA), row after row from the top.</summary>
    public byte[] Pixels { get; private set; } = [];

    /// <summary>Changes with every <see cref="MarkChanged"/> and <see cref="Resize"/>.</summary>
    public int Version { get; private set; }

    /// <summary>A new size (at least 1×1); the pixels are cleared when it changes.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Version++;
    }

    /// <summary>Says the pixels were written: the next draw uploads them.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The GPU texture holding the current pixels, uploading them first when they changed.</summary>
    internal uint Upload(RenderContext context)
    {
        if (uploadedVersion == Version && gpu.Id != 0)
            return gpu.Id;
        if (gpu.Id != 0 && (gpu.Width != Width || gpu.Height != Height))
            Free();
        fixed (byte* data = Pixels)
        {
            if (gpu.Id == 0)
            {
                uint id = Rlgl.LoadTexture(data, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
                if (id == 0)
                    return 0;
                gpu = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
                owner = context;
                context.Track(this);
                context.Stats.TextureUploads++;
            }
            else
            {
                Rlgl.UpdateTexture(gpu.Id, 0, 0, Width, Height, PixelFormat.UncompressedR8G8B8A8, data);
                context.Stats.TextureUploads++;
            }
        }
        uploadedVersion = Version;
        return gpu.Id;
    }

    /// <summary>Frees the GPU copy (the pixels stay); the next draw uploads again.</summary>
    internal void Free()
    {
        if (gpu.Id != 0)
            Rlgl.UnloadTexture(gpu.Id);
        gpu = default;
        uploadedVersion = -1;
        owner?.Untrack(this);
        owner = null;
    }

    public void Dispose() => Free();
}
