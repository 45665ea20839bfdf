/*
 * Compares each built-in language pack with the English one, which is loaded once into a static
 * field and serves as the reference. Packs turns the built-in language codes into theory cases,
 * and FontCoverageTests reuses it. Most tests collect all offending keys before they assert, so a
 * single run shows a translator everything to correct in a pack.
 */
using System.Text.RegularExpressions;
using Quarvo.Internationalization;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.I18n;

/// <summary>
/// Guards the translators' work: every built-in pack has exactly the English keys, in the English
/// order, a text for each, and the same placeholders.
/// </summary>
public sealed partial class PackCompletenessTests
{
    private static readonly TranslationPack English = i18n.getPack("LanguagePacks/", "EN")!;

    public static TheoryData<string> Packs()
    {
        var data = new TheoryData<string>();
        foreach (var code in i18n.BuiltInLanguages())
            data.Add(code);
        return data;
    }

    /// <summary>
    /// Compared as sequences, so a language missing on either side fails. Just the supported list
    /// is sorted here, which means BuiltInLanguages has to return its codes in ordinal order by
    /// itself.
    /// </summary>
    [Fact]
    public void Every_supported_language_has_a_pack_and_there_are_no_others()
        => Assert.Equal(GameSettings.supportedLanguage.Order(StringComparer.Ordinal), i18n.BuiltInLanguages());

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_has_exactly_the_English_keys_in_order(string code)
    {
        var pack = i18n.getPack("LanguagePacks/", code)!;
        var keys = pack.Select(t => t.mstr_translationId).ToList();
        var english = English.Select(t => t.mstr_translationId).ToList();
        // Except works on sets and so ignores order and repeats. These two lists give readable
        // messages; the final comparison of the sequences catches a moved or doubled key.
        var missing = english.Except(keys).ToList();
        var extra = keys.Except(english).ToList();
        Assert.True(missing.Count == 0, $"{code} lacks: {string.Join(", ", missing)}");
        Assert.True(extra.Count == 0, $"{code} has keys English does not: {string.Join(", ", extra)}");
        Assert.Equal(english, keys);
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_has_a_text_for_every_key(string code)
    {
        // At run time an empty text is replaced by the English one without any error, so a gap
        // would easily go unnoticed without this check.
        var empty = i18n.getPack("LanguagePacks/", code)!
            .Where(t => string.IsNullOrWhiteSpace(t.mstr_translation))
            .Select(t => t.mstr_translationId).ToList();
        Assert.True(empty.Count == 0, $"{code} has no text for: {string.Join(", ", empty)}");
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_keeps_the_placeholders_of_every_English_text(string code)
    {
        var pack = i18n.getPack("LanguagePacks/", code)!;
        var wrong = new List<string>();
        foreach (var t in English)
        {
            var text = pack.translate(t.mstr_translationId);
            // Both sides are reduced to a summary string, so different wording is fine but a lost,
            // added or renamed placeholder, or another number of "$", is reported.
            if (Placeholders(text) != Placeholders(t.mstr_translation))
                wrong.Add($"{t.mstr_translationId} ({Placeholders(text)} instead of {Placeholders(t.mstr_translation)})");
        }
        Assert.True(wrong.Count == 0, $"{code} changes the placeholders of: {string.Join(", ", wrong)}");
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_has_no_line_breaks_control_characters_or_pre_shaped_letters(string code)
    {
        // The two ranges are the Arabic presentation forms. Shaping happens when a text is looked
        // up, so packs must store the plain letters.
        var bad = i18n.getPack("LanguagePacks/", code)!
            .Where(t => t.mstr_translation.Any(c => char.IsControl(c) || c is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF'))
            .Select(t => t.mstr_translationId).ToList();
        Assert.True(bad.Count == 0, $"{code}: {string.Join(", ", bad)}");
    }

    [Fact]
    public void Each_pack_names_its_own_language_differently()
    {
        var names = i18n.BuiltInLanguages().Select(c => i18n.getPack("LanguagePacks/", c)!.translate("settings.language.name")).ToList();
        // Two packs sharing a name, for example one left untranslated after copying, make the
        // distinct count smaller.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>The sorted {{name}} placeholders of a text and its count of "$".</summary>
    private static string Placeholders(string text)
    {
        // Sorting lets a translation put placeholders in another order, while repeats are kept and
        // so must match in number. "{{b}} costs ${{a}}" becomes "{{a}} {{b}} $1".
        var names = Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);
        return string.Join(" ", names) + " $" + text.Count(c => c == '$');
    }

    /// <summary>
    /// The name part excludes closing braces, so a match ends at the first "}}" and "{{a}} et
    /// {{b}}" gives two matches, not one long one.
    /// </summary>
    [GeneratedRegex("{{([^}}]*)}}")]
    private static partial Regex Placeholder();
}
