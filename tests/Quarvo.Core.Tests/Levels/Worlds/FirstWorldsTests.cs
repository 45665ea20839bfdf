/*
 * Checks hand-written level tables by replaying their random draws. A test seeds one Randomizer
 * for the pool and often a twin with the same seed, makes the draws it expects on the twin, and
 * compares the resulting rule text with the rooms read through WorldProbe. Draw order is therefore
 * part of what is checked: an extra or missing draw before the expected one shifts what follows.
 * Other tests compare object identity, to tell fixed sequences and rooms from ones built anew.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;

namespace Quarvo.Core.Tests.Levels.Worlds;

/// <summary>The twists of the tables of the first three worlds and of the endless pools.</summary>
public class FirstWorldsTests
{
    /// <summary>
    /// Hides the WorldProbe method of the same name and joins its tokens with spaces, so a whole
    /// rule compares as one string such as "not up".
    /// </summary>
    static string Rule(RoomDescription room) => string.Join(' ', WorldProbe.Rule(room));

    [Fact]
    public void The_first_level_opens_with_the_four_directions_and_the_same_rooms_every_time()
    {
        SequencePool pool = WorldDir.level0(new Randomizer(1));
        RoomDescription[] first = Rooms(pool.First);

        Assert.Equal(["up", "down", "left", "right"], first.Select(Rule));
        Assert.Equal(first, Rooms(pool.First));
        // Each entry runs on its own fresh pool, so the four fixed directions cannot depend on an
        // earlier entry having been run.
        Assert.Equal(["up", "down", "left", "right"], Enumerable.Range(1, 4).Select(e => Rule(Play(WorldDir.level0, e, 1)[0])));
        Assert.All(first, room => Assert.Equal([Token.white, Token.white, Token.white, Token.white], room.doorsColor));
    }

    /// <summary>
    /// Placeholder 0 is the drawn direction and 1 its opposite. If up is drawn, entry 3 must read
    /// "up|up|not down" and entry 2 "up|up|not up".
    /// </summary>
    [Theory]
    [InlineData(3, "{0}|{0}|not {1}")]
    [InlineData(2, "{0}|{0}|not {0}")]
    public void Not_level0_repeats_a_direction_then_negates_it_or_its_opposite(int entry, string pattern)
    {
        for (int seed = 0; seed < 8; seed++)
        {
            // The expected direction is the first draw of the seed, so the level may make no other
            // draw ahead of it.
            var twin = new Randomizer(seed);
            Token d1 = TokenHandle.RandomDirection(twin);
            string expected = string.Format(pattern, d1, TokenHandle.Inverse(d1));

            SequencePool pool = WorldNot.level0(new Randomizer(seed));
            Assert.Equal(expected, string.Join('|', Rooms(Entry(pool, entry)).Select(Rule)));
        }
    }

    [Fact]
    public void Not_level2_holds_its_three_room_entry_twice()
    {
        // Seed 5 serves only the structural checks. The contents are read below from two fresh
        // pools with seed 77, so that both entries start from the same first draw and must give
        // the same text.
        SequencePool pool = WorldNot.level2(new Randomizer(5));

        Assert.Equal(4, EntryCount(pool));
        Assert.NotSame(pool.sequences[2], pool.sequences[3]);
        var twin = new Randomizer(77);
        Token d1 = TokenHandle.RandomDirection(twin);
        string expected = $"{d1}|not not not {d1}|not not {TokenHandle.Inverse(d1)}";
        Assert.Equal(expected, string.Join('|', Rooms(Entry(WorldNot.level2(new Randomizer(77)), 2)).Select(Rule)));
        Assert.Equal(expected, string.Join('|', Rooms(Entry(WorldNot.level2(new Randomizer(77)), 3)).Select(Rule)));
    }

    [Fact]
    public void Nothing_level0_declares_five_rooms_for_its_long_entry()
    {
        SequencePool pool = WorldNothing.level0(new Randomizer(3));

        // The length declared by the table entry and the length of the sequence it yields are read
        // separately, because both must be five. Index 4 is then the last room.
        Assert.Equal(5, pool.sequences[3].Length);
        Assert.Equal(5, Entry(pool, 3).Length);
        Assert.Equal("nothing", Rule(Entry(pool, 3).RoomAt(4)!));
        Assert.Equal(["nothing", "not nothing"], Rooms(pool.First).Select(Rule));
    }

    [Fact]
    public void Nothing_level1_has_two_distinct_sequences_with_the_same_room()
    {
        SequencePool pool = WorldNothing.level1(new Randomizer(3));

        // Reading entry 1 twice gives the same object, so this is a fixed sequence, while entry 0
        // is another object with an equal rule.
        Assert.Same(Entry(pool, 1), Entry(pool, 1));
        Assert.NotSame(Entry(pool, 0), Entry(pool, 1));
        Assert.Equal(Rule(Entry(pool, 0).RoomAt(0)!), Rule(Entry(pool, 1).RoomAt(0)!));
    }

    [Fact]
    public void Two_builds_of_a_level_share_no_object()
    {
        // Both builds use the same generator, so a pool, sequence or room cached between calls
        // would show up as a shared reference.
        var r = new Randomizer(9);
        SequencePool a = WorldNot.level0(r), b = WorldNot.level0(r);

        Assert.NotSame(a, b);
        Assert.NotSame(a.First, b.First);
        Assert.NotSame(a.First.RoomAt(0), b.First.RoomAt(0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Endless_opening_direction_is_drawn_when_the_pool_is_built(int row)
    {
        // Attribute arguments must be constants and cannot hold a delegate, so the row number
        // picks the level function.
        Func<Randomizer, SequencePool> level = row switch
        {
            0 => WorldEndless.level0,
            1 => WorldEndless.level1_0,
            _ => WorldEndless.level2_0,
        };
        var r = new Randomizer(31);
        var twin = new Randomizer(31);
        Token d1 = TokenHandle.RandomDirection(twin);

        SequencePool pool = level(r);

        // InStep itself takes a draw from both generators. The opening room read afterwards still
        // has to show d1, which proves the direction was settled during the build.
        Assert.True(InStep(r, twin), "building the pool makes exactly one draw");
        Assert.Equal(d1.ToString(), Rule(pool.First.RoomAt(0)!));
        Assert.Same(pool.First.RoomAt(0), pool.First.RoomAt(0));
    }

    [Fact]
    public void Endless_normal_opening_pool_then_draws_the_four_fixed_directions()
    {
        SequencePool pool = WorldEndless.level0(new Randomizer(4));

        Assert.Equal(["up", "down", "left", "right"], Enumerable.Range(1, 4).Select(e => Rule(Entry(pool, e).RoomAt(0)!)));
    }

    /// <summary>
    /// Entry 1 is run six times on one pool, and each run must take the next direction from the
    /// generator.
    /// </summary>
    [Fact]
    public void Endless_hard_opening_pool_draws_a_new_direction_at_every_use()
    {
        var r = new Randomizer(4);
        SequencePool pool = WorldEndless.level1_0(r);
        var twin = new Randomizer(4);
        // Skips the draw that building the pool spends on its opening direction, so the six
        // expected values start at the second draw.
        TokenHandle.RandomDirection(twin);
        var expected = Enumerable.Range(0, 6).Select(_ => TokenHandle.RandomDirection(twin).ToString()).ToList();

        // ToList runs the lazy query once. Enumerating it again would run the entry again and draw
        // other directions.
        var drawn = Enumerable.Range(0, 6).Select(_ => Rule(Entry(pool, 1).RoomAt(0)!)).ToList();

        Assert.Equal(expected, drawn);
        Assert.Equal(1, pool.sequences[1].Length);
    }

    [Fact]
    public void Endless_levels_reuse_fresh_story_pools_of_their_difficulty()
    {
        SequencePool a = WorldEndless.level3(new Randomizer(8)), b = WorldEndless.level3(new Randomizer(8));
        SequencePool story = WorldColor.level0(new Randomizer(8));

        Assert.NotSame(a, b);
        // With equal seeds the first rooms match in rule, doors and word colours. The two pairs
        // below compare only the number of entries.
        Assert.Equal(Describe(Rooms(story.First)[0]), Describe(Rooms(a.First)[0]));
        Assert.Equal(EntryCount(WorldLiar.level2(new Randomizer(1))), EntryCount(WorldEndless.level2_9(new Randomizer(1))));
        Assert.Equal(EntryCount(WorldThen.level1(new Randomizer(1))), EntryCount(WorldEndless.level1_8(new Randomizer(1))));
    }
}
