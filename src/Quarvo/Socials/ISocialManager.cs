namespace Quarvo.Socials;

/// <summary>
/// The game service: scores posted to leaderboards and achievements reported. Until a service is wired the game
/// talks to <see cref="NoSocialManager"/>, which does nothing.
/// </summary>
public interface ISocialManager
{
    void SendScore(int score, string leaderboardId);
    void UnlockAchievement(string achievementId);
    void IncrementAchievement(string achievementId, int amount, int amountBase);
}
