/*
 * Checks the tables behind progress and level building: score grades, unlock requirements, the
 * story and endless catalogues, world colours and the data attached to each difficulty. Much of it
 * concerns the edges, such as one point below a threshold or a world number outside the table. The
 * endless catalogue depends on the difficulty held in the static GameState, so the class joins the
 * global-state collection and resets that state after each case.
 */
using Quarvo.Levels;
using Quarvo.Serialization;
using Quarvo.Utils;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Core.Tests.Levels;

[Collection(GlobalStateCollection.Name)]
public sealed class LevelDefinitionTests : IDisposable
{
    public void Dispose() => GameState.ResetForTests();

    /// <summary>
    /// Thresholds are inclusive: 125 is gold and 124 silver, 50 is silver and 49 uncompleted. An
    /// undefined difficulty grades even a score of 0 as gold.
    /// </summary>
    [Theory]
    [InlineData(124, Difficulty.Normal, Completion.Silver)]
    [InlineData(125, Difficulty.Normal, Completion.Gold)]
    [InlineData(49, Difficulty.Hard, Completion.Uncompleted)]
    [InlineData(50, Difficulty.Extreme, Completion.Silver)]
    [InlineData(0, Difficulty.Normal, Completion.Uncompleted)]
    [InlineData(0, Difficulty.Undefined, Completion.Gold)]
    public void An_endless_score_grades_by_the_thresholds(int score, Difficulty difficulty, Completion expected)
    {
        Assert.Equal(expected, CompletionFromScore(score, difficulty));
    }

    /// <summary>
    /// World numbers outside the table, 12 and -1 alike, get the requirements of world 9, the
    /// highest ones listed, so a bad index makes a world harder to open, not free.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 3, 0, 0)]
    [InlineData(4, 6, 0, 1)]
    [InlineData(7, 16, 7, 2)]
    [InlineData(9, 25, 22, 2)]
    [InlineData(12, 25, 22, 2)]
    [InlineData(-1, 25, 22, 2)]
    public void Worlds_open_by_silver_and_gold_counts(int world, int silver, int gold, int levelNeeded)
    {
        Assert.Equal((silver, gold, levelNeeded), (SilverToUnlock(world), GoldToUnlock(world), UnlockedLevelNeededByWorld(world)));
    }

    [Fact]
    public void The_opening_progress_opens_only_the_first_level_of_28()
    {
        // World 0 has one level and the nine others three each: 1 + 9 * 3 = 28. The count is a
        // float.
        Assert.Equal(28f, StoryLevelsCount());
        Assert.Equal([Completion.Uncompleted], worldsInitialState[0]);
        Assert.All(worldsInitialState.Skip(1), world => Assert.Equal([Completion.Locked, Completion.Locked, Completion.Locked], world));
    }

    [Fact]
    public void The_story_catalogue_has_the_table_s_room_counts_and_weights()
    {
        List<List<LevelDef>> story = StoryLevelsDef(new Randomizer(222));

        // Progress and catalogue are separate tables with the same shape; a level added to one
        // needs its counterpart in the other.
        Assert.Equal(worldsInitialState.Select(w => w.Length), story.Select(w => w.Count));
        Assert.Equal([10], story[0].Select(l => l.roomCount));
        Assert.Equal([20, 30, 40], story[1].Select(l => l.roomCount));
        // Rooms in total: 10 + 90 + 8 * 120 = 1060, the number the level tool's check also
        // expects.
        Assert.All(story.Skip(2), world => Assert.Equal([30, 40, 50], world.Select(l => l.roomCount)));
        Assert.Equal([1f, 1f, 0.3f, 1f, 1f, 1f, 0.3f, 0.5f, 1f, 1f], story.Select(w => w[0].weight));
        // Weight belongs to the world, so comparing the first level of each world above is enough
        // once its levels are known to agree.
        Assert.All(story, world => Assert.All(world, l => Assert.Equal(world[0].weight, l.weight)));
    }

