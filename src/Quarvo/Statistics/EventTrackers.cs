/*
 * Passes each tracking call to the trackers given to the constructor, one after another on the
 * caller's thread, so the game can hold a single IEventTracking. UsageTracking builds it from
 * EventTracking and FacebookTracking, which act on different calls, so no call is recorded by
 * both. Nothing is caught here: an exception from one tracker reaches the caller and the trackers
 * after it miss that call.
 */
using Quarvo.Socials;

namespace Quarvo.Statistics;

/// <summary>Several trackers as one: every call goes to each of them, in order.</summary>
public sealed class EventTrackers(params IEventTracking[] trackers) : IEventTracking
{
    /// <summary>
    /// With no trackers the loop body never runs and the call does nothing. In the pair
    /// UsageTracking builds, EventTracking posts two events for this call and FacebookTracking
    /// none.
    /// </summary>
    public void LogSessionDuration(float seconds) { foreach (var t in trackers) t.LogSessionDuration(seconds); }
    public void LogLevelStarted(int levelId) { foreach (var t in trackers) t.LogLevelStarted(levelId); }
    public void LogLevelEnded(int levelId, bool success) { foreach (var t in trackers) t.LogLevelEnded(levelId, success); }
    public void LogTutorialBegin() { foreach (var t in trackers) t.LogTutorialBegin(); }
    public void LogTutorialCompleted() { foreach (var t in trackers) t.LogTutorialCompleted(); }
    public void LogUserHasStartedLevel(int world, int level, int levelType) { foreach (var t in trackers) t.LogUserHasStartedLevel(world, level, levelType); }
    public void LogUserHasDied(int world, int level, int room, int levelType) { foreach (var t in trackers) t.LogUserHasDied(world, level, room, levelType); }
    public void LogContinue(bool accepted, int levelType, int world, int level, int room, string where) { foreach (var t in trackers) t.LogContinue(accepted, levelType, world, level, room, where); }
    public void LogLevelAchieved(int levelType, int world, int level, int rank, int gameOver, bool firstTime, int continues, int retry) { foreach (var t in trackers) t.LogLevelAchieved(levelType, world, level, rank, gameOver, firstTime, continues, retry); }
    public void LogHighScore(int levelType, int world, int level, int highScore) { foreach (var t in trackers) t.LogHighScore(levelType, world, level, highScore); }
    public void userHasClickButton(string buttonName) { foreach (var t in trackers) t.userHasClickButton(buttonName); }
    public void LogPlayerGroup(int playerGroup) { foreach (var t in trackers) t.LogPlayerGroup(playerGroup); }
    public void LogFirstInstall(int playerGroup, string version) { foreach (var t in trackers) t.LogFirstInstall(playerGroup, version); }
    /// <summary>
    /// UsageTracking calls this on destruction, after any last session duration and before it
    /// disposes the log the trackers post to.
    /// </summary>
    public void LogUserStoppedGame() { foreach (var t in trackers) t.LogUserStoppedGame(); }
    public void LogRatePanel() { foreach (var t in trackers) t.LogRatePanel(); }
    public void LogRatedEvent(int ratingGiven) { foreach (var t in trackers) t.LogRatedEvent(ratingGiven); }
}
