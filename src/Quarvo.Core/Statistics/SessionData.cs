namespace Quarvo.Statistics;

/// <summary>Play-session totals and the rating prompt's state, the record of "sessionData.dat".</summary>
public sealed class SessionData
{
    /// <summary>Seconds of all ended sessions.</summary>
    public float totalSessionsTime;

    public GameSession lastSession;

    public int ratePanelApparitions;

    /// <summary>Seconds of play since the prompt last appeared; counted once it has appeared.</summary>
    public float timeSincelastRatePanelApparition;

    /// <summary>Never changed; keeps its initial value.</summary>
    public DateTime lastAppShareDate;

    /// <summary>The last vote given: 0 none, 1 to 5.</summary>
    public int rate;

    public bool shouldShowInNextMenu;

    public bool shouldShowNextDay;

    public bool shouldNeverShowPanel;
}
