namespace Quarvo.Engine.UI;

/// <summary>
/// The fonts of the game by key (one per script: "latin", "thai", "japanese", …). Texts ask for the current
/// font (<see cref="CurrentKey"/>, which the game sets with the language) or a named one; a glyph the font
/// lacks is looked for in <see cref="FallbackKeys"/>, then drawn as the font's '?' and logged once per
/// character. Atlases are built on worker threads and swapped in at the start of a frame (<see cref="Update"/>),
/// never inside one: build a language's atlas with <see cref="Prepare"/> when the language is chosen, and switch
/// the texts once it is ready. Nothing here needs a window until a window's renderer calls <see cref="Update"/>.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, FontAsset> fonts = new(StringComparer.Ordinal);
    private readonly List<FontAsset> ordered = new();
    private readonly HashSet<int> reportedMissing = new();
    private readonly Action<string> log;

    public FontLibrary(Action<string> log) => this.log = log;

    /// <summary>
    /// Whether atlases are built: set by the window's renderer. Without one (the headless host) nothing is
    /// built, nothing native is called and every preparation is ready at once.
    /// </summary>
    public bool BuildsAtlases { get; internal set; }

    /// <summary>Key of the font texts use when they name none.</summary>
    public string CurrentKey { get; set; } = "";

    /// <summary>Fonts tried, in order, for a glyph the chosen font lacks.</summary>
    public List<string> FallbackKeys { get; } = new();

    /// <summary>Grows whenever a font is rebuilt or the current font changes, so texts look their glyphs up again.</summary>
    public int Version
    {
        get
        {
            int v = CurrentKey.GetHashCode();
            for (int i = 0; i < ordered.Count; i++)
                v = v * 31 + ordered[i].Version;
            return v;
        }
    }

    /// <summary>Registers (or replaces) the font file of a key.</summary>
    public void Register(string key, string path)
    {
        if (fonts.Remove(key, out FontAsset? old))
        {
            ordered.Remove(old);
            old.Dispose();
        }
        var asset = new FontAsset(key, path, log);
        fonts[key] = asset;
        ordered.Add(asset);
        if (CurrentKey.Length == 0)
            CurrentKey = key;
    }

    /// <summary>The font of a key, the current one for null or empty; null when no font is registered.</summary>
    public FontAsset? Get(string? key)
    {
        if (!string.IsNullOrEmpty(key) && fonts.TryGetValue(key, out FontAsset? font))
            return font;
        if (fonts.TryGetValue(CurrentKey, out font))
            return font;
        return ordered.Count > 0 ? ordered[0] : null;
    }

    /// <summary>
    /// Asks a font for code points, for instance every character of a pack. The fallbacks are asked only for
    /// the ones the font turns out not to have (see <see cref="Resolve"/>).
    /// </summary>
    public void Require(string? key, ReadOnlySpan<int> codepoints) => Get(key)?.Require(codepoints);

    /// <summary>
    /// Builds the atlas of font <paramref name="key"/> (the current one for null) with <paramref name="codepoints"/>
    /// ahead of need. Call it when a language is chosen: at start-up before the first scene shows, and when the
    /// settings change the language, with every character the language's texts can show. The font's distance
    /// fields are computed on a worker thread and its texture is uploaded on the main thread at the start of a
    /// later frame, so no frame waits for it. Until the returned preparation is ready, keep the previous language
    /// on screen (leave <see cref="CurrentKey"/> and the texts as they are); then make the font current and set
    /// the texts. Code points the atlas already has cost nothing: the preparation is ready at once. Main thread.
    /// </summary>
    public FontPreparation Prepare(string? key, ReadOnlySpan<int> codepoints)
    {
        FontAsset? font = Get(key);
        if (font == null)
            return new FontPreparation(this, null, 0);
        font.Require(codepoints);
        if (BuildsAtlases)
            font.Update();
        return new FontPreparation(this, font, font.TargetBuild);
    }

    /// <summary>True when some atlas waits for code points asked of it (a build not started or not finished).</summary>
    public bool AnyPending
    {
        get
        {
            for (int i = 0; i < ordered.Count; i++)
                if (ordered[i].IsDirty || ordered[i].IsBuilding)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// Swaps in the atlases workers finished and starts workers on code points asked for since: the window's
    /// renderer calls it at the start of every frame, on the main thread. Does nothing without a window.
    /// </summary>
    public void Update()
    {
        if (!BuildsAtlases)
            return;
        for (int i = 0; i < ordered.Count; i++)
            ordered[i].Update();
    }

    /// <summary>
    /// The font and glyph that draw a code point: the chosen font, then the fallbacks, then the chosen font's
    /// '?'. False only when not even a '?' is loaded yet.
    /// </summary>
    public bool Resolve(FontAsset primary, int codepoint, out FontAsset font, out GlyphRef glyph, out bool substituted)
    {
        substituted = false;
        font = primary;
        if (primary.TryGetGlyph(codepoint, out glyph))
            return true;
        bool pending = !primary.IsAbsent(codepoint);
        for (int i = 0; i < FallbackKeys.Count && !pending; i++)
        {
            if (!fonts.TryGetValue(FallbackKeys[i], out FontAsset? fallback) || fallback == primary)
                continue;
            if (fallback.TryGetGlyph(codepoint, out glyph))
            {
                font = fallback;
                return true;
            }
            if (!fallback.IsAbsent(codepoint))
            {
                // Not looked for there yet: ask for it; the next atlas tells.
                fallback.Require(new ReadOnlySpan<int>(in codepoint));
                pending = true;
            }
        }
        substituted = true;
        if (!pending && reportedMissing.Add(codepoint))
            log($"Text: no loaded font has U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'; drawn as '?'.");
        font = primary;
        return primary.TryGetGlyph('?', out glyph);
    }

    public void Dispose()
    {
        foreach (FontAsset f in ordered)
            f.Dispose();
        ordered.Clear();
        fonts.Clear();
    }
}
