/*
 * Feeds FontFileCheck.Problem whole fonts, which must give null, and damaged ones, which must give
 * a text naming the reason. The damaged files are made in memory from one good font, by cutting it
 * short or by changing a copy of its table directory. The last test takes the same route through
 * AtlasBuilder, which must pass the reason on.
 */
using System.Buffers.Binary;
using Quarvo.Engine.Tests.Testing;
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.UI;

/// <summary>
/// raylib's font loader reads wherever a file's offsets point: a file that is no font must be turned away before
/// it gets there (handing it a text file crashed the test process about one run in twenty).
/// </summary>
public sealed class FontFileCheckTests
{
    private static readonly string Fonts = Path.Combine(RepositoryFiles.Root, "src", "Quarvo", "Resources", "Fonts");

    [Theory]
    [InlineData("NotoSans-Regular.ttf")]
    [InlineData("NotoSansArabic-Regular.ttf")]
    [InlineData("NotoSansThai-Regular.ttf")]
    [InlineData("NotoSansCJKjp-Regular.otf")]
    [InlineData("NotoSansCJKkr-Regular.otf")]
    [InlineData("NotoSansCJKsc-Regular.otf")]
    [InlineData("NotoSansCJKtc-Regular.otf")]
    public void EveryBundledFontPasses(string file) =>
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(Path.Combine(Fonts, file))));

    /// <summary>
    /// Each row pairs a kind of damage with part of the expected message. The names must match the
    /// arms of the switch in the test, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "text", "no TrueType or OpenType header" },
        { "empty", "too short" },
        { "cut after the header", "table directory runs past" },
        { "cut in half", "past the end of the file" },
        { "a table's length at its maximum", "past the end of the file" },
        { "no cmap", "missing" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsRefusedWithItsReason(string damage, string reason)
    {
        byte[] font = File.ReadAllBytes(Path.Combine(Fonts, "NotoSans-Regular.ttf"));
        // The cut at 20 keeps the 12-byte header and only half of the first 16-byte table record.
        // Bytes 12 to 15 of a record hold the table's length; at its maximum, offset plus length
        // would wrap round in 32 bits and look small, so the sum needs more room.
        byte[] file = damage switch
        {
            "text" => File.ReadAllBytes(Path.Combine(Fonts, "OFL-Noto.txt")),
            "empty" => Array.Empty<byte>(),
            "cut after the header" => font[..20],
            "cut in half" => font[..(font.Length / 2)],
            "a table's length at its maximum" => WithFirstTable(font, (record, _) => BinaryPrimitives.WriteUInt32BigEndian(record[12..], uint.MaxValue)),
            "no cmap" => WithFirstTable(font, (record, data) => RenameTable(data, "cmap", "xxxx")),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        Assert.Contains(reason, FontFileCheck.Problem(file));
    }

    [Fact]
    public void TheAtlasBuilderSaysWhyAndNeverCallsTheLoader()
    {
        byte[] font = File.ReadAllBytes(Path.Combine(Fonts, "NotoSans-Regular.ttf"));
        // The bytes are handed over directly, so no file named cut.ttf has to exist.
        AtlasBuild build = AtlasBuilder.Build("latin", "cut.ttf", font[..4096], new int[] { 'A' }, Array.Empty<GlyphField>());
        Assert.Contains("past the end of the file", build.Problem);
        Assert.Empty(build.Fields);
    }

    /// <summary>
    /// Applies a change to a copy of the font. The span covers the first table record, right after
    /// the 12-byte header, and points into the same copy, so writes through either argument end up
    /// in the result.
    /// </summary>
    private static byte[] WithFirstTable(byte[] font, Action<Span<byte>, byte[]> change)
    {
        byte[] copy = (byte[])font.Clone();
        change(copy.AsSpan(12, 16), copy);
        return copy;
    }

    private static void RenameTable(byte[] data, string from, string to)
    {
        // The table count is a big-endian 16-bit number at offset 4.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // A record starts with its four-letter tag: the first at byte 12, the second at 28.
            // The new name must not be longer than four letters, or CopyTo throws.
            Span<byte> tag = data.AsSpan(12 + i * 16, 4);
            if (tag.SequenceEqual(System.Text.Encoding.ASCII.GetBytes(from)))
                System.Text.Encoding.ASCII.GetBytes(to).CopyTo(tag);
        }
    }
}
