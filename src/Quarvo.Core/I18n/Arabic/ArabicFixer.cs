using System.Text;

namespace Quarvo.Internationalization.Arabic;

/// <summary>
/// Turns Arabic text in reading order into text that a left-to-right glyph renderer draws correctly:
/// contextual shaping first, then right-to-left ordering of each line.
/// </summary>
public static class ArabicFixer
{
    public static string Fix(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shaped = ArabicShaper.Shape(text);
        if (!shaped.Contains('\n'))
            return RightToLeftLine.Order(shaped);
        var lines = shaped.Split('\n');
        var sb = new StringBuilder(shaped.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0)
                sb.Append('\n');
            sb.Append(RightToLeftLine.Order(lines[i]));
        }
        return sb.ToString();
    }
}
