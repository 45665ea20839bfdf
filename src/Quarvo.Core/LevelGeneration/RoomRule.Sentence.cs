using System.Text;
using Quarvo.Internationalization;
using Quarvo.Serialization;

namespace Quarvo.Levels.Generation;

// The rule as the wall shows it: each word translated, coloured or hidden, laid out one per line or
// one line per part, reversed where the language puts the negation after its word, and with the
// Finnish quote marks that tell nested negations apart.
public partial class RoomRule
{
    /// <summary>The text shown on the room's wall for the word colours <paramref name="tokensColors"/> (one per position).</summary>
    public string GetSentence(Token[]? tokensColors)
    {
        int end = tokens.Count;
        if (logicalIndex >= 1)
        {
            string text = HandleSentencePart("", tokensColors, 0, logicalIndex, " ");
            if (ColorAt(tokensColors, logicalIndex - 1) != Token.transparent)
            {
                text += "\n";
            }
            Token logicalColor = ColorAt(tokensColors, logicalIndex);
            if (logicalColor == Token.white)
            {
                text += tokens[logicalIndex].Text + "\n";
            }
            else if (logicalColor != Token.transparent)
            {
                text += "<color=" + ColorFromToken(logicalColor) + ">" + tokens[logicalIndex].Text + "</color> \n";
            }
            return HandleSentencePart(text, tokensColors, logicalIndex + 1, end, " ");
        }
        if (thenIndex >= 1)
        {
            string text = HandleSentencePart("", tokensColors, 0, thenIndex, " ");
            Token thenColor = ColorAt(tokensColors, thenIndex);
            if (thenColor != Token.transparent)
            {
                string word = thenColor == Token.white
                    ? tokens[thenIndex].Text
                    : "<color=" + ColorFromToken(thenColor) + ">" + tokens[thenIndex].Text + "</color> ";
                text += ColorAt(tokensColors, thenIndex - 1) == Token.transparent ? word + "\n" : "\n" + word + "\n";
            }
            return HandleSentencePart(text, tokensColors, thenIndex + 1, end, " ");
        }
        if (end == 0)
        {
            return "";
        }
        return HandleSentencePart("", tokensColors, 0, end, "\n");
    }

    /// <summary>
    /// Appends the words of positions <paramref name="start"/> (included) to <paramref name="end"/>
    /// (excluded), each followed by <paramref name="separator"/>, then trims trailing blanks and line
    /// breaks from the whole text.
    /// </summary>
    public string HandleSentencePart(string sentence, Token[]? tokensColors, int start, int end, string separator)
    {
        string lang = SentenceLanguage();
        // Arabic is drawn right to left: words sharing a line go last to first, so that the line reads
        // in order from the right. Lines themselves still run top to bottom.
        bool reverse = ReversesWords(lang) || (lang == i18n.ARABIC && !separator.Contains('\n'));
        bool finnish = lang == "FI";
        int n = NegationCount(tokens, start, end);
        int q = 0;

        var sb = new StringBuilder(sentence, sentence.Length + 16 * Math.Max(end - start, 1));
        int count = Math.Max(end - start, 0);
        for (int k = 0; k < count; k++)
        {
            int i = reverse ? end - 1 - k : start + k;
            TokenHandle word = tokens[i];
            if (finnish && q < n)
            {
                if (q == 2)
                {
                    sb.Append('"');
                }
                else if (q == 1)
                {
                    sb.Append(n == 2 ? '"' : '\'');
                }
                if (word.TokenType == TokenType.negation)
                {
                    q++;
                }
            }
            AppendWord(sb, word, ColorAt(tokensColors, i));
            sb.Append(separator);
        }
        TrimTrailingWhiteSpace(sb);
        if (finnish)
        {
            if (n == 3)
            {
                sb.Append("\"'");
            }
            else if (n == 2)
            {
                sb.Append('"');
            }
        }
        return sb.ToString();
    }

    /// <summary>The words of positions <paramref name="start"/> to <paramref name="end"/> − 1, last to first for JP, KR and TR.</summary>
    public static TokenHandle[] ReorderTokenByLang(IReadOnlyList<TokenHandle> tokens, int start, int end)
    {
        var words = new TokenHandle[Math.Max(end - start, 0)];
        for (int k = 0; k < words.Length; k++)
        {
            words[k] = tokens[start + k];
        }
        if (ReversesWords(SentenceLanguage()))
        {
            Array.Reverse(words);
        }
        return words;
    }

    /// <summary>
    /// The word colours of positions <paramref name="start"/> to <paramref name="end"/> − 1, moved
    /// along with their words (reversed for JP, KR and TR); none when there are no colours. A position
    /// the colours do not reach is white.
    /// </summary>
    public static Token[]? reorderColorsByLang(Token[]? tokensColors, int start, int end, IReadOnlyList<TokenHandle> tokens)
    {
        if (tokensColors is null)
        {
            return null;
        }
        var colors = new Token[Math.Max(Math.Min(end, tokens.Count) - start, 0)];
        for (int k = 0; k < colors.Length; k++)
        {
            colors[k] = ColorAt(tokensColors, start + k);
        }
        if (ReversesWords(SentenceLanguage()))
        {
            Array.Reverse(colors);
        }
        return colors;
    }

    /// <summary>The mark-up colour code of a word colour; "white" for anything but the four colours.</summary>
    public static string ColorFromToken(Token color) => color switch
    {
        Token.red => "#EF3333",
        Token.blue => "#2a8bd6",
        Token.yellow => "#F4E51E",
        Token.green => "#00D83F",
        _ => "white",
    };

    /// <summary>
    /// The language whose layout applies: the player's setting; before the settings exist (tools,
    /// tests of the rule language alone), the translation lookup's language, which the setting keeps in step.
    /// </summary>
    static string SentenceLanguage() =>
        GameSettings.HasInstance ? GameSettings.supportedLanguage[(int)GameSettings.Instance.Lang] : i18n.Lang;

    /// <summary>Languages whose negation follows its word: the words of each part are written last to first.</summary>
    static bool ReversesWords(string lang) => lang is "JP" or "KR" or "TR";

    /// <summary>The colour of the word at <paramref name="i"/>: white when no colour is given for it.</summary>
    static Token ColorAt(Token[]? tokensColors, int i) =>
        tokensColors is not null && i >= 0 && i < tokensColors.Length ? tokensColors[i] : Token.white;

    static void AppendWord(StringBuilder sb, TokenHandle word, Token color)
    {
        switch (color)
        {
            case Token.white:
                sb.Append(word.Text);
                break;
            case Token.transparent:
                break;
            default:
                sb.Append("<color=").Append(ColorFromToken(color)).Append('>').Append(word.Text).Append("</color>");
                break;
        }
    }

    static void TrimTrailingWhiteSpace(StringBuilder sb)
    {
        int length = sb.Length;
        while (length > 0 && sb[length - 1] is ' ' or '\n' or '\r' or '\t')
        {
            length--;
        }
        sb.Length = length;
    }
}
