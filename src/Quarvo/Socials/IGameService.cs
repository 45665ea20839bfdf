namespace Quarvo.Socials;

/// <summary>
/// A game service as the game's <see cref="SocialManager"/> drives it: one signed-in player, achievements and
/// leaderboards named by their service identifiers. Every answer comes through its callback on the game's
/// thread: the local service answers at once, an online one when the server has answered (a client delivering
/// on another thread hands its answers over to the game's thread first). An answer of false or null is a failure.
/// <see cref="GameServices.Create"/> picks the implementation the configuration names.
/// </summary>
public interface IGameService : IDisposable
{
    /// <summary>The signed-in player; null while signed out.</summary>
    UserProfile? LocalPlayer { get; }

    /// <summary>The name the player goes by (also while signed out).</summary>
    string PlayerName { get; }

    void Authenticate(Action<bool> done);

    void SignOut();

    /// <summary>Renames the player; false when the service refused the name.</summary>
    void SetPlayerName(string name, Action<bool> done);

    /// <summary>Progress 100 wins the achievement; the answer tells whether the report went through and whether it won it now.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool, bool> done);

    /// <summary>Adds steps to an achievement won in steps; the answer: went through, steps reached, won it now.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool, int, bool> done);

    /// <summary>The player's achievements with their progress; null on failure.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementState>?> done);

    void ReportScore(string leaderboardId, long score, Action<bool> done);

    /// <summary>The top <paramref name="count"/> scores of all time; null on failure.</summary>
    void LoadScores(string leaderboardId, int count, Action<LeaderboardScores?> done);

    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done);
}
