/*
 * Checks the colour levels by replaying their draws on a second generator with the same seed. The
 * expected colours are drawn in the order the level must draw them, then compared with the rules
 * and door arrays of the rooms. InStep separates draws made while a sequence is built from those
 * made when a room is produced, so where a test calls it matters. Entries that reuse a room are
 * checked by reference.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Core.Tests.Levels.Worlds;

public class WorldColorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level0_opens_with_the_teaching_layouts(int seed)
    {
        // C1 must be drawn before C2. The first room puts C1 on one door, the second puts C2 on
        // two.
        var expected = new Randomizer(seed);
        Token C1 = RandomColor(expected);
        Token C2 = RandomColor(expected);

        RoomDescription[] rooms = Play(WorldColor.level0, 0, seed);

        Assert.Equal([C1], Rule(rooms[0]));
        Assert.Equal([C1, white, white, white], rooms[0].doorsColor);
        Assert.Equal([C2], Rule(rooms[1]));
        Assert.Equal([white, C2, C2, white], rooms[1].doorsColor);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level0_entry2_draws_ten_colours_in_door_order(int seed)
    {
        var r = new Randomizer(seed);
        Sequence sequence = Entry(WorldColor.level0(r), 2);

        var expected = new Randomizer(seed);
        // Slot 0 stays unused so that the indexes run from 1 to 10, in drawing order.
        Token[] C = new Token[11];
        for (int i = 1; i <= 10; i++)
        {
            // The eighth colour must differ from C[1]. It goes on a door of the last room, whose
            // rule is "not C[1]", so that room keeps at least one right door whatever the other
            // draws give.
            C[i] = i == 8 ? RandomColorBut(expected, C[1]) : RandomColor(expected);
        }
        // Checked before any room is produced, so all ten draws belong to building the sequence.
        Assert.True(InStep(r, expected));

        RoomDescription[] rooms = Rooms(sequence);
        Assert.Equal([C[1], C[2], C[3], C[4]], rooms[0].doorsColor);
        Assert.Equal([C[1], C[5], C[6], C[7]], rooms[1].doorsColor);
        Assert.Equal([not, C[1]], Rule(rooms[2]));
        // Both sides are sorted, so only the set of door colours is compared and not their
        // positions.
        Assert.Equal(new[] { C[1], C[8], C[9], C[10] }.Order(), rooms[2].doorsColor.Order());
        Assert.NotEqual(C[1], C[8]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level0_entry3_plays_one_room_twice_with_its_doors_produced_once(int seed)
    {
        Sequence sequence = Entry(WorldColor.level0(new Randomizer(seed)), 3);

        Assert.Equal(3, sequence.Length);
        RoomDescription first = At(sequence, 0);
        RoomDescription again = At(sequence, 1);
        // The same room object stands at both places, so its doors cannot change between the two
        // plays. The third room is a separate object.
        Assert.Same(first, again);
        Assert.NotSame(first, At(sequence, 2));
        Token C1 = Rule(first)[0];
        Assert.Single(first.doorsColor, c => c == C1);
        Assert.Equal([not, C1], Rule(At(sequence, 2)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level1_entry2_shuffles_room1_doors_while_building_and_again_when_played(int seed)
    {
        var r = new Randomizer(seed);
        Sequence sequence = Entry(WorldColor.level1(r), 2);

        var expected = new Randomizer(seed);
        Token C1 = RandomColor(expected);
        Token[] doors = [C1, C1, C1, white];
        expected.shuffleArray(doors);
        // Only the entry has been run here, not its rooms, so one colour and one shuffle must
        // account for the draws so far.
        Assert.True(InStep(r, expected), "the build-time shuffle takes its draws before the rooms are played");

        // InStep has used up a draw on each generator, so both sides start over from the seed for
        // the second half.
        expected = new Randomizer(seed);
        RandomColor(expected);
        doors = [C1, C1, C1, white];
        expected.shuffleArray(doors);
        // The second shuffle works on the result of the first, not on the starting order, so both
        // must be replayed on the same array.
        expected.shuffleArray(doors);
        r = new Randomizer(seed);
        RoomDescription room1 = At(Entry(WorldColor.level1(r), 2), 0);
        Assert.Equal(doors, room1.doorsColor);
        Assert.True(InStep(r, expected));
    }
}
