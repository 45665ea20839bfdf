using System.Globalization;
using System.Text;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// Reads the colour mark-up of texts: <c>&lt;color=#EF3333&gt;word&lt;/color&gt;</c> and named colours such as
/// <c>&lt;color=white&gt;</c>, nested or not. The visible characters come out as code points, each with the
/// index of its colour in a palette (−1: the text's own colour). Anything that is not well-formed mark-up is
/// shown as written. Tag and colour names are case-insensitive, so an upper-cased sentence keeps its colours.
/// </summary>
public static class RichTextParser
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    private static readonly (string Name, Rgba Color)[] Named =
    {
        ("white", Rgba.White),
        ("black", Rgba.Black),
        ("red", new Rgba(1f, 0f, 0f)),
        ("green", new Rgba(0f, 0.5f, 0f)),
        ("blue", new Rgba(0f, 0f, 1f)),
        ("yellow", new Rgba(1f, 0.92f, 0.016f)),
        ("cyan", new Rgba(0f, 1f, 1f)),
        ("magenta", new Rgba(1f, 0f, 1f)),
        ("grey", new Rgba(0.5f, 0.5f, 0.5f)),
        ("gray", new Rgba(0.5f, 0.5f, 0.5f)),
        ("orange", new Rgba(1f, 0.65f, 0f)),
        ("clear", Rgba.Clear),
    };

    /// <summary>
    /// Parses <paramref name="text"/> into <paramref name="output"/> (cleared first). Upper-cases the visible
    /// characters with <paramref name="upperCulture"/> when it is given.
    /// </summary>
    public static void Parse(ReadOnlySpan<char> text, RichTextBuffer output, CultureInfo? upperCulture = null)
    {
        output.Clear();
        Span<short> stack = stackalloc short[16];
        int depth = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                if (TryOpen(text, i, out int end, out Rgba color) && depth < stack.Length)
                {
                    stack[depth++] = output.AddColor(color);
                    i = end;
                    continue;
                }
                if (depth > 0 && text[i..].StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
                {
                    depth--;
                    i += CloseTag.Length;
                    continue;
                }
            }

            short colorIndex = depth > 0 ? stack[depth - 1] : (short)-1;
            Rune rune;
            if (Rune.DecodeFromUtf16(text[i..], out rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }
            if (upperCulture != null)
                rune = Rune.ToUpper(rune, upperCulture);
            output.Add(rune.Value, colorIndex);
            i += used;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the characters as written (no mark-up read).</summary>
    public static void ParsePlain(ReadOnlySpan<char> text, RichTextBuffer output, CultureInfo? upperCulture = null)
    {
        output.Clear();
        int i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }
            if (upperCulture != null)
                rune = Rune.ToUpper(rune, upperCulture);
            output.Add(rune.Value, -1);
            i += used;
        }
    }

    private static bool TryOpen(ReadOnlySpan<char> text, int start, out int end, out Rgba color)
    {
        end = start;
        color = default;
        if (!text[start..].StartsWith(OpenTag, StringComparison.OrdinalIgnoreCase))
            return false;
        int valueStart = start + OpenTag.Length;
        int close = text[valueStart..].IndexOf('>');
        if (close < 0)
            return false;
        close += valueStart;
        ReadOnlySpan<char> value = text[valueStart..close].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        if (!TryColor(value, out color))
            return false;
        end = close + 1;
        return true;
    }

    /// <summary>A "#hex" colour or one of the named colours of the mark-up.</summary>
    public static bool TryColor(ReadOnlySpan<char> value, out Rgba color)
    {
        if (value.Length > 0 && value[0] == '#')
            return Rgba.TryParseHex(value, out color);
        for (int i = 0; i < Named.Length; i++)
        {
            if (value.Equals(Named[i].Name, StringComparison.OrdinalIgnoreCase))
            {
                color = Named[i].Color;
                return true;
            }
        }
        color = default;
        return false;
    }
}
