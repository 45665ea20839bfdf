namespace Quarvo.Statistics;

/// <summary>One ended play session: when it ended (local time) and how long it lasted.</summary>
public struct GameSession
{
    public DateTime date;

    /// <summary>Seconds.</summary>
    public float duration;

    public GameSession(DateTime date, float duration)
    {
        this.date = date;
        this.duration = duration;
    }
}
