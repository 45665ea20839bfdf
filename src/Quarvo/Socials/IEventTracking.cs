namespace Quarvo.Socials;

/// <summary>
/// Where the game reports what happens in play (levels started and ended, deaths, continues, tutorials, clicks).
/// The desktop game has no analytics service yet: <see cref="NoEventTracking"/> drops everything.
/// </summary>
public interface IEventTracking
{
    void LogLevelStarted(int levelId);
    void LogLevelEnded(int levelId, bool success);
    void LogTutorialBegin();
    void LogTutorialCompleted();
    void LogUserHasDied(int world, int level, int room, int levelType);
    void LogContinue(bool accepted, int levelType, int world, int level, int room, string where);
    void LogHighScore(int score);
    /// <summary>A story grade stored as new: level type, world, level, grade, the level's game overs, first grade, continues, restarts.</summary>
    void LogLevelAchieved(int type, int world, int level, int rank, int gameover, bool firstTime, int nbContinue, int retry);
    /// <summary>The player group of a new installation.</summary>
    void LogPlayerGroup(int playerGroup);
    /// <summary>A first start on this machine (the player statistics were created).</summary>
    void LogFirstInstall();
    void userHasClickButton(string buttonName);
}
