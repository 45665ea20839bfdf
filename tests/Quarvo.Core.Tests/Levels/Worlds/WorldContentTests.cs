/*
 * Applies the same rules to each level listed in WorldProbe.ByName, whatever its contents.
 * AllEntries builds a pool per seed and runs its entries in table order, and the tests compare
 * what each room says about itself with what its rule accepts. The last two tests cover
 * randomness: equal seeds must give equal rooms, and building a pool must leave the generator
 * untouched. A level added to ByName is picked up without changes here.
 */
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;

namespace Quarvo.Core.Tests.Levels.Worlds;

/// <summary>What every pool of the worlds 3 to 9 must keep, for every entry and a few seeds.</summary>
public class WorldContentTests
{
    /// <summary>
    /// A small spread of seeds, one of them negative. A failure message names the level and entry
    /// but not the seed.
    /// </summary>
    static readonly int[] Seeds = [1, 222, 90210, -7];

    /// <summary>Every entry of the pool, run once per seed, rooms produced.</summary>
    static IEnumerable<(int entry, int declared, RoomDescription[] rooms)> AllEntries(string level)
    {
        foreach (int seed in Seeds)
        {
            // One generator serves all entries of a pool, so the rooms of a later entry depend on
            // the draws of the earlier ones. Running an entry alone with the same seed can give
            // other rooms.
            SequencePool pool = ByName[level](new Randomizer(seed));
            for (int entry = 0; entry < EntryCount(pool); entry++)
            {
                yield return (entry, pool.sequences[entry].Length, Rooms(Entry(pool, entry)));
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNames), MemberType = typeof(WorldProbe))]
    public void Every_room_declares_as_solution_exactly_the_doors_its_rule_accepts(string level)
    {
        foreach ((int entry, _, RoomDescription[] rooms) in AllEntries(level))
        {
            foreach (RoomDescription room in rooms)
            {
                // Two independent answers are compared: the rule tested against each door colour,
                // and the solution the room reports.
                List<Token> accepted = AcceptedDoors(room);
                List<Token> solution = room.SolutionDirection();
                string where = $"{level} entry {entry}: {Describe(room)}";
                Assert.True(room.doorsColor.Length == 4, where);
                // With no accepted door the room must call itself impossible and answer with the
                // single token nothing, not with an empty list.
                if (accepted.Count == 0)
                {
                    Assert.True(room.IsImpossible(), where);
                    Assert.Equal([Token.nothing], solution);
                }
                else
                {
                    Assert.False(room.IsImpossible(), where);
                    // Sorted on both sides, since the order in which a room lists its right doors
                    // does not matter.
                    Assert.Equal(accepted.OrderBy(d => d).ToList(), solution.OrderBy(d => d).ToList());
                    Assert.All(solution, d => Assert.True(room.IsGood(d), where));
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNames), MemberType = typeof(WorldProbe))]
    public void A_missing_door_is_never_right(string level)
    {
        foreach ((int entry, _, RoomDescription[] rooms) in AllEntries(level))
        {
            foreach (RoomDescription room in rooms)
            {
                foreach (Token d in Directions)
                {
                    // The direction doubles as the index of its door, and transparent marks a door
                    // that is not there. Even a rule such as "not up" must not accept a missing
                    // door on the right.
                    if (room.doorsColor[(int)d] == Token.transparent)
                    {
                        Assert.False(room.IsGood(d), $"{level} entry {entry}: {Describe(room)} accepts {d}");
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNames), MemberType = typeof(WorldProbe))]
    public void Every_entry_builds_as_many_rooms_as_it_declares(string level)
    {
        // The declared length is read from the table entry and the built one from the sequence it
        // yields. Producing the rooms also throws if the sequence claims a room it does not hold.
        foreach ((int entry, int declared, RoomDescription[] rooms) in AllEntries(level))
        {
            Assert.True(declared == rooms.Length, $"{level} entry {entry} declares {declared} rooms and builds {rooms.Length}");
        }
    }

    [Theory]
    [MemberData(nameof(LevelNames), MemberType = typeof(WorldProbe))]
    public void The_same_seed_gives_the_same_rooms(string level)
    {
        static List<string> Run(string level, int seed)
        {
            var r = new Randomizer(seed);
            SequencePool pool = ByName[level](r);
            var seen = new List<string>();
            // Forty draws from one pool cover both the choice of sequences and the contents of
            // their rooms, since all share the one generator.
            for (int draw = 0; draw < 40; draw++)
            {
                Sequence? sequence = pool.DrawSequence(4);
                Assert.NotNull(sequence);
                seen.AddRange(Rooms(sequence).Select(Describe));
            }
            return seen;
        }

        Assert.Equal(Run(level, 5), Run(level, 5));
        // Guards against a pool that ignores its generator, which would pass the equality check
        // above.
        Assert.NotEqual(Run(level, 5), Run(level, 6));
    }

    [Theory]
    [MemberData(nameof(LevelNames), MemberType = typeof(WorldProbe))]
    public void Building_a_pool_of_sequence_functions_draws_nothing(string level)
    {
        var r = new Randomizer(3);
        ByName[level](r);
        // Tests that replay a single entry start their expected draws at the first value of the
        // seed. A draw made while building the pool would shift them all.
        Assert.True(InStep(r, new Randomizer(3)));
    }
}
