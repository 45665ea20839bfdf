using System.Globalization;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// A text element: the font of the current language (or a named one), size, colour, alignment, line spacing,
/// upper case, colour mark-up and best-fit sizing. The mark-up is read, the glyphs looked up and the lines laid
/// out only when the text, its style, its rectangle or the fonts change; a steady text only replays its quads.
/// </summary>
public sealed class Text : Graphic
{
    private const float HeadlessAdvance = 0.55f;

    private readonly RichTextBuffer buffer = new();
    private readonly TextLayout layout = new();
    private TextLayout? measure;
    private string? text = "";
    private char[] chars = new char[32];
    private int charCount;
    private string? fontKey;
    private int fontSize = 14;
    private float lineSpacing = 1f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool upperCase;
    private CultureInfo? upperCulture;
    private bool richText = true;
    private bool bestFit;
    private int minSize = 10;
    private int maxSize = 40;
    private bool wrap = true;
    private bool rightToLeft;
    private bool balanceLines;

    private bool parseDirty = true;
    private bool glyphsDirty = true;
    private bool layoutDirty = true;
    private int glyphVersion;
    private FontAsset? resolvedFont;
    private float[] advances = new float[32];
    private GlyphRef[] glyphs = new GlyphRef[32];
    private FontAsset?[] glyphFonts = new FontAsset?[32];
    private float baseSize = FontAsset.SDF_BASE_SIZE;
    private float laidWidth = -1f;
    private float laidHeight = -1f;
    private int laidFloor = -1;
    private Canvas? canvas;
    private bool canvasLooked;

    public string Value
    {
        get => text ??= new string(chars, 0, charCount);
        set => SetText((value ?? "").AsSpan());
    }

    /// <summary>
    /// Grows by one whenever the characters change: what a component that follows the text compares, since
    /// <see cref="Value"/> makes a string after every <see cref="SetText"/>.
    /// </summary>
    public int ValueVersion { get; private set; }

