using Quarvo.Serialization;
using Quarvo.Utils;

namespace Quarvo.Levels;

/// <summary>
/// The game's catalogue: the story worlds and the endless chain, with each level's pool, room count
/// and mixing weight; the opening progress; the silver and gold counts that open each world; how an
/// endless score grades; and the colours of each world.
/// </summary>
public static class LevelDefinition
{
    /// <summary>In story mode the level index inside a world; in endless mode the chosen difficulty.</summary>
    public enum Difficulty
    {
        Undefined = -1,
        Normal = 0,
        Hard = 1,
        Extreme = 2,
    }

    /// <summary>The grade of a story level; "at least silver" is a numeric comparison (value above 1).</summary>
    public enum Completion
    {
        Locked = 0,
        Uncompleted = 1,
        Silver = 2,
        Gold = 3,
    }

    /// <summary>The story progress of a new player: only the first level of the game is open.</summary>
    public static readonly Completion[][] worldsInitialState =
    {
        new[] { Completion.Uncompleted },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
        new[] { Completion.Locked, Completion.Locked, Completion.Locked },
    };

    //                                      world: 0  1  2  3  4  5   6   7   8   9
    static readonly int[] SILVER_TO_UNLOCK = { 0, 1, 2, 3, 6, 9, 12, 16, 20, 25 };
    static readonly int[] GOLD_TO_UNLOCK = { 0, 0, 0, 0, 0, 0, 3, 7, 14, 22 };
    static readonly int[] UNLOCKED_LEVEL_NEEDED = { 0, 0, 0, 0, 1, 1, 1, 2, 2, 2 };

    const int ENDLESS_SILVER_STEPS = 50;
    const int ENDLESS_GOLD_STEPS = 125;

    /// <summary>
    /// The story catalogue, one list of levels per world. Every pool function is called once, in world
    /// and level order, with <paramref name="r"/>, so the draws content makes while building happen
    /// in that order.
    /// </summary>
    public static List<List<LevelDef>> StoryLevelsDef(Randomizer r)
    {
        var worlds = new List<List<LevelDef>>(10);
        worlds.Add([
            new(WorldDir.level0_roomCount, WorldDir.level0(r), 1f)]);
        worlds.Add([
            new(WorldNot.level0_roomCount, WorldNot.level0(r), 1f),
            new(WorldNot.level1_roomCount, WorldNot.level1(r), 1f),
            new(WorldNot.level2_roomCount, WorldNot.level2(r), 1f)]);
        worlds.Add([
            new(WorldNothing.level0_roomCount, WorldNothing.level0(r), 0.3f),
            new(WorldNothing.level1_roomCount, WorldNothing.level1(r), 0.3f),
            new(WorldNothing.level2_roomCount, WorldNothing.level2(r), 0.3f)]);
        worlds.Add([
            new(WorldColor.level0_roomCount, WorldColor.level0(r), 1f),
            new(WorldColor.level1_roomCount, WorldColor.level1(r), 1f),
            new(WorldColor.level2_roomCount, WorldColor.level2(r), 1f)]);
        worlds.Add([
            new(WorldLogic.level0_roomCount, WorldLogic.level0(r), 1f),
            new(WorldLogic.level1_roomCount, WorldLogic.level1(r), 1f),
            new(WorldLogic.level2_roomCount, WorldLogic.level2(r), 1f)]);
        worlds.Add([
            new(WorldColorToken.level0_roomCount, WorldColorToken.level0(r), 1f),
            new(WorldColorToken.level1_roomCount, WorldColorToken.level1(r), 1f),
            new(WorldColorToken.level2_roomCount, WorldColorToken.level2(r), 1f)]);
        worlds.Add([
            new(WorldImpossible.level0_roomCount, WorldImpossible.level0(r), 0.3f),
            new(WorldImpossible.level1_roomCount, WorldImpossible.level1(r), 0.3f),
            new(WorldImpossible.level2_roomCount, WorldImpossible.level2(r), 0.3f)]);
        worlds.Add([
            new(WorldMissingDoor.level0_roomCount, WorldMissingDoor.level0(r), 0.5f),
            new(WorldMissingDoor.level1_roomCount, WorldMissingDoor.level1(r), 0.5f),
            new(WorldMissingDoor.level2_roomCount, WorldMissingDoor.level2(r), 0.5f)]);
        worlds.Add([
            new(WorldThen.level0_roomCount, WorldThen.level0(r), 1f),
            new(WorldThen.level1_roomCount, WorldThen.level1(r), 1f),
            new(WorldThen.level2_roomCount, WorldThen.level2(r), 1f)]);
        worlds.Add([
            new(WorldLiar.level0_roomCount, WorldLiar.level0(r), 1f),
            new(WorldLiar.level1_roomCount, WorldLiar.level1(r), 1f),
            new(WorldLiar.level2_roomCount, WorldLiar.level2(r), 1f)]);
        return worlds;
    }

