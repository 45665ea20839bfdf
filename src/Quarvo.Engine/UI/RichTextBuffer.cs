using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// The visible code points of a text with the colour of each (an index into <see cref="Palette"/>, −1 for the
/// text's own colour). Reused from one change of the text to the next, so a steady text costs nothing.
/// </summary>
public sealed class RichTextBuffer
{
    private int[] codepoints = new int[32];
    private short[] colors = new short[32];
    // Room for four colours from the start: a text that shows its first coloured word then costs nothing.
    private readonly List<Rgba> palette = new(4);

    /// <summary>Number of visible code points.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, Count);

    public ReadOnlySpan<short> ColorIndices => colors.AsSpan(0, Count);

    public IReadOnlyList<Rgba> Palette => palette;

    public void Clear()
    {
        Count = 0;
        palette.Clear();
    }

    internal short AddColor(Rgba color)
    {
        for (int i = 0; i < palette.Count; i++)
        {
            if (palette[i] == color)
                return (short)i;
        }
        palette.Add(color);
        return (short)(palette.Count - 1);
    }

    internal void Add(int codepoint, short colorIndex)
    {
        if (Count == codepoints.Length)
        {
            Array.Resize(ref codepoints, Count * 2);
            Array.Resize(ref colors, Count * 2);
        }
        codepoints[Count] = codepoint;
        colors[Count] = colorIndex;
        Count++;
    }

    /// <summary>The colour of code point <paramref name="index"/>, or <paramref name="baseColor"/>.</summary>
    public Rgba ColorAt(int index, Rgba baseColor)
    {
        short c = colors[index];
        return c < 0 ? baseColor : palette[c];
    }

    /// <summary>The visible text (for tests and logs).</summary>
    public override string ToString()
    {
        var sb = new System.Text.StringBuilder(Count);
        for (int i = 0; i < Count; i++)
            sb.Append(char.ConvertFromUtf32(codepoints[i]));
        return sb.ToString();
    }
}
