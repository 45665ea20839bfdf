using Raylib_cs;

namespace Quarvo.Engine.UI;

/// <summary>
/// One font file as a distance-field atlas of the code points asked of it, so its text stays crisp at any size
/// from one atlas. Asking for code points (<see cref="Require"/>) never builds in the frame: the next
/// <see cref="Update"/> hands them to a worker thread, which rasterises only the new ones, computes their
/// distance fields and packs everything into fresh atlas pixels; a later <see cref="Update"/> on the main thread
/// uploads that texture and swaps it in. Until then texts keep drawing from the previous atlas. A missing or
/// unreadable file falls back to raylib's built-in font (logged once), which is always visible. Nothing native is
/// touched before the first <see cref="Update"/>, which only a window's renderer calls.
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
    private GlyphField[] fields = Array.Empty<GlyphField>();
    private byte[]? fileData;
    private bool failed;
    private Texture2D texture;
    private bool ownsTexture;
    private float baseSize = SDF_BASE_SIZE;
    private bool dirty;
    private Task<AtlasBuild>? building;
    private int buildsStarted;
    private int buildsApplied;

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

    /// <summary>
    /// How much larger than asked texts in this font draw, so that a script whose glyphs sit small in their em
    /// (Arabic) reads as large as Latin at the same size. Lines keep their height; the glyphs and their advances grow.
    /// </summary>
    public float SizeScale { get; set; } = 1f;

    /// <summary>The atlas texture (id 0 before the first build is uploaded).</summary>
    public Texture2D Texture => texture;

    /// <summary>Grows with every atlas swapped in, so texts know to look their glyphs up again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether code points asked for wait for a build that has not started yet.</summary>
    public bool IsDirty => dirty;

    /// <summary>Whether a worker is building an atlas now.</summary>
    public bool IsBuilding => building != null;

    /// <summary>Code points loaded in the atlas on screen.</summary>
    public int GlyphCount => glyphIndex.Count;

    /// <summary>Asks for code points; the ones not loaded yet go into the next atlas.</summary>
    public void Require(ReadOnlySpan<int> codepoints)
    {
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp < 32 || absent.Contains(cp) || glyphIndex.ContainsKey(cp))
                continue;
            if (requested.Add(cp) || buildsStarted == 0)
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

    /// <summary>The build that will hold every code point asked for so far (see <see cref="HasApplied"/>).</summary>
    internal int TargetBuild => dirty ? buildsStarted + 1 : buildsStarted;

    /// <summary>Whether the atlas on screen comes from build <paramref name="build"/> or a later one.</summary>
    internal bool HasApplied(int build) => buildsApplied >= build;

    /// <summary>
    /// Main thread, with the window's GL context: swaps in an atlas a worker finished (uploading its texture)
    /// and starts a worker on the code points asked for since. Returns at once when there is nothing to do.
    /// </summary>
    public void Update()
    {
        if (building != null && building.IsCompleted)
        {
            Task<AtlasBuild> done = building;
            building = null;
            buildsApplied++;
            if (done.IsCompletedSuccessfully)
                Apply(done.Result);
            else
                Fail($"Font '{Key}': the atlas build failed ({done.Exception?.GetBaseException().Message}); drawing with the built-in font.");
        }
        if (!dirty || building != null)
            return;
        dirty = false;
        buildsStarted++;
        if (failed)
        {
            // The built-in font stands in: nothing to compute, so no worker.
            Release();
            UseBuiltInFont();
            Version++;
            buildsApplied++;
            return;
        }
        building = StartWorker();
    }

    /// <summary>Hands the code points not in the atlas yet to a worker (apart, so the frame's call allocates nothing).</summary>
    private Task<AtlasBuild> StartWorker()
    {
        var wanted = new List<int>(requested.Count);
        foreach (int cp in requested)
        {
            if (!glyphIndex.ContainsKey(cp))
                wanted.Add(cp);
        }
        int[] codepoints = wanted.ToArray();
        Array.Sort(codepoints);
        GlyphField[] knownFields = fields;
        byte[]? data = fileData;
        string key = Key;
        string file = path;
        return Task.Run(() => AtlasBuilder.Build(key, file, data, codepoints, knownFields));
    }

    /// <summary>Blocks until the worker in flight, if any, is done and swaps its atlas in (main thread).</summary>
    internal void FinishBuild()
    {
        building?.Wait();
        Update();
    }

    private void Apply(AtlasBuild build)
    {
        if (build.Problem != null)
        {
            Fail(build.Problem);
            return;
        }
        fileData = build.FileData;
        Texture2D uploaded;
        fixed (byte* p = build.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = build.Size,
                Height = build.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Release();
        texture = uploaded;
        ownsTexture = true;
        fields = build.Fields;
        glyphs = build.Glyphs;
        glyphIndex.Clear();
        for (int i = 0; i < fields.Length; i++)
            glyphIndex.TryAdd(fields[i].Codepoint, i);
        absent.UnionWith(build.Absent);
        requested.ExceptWith(absent);
        baseSize = SDF_BASE_SIZE;
        IsDistanceField = true;
        Version++;
    }

    private void Fail(string problem)
    {
        log(problem);
        failed = true;
        fileData = null;
        Release();
        UseBuiltInFont();
        Version++;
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

    /// <summary>Frees the atlas texture (a worker still running finishes unseen).</summary>
    public void Dispose()
    {
        building = null;
        Release();
    }
}
