using System.Text;

namespace Quarvo.Internationalization.Arabic;

/// <summary>
/// Contextual shaping: each Arabic letter becomes its isolated, initial, medial or final presentation
/// form according to its neighbours (transparent marks are skipped when looking for neighbours), and
/// lam followed by alef becomes one lam-alef ligature. Other characters pass unchanged.
/// </summary>
public static class ArabicShaper
{
    public static string Shape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var i = 0;
        while (i < text.Length && !ArabicLetterForms.IsLetter(text[i]))
            i++;
        if (i == text.Length)
            return text;

        var sb = new StringBuilder(text.Length);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!ArabicLetterForms.IsLetter(c))
            {
                sb.Append(c);
                continue;
            }
            var previous = NeighbourBefore(text, i);
            var joinsPrevious = previous != 0 && ArabicLetterForms.JoinsNext(previous) && ArabicLetterForms.JoinsPrevious(c);
            var nextIndex = NeighbourAfter(text, i);
            var next = nextIndex < text.Length ? text[nextIndex] : '\0';

            if (c == ArabicLetterForms.LAM && next != 0)
            {
                var ligature = ArabicLetterForms.LamAlef(next, joinsPrevious);
                if (ligature != 0)
                {
                    sb.Append(ligature);
                    // Marks between the lam and the alef stay with the ligature.
                    sb.Append(text, i + 1, nextIndex - i - 1);
                    i = nextIndex;
                    continue;
                }
            }
            var joinsNext = next != 0 && ArabicLetterForms.JoinsNext(c) && ArabicLetterForms.JoinsPrevious(next);
            sb.Append(ArabicLetterForms.Shape(c, joinsPrevious, joinsNext));
        }
        return sb.ToString();
    }

    /// <summary>The letter before position <paramref name="i"/>, skipping transparent marks; 0 when none.</summary>
    private static char NeighbourBefore(string text, int i)
    {
        for (var j = i - 1; j >= 0; j--)
        {
            if (!ArabicLetterForms.IsTransparent(text[j]))
                return ArabicLetterForms.IsLetter(text[j]) ? text[j] : '\0';
        }
        return '\0';
    }

    /// <summary>The position of the character after <paramref name="i"/>, skipping transparent marks.</summary>
    private static int NeighbourAfter(string text, int i)
    {
        var j = i + 1;
        while (j < text.Length && ArabicLetterForms.IsTransparent(text[j]))
            j++;
        if (j < text.Length && !ArabicLetterForms.IsLetter(text[j]))
            return text.Length;
        return j;
    }
}
