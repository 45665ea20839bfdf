/*
 * Checks the levels with lying rooms. For the then-rules it plays two rooms in a row and verifies
 * that the second asks for the opposite of what the first announced, behind the same door array.
 * The remaining tests replay the draws of single entries on a twin generator, including a draw
 * that no room shows.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Core.Tests.Levels.Worlds;

public class WorldLiarTests
{
    /// <summary>The lying then-rules: level and entry.</summary>
    public static TheoryData<int, int> LyingThenRules => new() { { 0, 2 }, { 2, 5 } };

    /// <summary>
    /// Indexed by the level number in LyingThenRules, so the order must follow the level numbers.
    /// </summary>
    static readonly Func<Randomizer, SequencePool>[] LevelFunctions =
        [WorldLiar.level0, WorldLiar.level1, WorldLiar.level2];

    [Theory]
    [MemberData(nameof(LyingThenRules))]
    public void After_a_lying_then_rule_the_next_room_asks_for_the_opposite_behind_the_same_doors(int level, int entry)
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            RoomDescription[] rooms = Play(LevelFunctions[level], entry, seed);
            Token[] before = Rule(rooms[0]);
            // Keeps the tokens after the first "then". For "not up then not down" that leaves "not
            // down", the rule announced for the next room.
            var announced = new RoomRule(before[(Array.IndexOf(before, then) + 1)..]);

            Assert.True(rooms[0].IsALie);
            Assert.False(rooms[1].IsALie);
            Assert.Same(rooms[0].doorsColor, rooms[1].doorsColor);
            // The words of the second room are transparent, yet its rule still decides which door
            // is right.
            Assert.All(rooms[1].tokensColor, c => Assert.Equal(transparent, c));
            foreach (Token d in Directions)
            {
                // Both rules are tried on each direction with the same white door, and their
                // answers must differ every time. If "not down" was announced, it accepts up,
                // right and left, so the real rule must accept down alone.
                Assert.Equal(!announced.IsGood(d, white), rooms[1].rule.IsGood(d, white));
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level1_entry3_draws_a_colour_no_room_uses(int seed)
    {
        var r = new Randomizer(seed);
        Sequence sequence = Entry(WorldLiar.level1(r), 3);

        var expected = new Randomizer(seed);
        // The colour shows up in no room but is still drawn, so the generator must have moved on
        // by exactly that one draw.
        RandomColor(expected);
        Assert.True(InStep(r, expected));
        Assert.Equal([not, not, nothing], Rule(At(sequence, 0)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level2_entry5_sets_door_D1_over_the_alternating_doors(int seed)
    {
        var expected = new Randomizer(seed);
        Token D1 = RandomDirection(expected);
        Token C1 = RandomColor(expected);
        Token C2 = RandomColorBut(expected, C1);
        Token[] doors = [C1, C2, C1, C2];
        // C2 already stands on the right and left doors, so the overwrite shows only for up or
        // down. With D1 up the doors become C2, C2, C1, C2.
        doors[(int)D1] = C2;

        RoomDescription[] rooms = Play(WorldLiar.level2, 5, seed);

        Assert.Equal([not, D1, then, not, Inverse(D1)], Rule(rooms[0]));
        Assert.Equal(doors, rooms[0].doorsColor);
        Assert.Equal([Inverse(D1)], Rule(rooms[1]));
    }
}
