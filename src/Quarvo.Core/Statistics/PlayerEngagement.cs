namespace Quarvo.Statistics;

/// <summary>The fixed thresholds of the rating-prompt rules, the same for every player.</summary>
public sealed class PlayerEngagement
{
    /// <summary>Seconds in the menu before the prompt is shown.</summary>
    public float delayToShowInMenu = 2f;

    /// <summary>Seconds of play in the current session before a postponed prompt becomes due.</summary>
    public float delayToShowNextDay = 300f;

    /// <summary>Session seconds after which the prompt becomes due.</summary>
    public float sessionSatisfactionTime = 1200f;

    /// <summary>Session seconds after which the prompt is postponed to a later day.</summary>
    public float totalPlaytimeSatisfaction = 3600f;

    /// <summary>Story levels at Silver or better needed before a level victory makes the prompt due.</summary>
    public int minimumLevelToVictorySatisfaction = 3;

    /// <summary>An endless best must exceed this to make the prompt due.</summary>
    public int minimumEndlessScoreSatisfaction = 15;

    /// <summary>Appearances after which the prompt is never shown again.</summary>
    public int maxRatePanelApparition = 3;
}