    /// <summary>
    /// The endless catalogue: one world of ten levels played in one run, for the selected endless
    /// difficulty (Hard and Extreme have their own rows; any other value plays the Normal row).
    /// </summary>
    public static List<List<LevelDef>> EndlessLevelsDef(Randomizer r)
    {
        List<LevelDef> levels = GameState.EndlessSelectedLevel switch
        {
            Difficulty.Hard =>
            [
                new(WorldEndless.level1_0_roomCount, WorldEndless.level1_0(r), 1f),
                new(WorldEndless.level1_1_roomCount, WorldEndless.level1_1(r), 1f),
                new(WorldEndless.level1_2_roomCount, WorldEndless.level1_2(r), 0.3f),
                new(WorldEndless.level1_3_roomCount, WorldEndless.level1_3(r), 1f),
                new(WorldEndless.level1_4_roomCount, WorldEndless.level1_4(r), 1f),
                new(WorldEndless.level1_5_roomCount, WorldEndless.level1_5(r), 1f),
                new(WorldEndless.level1_6_roomCount, WorldEndless.level1_6(r), 0.3f),
                new(WorldEndless.level1_7_roomCount, WorldEndless.level1_7(r), 0.5f),
                new(WorldEndless.level1_8_roomCount, WorldEndless.level1_8(r), 1f),
                new(WorldEndless.level1_9_roomCount, WorldEndless.level1_9(r), 1f),
            ],
            Difficulty.Extreme =>
            [
                new(WorldEndless.level2_0_roomCount, WorldEndless.level2_0(r), 1f),
                new(WorldEndless.level2_1_roomCount, WorldEndless.level2_1(r), 1f),
                new(WorldEndless.level2_2_roomCount, WorldEndless.level2_2(r), 0.3f),
                new(WorldEndless.level2_3_roomCount, WorldEndless.level2_3(r), 1f),
                new(WorldEndless.level2_4_roomCount, WorldEndless.level2_4(r), 1f),
                new(WorldEndless.level2_5_roomCount, WorldEndless.level2_5(r), 1f),
                new(WorldEndless.level2_6_roomCount, WorldEndless.level2_6(r), 0.3f),
                new(WorldEndless.level2_7_roomCount, WorldEndless.level2_7(r), 0.5f),
                new(WorldEndless.level2_8_roomCount, WorldEndless.level2_8(r), 1f),
                new(WorldEndless.level2_9_roomCount, WorldEndless.level2_9(r), 1f),
            ],
            _ =>
            [
                new(WorldEndless.level0_roomCount, WorldEndless.level0(r), 1f),
                new(WorldEndless.level1_roomCount, WorldEndless.level1(r), 1f),
                new(WorldEndless.level2_roomCount, WorldEndless.level2(r), 0.3f),
                new(WorldEndless.level3_roomCount, WorldEndless.level3(r), 1f),
                new(WorldEndless.level4_roomCount, WorldEndless.level4(r), 1f),
                new(WorldEndless.level5_roomCount, WorldEndless.level5(r), 1f),
                new(WorldEndless.level6_roomCount, WorldEndless.level6(r), 0.3f),
                new(WorldEndless.level7_roomCount, WorldEndless.level7(r), 0.5f),
                new(WorldEndless.level8_roomCount, WorldEndless.level8(r), 1f),
                new(WorldEndless.level9_roomCount, WorldEndless.level9(r), 1f),
            ],
        };
        return [levels];
    }

