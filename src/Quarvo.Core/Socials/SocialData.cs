namespace Quarvo.Socials;

/// <summary>
/// The record of the local game service ("gameService.dat"): the player's profile, the progress of each
/// achievement and the best runs of each leaderboard, all under the game's generic names.
/// </summary>
public sealed class SocialData
{
    /// <summary>Runs a leaderboard keeps.</summary>
    public const int MAX_RUNS = 10;

    /// <summary>The player's identifier on this machine, made once.</summary>
    public string playerId = "";

    /// <summary>The name the player chose; empty: the desktop user's name.</summary>
    public string playerName = "";

    public readonly Dictionary<string, AchievementProgress> achievements = new(StringComparer.Ordinal);

    /// <summary>Per leaderboard, its best runs, best first (equal scores: the earlier run first).</summary>
    public readonly Dictionary<string, List<LeaderboardRun>> leaderboards = new(StringComparer.Ordinal);

    public AchievementProgress Progress(string genericId) => achievements.TryGetValue(genericId, out var p) ? p : default;

    public IReadOnlyList<LeaderboardRun> Runs(string genericId) =>
        leaderboards.TryGetValue(genericId, out var runs) ? runs : Array.Empty<LeaderboardRun>();

    /// <summary>Adds a run where its score ranks it, keeping the best <see cref="MAX_RUNS"/>; false when it did not make the board.</summary>
    public bool AddRun(string genericId, LeaderboardRun run)
    {
        if (!leaderboards.TryGetValue(genericId, out var runs))
            leaderboards[genericId] = runs = new List<LeaderboardRun>(MAX_RUNS + 1);
        int at = 0;
        while (at < runs.Count && runs[at].Score >= run.Score)
            at++;
        if (at >= MAX_RUNS)
            return false;
        runs.Insert(at, run);
        if (runs.Count > MAX_RUNS)
            runs.RemoveAt(runs.Count - 1);
        return true;
    }
}
