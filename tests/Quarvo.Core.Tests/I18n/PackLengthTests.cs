/*
 * Compares the measured width of every translated text with the limit set for its key. TextLimits
 * loads the limits and the placeholder widths, Measure gives the width of a text and OverLong
 * lists the texts of a pack that exceed theirs. The first tests keep the limits in step with the
 * English pack, and the last ones pin down the measuring on fixed texts.
 */
using System.Text.RegularExpressions;
using Quarvo.Internationalization;

namespace Quarvo.Core.Tests.I18n;

/// <summary>Every text fits the space the game gives it (tools/i18n/limits.json).</summary>
public sealed partial class PackLengthTests
{
    private static readonly TextLimits Limits = TextLimits.Load();

    private static readonly TranslationPack English = i18n.getPack("LanguagePacks/", "EN")!;

    public static TheoryData<string> Packs() => PackCompletenessTests.Packs();

    [Fact]
    public void Every_English_key_has_a_limit_and_every_limit_a_key()
    {
        var keys = English.Select(t => t.mstr_translationId).ToList();
        // Checked in both directions, so a new key without a limit fails, and so does a limit left
        // behind by a removed key.
        Assert.Empty(keys.Except(Limits.Limits.Keys));
        Assert.Empty(Limits.Limits.Keys.Except(keys));
        Assert.All(Limits.Limits.Values, v => Assert.True(v is null or > 0));
    }

    [Fact]
    public void Every_placeholder_English_uses_has_a_shown_width()
    {
        // Gathers the distinct placeholders of the English pack; one without a width could not be
        // measured as it shows.
        var used = English.SelectMany(t => Placeholder().Matches(t.mstr_translation).Select(m => m.Value)).Distinct();
        Assert.All(used, p => Assert.Contains(p, Limits.Placeholders.Keys));
        Assert.Equal(3, Limits.Placeholders["$"]);
        Assert.Equal(12, Limits.Placeholders["{{name}}"]);
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_text_fits_its_space(string code)
    {
        var over = Limits.OverLong(i18n.getPack("LanguagePacks/", code)!);
        Assert.True(over.Count == 0, $"{code} has texts longer than their space:\n" + string.Join("\n", over));
    }

    /// <summary>
    /// A placeholder counts with its set width: "Signed in as " is 13 and {{name}} 12, so 25.
    /// Chinese, Japanese and Korean characters count double, so "게임 오버" is 4 × 2 + 1 for the blank
    /// = 9. Signs above or below a letter add nothing.
    /// </summary>
    [Theory]
    [InlineData("up", 2)]
    [InlineData("Signed in as {{name}}", 13 + 12)]
    [InlineData("{{done}} of {{total}} unlocked", 3 + 4 + 3 + 9)]
    [InlineData("$ gold medals", 3 + 12)]
    [InlineData("Plus vite\u202F!", 11)]
    [InlineData("初来乍到", 8)]
    [InlineData("ゲームオーバー", 14)]
    [InlineData("게임 오버", 9)]
    [InlineData("อยู่นิ่ง", 4)] // two vowels and two tone marks above and below the letters
    [InlineData("شكرًا", 4)] // the tanwin sign sits on its letter
    public void A_text_is_measured_as_it_shows(string text, int length) => Assert.Equal(length, Limits.Measure(text));

    [Fact]
    public void A_text_over_its_limit_is_refused()
    {
        var pack = new TranslationPack("FR", [
            new Translation("direction.up", "tout en haut"),
            new Translation("direction.down", "bas"),
            new Translation("account.signedin", "Connecté en tant que {{name}}"),
            new Translation("account.signout", "Déconnexion"),
            new Translation("title", "Un nom de jeu qui ne se coupe jamais"),
        ]);
        // "Connecté en tant que " is 21 wide and the name adds 12, so 33 against 32. The texts
        // that fit are left out, and so is the title despite its length.
        Assert.Equal(["direction.up 12/10: tout en haut", "account.signedin 33/32: Connecté en tant que {{name}}"], Limits.OverLong(pack));
    }

    /// <summary>
    /// Matches {{...}} up to its first closing brace, so two placeholders in one text stay apart,
    /// or a bare dollar sign.
    /// </summary>
    [GeneratedRegex(@"{{[^}]*}}|\$")]
    private static partial Regex Placeholder();
}
