namespace Quarvo.Engine.UI;

/// <summary>
/// Places the glyphs of a text in its rectangle: explicit line breaks, optional wrapping at spaces (or at any
/// character in scripts without spaces), line spacing, alignment, and the largest size that fits for best-fit
/// texts. Pure arithmetic over glyph advances, so it runs and is tested without a window. Buffers are kept
/// from one layout to the next: a layout of a text no longer than the last allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private float[] xs = new float[32];
    private int[] lineOf = new int[32];
    private int[] lineStart = new int[4];
    private int[] lineEnd = new int[4];
    private float[] lineWidth = new float[4];

    /// <summary>Glyphs laid out by the last call.</summary>
    public int Count { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Font size of the last layout (the fitted one for best fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Height of one line in pixels: font size × line spacing.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line, trailing blanks excluded.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float PreferredHeight => LineCount * LineHeight;

    /// <summary>Offset of the first line's top from the rectangle's top.</summary>
    public float TopOffset { get; private set; }

    /// <summary>Whether the last layout fits its rectangle.</summary>
    public bool Fits { get; private set; }

    /// <summary>Pen x of glyph i from the rectangle's left, in pixels.</summary>
    public float X(int i) => xs[i];

    /// <summary>Top of the line of glyph i from the rectangle's top, in pixels.</summary>
    public float Y(int i) => TopOffset + lineOf[i] * LineHeight;

    /// <summary>False for line breaks and the blanks a wrap swallowed.</summary>
    public bool IsVisible(int i) => lineOf[i] >= 0;

    /// <summary>
    /// Lays out <paramref name="codepoints"/> whose advances at <paramref name="baseSize"/> are
    /// <paramref name="advances"/>, at <paramref name="fontSize"/>, in a rectangle of the given size.
    /// </summary>
    public void Layout(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, float baseSize, float fontSize,
        float lineSpacing, float rectWidth, float rectHeight, TextAnchor anchor, bool wrap, bool balance = false)
    {
        Lay(codepoints, advances, baseSize, fontSize, lineSpacing, rectWidth, rectWidth, rectHeight, anchor, wrap);
        if (!balance || !wrap || LineCount < 2)
            return;
        // Balanced lines: the narrowest wrap width that still gives as many lines, so no word is left alone.
        int lines = LineCount;
        float low = PreferredWidth / lines, high = rectWidth;
        for (int step = 0; step < 10; step++)
        {
            float mid = (low + high) * 0.5f;
            Lay(codepoints, advances, baseSize, fontSize, lineSpacing, mid, rectWidth, rectHeight, anchor, wrap);
            if (LineCount > lines)
                low = mid;
            else
                high = mid;
        }
        Lay(codepoints, advances, baseSize, fontSize, lineSpacing, high, rectWidth, rectHeight, anchor, wrap);
    }

    private void Lay(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, float baseSize, float fontSize,
        float lineSpacing, float wrapWidth, float rectWidth, float rectHeight, TextAnchor anchor, bool wrap)
    {
        int n = codepoints.Length;
        EnsureGlyphs(n);
        Count = n;
        LineCount = 0;
        FontSize = fontSize;
        LineHeight = fontSize * lineSpacing;
        float scale = baseSize > 0f ? fontSize / baseSize : 1f;

        int start = 0;
        int lastSpace = -1;
        float x = 0f;
        for (int i = 0; i < n; i++)
        {
            int cp = codepoints[i];
            if (cp == '\n')
            {
                EndLine(start, i, codepoints, advances, scale);
                lineOf[i] = -1;
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = advances[i] * scale;
            if (wrap && cp != ' ' && x + advance > wrapWidth && i > start)
            {
                if (lastSpace > start)
                {
                    EndLine(start, lastSpace, codepoints, advances, scale);
                    lineOf[lastSpace] = -1;
                    start = lastSpace + 1;
                    x = 0f;
                    for (int k = start; k < i; k++)
                        x += advances[k] * scale;
                }
                else if (lastSpace != start)
                {
                    EndLine(start, i, codepoints, advances, scale);
                    start = i;
                    x = 0f;
                }
                lastSpace = -1;
            }
            if (cp == ' ')
                lastSpace = i;
            x += advance;
        }
        EndLine(start, n, codepoints, advances, scale);

        float widest = 0f;
        for (int l = 0; l < LineCount; l++)
        {
            widest = MathF.Max(widest, lineWidth[l]);
            float offset = Horizontal(anchor) switch
            {
                0 => 0f,
                1 => (rectWidth - lineWidth[l]) * 0.5f,
                _ => rectWidth - lineWidth[l],
            };
            float pen = offset;
            for (int i = lineStart[l]; i < lineEnd[l]; i++)
            {
                if (lineOf[i] < 0)
                    continue;
                xs[i] = pen;
                pen += advances[i] * scale;
            }
        }
        PreferredWidth = widest;
        TopOffset = Vertical(anchor) switch
        {
            0 => 0f,
            1 => (rectHeight - PreferredHeight) * 0.5f,
            _ => rectHeight - PreferredHeight,
        };
        const float slack = 0.01f;
        Fits = PreferredHeight <= rectHeight + slack && PreferredWidth <= rectWidth + slack;
    }

    /// <summary>
    /// Best fit: the largest whole font size from <paramref name="maxSize"/> down to <paramref name="minSize"/>
    /// at which the text fits; the minimum when none does. Leaves that layout in place and returns its size.
    /// </summary>
    public int LayoutBestFit(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, float baseSize, int minSize, int maxSize,
        float lineSpacing, float rectWidth, float rectHeight, TextAnchor anchor, bool wrap, bool balance = false)
    {
        int size = Math.Max(maxSize, minSize);
        while (true)
        {
            Layout(codepoints, advances, baseSize, size, lineSpacing, rectWidth, rectHeight, anchor, wrap, balance);
            if (Fits || size <= minSize)
                return size;
            size--;
        }
    }

    private void EndLine(int start, int end, ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, float scale)
    {
        if (LineCount == lineStart.Length)
        {
            int grow = LineCount * 2;
            Array.Resize(ref lineStart, grow);
            Array.Resize(ref lineEnd, grow);
            Array.Resize(ref lineWidth, grow);
        }
        int visibleEnd = end;
        while (visibleEnd > start && codepoints[visibleEnd - 1] == ' ')
            visibleEnd--;
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            lineOf[i] = LineCount;
            if (i < visibleEnd)
                width += advances[i] * scale;
        }
        lineStart[LineCount] = start;
        lineEnd[LineCount] = end;
        lineWidth[LineCount] = width;
        LineCount++;
    }

    private void EnsureGlyphs(int n)
    {
        if (xs.Length >= n)
            return;
        int size = Math.Max(n, xs.Length * 2);
        xs = new float[size];
        lineOf = new int[size];
    }

    private static int Horizontal(TextAnchor a) => (int)a % 3;

    private static int Vertical(TextAnchor a) => (int)a / 3;
}
