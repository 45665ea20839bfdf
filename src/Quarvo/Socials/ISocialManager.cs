using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Socials;

/// <summary>
/// The game service as the game uses it: sign-in, achievements, endless leaderboards. Achievements and
/// leaderboards are named by the service identifiers of <see cref="SocialConfiguration"/>. While the player is
/// signed out, reports are dropped. The game talks to <see cref="SocialManager"/>; <see cref="NoSocialManager"/>
/// answers where no root object exists.
/// </summary>
public interface ISocialManager
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's identifier; "" while signed out.</summary>
    string PlayerId { get; }

    /// <summary>The name the player goes by.</summary>
    string PlayerName { get; }

    /// <summary>Raised when a leaderboard request completes: success, service leaderboard identifier, difficulty.</summary>
    event Action<bool, string, Difficulty>? OnScoreLoaded;

    void Activate();

    /// <summary>Signs in; the callback, when given, receives the result.</summary>
    void Connect(Action<bool>? callback);

    /// <summary>Signs out: reports are dropped until the player signs in again.</summary>
    void Disconnect();

    void SetPlayerName(string name, Action<bool>? callback);

    void UnlockAchievement(string achievementId);

    void IncrementAchievement(string achievementId, int amount, int amountBase);

    /// <summary>Posts an endless score (the caller posts new personal bests only) and unlocks the score achievements.</summary>
    void SendScore(int score, string leaderboardId);

    /// <summary>Loads the leaderboard of a difficulty and answers through <see cref="OnScoreLoaded"/>.</summary>
    void GetLeaderboardScore(Difficulty difficulty);

    IReadOnlyList<ScoreEntry> Scores(string leaderboardId);

    IReadOnlyList<UserProfile> Users(string leaderboardId);

    CustomAndroidLeaderboard? Leaderboard(string leaderboardId);

    /// <summary>The player's achievements with their progress; null when signed out or on failure.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementState>?> callback);
}
