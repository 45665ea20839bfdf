using Quarvo.Socials;

namespace Quarvo.Statistics;

/// <summary>
/// The game's own analytics as a back-end would count them: session count and length, levels started and ended,
/// deaths, the tutorial. Each event goes to the usage-event log on this computer; the calls this tracker does not
/// count do nothing here (<see cref="FacebookTracking"/> has them).
/// </summary>
public sealed class EventTracking(UsageEventLog events) : IEventTracking
{
    public const string SOURCE = "EventTracking";

    public const string EventDeathcount = "deathCount";
    public const string EventSessionCount = "sessionCount";
    public const string EventSessionDuration = "sessionDuration";
    public const string ParameterSessionDuration = "duration";

    // The back-end's predefined names.
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventTutorialBegin = "tutorial_begin";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string ParameterLevel = "level";
    public const string ParameterSuccess = "success";
    public const string ParameterValue = "value";

    public void LogSessionDuration(float seconds)
    {
        var count = new UsageEvent(SOURCE, EventSessionCount);
        count.Add(ParameterValue, 1L);
        events.Post(count);
        var duration = new UsageEvent(SOURCE, EventSessionDuration);
        // To the millisecond: a float widened to double would print digits it never had.
        duration.Add(ParameterSessionDuration, Math.Round((double)seconds, 3));
        events.Post(duration);
    }

    public void LogLevelStarted(int levelId)
    {
        var e = new UsageEvent(SOURCE, EventLevelStart);
        e.Add(ParameterLevel, levelId);
        events.Post(e);
    }

    public void LogLevelEnded(int levelId, bool success)
    {
        var e = new UsageEvent(SOURCE, EventLevelEnd);
        e.Add(ParameterSuccess, success ? 1L : 0L);
        e.Add(ParameterLevel, levelId);
        events.Post(e);
        if (success) return;
        var death = new UsageEvent(SOURCE, EventDeathcount);
        death.Add(ParameterValue, 1L);
        events.Post(death);
    }

    public void LogTutorialBegin() => events.Post(new UsageEvent(SOURCE, EventTutorialBegin));

    public void LogTutorialCompleted() => events.Post(new UsageEvent(SOURCE, EventTutorialComplete));

    public void LogUserHasStartedLevel(int world, int level, int levelType) { }
    public void LogUserHasDied(int world, int level, int room, int levelType) { }
    public void LogContinue(bool accepted, int levelType, int world, int level, int room, string where) { }
    public void LogLevelAchieved(int levelType, int world, int level, int rank, int gameOver, bool firstTime, int continues, int retry) { }
    public void LogHighScore(int levelType, int world, int level, int highScore) { }
    public void userHasClickButton(string buttonName) { }
    public void LogPlayerGroup(int playerGroup) { }
    public void LogFirstInstall(int playerGroup, string version) { }
    public void LogUserStoppedGame() { }
    public void LogRatePanel() { }
    public void LogRatedEvent(int ratingGiven) { }
}
