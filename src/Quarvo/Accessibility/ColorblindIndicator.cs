using System.Globalization;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.UI;

namespace Quarvo.Accessibility;

/// <summary>
/// The colour-blind aid of a level: writes the name of each door's colour beside that door. A fading panel, so
/// the level shows it, hides it and fades it like any other panel. A text whose parent carries an image (its
/// label chip) shows that image only while it has a word.
/// </summary>
public class ColorblindIndicator : PanelAlpha
{
    public Text? upTextIndicator, downTextIndicator, leftTextIndicator, rightTextIndicator;

    /// <summary>
    /// Writes the colour's name (nothing for a plain or a missing door) beside the door of
    /// <paramref name="direction"/>; any other direction writes it beside all four.
    /// </summary>
    public void SetColor(Token color, Token direction)
    {
        string word = color is Token.white or Token.transparent ? string.Empty : i18n.t(TokenHandle.TextKey(color));
        CultureInfo upper = FontSetup.CultureFor(i18n.Lang);
        switch (direction)
        {
            case Token.up: Write(upTextIndicator, word, upper); break;
            case Token.right: Write(rightTextIndicator, word, upper); break;
            case Token.down: Write(downTextIndicator, word, upper); break;
            case Token.left: Write(leftTextIndicator, word, upper); break;
            default:
                Write(upTextIndicator, word, upper);
                Write(rightTextIndicator, word, upper);
                Write(downTextIndicator, word, upper);
                Write(leftTextIndicator, word, upper);
                break;
        }
    }

    /// <summary>All four texts empty.</summary>
    public void Clear() => SetColor(Token.white, Token.nothing);

    // Upper-cased as the language writes its capitals (Turkish dotted İ).
    static void Write(Text? text, string word, CultureInfo upper)
    {
        if (text == null) return;
        text.UpperCulture = upper;
        text.Value = word;
        if (text.Transform.Parent?.GameObject.GetComponent<Image>() is Image chip)
            chip.Enabled = word.Length > 0;
    }
}
