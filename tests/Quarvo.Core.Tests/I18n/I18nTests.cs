/*
 * Tests the text lookup of i18n: choice of language, fallback to English, placeholders, Arabic
 * shaping and failed loads. The lookup is process-wide, so the class joins the collection that
 * runs alone; the constructor installs small French and Arabic packs and Dispose resets the
 * lookup. As xUnit builds a new instance for each case, every case begins with the same packs. The
 * expected English texts come from the built-in pack and change with it.
 */
using Quarvo.Internationalization;

namespace Quarvo.Core.Tests.I18n;

[Collection(GlobalStateCollection.Name)]
public sealed class I18nTests : IDisposable
{
    /// <summary>
    /// The gaps are deliberate: "world.rooms" is present but empty and "direction.down" is absent,
    /// which gives the fallback test two different ways to reach English.
    /// </summary>
    private static readonly string French = TestPacks.Json("FR",
        ("direction.up", "haut"), ("greeting", "Salut {{name}}"), ("pair", "{{a}} et {{b}}"), ("world.rooms", ""));

    // "not" (لا) and "up" (أعلى), and a text with a number placeholder.
    private static readonly string Arabic = TestPacks.Json("AR",
        ("direction.not", "لا"), ("direction.up", "أعلى"), ("count", "{{n}} غرف"));

    public I18nTests() => TestPacks.Use(("FR", French), ("AR", Arabic));

    public void Dispose() => i18n.ResetForTests();

    [Fact]
    public void The_default_language_is_English_from_the_built_in_pack()
    {
        Assert.Equal("EN", i18n.Lang);
        Assert.Equal("up", i18n.t("direction.up"));
        Assert.Equal("up", i18n.getFallback("direction.up"));
    }

    [Theory]
    [InlineData("direction.up", "haut")] // own text
    [InlineData("direction.down", "down")] // only in English
    [InlineData("world.rooms", "rooms")] // present without text
    [InlineData("no.such.key", "")] // in neither pack
    public void French_falls_back_to_English(string key, string expected)
    {
        // An empty text counts as no text, and a key unknown to both packs gives an empty string
        // instead of null or an exception.
        i18n.setLang("FR");
        Assert.Equal(expected, i18n.t(key));
    }

    /// <summary>
    /// The array alternates names and values. A placeholder without a matching pair stays visible
    /// in the text, and a last name without a value is ignored.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Salut {{name}}")]
    [InlineData(new[] { "name", "Ann" }, "Salut Ann")]
    [InlineData(new[] { "other", "Ann" }, "Salut {{name}}")]
    [InlineData(new[] { "name" }, "Salut {{name}}")] // a name without a value
    public void Placeholders_are_replaced_by_named_variables(string[] variables, string expected)
    {
        i18n.setLang("FR");
        Assert.Equal(expected, i18n.t("greeting", variables));
    }

    [Fact]
    public void Several_placeholders_are_replaced_independently()
    {
        i18n.setLang("FR");
        // "c" matches nothing and is ignored, while {{b}} has no value and stays. The next call
        // passes the pairs in the opposite order to show that names decide, not positions.
        Assert.Equal("1 et {{b}}", i18n.t("pair", "a", "1", "c", "3"));
        Assert.Equal("x et y", i18n.t("pair", "b", "y", "a", "x"));
    }

    [Fact]
    public void Arabic_text_is_shaped_but_the_English_fallback_is_not()
    {
        i18n.setLang("AR");
        // lam-alef isolated ligature
        Assert.Equal("\uFEFB", i18n.t("direction.not"));
        // alef-hamza isolated, ain initial, lam medial, alef maksura final; drawn right to left
        Assert.Equal("\uFEF0\uFEE0\uFECB\uFE83", i18n.t("direction.up"));
        Assert.Equal("left", i18n.t("direction.left"));
        // a word is shaped once per pack load, then served as it is
        Assert.Same(i18n.t("direction.up"), i18n.t("direction.up"));
        // Switching away and back must give the shaped form again, neither the raw letters nor a
        // text shaped twice.
        i18n.setLang("FR");
        i18n.setLang("AR");
        Assert.Equal("\uFEFB", i18n.t("direction.not"));
    }

    [Fact]
    public void Arabic_substitution_happens_before_ordering_so_numbers_keep_their_digits_in_order()
    {
        // The pack text begins with the placeholder, and right-to-left reading begins at the
        // right, so in the string handed to the renderer the number comes last, with its digits
        // still 1 then 2.
        i18n.setLang("AR");
        // غرف: ghain initial, reh final, feh isolated; the number stays "12" at the left end
        Assert.Equal("\uFED1\uFEAE\uFECF 12", i18n.t("count", "n", "12"));
    }

