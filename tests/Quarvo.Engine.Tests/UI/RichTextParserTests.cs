/*
 * Checks how text with colour tags becomes visible code points, a palette and a palette index per
 * character, and how hex colours are read. Most tests parse into a new RichTextBuffer and compare
 * its text; colours are compared either through ColourString, which writes the indices as a short
 * string, or through the palette and ColorAt.
 */
using System.Globalization;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.UI;

public class RichTextParserTests
{
    private static readonly Rgba Red = Rgba.FromBytes(0xEF, 0x33, 0x33);
    private static readonly Rgba Blue = Rgba.FromBytes(0x2a, 0x8b, 0xd6);

    /// <summary>
    /// The third value has one mark per visible character, line breaks included: a digit is a
    /// palette index and a dash means no colour. In the nested case, 010- shows that closing the
    /// inner tag returns to the outer colour and closing the outer one returns to none.
    /// </summary>
    [Theory]
    [InlineData("not\nup", "not\nup", "--- --")]
    [InlineData("<color=#EF3333>red</color>", "red", "000")]
    [InlineData("not <color=#EF3333>red</color>\nor\nup", "not red\nor\nup", "----000------")]
    [InlineData("<color=white>up</color> x", "up x", "00--")]
    [InlineData("<color=#EF3333>a<color=#2a8bd6>b</color>c</color>d", "abcd", "010-")]
    [InlineData("<COLOR=#EF3333>RED</COLOR>", "RED", "000")]
    [InlineData("<color=\"#EF3333\">r</color>", "r", "0")]
    public void Visible_text_and_colour_per_character(string source, string visible, string colours)
    {
        var buffer = new RichTextBuffer();
        RichTextParser.Parse(source, buffer);
        Assert.Equal(visible, buffer.ToString());
        // A space in the expected string only stands in for the line break's position, so it is
        // turned into a dash before comparing.
        Assert.Equal(colours.Replace(" ", "-"), ColourString(buffer));
    }

    /// <summary>
    /// An unknown colour name keeps both its tags in the text, as do an unclosed bracket, a stray
    /// closing tag and other tag names. The four-digit hex tag is the exception: it is removed and
    /// only x remains. Colours are not checked here.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<color=#EF33>x", "x")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("<color=#EF3333 x", "<color=#EF3333 x")]
    [InlineData("x</color>", "x</color>")]
    [InlineData("<b>x</b>", "<b>x</b>")]
    [InlineData("", "")]
    public void Malformed_mark_up_is_shown_as_written(string source, string visible)
    {
        var buffer = new RichTextBuffer();
        RichTextParser.Parse(source, buffer);
        Assert.Equal(visible, buffer.ToString());
    }

    /// <summary>
    /// The third tag differs from the first only in the case of its hex digits, so it must reuse
    /// entry 0 and leave two palette entries.
    /// </summary>
    [Fact]
    public void Palette_holds_the_parsed_colours_once()
    {
        var buffer = new RichTextBuffer();
        RichTextParser.Parse("<color=#EF3333>a</color><color=#2a8bd6>b</color><color=#ef3333>c</color>", buffer);
        Assert.Equal(new[] { Red, Blue }, buffer.Palette);
        Assert.Equal(Red, buffer.ColorAt(2, Rgba.White));
    }

    /// <summary>
    /// Turkish casing turns i into İ and ı into I, which shows that the given culture is used.
    /// Index 4 is the first letter after the four characters of "BİR ", so the tag still colours
    /// the right word.
    /// </summary>
    [Fact]
    public void Upper_case_touches_the_words_not_the_mark_up()
    {
        var buffer = new RichTextBuffer();
        RichTextParser.Parse("bir <color=#EF3333>kırmızı</color> i", buffer, new CultureInfo("tr-TR"));
        Assert.Equal("BİR KIRMIZI İ", buffer.ToString());
        Assert.Equal(Red, buffer.ColorAt(4, Rgba.White));
    }

    /// <summary>
    /// The emoji takes two chars in a C# string, so four chars must become three code points.
    /// </summary>
    [Fact]
    public void Characters_outside_the_basic_plane_are_one_code_point()
    {
        var buffer = new RichTextBuffer();
        RichTextParser.Parse("a\U0001F600b", buffer);
        Assert.Equal(new[] { 'a', 0x1F600, 'b' }, buffer.Codepoints.ToArray());
    }

    /// <summary>
    /// Six digits imply full alpha, eight carry alpha last, three are doubled digit by digit (f
    /// becomes FF), and the leading # is optional.
    /// </summary>
    [Theory]
    [InlineData("#EF3333", 0xEF, 0x33, 0x33, 0xFF)]
    [InlineData("#00D83F80", 0x00, 0xD8, 0x3F, 0x80)]
    [InlineData("#fff", 0xFF, 0xFF, 0xFF, 0xFF)]
    [InlineData("F4E51E", 0xF4, 0xE5, 0x1E, 0xFF)]
    public void Hex_colours(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.True(Rgba.TryParseHex(hex, out Rgba c));
        Assert.Equal(Rgba.FromBytes(r, g, b, a), c);
    }

    /// <summary>
    /// Negative indices mean no colour. Each index becomes a single digit, so the result is
    /// readable only for palettes of up to ten colours.
    /// </summary>
    private static string ColourString(RichTextBuffer buffer)
    {
        var chars = new char[buffer.Count];
        for (int i = 0; i < buffer.Count; i++)
            chars[i] = buffer.ColorIndices[i] < 0 ? '-' : (char)('0' + buffer.ColorIndices[i]);
        return new string(chars);
    }
}
