using System.Globalization;
using Quarvo.App;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo;

/// <summary>A level chosen on the command line: a story world and level, or an endless difficulty.</summary>
internal sealed record LevelChoice(LevelType Type, int World, int Level, Difficulty Difficulty)
{
    public const int MAX_SEED = 999_999_999;

    /// <summary>Puts the choice into the game state, as the menu does before it loads the game scene.</summary>
    public void Select()
    {
        GameState.CurrentLevelType = Type;
        GameState.StorySelectedWorld = World;
        GameState.StorySelectedLevel = Level;
        if (Type == LevelType.endless) GameState.EndlessSelectedLevel = Difficulty;
    }

    public static bool TryStory(string[] args, ref int i, out LevelChoice? choice, out string problem)
    {
        choice = null;
        problem = "\"--story\" needs a world from 0 to 9 and a level (0 in world 0, 0 to 2 in the others)";
        if (i + 2 >= args.Length) return false;
        if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var world)
            || !int.TryParse(args[i + 2], NumberStyles.None, CultureInfo.InvariantCulture, out var level)) return false;
        if (world > 9 || level > (world == 0 ? 0 : 2)) return false;
        i += 2;
        problem = "";
        choice = new LevelChoice(LevelType.story, world, level, Difficulty.Undefined);
        return true;
    }

    public static bool TryEndless(string[] args, ref int i, out LevelChoice? choice, out string problem)
    {
        choice = null;
        problem = "\"--endless\" needs normal, hard or extreme";
        if (i + 1 >= args.Length) return false;
        Difficulty? difficulty = args[i + 1] switch
        {
            "normal" => Difficulty.Normal,
            "hard" => Difficulty.Hard,
            "extreme" => Difficulty.Extreme,
            _ => null,
        };
        if (difficulty == null) return false;
        i++;
        problem = "";
        choice = new LevelChoice(LevelType.endless, 0, 0, difficulty.Value);
        return true;
    }

    /// <summary>The scene the game opens on: the game scene for a chosen level, the splash otherwise.</summary>
    public static int FirstScene(LevelChoice? choice) => choice == null ? SceneIndex.SPLASH : SceneIndex.GAME;
}
