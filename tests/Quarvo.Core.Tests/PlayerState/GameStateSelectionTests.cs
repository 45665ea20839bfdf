/*
 * Checks the static selection values of GameState and the two values derived from them,
 * SelectedLevel and LevelID. No save fixture is needed, since the tests touch only these static
 * properties, which Dispose puts back for the next class in the collection.
 */
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Core.Tests.PlayerState;

/// <summary>The selection half of the game state: what the menu chose and what generation reads.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GameStateSelectionTests : IDisposable
{
    public void Dispose() => GameState.ResetForTests();

    [Fact]
    public void The_selection_starts_empty_on_story_normal()
    {
        GameState.ResetForTests();

        // -1 marks a world or level not chosen yet, since 0 is a valid index for both.
        Assert.Equal((LevelType.story, -1, -1), (GameState.CurrentLevelType, GameState.StorySelectedWorld, GameState.StorySelectedLevel));
        Assert.Equal((Difficulty.Undefined, Completion.Silver, Difficulty.Normal, 0),
            (GameState.FinishedLevel, GameState.FinishedLevelCompletion, GameState.EndlessSelectedLevel, GameState.CurrentRoom));
    }

    /// <summary>
    /// Endless mode takes the level from the difficulty, so Hard selects 1 although the story level
    /// is 0. Story mode ignores the difficulty: world 4, level 2 gives id 42, and Extreme leaves
    /// the last case at 0.
    /// </summary>
    [Theory]
    [InlineData(LevelType.endless, 4, 0, Difficulty.Hard, 1, 141)]
    [InlineData(LevelType.story, 4, 2, Difficulty.Hard, 2, 42)]
    [InlineData(LevelType.story, 0, 0, Difficulty.Extreme, 0, 0)]
    public void The_selected_level_and_its_id_follow_the_mode(LevelType type, int world, int level, Difficulty endless, int selected, int id)
    {
        GameState.CurrentLevelType = type;
        GameState.StorySelectedWorld = world;
        GameState.StorySelectedLevel = level;
        GameState.EndlessSelectedLevel = endless;

        Assert.Equal((selected, id), (GameState.SelectedLevel, GameState.LevelID));
    }
}
