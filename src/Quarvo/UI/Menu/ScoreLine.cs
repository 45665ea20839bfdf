/*
 * Fills one reusable leaderboard row from values the caller passes in. Both ways in, a ranked
 * entry or one without a public rank, first call Reset to drop what the previous entry left, then
 * write the four texts through MenuText. ScorePanel refills the same rows for each board it loads
 * and decides itself which rows are visible.
 */
using System.Globalization;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>One line of a leaderboard: rank, name, score, the day it was made; the local player's line in its own colour.</summary>
public sealed class ScoreLine : Component
{
    public Text? playerName;
    public Text? playerRank;
    public Text? playerScore;
    public Text? scoreDate;
    public GameObject? stars;
    public GameObject? noPublicWarning;
    public Rgba myColor = Colors.Gold;
    public Rgba baseColor = Colors.Text;
    public string userId = "";

    /// <summary>
    /// Leaves the texts and userId as they were; both initializers overwrite them.
    /// </summary>
    public void Reset()
    {
        noPublicWarning?.SetActive(false);
        stars?.SetActive(false);
        Paint(baseColor);
    }

    public void Initialize(string id, int rank, string userName, long score, bool isMe, bool hasStar, DateOnly? date = null)
    {
        userId = id;
        Reset();
        Write(rank.ToString(CultureInfo.InvariantCulture), userName, score, date);
        stars?.SetActive(hasStar);
        // Must follow Reset, which has just painted the row in baseColor.
        if (isMe)
            Paint(myColor);
    }

    /// <summary>
    /// The row keeps baseColor and shows "-" for the rank, an empty date and the warning;
    /// ScorePanel passes the saved best score here.
    /// </summary>
    public void InitWithNoPublicRanking(string id, string userName, long score)
    {
        userId = id;
        Reset();
        noPublicWarning?.SetActive(true);
        Write("-", userName, score, null);
    }

    /// <summary>A day as every language reads it the same: year, month, day.</summary>
    public static string FormatDate(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// A null date writes an empty text, so a reused row does not keep the previous entry's day.
    /// </summary>
    private void Write(string rank, string userName, long score, DateOnly? date)
    {
        if (scoreDate != null) MenuText.Set(scoreDate, date is { } d ? FormatDate(d) : "");
        if (playerRank != null) MenuText.Set(playerRank, rank);
        if (playerName != null) MenuText.Set(playerName, userName);
        // Invariant digits without grouping: 12500 shows as "12500" in every language.
        if (playerScore != null) MenuText.Set(playerScore, score.ToString(CultureInfo.InvariantCulture));
    }

    private void Paint(Rgba color)
    {
        if (playerRank != null) playerRank.Color = color;
        if (playerName != null) playerName.Color = color;
        if (playerScore != null) playerScore.Color = color;
        if (scoreDate != null) scoreDate.Color = color;
    }
}
