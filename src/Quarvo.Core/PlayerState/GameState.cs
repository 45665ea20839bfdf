using Quarvo.Levels.Generation;

namespace Quarvo.Serialization;

/// <summary>
/// What is being played, for the whole process. Holds the mode of the level being played or selected;
/// the menu selection and the saved progress live here too.
/// </summary>
public static class GameState
{
    static LevelType currentLevelType = LevelType.story;

    /// <summary>The mode of the level being played or selected; story at start.</summary>
    public static LevelType CurrentLevelType
    {
        get => currentLevelType;
        set => currentLevelType = value;
    }

    /// <summary>
    /// Puts the in-memory state back to its start values (tests share one process); every field added
    /// to this class is reset here too.
    /// </summary>
    public static void ResetForTests()
    {
        currentLevelType = LevelType.story;
    }
}
