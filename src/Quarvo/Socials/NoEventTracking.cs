/*
 * Accepts each tracking call and does nothing with it, so code holding an IEventTracking can call
 * it without a null check. UsageTracking puts the shared instance on the root object when it is
 * destroyed, if its own trackers are still there, so later calls no longer reach the disposed
 * event log.
 */
namespace Quarvo.Socials;

/// <summary>Event tracking that records nothing (no root object, or usage statistics switched off).</summary>
public sealed class NoEventTracking : IEventTracking
{
    /// <summary>
    /// One instance can serve all callers because the class holds no state.
    /// </summary>
    public static readonly NoEventTracking Instance = new();

    public void LogSessionDuration(float seconds) { }
    public void LogLevelStarted(int levelId) { }
    public void LogLevelEnded(int levelId, bool success) { }
    public void LogTutorialBegin() { }
    public void LogTutorialCompleted() { }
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
