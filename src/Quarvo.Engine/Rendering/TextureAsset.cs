using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// A picture file, loaded the first time it is drawn (drawing needs the window). A missing or unreadable
/// file logs one line and draws as a magenta checkerboard, so the gap shows on screen instead of crashing.
/// </summary>
public sealed class TextureAsset : IDisposable
{
    private readonly Action<string>? log;
    private Texture2D texture;
    private bool loaded;
    private bool owned;

    public TextureAsset(string path, Action<string>? log = null)
    {
        Path = path;
        this.log = log;
    }

    public string Path { get; }

    /// <summary>True once loading failed and the checkerboard stands in.</summary>
    public bool IsFallback { get; private set; }

    public int Width => Ensure().Width;

    public int Height => Ensure().Height;

    /// <summary>The GL texture (loads on first use).</summary>
    public Texture2D Texture => Ensure();

    private Texture2D Ensure()
    {
        if (loaded)
            return texture;
        loaded = true;
        if (File.Exists(Path))
        {
            texture = Raylib.LoadTexture(Path);
            if (texture.Id != 0)
            {
                owned = true;
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                return texture;
            }
        }
        (log ?? Console.Error.WriteLine)($"Texture: cannot load {Path}; drawing a checkerboard instead.");
        IsFallback = true;
        Image checker = Raylib.GenImageChecked(16, 16, 4, 4, new Color(255, 0, 255, 255), new Color(40, 0, 40, 255));
        texture = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
        owned = true;
        return texture;
    }

    public void Dispose()
    {
        if (owned)
            Raylib.UnloadTexture(texture);
        owned = false;
        loaded = false;
    }
}
