/*
 * Stands in for an online game service whose scores arrive late. LoadScores only stores its
 * callback in scoreRequests, and the test later invokes Answer itself, with scores or with null
 * for none; the other requests call back before they return.
 */
using Quarvo.Socials;

namespace Quarvo.Tests.Socials;

/// <summary>A game service that answers leaderboard requests only when the test says so, as an online one would.</summary>
internal sealed class DeferredGameService : IGameService
{
    public readonly List<(string Board, Action<LeaderboardScores?> Answer)> scoreRequests = new();
    public UserProfile? LocalPlayer { get; private set; }
    public string PlayerName => "Remote";

    public void Authenticate(Action<bool> done)
    {
        // Set before done runs, so the callback can already read the signed-in player.
        LocalPlayer = new UserProfile("remote-1", "Remote");
        done(true);
    }

    public void SignOut() => LocalPlayer = null;
    public void SetPlayerName(string name, Action<bool> done) => done(true);
    public void ReportProgress(string achievementId, double progress, Action<bool, bool> done) => done(true, true);
    public void IncrementAchievement(string achievementId, int steps, Action<bool, int, bool> done) => done(true, steps, false);
    public void LoadAchievements(Action<IReadOnlyList<AchievementState>?> done) => done(Array.Empty<AchievementState>());
    public void ReportScore(string leaderboardId, long score, Action<bool> done) => done(true);
    public void LoadScores(string leaderboardId, int count, Action<LeaderboardScores?> done) => scoreRequests.Add((leaderboardId, done));
    /// <summary>
    /// Gives one profile per id in the order asked: "u1" becomes "name of u1".
    /// </summary>
    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done) =>
        done(userIds.Select(id => new UserProfile(id, "name of " + id)).ToList());
    public void Dispose() { }
}
