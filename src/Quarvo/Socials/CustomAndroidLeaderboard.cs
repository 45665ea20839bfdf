namespace Quarvo.Socials;

/// <summary>
/// The game's leaderboard object: which leaderboard, which rows, and the scores of the last load with the
/// signed-in player's own entry. Loading goes through the game service.
/// </summary>
public sealed class CustomAndroidLeaderboard
{
    public const string USER_SCOPE_GLOBAL = "Global";
    public const string TIME_SCOPE_ALL_TIME = "AllTime";

    private readonly IGameService service;

    public CustomAndroidLeaderboard(IGameService service) => this.service = service;

    public string id = "";
    public string userScope = USER_SCOPE_GLOBAL;
    /// <summary>First rank (from 1) and how many rows.</summary>
    public (int from, int count) range = (1, 10);
    public string timeScope = TIME_SCOPE_ALL_TIME;
    public bool loading;
    public IReadOnlyList<ScoreEntry> scores = Array.Empty<ScoreEntry>();
    public ScoreEntry? localUserScore;
    public int maxRange;
    public string title = "";

    /// <summary>Not offered by the game services the game talks to.</summary>
    public void SetUserFilter(string[] userIds) => throw new NotSupportedException("A leaderboard of chosen players is not supported");

    /// <summary>Asks for the top scores; the callback receives whether a valid answer came.</summary>
    public void LoadScores(Action<bool> callback)
    {
        loading = true;
        service.LoadScores(id, range.count, answer =>
        {
            loading = false;
            if (answer == null)
            {
                callback(false);
                return;
            }
            scores = answer.scores;
            localUserScore = answer.localUserScore;
            maxRange = answer.scores.Count;
            callback(true);
        });
    }
}