    [Theory]
    [InlineData(Difficulty.Normal, 5, 777)]
    [InlineData(Difficulty.Hard, 2, 774)]
    [InlineData(Difficulty.Extreme, 2, 774)]
    [InlineData(Difficulty.Undefined, 5, 777)]
    public void The_endless_catalogue_is_one_world_of_ten_levels_for_the_selected_difficulty(Difficulty difficulty, int firstLevelRooms, int total)
    {
        // Must be set before the catalogue is built, because the difficulty is read from here and
        // not passed in.
        GameState.EndlessSelectedLevel = difficulty;

        List<List<LevelDef>> endless = EndlessLevelsDef(new Randomizer(222));

        Assert.Single(endless);
        Assert.Equal(10, endless[0].Count);
        // Hard and Extreme open with 2 rooms instead of 5, which matches the difference between
        // the totals 777 and 774. Undefined gives the same numbers as Normal.
        Assert.Equal(firstLevelRooms, endless[0][0].roomCount);
        Assert.Equal(total, endless[0].Sum(l => l.roomCount));
        // The ten endless levels carry the same weights, in the same order, as the ten story
        // worlds.
        Assert.Equal([1f, 1f, 0.3f, 1f, 1f, 1f, 0.3f, 0.5f, 1f, 1f], endless[0].Select(l => l.weight));
    }

    [Fact]
    public void Building_a_catalogue_twice_shares_no_pool()
    {
        // Both catalogues use one Randomizer, so only the pools have to be distinct; a sequence
        // added to a pool of one catalogue then cannot turn up in the other.
        var r = new Randomizer(222);
        var first = StoryLevelsDef(r).SelectMany(w => w).Select(l => l.sequencePool);
        var second = StoryLevelsDef(r).SelectMany(w => w).Select(l => l.sequencePool).ToHashSet();

        Assert.DoesNotContain(first, second.Contains);
    }

    [Fact]
    public void Each_world_has_its_four_colours_and_unknown_worlds_take_world_8_s()
    {
        RgbaColor[] world2 = LevelColors(2);
        Assert.Equal(new RgbaColor(0.1f, 0.1f, 0.1f, 1f), world2[0]);
        Assert.Equal(new RgbaColor(0.5147f, 0.5147f, 0.5147f, 0.153f), world2[3]);
        // World 9 has colours of its own, so the fallback for unknown numbers is world 8 and not
        // the last entry.
        Assert.Equal(new RgbaColor(1f, 0f, 0f, 1f), LevelColors(9)[0]);
        Assert.Equal(LevelColors(8), LevelColors(10));
        Assert.Equal(LevelColors(8), LevelColors(-1));
    }

    [Fact]
    public void The_colour_configuration_holds_one_named_entry_per_world()
    {
        var configuration = new ColorsConfiguration();

        Assert.Equal(10, configuration.WorldColors.Count);
        Assert.Equal("World 7", configuration.WorldColors[7].name);
        // Ties the named fields to positions in the colour array: Cube is index 3 and Fog index 2.
        // Reordering the array would silently swap them.
        Assert.Equal(LevelColors(7)[3], configuration.WorldColors[7].Cube);
        Assert.Equal(LevelColors(3)[2], configuration.WorldColors[3].Fog);
    }

    /// <summary>
    /// These strings are lookup keys and must match exactly. Undefined has entries too, so neither
    /// lookup throws for it.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, "easy", "endless_mode")]
    [InlineData(Difficulty.Hard, "medium", "endless_challenge_hard")]
    [InlineData(Difficulty.Extreme, "hard", "endless_challenge_extreme")]
    [InlineData(Difficulty.Undefined, "undefined", "blop")]
    public void Each_difficulty_has_its_name_key_and_leaderboard(Difficulty difficulty, string key, string leaderboard)
    {
        Assert.Equal((key, leaderboard), (difficulty.ETradKey(), difficulty.LeaderboardGenericId()));
    }

    [Fact]
    public void Each_difficulty_has_its_colour()
    {
        Assert.Equal(new RgbaColor(1f, 0.8069f, 0f, 1f), Difficulty.Hard.EColor());
        // A value outside the enum falls back to white.
        Assert.Equal(RgbaColor.White, ((Difficulty)7).EColor());
    }
}
