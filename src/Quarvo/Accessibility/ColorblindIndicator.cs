using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;
using Quarvo.UI;

namespace Quarvo.Accessibility;

/// <summary>
/// The colour-blind aid of a level: writes the name of each door's colour beside that door. A fading panel, so
/// the level shows it, hides it and fades it like any other panel.
/// </summary>
public class ColorblindIndicator : PanelAlpha
{
    public Text? upTextIndicator, downTextIndicator, leftTextIndicator, rightTextIndicator;

    /// <summary>Writes the colour's name beside the door of <paramref name="direction"/> (all four for nothing).</summary>
    public void SetColor(Token color, Token direction)
    {
        // TODO(env helper)
    }

    /// <summary>All four texts empty.</summary>
    public void Clear() => SetColor(Token.white, Token.nothing);
}
