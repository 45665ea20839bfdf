/*
 * Checks how TranslationPackReader turns UTF-8 bytes into a TranslationPack and how it reports
 * input it cannot accept. Valid packs are read back through enumeration and translate; bad ones
 * must throw a TranslationPackFormatException whose line, position and message agree with each
 * other. The tests share no state, and the Read helper passes a fixed file name that the messages
 * have to repeat.
 */
using System.Text;
using Quarvo.Internationalization;

namespace Quarvo.Core.Tests.I18n;

public sealed class TranslationPackReaderTests
{
    private static TranslationPack Read(string json) => TranslationPackReader.Read(Encoding.UTF8.GetBytes(json), "XX.json");

    [Fact]
    public void Reads_the_language_and_the_pairs_in_file_order()
    {
        // The second entry puts "text" before "key", so the reader may not depend on the order of
        // properties within an entry.
        var pack = Read("""
            // comments and trailing commas are fine
            {
              "language": "FR",
              "translations": [
                { "key": "z.last", "text": "d'abord \"z\"" },
                { "text": "é ß ё 日本 العربية", "key": "a.first" },
              ]
            }
            """);
        Assert.Equal("FR", pack.mstr_language);
        Assert.Equal(["z.last", "a.first"], pack.Select(t => t.mstr_translationId));
        Assert.Equal("d'abord \"z\"", pack.translate("z.last"));
        Assert.Equal("é ß ё 日本 العربية", pack.translate("a.first"));
    }

    [Fact]
    public void A_byte_order_mark_is_skipped()
    {
        // Encoding.GetBytes writes no byte order mark, so the three UTF-8 mark bytes are put in
        // front by hand.
        var bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes("{\"language\":\"EN\",\"translations\":[]}")).ToArray();
        Assert.Equal("EN", TranslationPackReader.Read(bytes, "EN.json").mstr_language);
    }

    [Theory]
    // broken JSON: the reader's own position
    [InlineData("{\n  \"language\": \"FR\",\n  \"translations\": [\n    { \"key\": \"a\" \"text\": \"b\" }\n  ]\n}", 4, "XX.json")]
    [InlineData("{\n  \"language\": \"FR\",\n  \"translations\": [\n    { \"key\": \"a\", \"text\": \"b\" }\n", 5, "malformed")]
    // well-formed JSON out of shape
    [InlineData("{\n  \"language\": \"FR\",\n  \"translations\": [\n    { \"key\": \"a\", \"text\": 3 }\n  ]\n}", 4, "found a number")]
    [InlineData("{\n  \"language\": \"FR\",\n  \"translations\": [\n    { \"key\": \"a\", \"text\": \"1\" },\n    { \"key\": \"a\", \"text\": \"2\" }\n  ]\n}", 5, "appears twice")]
    [InlineData("{\n  \"language\": \"FR\",\n  \"translations\": [\n    { \"key\": \"a\", \"txt\": \"1\" }\n  ]\n}", 4, "\"txt\"")]
    [InlineData("{\n  \"language\": \"FR\",\n  \"translations\": [\n    { \"key\": \"a\" }\n  ]\n}", 4, "has no \"text\"")]
    [InlineData("{\n  \"language\": \"fr\",\n  \"translations\": []\n}", 2, "upper case")]
    [InlineData("{\n  \"translations\": []\n}", 3, "no \"language\"")]
    [InlineData("[\n]", 1, "expected '{'")]
    public void A_malformed_pack_names_the_file_and_the_line(string json, int line, string fragment)
    {
        var e = Assert.Throws<TranslationPackFormatException>(() => Read(json));
        Assert.Equal(line, e.Line);
        Assert.True(e.Position >= 1);
        Assert.Contains("XX.json", e.Message);
        // The exact position differs per case, so the message is only held to the one the
        // exception carries.
        Assert.Contains($"line {line}, position {e.Position}", e.Message);
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void A_structural_fault_points_at_the_offending_token()
    {
        var e = Assert.Throws<TranslationPackFormatException>(() =>
            Read("{\n  \"language\": \"FR\",\n  \"translations\": [\n    { \"key\": \"a\", \"text\": 3 }\n  ]\n}"));
        Assert.Equal(4, e.Line);
        // Positions count from 1: four spaces, then the text up to the value fills 5 to 26.
        Assert.Equal(27, e.Position); // the 3
    }
}
