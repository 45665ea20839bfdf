namespace Quarvo.Socials;

/// <summary>A game service that reports nothing.</summary>
public sealed class NoSocialManager : ISocialManager
{
    public static readonly NoSocialManager Instance = new();

    public void SendScore(int score, string leaderboardId) { }
    public void UnlockAchievement(string achievementId) { }
    public void IncrementAchievement(string achievementId, int amount, int amountBase) { }
}
