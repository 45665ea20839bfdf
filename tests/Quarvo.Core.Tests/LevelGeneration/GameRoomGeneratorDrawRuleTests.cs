/*
 * Runs GameRoomGenerator over tiny catalogues in which a draw has few possible outcomes, so that a
 * refused or replaced draw shows up in the rooms. A test builds pools with Pool and Seq, joins
 * them into a generator with Over, calls Reset with seed, world and level, and then takes rooms
 * with Next. The first Next returns the level's opening room, which is not a draw; the rules and
 * budgets apply from the second room on.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Utils;
using static Quarvo.Core.Tests.LevelGeneration.GeneratorFixtures;

namespace Quarvo.Core.Tests.LevelGeneration;

/// <summary>The anti-repetition rules on top of the budgets, on small hand-made catalogues.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GameRoomGeneratorDrawRuleTests : IDisposable
{
    public void Dispose() => GameState.ResetForTests();

    /// <summary>
    /// The first entry of a pool opens its level and is not drawn afterwards, so "up" is listed
    /// twice to keep all four directions drawable.
    /// </summary>
    static SequencePool Directions(Randomizer r) =>
        Pool(r, Seq("up"), Seq("up"), Seq("right"), Seq("down"), Seq("left"));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void No_more_than_three_draws_in_a_row_come_from_one_group_while_another_has_rooms(int seed)
    {
        // Story groups are flattened triples: {0, 1, 2} and {3, 4}. Every entry is one plain room,
        // so no draw is ever refused and every room after the first is one draw.
        var r = new Randomizer(0);
        // Three worlds of 1, 3 and 1 levels give pools 0 to 4, so pool index / 3 is the group: 0
        // for the first three, 1 for the last two.
        GameRoomGenerator generator = Over(LevelType.story, r,
            [Level(10, Directions(r))],
            [Level(10, Directions(r)), Level(10, Directions(r)), Level(10, Directions(r))],
            [Level(61, Directions(r))]);
        generator.Reset(seed, 2, 0);
        Next(generator);

        int run = 0, lastGroup = -1, rotations = 0;
        for (int room = 1; room < 61; room++)
        {
            // The budgets are copied before the draw because the draw itself spends from them.
            int[] before = generator.RoomByPool.ToArray();
            Next(generator);
            int group = generator.LastWorldPool / 3;
            bool otherGroupHadRooms = before.Where((budget, k) => budget >= 1 && k / 3 != lastGroup).Any();
            // Counts the runs that stopped at exactly three; at least one is needed, or the seed
            // never came near the limit.
            if (run == 3 && group != lastGroup)
            {
                rotations++;
            }
            run = group == lastGroup ? run + 1 : 1;
            // Once the other group has no budget left, a longer run is allowed, so the limit is
            // only checked while there was a choice.
            if (otherGroupHadRooms)
            {
                Assert.True(run <= 3, $"draw {room}: {run} draws in a row from group {group}");
            }
            lastGroup = group;
        }
        Assert.True(rotations > 0, "the group rule never had to act");
    }

    [Fact]
    public void A_nothing_room_is_never_drawn_right_after_a_nothing_room()
    {
        // Endless level 1 draws from its own pool, which only holds [nothing]; every second draw is
        // refused and replaced from the pool one group earlier, paid from the chosen pool's budget.
        var r = new Randomizer(0);
        GameRoomGenerator generator = Over(LevelType.endless, r,
            [Level(5, Directions(r)), Level(9, Pool(r, Seq("nothing"), Seq("nothing")))]);
        generator.Reset(3, 0, 1);

        var rules = Enumerable.Range(0, 9).Select(_ => Rule(Next(generator))).ToList();

        Assert.Equal("nothing", rules[0]);
        for (int i = 1; i < rules.Count; i++)
        {
            Assert.False(rules[i] == "nothing" && rules[i - 1] == "nothing", $"rooms {i - 1} and {i}: {string.Join(", ", rules)}");
        }
        // The opening room is skipped here to show that "nothing" is still drawn later, not merely
        // shut out.
        Assert.Contains("nothing", rules.Skip(1));
        // Eight draws follow the opening room. Pool 0 supplies the replacements yet stays at 0,
        // since pool 1 pays for them.
        Assert.Equal([0, 0], generator.RoomByPool.ToArray());
    }

    [Fact]
    public void The_fourth_drawn_sequence_in_a_row_opening_impossible_is_replaced()
    {
        // Level 1 only draws [left and right] (no door is both): three are taken, the fourth is
        // replaced by a direction from pool 0, which sets the counter back to 0.
        var r = new Randomizer(0);
        GameRoomGenerator generator = Over(LevelType.endless, r,
            [Level(5, Directions(r)), Level(13, Pool(r, Seq("up"), Seq("left and right")))]);
        generator.Reset(3, 0, 1);
        Next(generator);

        var counters = new List<int>();
        var impossible = new List<bool>();
        for (int i = 1; i < 13; i++)
        {
            RoomDescription room = Next(generator);
            counters.Add(generator.ImpossibleRoomCountInARow);
            impossible.Add(room.IsImpossible());
        }

        // Twelve draws make three rounds of three impossible rooms and one replacement.
        Assert.Equal([1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0], counters);
        Assert.Equal(counters.Select(c => c != 0), impossible);
    }

    [Fact]
    public void The_impossible_counter_carries_over_a_reset()
    {
        var r = new Randomizer(0);
        GameRoomGenerator generator = Over(LevelType.endless, r,
            [Level(5, Directions(r)), Level(13, Pool(r, Seq("up"), Seq("left and right")))]);
        generator.Reset(3, 0, 1);
        Next(generator);
        Next(generator);
        Next(generator);

        generator.Reset(4, 0, 1);
        Next(generator);
        Next(generator);

        // The first run leaves the counter at 2 and the draw after the reset makes it 3. Had Reset
        // or the opening room cleared it, the result would be 1.
        Assert.Equal(3, generator.ImpossibleRoomCountInARow);
    }

    [Fact]
    public void A_pool_that_cannot_give_a_room_fails_loudly()
    {
        var r = new Randomizer(0);
        // The only entry is used up as the opening room, which leaves nothing to draw.
        GameRoomGenerator generator = Over(LevelType.story, r, [Level(5, Pool(r, Seq("up")))]);
        generator.Reset(1, 0, 0);
        Next(generator);

        var failure = Assert.Throws<InvalidOperationException>(() => generator.NextRoomDescription());
        Assert.Equal("Unable to draw sequence !", failure.Message);
    }

    [Fact]
    public void A_sequence_without_its_declared_room_fails_loudly()
    {
        var r = new Randomizer(0);
        // Declares one room but builds a sequence with none, so the draw succeeds and the failure
        // comes later, when the room is taken from it.
        var empty = new SequenceFromFunc(() => new Sequence(Array.Empty<Token>()), 1);
        GameRoomGenerator generator = Over(LevelType.story, r, [Level(5, Pool(r, Seq("up"), empty))]);
        generator.Reset(1, 0, 0);
        Next(generator);

        var failure = Assert.Throws<InvalidOperationException>(() => generator.NextRoomDescription());
        Assert.Equal("Unable to generate Room description !", failure.Message);
    }

    [Fact]
    public void A_sequence_longer_than_the_budget_left_is_not_drawn()
    {
        // 4 rooms after the opening one: the five-room entry never fits, the one-room entry always.
        var r = new Randomizer(0);
        // The declared length of 5 is compared with the budget, which goes from 4 down to 1 here,
        // so this entry never fits.
        var five = new SequenceFromFunc(() => Seq("down", "down", "down", "down", "down"), 5);
        GameRoomGenerator generator = Over(LevelType.story, r, [Level(5, Pool(r, Seq("up"), five, Seq("left")))]);
        generator.Reset(1, 0, 0);

        var rules = Enumerable.Range(0, 5).Select(_ => Rule(Next(generator))).ToList();

        Assert.Equal(["up", "left", "left", "left", "left"], rules);
    }
}
