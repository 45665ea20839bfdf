/*
 * Answers as a game service with nobody signed in: requests with a callback or event fail before
 * the method returns, reports are dropped and lookups come back empty or null.
 */
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Socials;

/// <summary>A game service that is never signed in: sign-in fails, reports are dropped, every leaderboard request fails.</summary>
public sealed class NoSocialManager : ISocialManager
{
    public static readonly NoSocialManager Instance = new();

    public bool IsSignedIn => false;
    public string PlayerId => "";
    public string PlayerName => "";

    public event Action<bool, string, Difficulty>? OnScoreLoaded;

    public void Activate() { }
    /// <summary>
    /// Leaves the remembered sign-in preference alone, whereas a failed answer in SocialManager
    /// stores 0 and stops automatic sign-in.
    /// </summary>
    public void Connect(Action<bool>? callback) => callback?.Invoke(false);
    public void Disconnect() { }
    public void SetPlayerName(string name, Action<bool>? callback) => callback?.Invoke(false);
    public void UnlockAchievement(string achievementId) { }
    public void IncrementAchievement(string achievementId, int amount, int amountBase) { }
    public void SendScore(int score, string leaderboardId) { }
    /// <summary>
    /// The identifier is empty here, while SocialManager sends the board's identifier even on
    /// failure, so a listener must recognise the request by its difficulty.
    /// </summary>
    public void GetLeaderboardScore(Difficulty difficulty) => OnScoreLoaded?.Invoke(false, "", difficulty);
    public IReadOnlyList<ScoreEntry> Scores(string leaderboardId) => Array.Empty<ScoreEntry>();
    public IReadOnlyList<UserProfile> Users(string leaderboardId) => Array.Empty<UserProfile>();
    public CustomAndroidLeaderboard? Leaderboard(string leaderboardId) => null;
    public void LoadAchievements(Action<IReadOnlyList<AchievementState>?> callback) => callback(null);
}
