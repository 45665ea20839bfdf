using System.Globalization;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.UI.Panels;

/// <summary>The score panel of a failed run: the number, and what it counts (rooms left or rooms passed).</summary>
public sealed class GameOverNumber : PanelAlpha
{
    public Text? score;
    public Text? message;
    public Rgba highScoreColor = new(1f, 0.769f, 0.162f, 1f);

    public void SetScore(int n)
    {
        if (score != null) score.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    public void SetHighScoreColor(bool highScore)
    {
        if (score != null) score.Color = highScore ? highScoreColor : Rgba.White;
    }

    public void RefreshMessage()
    {
        if (message != null)
            message.Value = i18n.t(GameState.CurrentLevelType == LevelType.story ? "world.remaining" : "world.passed");
    }
}
