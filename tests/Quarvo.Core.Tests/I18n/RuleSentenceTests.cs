using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using static Quarvo.Levels.Generation.Token;

namespace Quarvo.Core.Tests.I18n;

[Collection(GlobalStateCollection.Name)]
public sealed class RuleSentenceTests : IDisposable
{
    // Test packs whose words are the token names in brackets, so that layouts read plainly.
    private static readonly string[] Codes = ["JP", "KR", "TR", "FI", "AR"];

    public RuleSentenceTests()
    {
        GameSettings.ResetForTests();
        var words = Enum.GetValues<Token>().Select(t => ("direction." + t, "[" + t + "]")).ToArray();
        TestPacks.Use(Codes.Select(c => (c, TestPacks.Json(c, words))).ToArray());
    }

    public void Dispose()
    {
        GameSettings.ResetForTests();
        i18n.ResetForTests();
    }

    private static GameSettings Settings(Action<string> applyLanguage)
    {
        var preferences = new InMemoryPreferenceStorage();
        var save = new SaveState(new FixedDataFolders(Path.GetTempPath()), preferences, new RecordFileStore(NullLog.Instance, new ManualClock(DateTime.UnixEpoch)));
        return new GameSettings(save, preferences, new FixedDeviceLanguage("en-GB"), applyLanguage);
    }

    [Fact]
    public void The_players_language_setting_chooses_the_layout()
    {
        var settings = Settings(name => i18n.setLang(name));
        GameSettings.ResetForTests(settings);
        settings.SetLang(GameSettings.SupportedLanguage.JP);
        Assert.Equal("[up]\n[not]", new RoomRule([not, up]).GetSentence(null));

        // the layout follows the setting even when the words come from another pack
        var layoutOnly = Settings(_ => { });
        GameSettings.ResetForTests(layoutOnly);
        i18n.setLang("EN");
        layoutOnly.SetLang(GameSettings.SupportedLanguage.TR);
        Assert.Equal("up\nnot", new RoomRule([not, up]).GetSentence(null));
    }

    private static string Sentence(string lang, Token[] rule, Token[]? colors)
    {
        i18n.setLang(lang);
        return new RoomRule(rule).GetSentence(colors);
    }

    public static TheoryData<Token[], Token[]?, string> English => new()
    {
        { [up], null, "up" },
        { [not, up], null, "not\nup" },
        { [red], [red], "<color=#EF3333>red</color>" },
        { [not, blue], [white, blue], "not\n<color=#2a8bd6>blue</color>" },
        { [yellow, or, green], [yellow, white, green], "<color=#F4E51E>yellow</color>\nor\n<color=#00D83F>green</color>" },
        { [not, up, or, not, down], null, "not up\nor\nnot down" },
        { [up, then, left], null, "up\nthen\nleft" },
        { [lie, not, up], null, "not\nup" },
        // a follow-up room whose single word is hidden
        { [up], [transparent], "" },
        // a hidden word in the middle of a single-part rule leaves its line empty
        { [not, not, up], [white, transparent, white], "not\n\nup" },
        // every word hidden: trailing line breaks are trimmed away
        { [not, not, up], [transparent, transparent, transparent], "" },
        // a word colour that is none of the four colours
        { [up], [lie], "<color=white>up</color>" },
        // the logical word coloured, hidden, or after a hidden word
        { [up, or, left], [white, red, white], "up\n<color=#EF3333>or</color> \nleft" },
        { [up, or, left], [white, transparent, white], "up\nleft" },
        { [up, or, left], [transparent, white, white], "or\nleft" },
        // then coloured, after a hidden word, or hidden with the words after it (a follow-up room)
        { [up, then, left], [white, blue, white], "up\n<color=#2a8bd6>then</color> \nleft" },
        { [up, then, left], [transparent, white, white], "then\nleft" },
        { [up, then, left], [white, transparent, transparent], "up" },
        // fewer colours than words: the rest is white
        { [not, up], [red], "<color=#EF3333>not</color>\nup" },
        { [], null, "" },
    };

