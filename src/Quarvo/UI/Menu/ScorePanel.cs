using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;
using Quarvo.Socials;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>
/// The leaderboard of an endless difficulty, as the game service answers it: up to ten lines (rank, name, score,
/// day), the player's own lines marked, and the player's own line below them (with no public rank, the saved
/// best score). While the board loads, a waiting sign; when it cannot load (signed out), a sign-in button for
/// the difficulty that failed. The tabs switch the difficulty.
/// </summary>
public sealed class ScorePanel : MenuDialog
{
    public PanelAlpha? scoreLinesPanel;
    public ScoreLine[] scoreLines = Array.Empty<ScoreLine>();
    public ScoreLine? userScoreLine;
    public GameObject? loading;
    /// <summary>Shown when a load failed: signs in, then loads the difficulty that failed.</summary>
    public LeaderboardButton? connectButton;
    /// <summary>"No scores yet", over an empty board.</summary>
    public GameObject? emptyNotice;
    /// <summary>The difficulty tabs, in difficulty order: the shown one is marked.</summary>
    public Graphic[] tabMarks = Array.Empty<Graphic>();
    public Difficulty difficulty = Difficulty.Normal;

    private readonly Action<bool, string, Difficulty> onScoreLoaded;
    private ISocialManager? subscribed;

    public ScorePanel() => onScoreLoaded = OnScoreLoadedCb;

    /// <summary>The name the local player's line shows.</summary>
    public static string LocalPlayerName
    {
        get
        {
            string name = Persistor.SocialManager.PlayerName;
            return string.IsNullOrWhiteSpace(name) ? i18n.t("leaderboard.player") : name;
        }
    }

    /// <summary>Waits for the board of <paramref name="d"/>: the waiting sign on, the lines hidden, the panel shown.</summary>
    public void Loading(Difficulty d)
    {
        difficulty = d;
        Unsubscribe();
        subscribed = Persistor.SocialManager;
        subscribed.OnScoreLoaded += onScoreLoaded;
        loading?.SetActive(true);
        connectButton?.GameObject.SetActive(false);
        emptyNotice?.SetActive(false);
        scoreLinesPanel?.hideNow();
        MarkTab(d);
        if (!IsOpen)
            show(0f);
    }

    public void OnScoreLoadedCb(bool success, string leaderboardId, Difficulty d)
    {
        Unsubscribe();
        if (success)
        {
            PopulateScores(leaderboardId, d);
            return;
        }
        loading?.SetActive(false);
        scoreLinesPanel?.hideNow();
        userScoreLine?.GameObject.SetActive(false);
        if (connectButton != null)
        {
            connectButton.Difficulty = d;
            connectButton.GameObject.SetActive(true);
        }
    }

    public void PopulateScores(string leaderboardId, Difficulty d)
    {
        ISocialManager social = Persistor.SocialManager;
        IReadOnlyList<ScoreEntry> scores = social.Scores(leaderboardId);
        IReadOnlyList<UserProfile> users = social.Users(leaderboardId);
        string me = social.PlayerId;
        int shown = 0;
        for (int i = 0; i < scoreLines.Length; i++)
        {
            ScoreLine line = scoreLines[i];
            if (i >= scores.Count)
            {
                line.GameObject.SetActive(false);
                continue;
            }
            ScoreEntry score = scores[i];
            bool isMe = score.userID == me && me.Length > 0;
            line.Initialize(score.userID, score.rank, NameOf(users, score.userID, isMe), score.value, isMe, isMe, score.date);
            line.GameObject.SetActive(true);
            shown++;
        }
        emptyNotice?.SetActive(shown == 0);
        if (userScoreLine != null)
        {
            ScoreEntry? own = social.Leaderboard(leaderboardId)?.localUserScore;
            userScoreLine.GameObject.SetActive(true);
            if (own is { rank: > 0 })
                userScoreLine.Initialize(own.userID, own.rank, LocalPlayerName, own.value, true, false, own.date);
            else
                userScoreLine.InitWithNoPublicRanking(me, LocalPlayerName, GameState.BestScoreForDifficulty(d));
        }
        loading?.SetActive(false);
        scoreLinesPanel?.show();
    }

    private static string NameOf(IReadOnlyList<UserProfile> users, string id, bool isMe)
    {
        foreach (UserProfile user in users)
        {
            if (user.id == id)
                return user.userName.Length > 0 ? user.userName : isMe ? LocalPlayerName : "";
        }
        return isMe ? LocalPlayerName : "";
    }

    private void MarkTab(Difficulty d)
    {
        for (int i = 0; i < tabMarks.Length; i++)
            tabMarks[i].Enabled = i == (int)d;
    }

    private void Unsubscribe()
    {
        if (subscribed != null)
            subscribed.OnScoreLoaded -= onScoreLoaded;
        subscribed = null;
    }

    protected override void OnDestroy() => Unsubscribe();
}
