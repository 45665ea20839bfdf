using System.Globalization;
using System.Text;

namespace Quarvo.Internationalization.Arabic;

/// <summary>
/// Puts one right-to-left line into the order a left-to-right glyph renderer draws: the line is read as
/// a right-to-left paragraph, its runs are laid out from right to left, and runs of Latin letters and
/// digits keep their own left-to-right order ("3/7", "Quarvo", "2.1.417"). White space and punctuation
/// between two left-to-right characters belong to their run; any other takes the line's direction.
/// Combining marks stay after the letter they sit on, and brackets are mirrored inside right-to-left runs.
/// </summary>
public static class RightToLeftLine
{
    private enum Direction : byte
    {
        Neutral,
        LeftToRight,
        RightToLeft,
    }

    public static string Order(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Length < 2)
            return line;

        var n = line.Length;
        var dirs = new Direction[n];
        for (var i = 0; i < n; i++)
            dirs[i] = Classify(line, i, i > 0 ? dirs[i - 1] : Direction.RightToLeft);
        ResolveNeutrals(dirs);

        var sb = new StringBuilder(n);
        var end = n;
        while (end > 0)
        {
            // The run that ends at 'end', taken from the right end of the line.
            var start = end - 1;
            while (start > 0 && dirs[start - 1] == dirs[end - 1])
                start--;
            if (dirs[end - 1] == Direction.LeftToRight)
                sb.Append(line, start, end - start);
            else
                AppendReversed(sb, line, start, end);
            end = start;
        }
        return sb.ToString();
    }

    /// <summary>Appends the characters start to end − 1 last to first, each letter keeping its marks after it.</summary>
    private static void AppendReversed(StringBuilder sb, string line, int start, int end)
    {
        var clusterEnd = end;
        for (var i = end - 1; i >= start; i--)
        {
            if (i > start && IsMark(line[i]))
                continue;
            sb.Append(Mirror(line[i]));
            sb.Append(line, i + 1, clusterEnd - i - 1);
            clusterEnd = i;
        }
    }

    private static Direction Classify(string line, int i, Direction previous)
    {
        var c = line[i];
        if (IsMark(c))
            return previous;
        if (IsRightToLeft(c))
            return Direction.RightToLeft;
        if (char.IsLetterOrDigit(c) || char.IsSurrogate(c))
            return Direction.LeftToRight;
        return Direction.Neutral;
    }

    /// <summary>A neutral run takes the direction of its neighbours when both agree, else the line's (right to left).</summary>
    private static void ResolveNeutrals(Direction[] dirs)
    {
        var i = 0;
        while (i < dirs.Length)
        {
            if (dirs[i] != Direction.Neutral)
            {
                i++;
                continue;
            }
            var start = i;
            while (i < dirs.Length && dirs[i] == Direction.Neutral)
                i++;
            var before = start > 0 ? dirs[start - 1] : Direction.RightToLeft;
            var after = i < dirs.Length ? dirs[i] : Direction.RightToLeft;
            var resolved = before == after ? before : Direction.RightToLeft;
            for (var j = start; j < i; j++)
                dirs[j] = resolved;
        }
    }

    private static bool IsRightToLeft(char c) =>
        c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE'
        && !IsArabicDigit(c);

    private static bool IsArabicDigit(char c) => c is >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';

    private static bool IsMark(char c) =>
        ArabicLetterForms.IsTransparent(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark;

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };
}
