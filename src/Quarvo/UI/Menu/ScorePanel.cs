using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>
/// The leaderboard of an endless difficulty. Until the game is connected to a game service, it shows the
/// player's own line: the saved best score of the difficulty, with no public rank.
/// </summary>
public sealed class ScorePanel : MenuDialog
{
    public PanelAlpha? scoreLinesPanel;
    public ScoreLine[] scoreLines = Array.Empty<ScoreLine>();
    public ScoreLine? userScoreLine;
    public GameObject? loading;
    public GameObject? connectButton;
    /// <summary>The difficulty tabs, in difficulty order: the shown one is marked.</summary>
    public Graphic[] tabMarks = Array.Empty<Graphic>();
    public Difficulty difficulty = Difficulty.Normal;

    /// <summary>The name the local player's line shows.</summary>
    public static string LocalPlayerName
    {
        get
        {
            string name = Environment.UserName;
            return string.IsNullOrWhiteSpace(name) ? i18n.t("leaderboard.player") : name;
        }
    }

    public void Loading()
    {
        loading?.SetActive(true);
        connectButton?.SetActive(false);
        scoreLinesPanel?.hideNow();
        show();
    }

    /// <summary>Shows the player's own best of a difficulty (switching tabs keeps the panel open).</summary>
    public void ShowOwnBest(Difficulty d)
    {
        difficulty = d;
        if (!IsOpen)
            show();
        loading?.SetActive(false);
        connectButton?.SetActive(false);
        foreach (ScoreLine line in scoreLines)
            line.GameObject.SetActive(false);
        if (userScoreLine != null)
        {
            userScoreLine.GameObject.SetActive(true);
            userScoreLine.InitWithNoPublicRanking("local", LocalPlayerName, GameState.BestScoreForDifficulty(d));
        }
        for (int i = 0; i < tabMarks.Length; i++)
            tabMarks[i].Enabled = i == (int)d;
        scoreLinesPanel?.show();
    }
}