    [Fact]
    public void SetLang_upper_cases_the_code_and_none_means_English()
    {
        i18n.setLang("fr");
        Assert.Equal("FR", i18n.Lang);
        Assert.Equal("FR", i18n.getSingleton().CurrentPack!.mstr_language);
        i18n.setLang(null);
        Assert.Equal("EN", i18n.Lang);
        Assert.Equal("up", i18n.t("direction.up"));
    }

    [Fact]
    public void Setting_the_same_language_twice_does_not_reload_its_pack()
    {
        // Creates the singleton before the counter is installed, so that the loading done at
        // creation is not counted.
        i18n.getSingleton();
        var loads = 0;
        // The current opener is kept in a local because the replacement calls it; reading the
        // property inside the lambda would make it call itself without end.
        var opener = i18n.ResourceOpener;
        i18n.ResourceOpener = name =>
        {
            loads++;
            return opener(name);
        };
        i18n.setLang("FR");
        var pack = i18n.getSingleton().CurrentPack;
        i18n.setLang("FR");
        // Neither the lower-case code nor the true argument may cause another load, so the count
        // stays at 1 and the pack is the same object.
        i18n.getSingleton().changeLang("fr", true);
        Assert.Equal(1, loads);
        Assert.Same(pack, i18n.getSingleton().CurrentPack);
    }

    [Fact]
    public void A_missing_pack_fails_with_its_message()
    {
        var e = Assert.Throws<InvalidOperationException>(() => i18n.setLang("XX"));
        Assert.Equal("No translation pack found at \"LanguagePacks/\" path for language \"XX\"", e.Message);
    }

    [Fact]
    public void After_a_failed_load_texts_come_from_English_instead_of_failing()
    {
        // French is loaded first to show that a failed change drops it: the text afterwards is
        // "up", not "haut".
        i18n.setLang("FR");
        Assert.Throws<InvalidOperationException>(() => i18n.setLang("XX"));
        Assert.Null(i18n.getSingleton().CurrentPack);
        Assert.Equal("up", i18n.t("direction.up"));
        Assert.Equal("", i18n.t("no.such.key"));
    }

    [Fact]
    public void The_pack_folder_can_change_and_a_missing_folder_names_itself()
    {
        // The failed call still records the request: its code appears upper-cased in the message,
        // and changing the path back below yields the French text without naming the language
        // again.
        var e = Assert.Throws<InvalidOperationException>(() => i18n.setLang("fr", "Elsewhere/"));
        Assert.Equal("No translation pack found at \"Elsewhere/\" path for language \"FR\"", e.Message);
        i18n.getSingleton().changePath("LanguagePacks/", true);
        Assert.Equal("haut", i18n.t("direction.up"));
    }

    [Fact]
    public void The_default_language_can_change_while_no_language_is_requested()
    {
        // No language has been requested in this test, so the new default takes effect at once,
        // upper-cased like any other code.
        i18n.getSingleton().setDefaultLanguage("fr");
        Assert.Equal("FR", i18n.Lang);
        Assert.Equal("haut", i18n.t("direction.up"));
        // the fallback pack stays the one loaded at creation
        Assert.Equal("down", i18n.t("direction.down"));
    }

    [Fact]
    public void A_pack_that_declares_another_language_is_refused_with_its_file_name()
    {
        // Replaces the packs from the constructor with one filed under DE whose content says FR;
        // the message must name both the file and the declared language.
        TestPacks.Use(("DE", TestPacks.Json("FR", ("a", "b"))));
        var e = Assert.Throws<TranslationPackFormatException>(() => i18n.setLang("DE"));
        Assert.Contains("DE.json", e.Message);
        Assert.Contains("\"FR\"", e.Message);
    }

    [Fact]
    public void GetPack_gives_none_for_an_unknown_resource()
    {
        // Unlike setLang, getPack reports a missing pack with null. The folder is part of the
        // lookup, so even EN is not found elsewhere.
        Assert.Null(i18n.getPack("LanguagePacks/", "XX"));
        Assert.Null(i18n.getPack("Elsewhere/", "EN"));
        Assert.Equal("EN", i18n.getPack("LanguagePacks/", "EN")!.mstr_language);
    }

    /// <summary>
    /// Only the first character changes, so "not UP" keeps its capitals; null and the empty string
    /// come back as they are, and accented letters are covered too.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("a", "A")]
    [InlineData("up", "Up")]
    [InlineData("not UP", "Not UP")]
    [InlineData("élan", "Élan")]
    public void FirstLetterToUpper(string? input, string? expected) => Assert.Equal(expected, i18n.firstLetterToUpper(input));
}
