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
    /// <summary>Pixel size the distance field is rendered at.</summary>
    public const int SDF_BASE_SIZE = 64;

    private readonly string path;
    private readonly Action<string> log;
    private readonly HashSet<int> requested = new() { '?' };
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly HashSet<int> absent = new();
    private byte[]? fileData;
    private bool fileTried;
    private Font font;
    private bool ownsFont;
    private bool dirty = true;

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
    public float BaseSize => font.BaseSize > 0 ? font.BaseSize : SDF_BASE_SIZE;

    /// <summary>The atlas texture (id 0 before the first build).</summary>
    public Texture2D Texture => font.Texture;

    /// <summary>Grows with every rebuild, so texts know to look their glyphs up again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether a rebuild is waiting for code points asked since the last one.</summary>
    public bool IsDirty => dirty;

    /// <summary>Asks for code points; the ones not loaded yet are loaded at the next rebuild.</summary>
    public void Require(ReadOnlySpan<int> codepoints)
    {
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp < 32 || absent.Contains(cp) || glyphIndex.ContainsKey(cp))
                continue;
            if (requested.Add(cp))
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
            GlyphInfo info = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            float advance = info.AdvanceX != 0 || IsDistanceField ? info.AdvanceX : r.Width + 1f;
            glyph = new GlyphRef(r.X, r.Y, r.Width, r.Height, info.OffsetX, info.OffsetY, advance);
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
        {
            font = Raylib.GetFontDefault();
            ownsFont = false;
            IsDistanceField = false;
            IndexGlyphs(markAbsent: false);
        }
        Version++;
    }

    private bool TryLoadDistanceField()
    {
        int[] codepoints = new int[requested.Count];
        requested.CopyTo(codepoints);
        Array.Sort(codepoints);
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, fileData!.Length, SDF_BASE_SIZE, cps, codepoints.Length, FontType.Sdf);
        if (glyphs == null)
        {
            log($"Font '{Key}': {path} is not a font raylib can read; drawing with the built-in font.");
            fileData = null;
            return false;
        }

        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, SDF_BASE_SIZE, 0, 1);
        font = new Font
        {
            BaseSize = SDF_BASE_SIZE,
            GlyphCount = codepoints.Length,
            GlyphPadding = 0,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ownsFont = true;
        IsDistanceField = true;
        IndexGlyphs(markAbsent: true);
        return true;
    }

    private void IndexGlyphs(bool markAbsent)
    {
        glyphIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            // raylib keeps a code point the file lacks as an empty glyph with no advance.
            bool missing = g.Image.Width == 0 && g.AdvanceX == 0 && markAbsent;
            if (missing)
                absent.Add(g.Value);
            else
                glyphIndex.TryAdd(g.Value, i);
        }
        requested.ExceptWith(absent);
    }

    private void Release()
    {
        if (ownsFont)
            Raylib.UnloadFont(font);
        font = default;
        ownsFont = false;
    }

    public void Dispose() => Release();
}
