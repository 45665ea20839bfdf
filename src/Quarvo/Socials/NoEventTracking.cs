namespace Quarvo.Socials;

/// <summary>Event tracking that records nothing (no analytics service is wired).</summary>
public sealed class NoEventTracking : IEventTracking
{
    public static readonly NoEventTracking Instance = new();

    public void LogLevelStarted(int levelId) { }
    public void LogLevelEnded(int levelId, bool success) { }
    public void LogTutorialBegin() { }
    public void LogTutorialCompleted() { }
    public void LogUserHasDied(int world, int level, int room, int levelType) { }
    public void LogContinue(bool accepted, int levelType, int world, int level, int room, string where) { }
    public void LogHighScore(int score) { }
    public void LogLevelAchieved(int type, int world, int level, int rank, int gameover, bool firstTime, int nbContinue, int retry) { }
    public void LogPlayerGroup(int playerGroup) { }
    public void LogFirstInstall() { }
    public void userHasClickButton(string buttonName) { }
}
