using System.Globalization;
using Quarvo.App;
using Quarvo.Engine.UI;
using Quarvo.Socials;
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
    /// <summary>The leaderboards open on the Normal board through this button's loading.</summary>
    public LeaderboardButton? leaderboardButton;
    public AchievementsPanel? achievementsPanel;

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

    /// <summary>The leaderboards, from the Normal one; signed out, the notice of the missing game service (no sign-in asked).</summary>
    public void ShowLeaderboardUI()
    {
        OnPreventRatingActionDone?.Invoke();
        if (!Persistor.SocialManager.IsSignedIn || leaderboardButton == null)
        {
            noGameCenterPanel?.show();
            return;
        }
        leaderboardButton.LoadingAndLeaderboard();
    }

    /// <summary>The achievements; signed out, a sign-in first; the notice of the missing game service when that fails.</summary>
    public void ShowAchievementUI()
    {
        OnPreventRatingActionDone?.Invoke();
        Persistor.SocialManager.Connect(success =>
        {
            if (success && achievementsPanel != null)
                achievementsPanel.Open(opened => { if (!opened) noGameCenterPanel?.show(); });
            else
                noGameCenterPanel?.show();
        });
    }

    public void ShowSocialBoardButtonClicked() => googlePlaySocialPanel?.show();

    /// <summary>Signs out of the game service and closes the account panel.</summary>
    public void DisconnectButtonClicked()
    {
        Persistor.SocialManager.Disconnect();
        googlePlaySocialPanel?.hide();
    }
}
