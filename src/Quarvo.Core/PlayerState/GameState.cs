using Quarvo.Levels.Generation;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Serialization;

/// <summary>
/// What is being played, for the whole process. Holds the mode of the level being played or selected;
/// the menu selection and the saved progress live here too.
/// </summary>
public static class GameState
{
    static LevelType currentLevelType = LevelType.story;

    // ---- selection: what the menu chose and what the last level left behind ----
    static int selectedWorld = -1;
    static int selectedLevel = -1;
    static Difficulty finishedLevel = Difficulty.Undefined;
    static Completion finishedLevelCompletion = Completion.Silver;
    static Difficulty endlessSelectedLevel = Difficulty.Normal;
    static int currentRoom;

    /// <summary>The mode of the level being played or selected; story at start.</summary>
    public static LevelType CurrentLevelType
    {
        get => currentLevelType;
        set => currentLevelType = value;
    }

    /// <summary>The story world chosen in the menu; −1 before any choice.</summary>
    public static int StorySelectedWorld
    {
        get => selectedWorld;
        set => selectedWorld = value;
    }

    /// <summary>The story level chosen in the menu; −1 before any choice.</summary>
    public static int StorySelectedLevel
    {
        get => selectedLevel;
        set => selectedLevel = value;
    }

    /// <summary>The story level just finished, read by the menu on return; <c>Undefined</c> when none.</summary>
    public static Difficulty FinishedLevel
    {
        get => finishedLevel;
        set => finishedLevel = value;
    }

    /// <summary>The completion the finished level earned.</summary>
    public static Completion FinishedLevelCompletion
    {
        get => finishedLevelCompletion;
        set => finishedLevelCompletion = value;
    }

    /// <summary>The endless difficulty chosen in the menu; it also picks the endless catalogue's row.</summary>
    public static Difficulty EndlessSelectedLevel
    {
        get => endlessSelectedLevel;
        set => endlessSelectedLevel = value;
    }

    /// <summary>The room reached at the last game over: the room index in story mode, the score in endless mode.</summary>
    public static int CurrentRoom
    {
        get => currentRoom;
        set => currentRoom = value;
    }

    /// <summary>The endless difficulty in endless mode, else the story level.</summary>
    public static int SelectedLevel =>
        currentLevelType == LevelType.endless ? (int)endlessSelectedLevel : selectedLevel;

    /// <summary>A number naming the level in event tracking: mode × 100 + world × 10 + level.</summary>
    public static int LevelID => (int)currentLevelType * 100 + selectedWorld * 10 + SelectedLevel;

    /// <summary>
    /// Puts the in-memory state back to its start values (tests share one process); every field added
    /// to this class is reset here too.
    /// </summary>
    public static void ResetForTests()
    {
        currentLevelType = LevelType.story;
        selectedWorld = -1;
        selectedLevel = -1;
        finishedLevel = Difficulty.Undefined;
        finishedLevelCompletion = Completion.Silver;
        endlessSelectedLevel = Difficulty.Normal;
        currentRoom = 0;
    }
}
