using System.Globalization;
using Quarvo.Engine.UI;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>
/// The home screen: the game's name, the two modes with the player's medals and completion in each, and the
/// buttons to the leaderboards, the achievements and the settings.
/// </summary>
public sealed class HomePanel : PanelAlpha
{
    /// <summary>Raised when the player opens the leaderboards or the achievements (no rating prompt then).</summary>
    public event Action? OnPreventRatingActionDone;

    public PanelAlpha? noGameCenterPanel;
    public PanelAlpha? googlePlaySocialPanel;
    public Text? goldScoreStory;
    public Text? silverScoreStory;
    public Text? goldScoreEndless;
    public Text? silverScoreEndless;
    /// <summary>The player's own best scores, shown in place of the game service's leaderboards.</summary>
    public ScorePanel? scorePanel;

    public void UpdatePanelScore()
    {
        SetNumber(goldScoreStory, GameState.StoryGoldDone());
        SetNumber(goldScoreEndless, GameState.GoldEndlessCount());
        SetPercent(silverScoreStory, GameState.StorySilverDone() / StoryLevelsCount());
        SetPercent(silverScoreEndless, GameState.CompletedLevelEndless() / 3f);
    }

    /// <summary>The completion figure: the share, times 100, truncated, with "%".</summary>
    public static string Percent(float share) => ((int)(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static void SetNumber(Text? text, int n)
    {
        if (text != null)
            MenuText.Set(text, n.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetPercent(Text? text, float share)
    {
        if (text != null)
            MenuText.Set(text, Percent(share));
    }

    /// <summary>The leaderboards: without a game service, the player's own best scores.</summary>
    public void ShowLeaderboardUI()
    {
        OnPreventRatingActionDone?.Invoke();
        if (scorePanel != null)
            scorePanel.ShowOwnBest(Difficulty.Normal);
        else
            noGameCenterPanel?.show();
    }

    /// <summary>The achievements live on the game service; without one, the player is told it is not available.</summary>
    public void ShowAchievementUI()
    {
        OnPreventRatingActionDone?.Invoke();
        noGameCenterPanel?.show();
    }

    public void ShowSocialBoardButtonClicked() => googlePlaySocialPanel?.show();

    public void DisconnectButtonClicked() => googlePlaySocialPanel?.hide();
}