    /// <summary>
    /// Sets the text from characters without making a string (a counter that changes every frame); does
    /// nothing when they equal the current text.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(chars.AsSpan(0, charCount)))
            return;
        if (chars.Length < value.Length)
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        text = null;
        ValueVersion++;
        parseDirty = true;
        layoutDirty = true;
    }

    /// <summary>Font key; null follows the current language's font.</summary>
    public string? FontKey
    {
        get => fontKey;
        set => Set(ref fontKey, value, parse: true);
    }

    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1, value), parse: false);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value, parse: false);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value, parse: false);
    }

    public bool UpperCase
    {
        get => upperCase;
        set => Set(ref upperCase, value, parse: true);
    }

    /// <summary>Culture of the upper-casing (Turkish dotted capitals); invariant when null.</summary>
    public CultureInfo? UpperCulture
    {
        get => upperCulture;
        set => Set(ref upperCulture, value, parse: true);
    }

    /// <summary>Whether colour mark-up is read (otherwise shown as written).</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value, parse: true);
    }

    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value, parse: false);
    }

    public int MinSize
    {
        get => minSize;
        set => Set(ref minSize, Math.Max(1, value), parse: false);
    }

    public int MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, Math.Max(1, value), parse: false);
    }

    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value, parse: false);
    }

    /// <summary>Wrapped lines of even lengths (the narrowest width giving as many lines): no word alone on the last.</summary>
    public bool BalanceLines
    {
        get => balanceLines;
        set => Set(ref balanceLines, value, parse: false);
    }

    /// <summary>Lines already shaped and ordered right to left: left alignment becomes right alignment.</summary>
    public bool RightToLeft
    {
        get => rightToLeft;
        set => Set(ref rightToLeft, value, parse: false);
    }

    /// <summary>Canvas units per text pixel: 1, since texts measure in canvas units.</summary>
    public float PixelsPerUnit => 1f;

    /// <summary>The size the last layout used (the fitted size for best fit).</summary>
    public float ResolvedFontSize => layout.FontSize;

    /// <summary>Visible characters after mark-up and case.</summary>
    public RichTextBuffer Glyphs => buffer;

    /// <summary>Characters the last glyph lookup had to draw as '?'.</summary>
    public int SubstitutedGlyphs { get; private set; }

    /// <summary>Lines of the last layout.</summary>
    public int LineCount => layout.LineCount;

    /// <summary>Times the text was laid out (a steady text stays put: tests read it).</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Height the text needs at <paramref name="size"/> in a rectangle <paramref name="width"/> wide, in canvas units.</summary>
    public float GetPreferredHeight(int size, float width)
    {
        Prepare(FontsOrNull());
        measure ??= new TextLayout();
        measure.Layout(buffer.Codepoints, advances.AsSpan(0, buffer.Count), baseSize, size, lineSpacing, width, float.MaxValue, EffectiveAlignment, wrap);
        return measure.PreferredHeight;
    }

    /// <summary>The layout for a rectangle (done again only when something changed).</summary>
    public TextLayout LayoutFor(RectF rect)
    {
        Prepare(FontsOrNull());
        int floor = FloorSize();
        if (layoutDirty || rect.Width != laidWidth || rect.Height != laidHeight || floor != laidFloor)
        {
            ReadOnlySpan<float> adv = advances.AsSpan(0, buffer.Count);
            if (bestFit)
                layout.LayoutBestFit(buffer.Codepoints, adv, baseSize, Math.Max(minSize, floor), Math.Max(maxSize, floor), lineSpacing, rect.Width, rect.Height, EffectiveAlignment, wrap, balanceLines);
            else
                layout.Layout(buffer.Codepoints, adv, baseSize, Math.Max(fontSize, floor), lineSpacing, rect.Width, rect.Height, EffectiveAlignment, wrap, balanceLines);
            laidWidth = rect.Width;
            laidHeight = rect.Height;
            laidFloor = floor;
            layoutDirty = false;
            LayoutCount++;
        }
        return layout;
    }

    /// <summary>The smallest size this text may take on its canvas (whole units), 0 off a screen canvas.</summary>
    private int FloorSize()
    {
        if (!canvasLooked)
        {
            canvas = GameObject.GetComponentInParent<Canvas>();
            canvasLooked = true;
        }
        return canvas == null ? 0 : (int)MathF.Ceiling(canvas.MinFontSize - 0.001f);
    }

    protected internal override void Populate(UIBatch batch, RectF rect, float groupAlpha)
    {
        Rgba baseColor = DrawnColor;
        float alphaFactor = groupAlpha * CrossFadeValue * (Material?.GetFloat("_Alpha", 1f) ?? 1f);
        if (baseColor.A * groupAlpha <= 0f || charCount == 0)
            return;
        // Characters the atlas lacks are asked for and come with a later frame's atlas; meanwhile the rest draws.
        TextLayout l = LayoutFor(rect);
        float top = rect.Y + rect.Height;
        FontAsset? current = null;
        for (int i = 0; i < buffer.Count; i++)
        {
            FontAsset? font = glyphFonts[i];
            if (font == null || !l.IsVisible(i))
                continue;
            GlyphRef g = glyphs[i];
            if (g.SourceWidth <= 0f || g.SourceHeight <= 0f)
                continue;
            if (font != current)
            {
                current = font;
                batch.SetTexture(font.Texture.Id);
            }
            // A font drawn larger than its size (its SizeScale) keeps the line's height: its glyphs grow about
            // the line's middle, and their advances were widened with them.
            float s = l.FontSize / font.BaseSize * font.SizeScale;
            float x0 = rect.X + l.X(i) + g.OffsetX * s;
            float y1 = top - l.Y(i) - g.OffsetY * s + (font.SizeScale - 1f) * l.FontSize * 0.5f;
            float x1 = x0 + g.SourceWidth * s;
            float y0 = y1 - g.SourceHeight * s;
            float tw = font.Texture.Width;
            float th = font.Texture.Height;
            short colorIndex = buffer.ColorIndices[i];
            Rgba c;
            if (colorIndex < 0)
            {
                c = baseColor.WithAlpha(baseColor.A * groupAlpha);
            }
            else
            {
                c = buffer.Palette[colorIndex];
                c = c.WithAlpha(c.A * Color.A * Tint.A * alphaFactor);
            }
            float u0 = g.SourceX / tw;
            float v0 = g.SourceY / th;
            float u1 = (g.SourceX + g.SourceWidth) / tw;
            float v1 = (g.SourceY + g.SourceHeight) / th;
            if (font.IsDistanceField)
                batch.GlyphQuad(x0, y0, x1, y1, u0, v0, u1, v1, c.ToRaylib());
            else
                batch.Quad(x0, y0, x1, y1, u0, v0, u1, v1, c.ToRaylib());
        }
        batch.Context.Stats.Objects++;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        parseDirty = true;
    }

    private TextAnchor EffectiveAlignment => rightToLeft && (int)alignment % 3 == 0 ? alignment + 2 : alignment;

    private FontLibrary? FontsOrNull() => Host.Services.TryGet(out RenderWorld world) ? world.Fonts : null;

    /// <summary>Parses and looks glyphs up if needed; true when it asked the fonts for new code points.</summary>
    private bool Prepare(FontLibrary? fonts)
    {
        bool required = false;
        if (parseDirty)
        {
            CultureInfo? culture = upperCase ? upperCulture ?? CultureInfo.InvariantCulture : null;
            ReadOnlySpan<char> content = chars.AsSpan(0, charCount);
            if (richText)
                RichTextParser.Parse(content, buffer, culture);
            else
                RichTextParser.ParsePlain(content, buffer, culture);
            parseDirty = false;
            glyphsDirty = true;
            if (fonts != null)
            {
                fonts.Require(fontKey, buffer.Codepoints);
                required = true;
            }
        }
        FontAsset? font = fonts?.Get(fontKey);
        int version = fonts?.Version ?? 0;
        if (font != resolvedFont && !required && fonts != null)
        {
            // Another font now (the language changed): it has not been asked for these characters yet.
            fonts.Require(fontKey, buffer.Codepoints);
            required = true;
        }
        if (glyphsDirty || version != glyphVersion || font != resolvedFont)
        {
            Resolve(fonts, font);
            glyphVersion = version;
            resolvedFont = font;
            glyphsDirty = false;
            layoutDirty = true;
        }
        return required;
    }

    private void Resolve(FontLibrary? fonts, FontAsset? font)
    {
        int n = buffer.Count;
        if (advances.Length < n)
        {
            int size = Math.Max(n, advances.Length * 2);
            advances = new float[size];
            glyphs = new GlyphRef[size];
            glyphFonts = new FontAsset?[size];
        }
        ReadOnlySpan<int> cps = buffer.Codepoints;
        SubstitutedGlyphs = 0;
        if (fonts == null || font == null)
        {
            // No window: measure with an average glyph so layout and fitting still decide something sensible.
            baseSize = FontAsset.SDF_BASE_SIZE;
            for (int i = 0; i < n; i++)
            {
                advances[i] = cps[i] == ' ' ? baseSize * 0.28f : baseSize * HeadlessAdvance;
                glyphs[i] = default;
                glyphFonts[i] = null;
            }
            return;
        }
        baseSize = font.BaseSize;
        for (int i = 0; i < n; i++)
        {
            int cp = cps[i];
            if (cp == '\n')
            {
                advances[i] = 0f;
                glyphFonts[i] = null;
                continue;
            }
            if (fonts.Resolve(font, cp, out FontAsset used, out GlyphRef g, out bool substituted))
            {
                glyphs[i] = g;
                glyphFonts[i] = used;
                advances[i] = g.AdvanceX * (baseSize / used.BaseSize) * used.SizeScale;
            }
            else
            {
                glyphs[i] = default;
                glyphFonts[i] = null;
                advances[i] = baseSize * HeadlessAdvance;
            }
            if (substituted)
                SubstitutedGlyphs++;
        }
    }

    private void Set<T>(ref T field, T value, bool parse)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (parse)
            parseDirty = true;
        layoutDirty = true;
    }
}