    /// <summary>Story levels at silver or better needed to open <paramref name="world"/>.</summary>
    public static int SilverToUnlock(int world) => Threshold(SILVER_TO_UNLOCK, world);

    /// <summary>Story levels at gold needed to open <paramref name="world"/>.</summary>
    public static int GoldToUnlock(int world) => Threshold(GOLD_TO_UNLOCK, world);

    /// <summary>The number the world menu hands each world's menu with its level states.</summary>
    public static int UnlockedLevelNeededByWorld(int world) => Threshold(UNLOCKED_LEVEL_NEEDED, world);

    // Worlds outside the table take the last world's threshold.
    static int Threshold(int[] table, int world) =>
        (uint)world < (uint)table.Length ? table[world] : table[^1];

    public static int StepsNeededForSilverCompletion(Difficulty d) => IsPlayable(d) ? ENDLESS_SILVER_STEPS : 0;

    public static int StepsNeededForGoldCompletion(Difficulty d) => IsPlayable(d) ? ENDLESS_GOLD_STEPS : 0;

    static bool IsPlayable(Difficulty d) => d is Difficulty.Normal or Difficulty.Hard or Difficulty.Extreme;

    /// <summary>The grade of an endless score (rooms passed in one run); never <see cref="Completion.Locked"/>.</summary>
    public static Completion CompletionFromScore(int score, Difficulty d)
    {
        if (score >= StepsNeededForGoldCompletion(d))
        {
            return Completion.Gold;
        }
        return score < StepsNeededForSilverCompletion(d) ? Completion.Uncompleted : Completion.Silver;
    }

    /// <summary>The number of story levels (28), counted over the opening progress.</summary>
    public static float StoryLevelsCount()
    {
        int count = 0;
        foreach (Completion[] world in worldsInitialState)
        {
            count += world.Length;
        }
        return count;
    }

    /// <summary>The four colours of a world: camera, background, fog, cube. Worlds outside 0 to 9 take world 8's.</summary>
    public static RgbaColor[] LevelColors(int world)
    {
        RgbaColor grey162 = RgbaColor.Grey(0.1618f, 1f);
        return world switch
        {
            0 => [new(0.18f, 0.72f, 0.90f, 1f), new(0.853f, 0.326f, 0.326f, 0.684f), new(0.794f, 0.508f, 0.508f, 1f), RgbaColor.Grey(0.162f, 1f)],
            1 => [new(0.853f, 0.326f, 0.326f, 1f), new(0.18f, 0.72f, 0.90f, 0.4f), new(0.18f, 0.72f, 0.90f, 1f), grey162],
            2 => [new(0.1f, 0.1f, 0.1f, 1f), new(1f, 1f, 1f, 0.4f), new(1f, 1f, 1f, 0f), RgbaColor.Grey(0.5147f, 0.153f)],
            3 => [new(0.069f, 0.580f, 0.941f, 1f), new(0f, 0.926f, 0.543f, 0.766f), new(1f, 0.890f, 0f, 0.784f), grey162],
            4 => [new(0.2f, 1f, 0f, 1f), new(0.031f, 0.711f, 0.846f, 0.722f), new(0.017f, 0.175f, 0.331f, 0.784f), grey162],
            5 => [new(0.041f, 0.934f, 0.343f, 1f), new(0.846f, 0.031f, 0.031f, 0.722f), new(0.676f, 0.174f, 0.174f, 0.659f), grey162],
            6 => [new(1f, 0.93f, 0.45f, 1f), new(0.877f, 0.890f, 0f, 0.722f), new(0.910f, 0.361f, 0.067f, 0.659f), grey162],
            7 => [RgbaColor.Grey(0.2353f, 1f), new(0f, 0f, 0f, 0.722f), RgbaColor.Grey(0.2353f, 0.772f), RgbaColor.Grey(0.6418f, 0.5f)],
            9 => [new(1f, 0f, 0f, 1f), new(0.031f, 0.846f, 0.037f, 0.722f), new(0f, 0.349f, 0.6f, 0.659f), RgbaColor.Grey(0.6418f, 0.5f)],
            _ => [new(0.949f, 0.070f, 0.852f, 1f), new(0.464f, 0.031f, 0.846f, 0.722f), new(0.017f, 0.201f, 0.331f, 0.659f), grey162],
        };
    }
}
