using System.Text.RegularExpressions;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;

namespace Quarvo.Core.Tests.I18n;

/// <summary>The faults a translation review finds that a test can find too.</summary>
public sealed class PackWordingTests
{
    public static TheoryData<string> Packs() => PackCompletenessTests.Packs();

    private static TranslationPack Pack(string code) => i18n.getPack("LanguagePacks/", code)!;

    /// <summary>The rule words a wall or a door label can show (the lie marker has no word on the wall).</summary>
    private static readonly Token[] ShownWords = Enum.GetValues<Token>().Where(t => t != Token.lie).ToArray();

    [Theory]
    [MemberData(nameof(Packs))]
    public void Rule_words_are_distinct_and_none_contains_another_as_a_word(string code)
    {
        var pack = Pack(code);
        var words = ShownWords.ToDictionary(t => t, t => pack.translate("direction." + t));
        var faults = new List<string>();
        foreach (var (token, word) in words)
        {
            foreach (var (other, otherWord) in words)
            {
                if (other == token)
                    continue;
                if (word == otherWord)
                    faults.Add($"{token} and {other} are both \"{word}\"");
                else if (word.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(otherWord))
                    faults.Add($"{token} \"{word}\" contains the word of {other} \"{otherWord}\"");
            }
        }
        Assert.True(faults.Count == 0, $"{code}: " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void The_tutorial_quotes_the_rule_word_for_staying_exactly(string code)
    {
        var pack = Pack(code);
        var word = pack.translate("direction.nothing");
        // French sets its guillemets off with a blank: « rien »
        var quoted = new Regex("[\"'‘’‚“”„«»「『] ?" + Regex.Escape(word) + " ?[\"'‘’“”«»」』]");
        var line = pack.translate("tutorial.nothing");
        Assert.True(quoted.IsMatch(line), $"{code}: \"{line}\" does not quote \"{word}\"");
    }
}
