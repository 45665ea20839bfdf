using Raylib_cs;

namespace Quarvo.Engine.UI;

/// <summary>
/// One font file as a distance-field atlas of the code points asked of it, so its text stays crisp at any
/// size from one atlas. Code points are added on demand and the atlas is rebuilt once before the next draw.
/// A missing or unreadable file falls back to raylib's built-in font (logged once), which is always visible.
/// Needs a window (GL context) to build; nothing is loaded before the first <see cref="Rebuild"/>.
/// </summary>
public sealed unsafe class FontAsset : IDisposable
{
    /// <summary>Pixel size the distance field is laid out at (glyphs are rendered at twice this, then reduced).</summary>
    public const int SDF_BASE_SIZE = 64;

    /// <summary>Distance-field reach around each glyph, in base pixels.</summary>
    public const int SDF_PADDING = 4;

    private readonly string path;
    private readonly Action<string> log;
    private readonly HashSet<int> requested = new() { '?' };
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly HashSet<int> absent = new();
    private GlyphRef[] glyphs = Array.Empty<GlyphRef>();
    private byte[]? fileData;
    private bool fileTried;
    private Texture2D texture;
    private bool ownsTexture;
    private float baseSize = SDF_BASE_SIZE;
    private bool dirty;

    public FontAsset(string key, string path, Action<string> log)
    {
        Key = key;
        this.path = path;
        this.log = log;
    }

    public string Key { get; }

    /// <summary>True while the font draws from a distance field (false for the built-in fallback font).</summary>
    public bool IsDistanceField { get; private set; }

    /// <summary>Pixel size of the atlas glyphs.</summary>
    public float BaseSize => baseSize;

    /// <summary>The atlas texture (id 0 before the first build).</summary>
    public Texture2D Texture => texture;

    /// <summary>Grows with every rebuild, so texts know to look their glyphs up again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether a rebuild is waiting for code points asked since the last one.</summary>
    public bool IsDirty => dirty;

    /// <summary>Code points loaded in the atlas.</summary>
    public int GlyphCount => glyphIndex.Count;

