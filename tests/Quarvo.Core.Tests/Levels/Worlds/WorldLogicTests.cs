/*
 * Checks the levels whose rules join conditions with "and" or "or". Most tests repeat the draws of
 * an entry on a twin generator, rebuild the rule or doors from them, and then ask AcceptedDoors
 * which doors satisfy the rule. Draws that no room uses and draws that depend on an earlier result
 * are replayed too, because each one moves the values after it. The last test looks only at which
 * rooms share a door array.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Core.Tests.Levels.Worlds;

public class WorldLogicTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level0_entry0_draws_an_unused_direction_and_only_up_is_C1_and_up(int seed)
    {
        var r = new Randomizer(seed);
        Sequence sequence = Entry(WorldLogic.level0(r), 0);

        var expected = new Randomizer(seed);
        Token D1 = RandomDirection(expected);
        Token C1 = RandomColor(expected);
        // An unused direction is drawn between C1 and the other colours. It must be replayed, or
        // C2 to C4 would come out shifted.
        RandomDirection(expected);
        // Each of the three excludes C1 but may equal the others, so C1 stands on the up door
        // alone and "C1 and up" has one answer.
        Token C2 = RandomColorBut(expected, C1), C3 = RandomColorBut(expected, C1), C4 = RandomColorBut(expected, C1);
        Assert.True(InStep(r, expected));

        RoomDescription[] rooms = Rooms(sequence);
        Assert.Equal([D1, or, Inverse(D1)], Rule(rooms[0]));
        Assert.Equal([C1, and, up], Rule(rooms[1]));
        Assert.Equal([C1, C2, C3, C4], rooms[1].doorsColor);
        Assert.Equal([up], AcceptedDoors(rooms[1]));
    }

    [Fact]
    public void Level0_entry2_meets_direction_and_colour_on_one_door()
    {
        // The kind of word depends on the seed, so the flags make sure that both branches were
        // checked in the 60 seeds.
        bool sawColour = false, sawDirection = false;
        for (int seed = 1; seed <= 60; seed++)
        {
            var r = new Randomizer(seed);
            RoomDescription room = At(Entry(WorldLogic.level0(r), 2), 0);

            var expected = new Randomizer(seed);
            TokenHandle X1 = RandomDirectionOrColorBut(expected, nothing);
            // The four door colours are drawn before the branch, and the door that solves the room
            // is painted over afterwards.
            Token[] doors = [RandomColor(expected), RandomColor(expected), RandomColor(expected), RandomColor(expected)];
            if (X1.TokenType == TokenType.color)
            {
                Token D1 = RandomDirection(expected);
                // Door D1 is given the colour X1, so one door meets both halves of the rule. Other
                // doors may share the colour but not the direction.
                doors[(int)D1] = X1;
                Assert.Equal([X1, and, D1], Rule(room));
                Assert.Equal([D1], AcceptedDoors(room));
                sawColour = true;
            }
            else
            {
                Token C5 = RandomColor(expected);
                // Here X1 is the direction itself, so it serves as the door index, and a fifth
                // colour is drawn for that door and for the rule.
                doors[(int)(Token)X1] = C5;
                Assert.Equal([X1, and, C5], Rule(room));
                Assert.Equal([(Token)X1], AcceptedDoors(room));
                sawDirection = true;
            }
            Assert.NotEqual(nothing, (Token)X1);
            Assert.Equal(doors, room.doorsColor);
            Assert.True(InStep(r, expected), $"seed {seed}");
        }
        Assert.True(sawColour && sawDirection);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level2_entry2_only_door_D2_is_neither_D1_nor_C1(int seed)
    {
        var r = new Randomizer(seed);
        RoomDescription room = At(Entry(WorldLogic.level2(r), 2), 0);

        var expected = new Randomizer(seed);
        Token C1 = RandomColor(expected);
        Token D1 = RandomDirection(expected);
        // D2 excludes D1, since a door named by the rule as "not D1" could never be right. As D2
        // must be the one accepted door, the remaining two have to carry C1.
        Token D2 = RandomDirectionBut(expected, D1);

        Assert.Equal([not, D1, and, not, C1], Rule(room));
        Assert.Equal([D2], AcceptedDoors(room));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level2_entry3_the_last_two_rooms_shuffle_one_door_array(int seed)
    {
        RoomDescription[] rooms = Play(WorldLogic.level2, 3, seed);

        // The first room has an array of its own, so shuffling the doors of the later rooms cannot
        // disturb it. The other two hold one array, which after playing shows the last shuffle for
        // both.
        Assert.NotSame(rooms[0].doorsColor, rooms[1].doorsColor);
        Assert.Same(rooms[1].doorsColor, rooms[2].doorsColor);
    }
}
