/*
 * Checks line breaking, balancing, alignment and best fit in TextLayout with made-up glyph widths,
 * so no font is needed and each expected number follows from counting letters. Each test turns a
 * string into code points and advances through Glyphs, runs one of the layout methods, and then
 * reads sizes and per-glyph positions from the same object. Glyph indexes count all characters,
 * including blanks and line breaks.
 */
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.UI;

public class TextLayoutTests
{
    // Every glyph advances 10 px at a base size of 10: at font size 20 a glyph is 20 px wide.
    private static (int[] cps, float[] adv) Glyphs(string s)
    {
        int[] cps = s.Select(c => (int)c).ToArray();
        return (cps, cps.Select(_ => 10f).ToArray());
    }

    [Theory]
    [InlineData("not\nup", 200f, false, 2, 60f)]
    [InlineData("not up or down", 100f, true, 3, 100f)]
    [InlineData("not up or down", 1000f, true, 1, 280f)]
    [InlineData("abcdefgh", 60f, true, 3, 60f)]
    [InlineData("", 100f, true, 1, 0f)]
    public void Lines_and_width(string text, float rectWidth, bool wrap, int lines, float width)
    {
        var (cps, adv) = Glyphs(text);
        var layout = new TextLayout();
        // At 100 px five glyphs fit: "not", "up or", "down", the widest 100 px. A word too long
        // for the rectangle is cut, "abc", "def", "gh", and empty text still counts as one line.
        layout.Layout(cps, adv, 10f, 20f, 1f, rectWidth, 500f, TextAnchor.UpperLeft, wrap);
        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(width, layout.PreferredWidth, 3);
        Assert.Equal(lines * 20f, layout.PreferredHeight, 3);
    }

    // 20 px glyphs: plain wrapping fills the first line and leaves a short second one; balanced, the lines even out.
    [Theory]
    [InlineData("complete the level before", 480f)]
    [InlineData("open the previous level first to play", 560f)]
    public void Balanced_lines_keep_the_line_count_and_leave_no_word_alone(string text, float rectWidth)
    {
        var (cps, adv) = Glyphs(text);
        var plain = new TextLayout();
        plain.Layout(cps, adv, 10f, 20f, 1f, rectWidth, 500f, TextAnchor.MiddleCenter, true);
        var balanced = new TextLayout();
        balanced.Layout(cps, adv, 10f, 20f, 1f, rectWidth, 500f, TextAnchor.MiddleCenter, true, balance: true);

        Assert.Equal(2, plain.LineCount);
        Assert.Equal(plain.LineCount, balanced.LineCount);
        // For the first text plain wrapping gives "complete the level" at 360 px, balanced
        // "complete the" and "level before" at 240; for the second 460 shrinks to 380.
        Assert.True(balanced.PreferredWidth < plain.PreferredWidth - 60f, $"{balanced.PreferredWidth} vs {plain.PreferredWidth}");
        // still centred in the whole rectangle, not pushed to its left
        Assert.InRange(balanced.X(0), (rectWidth - balanced.PreferredWidth) / 2f - 0.01f, rectWidth / 2f);
        Assert.True(balanced.Fits);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 60f, 70f, 75f)]
    [InlineData(TextAnchor.LowerRight, 120f, 140f, 150f)]
    public void Alignment_places_each_line(TextAnchor anchor, float firstX, float secondX, float topY)
    {
        var (cps, adv) = Glyphs("not\nup");   // lines of 60 and 40 px wide
        var layout = new TextLayout();
        layout.Layout(cps, adv, 10f, 20f, 1.25f, 180f, 200f, anchor, false);
        Assert.Equal(firstX, layout.X(0), 3);
        Assert.Equal(secondX, layout.X(4), 3);
        Assert.Equal(topY, layout.Y(0), 3);
        Assert.Equal(topY + 25f, layout.Y(4), 3);
        // Index 3 is the line break, which keeps its index but is not drawn; index 4 begins the
        // second line.
        Assert.False(layout.IsVisible(3));
    }

    [Fact]
    public void Wrap_swallows_the_blank_it_breaks_at()
    {
        var (cps, adv) = Glyphs("ab cd");
        var layout = new TextLayout();
        // Three 10 px glyphs fit into 35. The blank at index 2 is hidden, and "c" starts the next
        // line at x = 0 instead of behind it.
        layout.Layout(cps, adv, 10f, 10f, 1f, 35f, 100f, TextAnchor.UpperLeft, true);
        Assert.Equal(2, layout.LineCount);
        Assert.False(layout.IsVisible(2));
        Assert.Equal(0f, layout.X(3));
        Assert.Equal(10f, layout.Y(3));
    }

    [Theory]
    [InlineData(200f, 40f, 10, 40, 20)]
    [InlineData(1000f, 1000f, 10, 40, 40)]
    [InlineData(10f, 10f, 10, 40, 10)]
    [InlineData(10f, 10f, 50, 40, 50)]
    public void Best_fit_takes_the_largest_size_that_fits(float rectWidth, float rectHeight, int min, int max, int expected)
    {
        var (cps, adv) = Glyphs("not\nup");   // at size s: 3s wide, 2s high
        var layout = new TextLayout();
        // For 200 × 40 the height decides: 2s ≤ 40 gives 20, though the width would allow 66. When
        // nothing fits the minimum is used, and it also wins over a smaller maximum, as 50 does
        // over 40.
        int size = layout.LayoutBestFit(cps, adv, 10f, min, max, 1f, rectWidth, rectHeight, TextAnchor.MiddleCenter, false);
        Assert.Equal(expected, size);
        Assert.Equal(expected, layout.FontSize);
    }
}