    [Theory]
    [MemberData(nameof(English))]
    public void English_layouts(Token[] rule, Token[]? colors, string expected)
        => Assert.Equal(expected, Sentence("EN", rule, colors));

    public static TheoryData<string, Token[], Token[]?, string> OtherLanguages => new()
    {
        { "JP", [not, up, or, down], null, "[up] [not]\n[or]\n[down]" },
        { "JP", [not, up], null, "[up]\n[not]" },
        { "KR", [not, not, left], null, "[left]\n[not]\n[not]" },
        // Turkish reverses each part but keeps the parts and the logical word in place, colours moving along
        { "TR", [not, red, and, up], [white, red, white, white], "<color=#EF3333>[red]</color> [not]\n[and]\n[up]" },
        { "TR", [up, then, not, left], null, "[up]\n[then]\n[left] [not]" },
        // Finnish: no quotes for one negation, nested quotes for two and three
        { "FI", [not, up], null, "[not]\n[up]" },
        { "FI", [not, not, up], null, "[not]\n\"[not]\n[up]\"" },
        { "FI", [not, not, not, up], null, "[not]\n'[not]\n\"[not]\n[up]\"'" },
        { "FI", [not, not, up, or, left], null, "[not] \"[not] [up]\"\n[or]\n[left]" },
        // Arabic: words sharing a line are written last to first, lines keep their order
        { "AR", [not, up, or, down], null, "[up] [not]\n[or]\n[down]" },
        { "AR", [not, up], null, "[not]\n[up]" },
    };

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Language_layouts(string lang, Token[] rule, Token[]? colors, string expected)
        => Assert.Equal(expected, Sentence(lang, rule, colors));

    [Theory]
    [InlineData("EN", "not,up,or")]
    [InlineData("FI", "not,up,or")]
    [InlineData("JP", "or,up,not")]
    [InlineData("TR", "or,up,not")]
    public void Words_and_colours_are_reordered_together(string lang, string expected)
    {
        i18n.setLang(lang);
        var tokens = new TokenHandle[] { not, up, or, down };
        Assert.Equal(expected, string.Join(",", RoomRule.ReorderTokenByLang(tokens, 0, 3).Select(t => t.Direction)));
        Assert.Equal(expected.Replace("not", "red").Replace("up", "blue").Replace("or", "white"),
            string.Join(",", RoomRule.reorderColorsByLang([red, blue, white, green], 0, 3, tokens)!));
        Assert.Null(RoomRule.reorderColorsByLang(null, 0, 3, tokens));
    }

    [Theory]
    [InlineData(red, "#EF3333")]
    [InlineData(blue, "#2a8bd6")]
    [InlineData(yellow, "#F4E51E")]
    [InlineData(green, "#00D83F")]
    [InlineData(white, "white")]
    [InlineData(up, "white")]
    public void Colour_codes(Token color, string code) => Assert.Equal(code, RoomRule.ColorFromToken(color));

    [Fact]
    public void Token_words_come_from_the_current_pack()
    {
        i18n.setLang("EN");
        Assert.Equal("then", new TokenHandle(then).Text);
        Assert.Equal("lie", new TokenHandle(lie).Text);
        i18n.setLang("JP");
        Assert.Equal("[nothing]", new TokenHandle(nothing).Text);
    }

    [Fact]
    public void A_room_shows_its_sentence_with_its_word_colours_and_follows_the_language()
    {
        var room = new RoomDescription([white, red], [not, red]);
        i18n.setLang("EN");
        Assert.Equal("not\n<color=#EF3333>red</color>", room.Sentence);
        i18n.setLang("JP");
        Assert.Equal("<color=#EF3333>[red]</color>\n[not]", room.Sentence);
    }
}
