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
    void userHasClickButton(string buttonName);
}
