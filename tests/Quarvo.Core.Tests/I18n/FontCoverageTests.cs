/*
 * Reads the character map of each bundled font and compares it with the texts of the language
 * packs, so that a missing glyph fails a test instead of showing as '?' in the game. Maps is
 * filled once from the font files in the source tree and shared by the tests. A pack's code leads
 * to a font key through LanguageFonts, and the key to the map. Further tests check blanks, file
 * size, licences and the map reader itself, on which the coverage result depends.
 */
using Quarvo.Internationalization;
using Quarvo.Internationalization.Arabic;

namespace Quarvo.Core.Tests.I18n;

/// <summary>
/// Every character a pack shows (after Arabic shaping), printable ASCII and the punctuation rule
/// sentences add must have a glyph in the fonts its language is drawn with.
/// </summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// 2 MiB, or 2,097,152 bytes, for each font file.
    /// </summary>
    private const long MaxFontBytes = 2 * 1024 * 1024;

    private static readonly string FontsDir = Path.Combine(RepositoryRoot(), "src", "Quarvo", "Resources", "Fonts");

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// FontsDir, which would still be null otherwise.
    /// </summary>
    private static readonly Dictionary<string, HashSet<int>> Maps = LanguageFonts.Fonts.ToDictionary(
        f => f.Key, f => FontCharacterMap.Read(File.ReadAllBytes(Path.Combine(FontsDir, f.File))));

    /// <summary>
    /// Climbs from the test output folder to the first folder that holds Quarvo.sln, so the tests
    /// must run from a build inside the repository; elsewhere it throws.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quarvo.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("Quarvo.sln not found above " + AppContext.BaseDirectory);
    }

    public static TheoryData<string> Packs() => PackCompletenessTests.Packs();

    public static TheoryData<string> FontKeys()
    {
        var data = new TheoryData<string>();
        foreach (var (key, _) in LanguageFonts.Fonts)
            data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_character_a_pack_shows_has_a_glyph_in_its_fonts(string code)
    {
        var pack = i18n.getPack("LanguagePacks/", code)!;
        var key = LanguageFonts.FontKeyFor(code);
        // A set drops repeated characters, and its sorting lists the missing ones by code point in
        // the failure message.
        var needed = new SortedSet<int>();
        // printable ASCII: numbers, scores, names, the '?' drawn for a missing glyph
        for (var c = 0x20; c < 0x7F; c++)
            needed.Add(c);
        // rule sentences add blanks and the Finnish quote marks
        needed.UnionWith([' ', '"', '\'']);
        foreach (var t in pack)
        {
            // Arabic is checked in the form it is drawn: for example, lam and alef become the
            // single ligature U+FEFB, which the font must hold.
            var shown = code == i18n.ARABIC ? ArabicFixer.Fix(t.mstr_translation) : t.mstr_translation;
            // Runes rather than chars, so a character written as a surrogate pair counts as one
            // code point, as it does in the font's map.
            foreach (var rune in shown.EnumerateRunes())
                needed.Add(rune.Value);
        }
        // A line break parts the text into lines and needs no glyph.
        needed.Remove('\n');

        var missing = needed.Where(c => !Maps[key].Contains(c)).ToList();
        Assert.True(missing.Count == 0,
            $"{code} ({LanguageFonts.FileOf(key)}) lacks: " + string.Join(" ", missing.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")));
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_uses_no_blank_but_the_ordinary_one(string code)
    {
        // raylib loads a glyph without an outline only for U+0020: a no-break or thin space, though the
        // font maps it, has no advance and is drawn as '?'
        var odd = i18n.getPack("LanguagePacks/", code)!
            .Where(t => t.mstr_translation.Any(c => c != ' ' && char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.SpaceSeparator))
            .Select(t => t.mstr_translationId).ToList();
        Assert.True(odd.Count == 0, $"{code} has a blank other than U+0020 in: {string.Join(", ", odd)}");
    }

    [Theory]
    [MemberData(nameof(FontKeys))]
    public void Every_font_is_bundled_small_with_ASCII_question_mark_and_a_licence(string key)
    {
        var file = new FileInfo(Path.Combine(FontsDir, LanguageFonts.FileOf(key)));
        Assert.True(file.Length <= MaxFontBytes, $"{file.Name} is {file.Length} bytes: run tools/fonts/subset_fonts.py");
        Assert.Contains('?', Maps[key]);
        // 0x5F is a count, not an end: 95 characters from 0x20 to 0x7E, the same range the
        // coverage test adds.
        Assert.All(Enumerable.Range(0x20, 0x5F), c => Assert.Contains(c, Maps[key]));
        var licence = file.Name.StartsWith("NotoSansCJK", StringComparison.Ordinal) ? "OFL-NotoSansCJK.txt" : "OFL-Noto.txt";
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(FontsDir, licence)), StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("EN", LanguageFonts.LATIN)]
    [InlineData("RU", LanguageFonts.LATIN)]
    [InlineData("AR", LanguageFonts.ARABIC)]
    [InlineData("TH", LanguageFonts.THAI)]
    [InlineData("JP", LanguageFonts.JAPANESE)]
    [InlineData("KR", LanguageFonts.KOREAN)]
    [InlineData("ZH", LanguageFonts.CHINESE_SIMPLIFIED)]
    [InlineData("ZHT", LanguageFonts.CHINESE_TRADITIONAL)]
    public void Each_script_has_its_font(string code, string key)
    {
        Assert.Equal(key, LanguageFonts.FontKeyFor(code));
        // The key must also be in the font list, since Maps is built from it and looking up any
        // other key throws.
        Assert.Contains(key, LanguageFonts.Fonts.Select(f => f.Key));
    }

    [Fact]
    public void The_character_map_reader_finds_what_the_fonts_hold()
    {
        // CJK and Arabic presentation forms only where they belong
        Assert.Contains('A', Maps[LanguageFonts.JAPANESE]);
        // A reader that reported every character as present would let the coverage test pass
        // whatever the fonts hold. These three checks rule that out with a Chinese character, an
        // Arabic ligature and a Thai letter.
        Assert.DoesNotContain(0x4E00, Maps[LanguageFonts.LATIN]);
        Assert.DoesNotContain(0xFEFB, Maps[LanguageFonts.LATIN]);
        Assert.DoesNotContain(0x0E01, Maps[LanguageFonts.ARABIC]);
    }
}
