namespace Quarvo.Socials;

/// <summary>
/// Where the game reports what happens in play: sessions, levels started, achieved and ended, deaths, continues,
/// high scores, tutorials, clicks, the rating prompt and the first install. The root object answers with the two
/// usage-event sinks (<c>EventTracking</c>, <c>FacebookTracking</c>, kept on this computer) when the player keeps
/// usage statistics, and with <see cref="NoEventTracking"/> otherwise. Every call returns at once; none waits for
/// a disk or a network.
/// </summary>
/// <remarks>
/// <c>levelId</c> is <c>GameState.LevelID</c> (type × 100 + world × 10 + level); <c>levelType</c> is the
/// <c>LevelType</c> value (0 story, 1 endless); <c>rank</c> a <c>Completion</c> value.
/// </remarks>
public interface IEventTracking
{
    /// <summary>A play session ended (the game paused or quit) after <paramref name="seconds"/>.</summary>
    void LogSessionDuration(float seconds);
    void LogLevelStarted(int levelId);
    void LogLevelEnded(int levelId, bool success);
    void LogTutorialBegin();
    void LogTutorialCompleted();
    /// <summary>The menu opens a level.</summary>
    void LogUserHasStartedLevel(int world, int level, int levelType);
    void LogUserHasDied(int world, int level, int room, int levelType);
    void LogContinue(bool accepted, int levelType, int world, int level, int room, string where);
    /// <summary>A story level's result as the menu stores it.</summary>
    void LogLevelAchieved(int levelType, int world, int level, int rank, int gameOver, bool firstTime, int continues, int retry);
    void LogHighScore(int levelType, int world, int level, int highScore);
    void userHasClickButton(string buttonName);
    /// <summary>The installation's random player group, sent with the first install.</summary>
    void LogPlayerGroup(int playerGroup);
    /// <summary>The first start of this installation.</summary>
    void LogFirstInstall(int playerGroup, string version);
    /// <summary>The player closed the game.</summary>
    void LogUserStoppedGame();
    /// <summary>The rating prompt appeared.</summary>
    void LogRatePanel();
    /// <summary>The player gave <paramref name="ratingGiven"/> stars of 5.</summary>
    void LogRatedEvent(int ratingGiven);
}
