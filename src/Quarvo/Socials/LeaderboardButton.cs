using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Socials;

/// <summary>
/// Opens the leaderboard of its difficulty: signed in, the score panel loads it; signed out, the sign-in warning
/// stands in between and loads it once the player has signed in. The score panel's own sign-in button is one.
/// </summary>
public sealed class LeaderboardButton : Component
{
    public Difficulty difficulty = Difficulty.Undefined;
    public SocialWarningPanel? warningPanel;
    public ScorePanel? scorePanel;

    private Action? loadingAndLeaderboard;
    private Action<bool>? onAuthenticated;

    public Difficulty Difficulty { set => difficulty = value; }

    private Action LoadingAndLeaderboardAction => loadingAndLeaderboard ??= LoadingAndLeaderboard;

    public void ShowLeaderboard()
    {
        if (Persistor.HasInstance)
            OnAuthenticated(Persistor.SocialManager.IsSignedIn);
    }

    public void OnAuthenticated(bool success)
    {
        if (success)
            LoadingAndLeaderboard();
        else
            warningPanel?.Show(LoadingAndLeaderboardAction);
    }

    /// <summary>Signs in (the score panel makes way for the warning if that fails), then shows the board.</summary>
    public void ConnectAndShow()
    {
        if (!Persistor.HasInstance)
            return;
        scorePanel?.hide();
        Persistor.SocialManager.Connect(onAuthenticated ??= OnAuthenticated);
    }

    public void LoadingAndLeaderboard()
    {
        Difficulty d = difficulty == Difficulty.Undefined ? Difficulty.Normal : difficulty;
        scorePanel?.Loading(d);
        Persistor.SocialManager.GetLeaderboardScore(d);
    }
}
