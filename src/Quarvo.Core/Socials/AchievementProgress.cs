namespace Quarvo.Socials;

/// <summary>Where the player stands on one achievement: the steps made and when it was won (none: still locked).</summary>
public struct AchievementProgress
{
    public int steps;
    public DateTime unlocked;

    public readonly bool IsUnlocked => unlocked != default;
}