    /// <summary>Asks for code points; the ones not loaded yet are loaded at the next rebuild.</summary>
    public void Require(ReadOnlySpan<int> codepoints)
    {
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp < 32 || absent.Contains(cp) || glyphIndex.ContainsKey(cp))
                continue;
            if (requested.Add(cp) || GlyphCount == 0)
                dirty = true;
        }
    }

    /// <summary>Whether the code point was looked for in the file and is not there.</summary>
    public bool IsAbsent(int codepoint) => absent.Contains(codepoint);

    /// <summary>The glyph of a loaded code point.</summary>
    public bool TryGetGlyph(int codepoint, out GlyphRef glyph)
    {
        if (glyphIndex.TryGetValue(codepoint, out int i))
        {
            glyph = glyphs[i];
            return true;
        }
        glyph = default;
        return false;
    }

    /// <summary>Loads every code point asked for so far into a fresh atlas (a no-op when nothing changed).</summary>
    public void Rebuild()
    {
        if (!dirty)
            return;
        dirty = false;
        if (!fileTried)
        {
            fileTried = true;
            try
            {
                fileData = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Font '{Key}': cannot read {path} ({e.Message}); drawing with the built-in font.");
            }
        }

        Release();
        if (fileData == null || !TryLoadDistanceField())
            UseBuiltInFont();
        Version++;
    }

    private bool TryLoadDistanceField()
    {
        int[] codepoints = new int[requested.Count];
        requested.CopyTo(codepoints);
        Array.Sort(codepoints);
        GlyphInfo* hi;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
            hi = Raylib.LoadFontData(data, fileData!.Length, SDF_BASE_SIZE * 2, cps, codepoints.Length, FontType.Default);
        if (hi == null)
        {
            log($"Font '{Key}': {path} is not a font raylib can read; drawing with the built-in font.");
            fileData = null;
            return false;
        }

        int n = codepoints.Length;
        var fields = new byte[n][];
        var sizes = new (int W, int H)[n];
        var refs = new GlyphRef[n];
        glyphIndex.Clear();
        for (int i = 0; i < n; i++)
        {
            GlyphInfo g = hi[i];
            // raylib keeps a code point the file lacks as an empty glyph with no advance.
            if (g.Image.Width == 0 && g.AdvanceX == 0)
            {
                absent.Add(g.Value);
                fields[i] = Array.Empty<byte>();
                continue;
            }
            int w = 0, h = 0;
            if (g.Image.Width > 0 && g.Image.Height > 0 && g.Image.Data != null)
            {
                var coverage = new ReadOnlySpan<byte>(g.Image.Data, g.Image.Width * g.Image.Height);
                fields[i] = DistanceField.FromCoverage(coverage, g.Image.Width, g.Image.Height, SDF_PADDING, out w, out h);
            }
            else
            {
                fields[i] = Array.Empty<byte>();
            }
            sizes[i] = (w, h);
            refs[i] = new GlyphRef(0f, 0f, w, h, g.OffsetX * 0.5f - SDF_PADDING, g.OffsetY * 0.5f - SDF_PADDING, g.AdvanceX * 0.5f);
            glyphIndex.TryAdd(g.Value, i);
        }
        Raylib.UnloadFontData(hi, n);
        requested.ExceptWith(absent);

        var (atlasSize, places) = Pack(sizes);
        byte[] pixels = new byte[atlasSize * atlasSize * 2];
        for (int i = 0; i < atlasSize * atlasSize; i++)
            pixels[i * 2] = 255;
        for (int i = 0; i < n; i++)
        {
            var (w, h) = sizes[i];
            var (px, py) = places[i];
            GlyphRef r = refs[i];
            refs[i] = r with { SourceX = px, SourceY = py };
            byte[] field = fields[i];
            for (int y = 0; y < h; y++)
            {
                int row = (py + y) * atlasSize + px;
                for (int x = 0; x < w; x++)
                    pixels[(row + x) * 2 + 1] = field[y * w + x];
            }
        }
        glyphs = refs;
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = atlasSize,
                Height = atlasSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        ownsTexture = true;
        baseSize = SDF_BASE_SIZE;
        IsDistanceField = true;
        return true;
    }

    /// <summary>
    /// Places the glyph fields row by row from the tallest into the smallest power-of-two square that holds
    /// them all.
    /// </summary>
    private static (int Size, (int X, int Y)[] Places) Pack((int W, int H)[] sizes)
    {
        const int gap = 2;
        int n = sizes.Length;
        int[] order = new int[n];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            area += (long)(sizes[i].W + gap) * (sizes[i].H + gap);
            widest = Math.Max(widest, sizes[i].W + 2 * gap);
        }
        Array.Sort(order, (a, b) => sizes[b].H.CompareTo(sizes[a].H));
        var places = new (int X, int Y)[n];
        int size = 64;
        while ((long)size * size < area || size < widest)
            size *= 2;
        while (!TryPlace(sizes, order, places, size, gap))
            size *= 2;
        return (size, places);
    }

    private static bool TryPlace((int W, int H)[] sizes, int[] order, (int X, int Y)[] places, int size, int gap)
    {
        int x = gap;
        int y = gap;
        int rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + gap > size)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }
            if (y + h + gap > size)
                return false;
            places[i] = (x, y);
            x += w + gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        return true;
    }

    private void UseBuiltInFont()
    {
        Font font = Raylib.GetFontDefault();
        texture = font.Texture;
        ownsTexture = false;
        IsDistanceField = false;
        baseSize = font.BaseSize;
        glyphs = new GlyphRef[font.GlyphCount];
        glyphIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width + 1f;
            glyphs[i] = new GlyphRef(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY, advance);
            glyphIndex.TryAdd(g.Value, i);
        }
        // What the built-in font lacks it will never have.
        foreach (int cp in requested)
        {
            if (!glyphIndex.ContainsKey(cp))
                absent.Add(cp);
        }
        requested.ExceptWith(absent);
    }

    private void Release()
    {
        if (ownsTexture)
            Raylib.UnloadTexture(texture);
        texture = default;
        ownsTexture = false;
    }

    public void Dispose() => Release();
}
