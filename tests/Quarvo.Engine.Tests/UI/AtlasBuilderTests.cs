/*
 * Runs AtlasBuilder on the bundled Latin font and inspects the result: which code points got a
 * field, where each field was packed, and what a second build reuses. Files that cannot be used
 * must come back as a Problem text with no fields, not as an exception. The last test asks
 * FontLibrary for glyphs without a window, where the request is accepted but no atlas is made.
 */
using Quarvo.Engine.Tests.Testing;
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.UI;

/// <summary>The worker half of an atlas: rasterising, distance fields and packing, with no window.</summary>
public class AtlasBuilderTests
{
    private static readonly string Fonts = Path.Combine(RepositoryFiles.Root, "src", "Quarvo", "Resources", "Fonts");
    private static readonly string Latin = Path.Combine(Fonts, "NotoSans-Regular.ttf");

    [Fact]
    public void Glyphs_the_file_has_get_fields_packed_apart_and_the_others_are_reported_absent()
    {
        // The null means no file bytes are at hand, so the builder reads the path itself. U+4E00
        // is a Chinese character that the Latin font lacks.
        AtlasBuild build = AtlasBuilder.Build("latin", Latin, null, new int[] { ' ', '?', 'A', 'g', 0x4E00 }, Array.Empty<GlyphField>());

        Assert.Null(build.Problem);
        Assert.NotNull(build.FileData);
        Assert.Equal(new[] { 0x4E00 }, build.Absent);
        Assert.Equal(new int[] { ' ', '?', 'A', 'g' }, build.Fields.Select(f => f.Codepoint).Order().ToArray());
        GlyphField space = build.Fields.Single(f => f.Codepoint == ' ');
        // Values of 128 and above lie inside an outline; a space has none, yet it must still
        // advance the pen.
        Assert.DoesNotContain(space.Field, v => v >= 128);
        Assert.True(space.AdvanceX > 0f);

        // Two bytes a pixel, grey then alpha.
        Assert.Equal(build.Size * build.Size * 2, build.Pixels.Length);
        var taken = new List<GlyphRef>();
        for (int i = 0; i < build.Fields.Length; i++)
        {
            GlyphField f = build.Fields[i];
            GlyphRef g = build.Glyphs[i];
            // A field without width takes no room in the atlas, so there is no place to check.
            if (f.Width == 0)
                continue;
            Assert.True(g.SourceX >= 0 && g.SourceY >= 0 && g.SourceX + f.Width <= build.Size && g.SourceY + f.Height <= build.Size);
            // Two rectangles overlap only when they do so on both axes; ones that merely touch
            // pass, as the comparisons are strict.
            Assert.DoesNotContain(taken, t => g.SourceX < t.SourceX + t.SourceWidth && t.SourceX < g.SourceX + g.SourceWidth
                                             && g.SourceY < t.SourceY + t.SourceHeight && t.SourceY < g.SourceY + g.SourceHeight);
            taken.Add(g);
            // The field sits in the alpha channel at its place, the grey channel is white.
            for (int y = 0; y < f.Height; y += 5)
            {
                for (int x = 0; x < f.Width; x += 5)
                {
                    // Atlas rows are build.Size pixels long while the field's rows are f.Width
                    // long, so each side needs its own index.
                    int at = ((int)g.SourceY + y) * build.Size + (int)g.SourceX + x;
                    Assert.Equal(f.Field[y * f.Width + x], build.Pixels[at * 2 + 1]);
                    Assert.Equal(255, build.Pixels[at * 2]);
                }
            }
        }
        GlyphField a = build.Fields.Single(f => f.Codepoint == 'A');
        Assert.Contains(a.Field, v => v > 150);
    }

    [Fact]
    public void A_later_build_keeps_the_fields_it_was_given_and_computes_only_the_new_ones()
    {
        AtlasBuild first = AtlasBuilder.Build("latin", Latin, null, new int[] { '?', 'A' }, Array.Empty<GlyphField>());
        // Passing back the first build's bytes and fields is what allows reuse. The result must
        // hold the very same field objects, two old and one new, and the same byte array.
        AtlasBuild second = AtlasBuilder.Build("latin", Latin, first.FileData, new int[] { 'B' }, first.Fields);

        Assert.Equal(3, second.Fields.Length);
        foreach (GlyphField old in first.Fields)
            Assert.Contains(second.Fields, f => ReferenceEquals(f, old));
        Assert.Same(first.FileData, second.FileData);
    }

    [Theory]
    [InlineData("missing.ttf", "cannot read")]
    [InlineData("OFL-Noto.txt", "is not a font raylib can read")]
    public void A_file_that_is_no_font_says_why_and_builds_nothing(string file, string why)
    {
        AtlasBuild build = AtlasBuilder.Build("latin", Path.Combine(Fonts, file), null, new int[] { '?', 'A' }, Array.Empty<GlyphField>());

        // The text gives both the cause and the consequence, that the built-in font is used.
        Assert.Contains(why, build.Problem);
        Assert.Contains("built-in font", build.Problem);
        Assert.Empty(build.Fields);
    }

    [Fact]
    public void Without_a_window_a_preparation_is_ready_at_once_and_nothing_is_built()
    {
        var library = new FontLibrary(_ => { });
        library.Register("latin", Latin);
        FontPreparation prepared = library.Prepare("latin", new int[] { 'A', 'B' });
        library.Update();

        Assert.True(prepared.IsReady);
        // Ready here only means that nobody has to wait: the glyphs stay pending even after
        // Update, and the font still has none.
        Assert.True(library.AnyPending);
        Assert.Equal(0, library.Get("latin")!.GlyphCount);
        Assert.False(library.Get("latin")!.IsBuilding);
    }
}
