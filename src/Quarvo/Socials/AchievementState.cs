namespace Quarvo.Socials;

/// <summary>A game service's answer about one achievement: its identifier, the steps made, when it was won (null: locked).</summary>
public sealed record AchievementState(string id, int steps, DateTime? unlocked)
{
    public bool completed => unlocked != null;
}
