/*
 * Checks the levels whose rooms may have no right door. A table lists the rooms that must be
 * impossible by level, entry and room index, and one test plays each of them over a range of
 * seeds. The other tests look at single entries, replaying their draws on a twin generator or
 * reading the direction from the rule.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Core.Tests.Levels.Worlds;

public class WorldImpossibleTests
{
    /// <summary>Every room the world builds to have no right door: level, entry, room.</summary>
    public static TheoryData<int, int, int> ImpossibleRooms => new()
    {
        { 0, 0, 0 }, { 0, 0, 1 }, { 0, 1, 0 }, { 0, 3, 0 }, { 0, 4, 0 },
        { 1, 0, 0 }, { 1, 1, 0 }, { 1, 2, 0 }, { 1, 3, 0 }, { 1, 4, 0 },
        { 2, 0, 0 }, { 2, 1, 0 }, { 2, 2, 0 },
    };

    /// <summary>
    /// The position in this array is the level number used in the first column of ImpossibleRooms,
    /// so the order must be kept.
    /// </summary>
    static readonly Func<Randomizer, SequencePool>[] LevelFunctions =
        [WorldImpossible.level0, WorldImpossible.level1, WorldImpossible.level2];

    [Theory]
    [MemberData(nameof(ImpossibleRooms))]
    public void The_impossible_rooms_have_no_right_door(int level, int entry, int room)
    {
        // Impossibility must not hang on a lucky draw, so each listed room is rebuilt with 25
        // seeds.
        for (int seed = 1; seed <= 25; seed++)
        {
            RoomDescription played = Play(LevelFunctions[level], entry, seed)[room];
            Assert.True(played.IsImpossible(), $"seed {seed}: {Describe(played)}");
            Assert.Equal([nothing], played.SolutionDirection());
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level0_entry2_is_solved_by_door_D1(int seed)
    {
        RoomDescription room = Play(WorldImpossible.level0, 2, seed)[0];
        // The expected door is read from the first token of the rule, so no draws need replaying.
        // This entry is the solvable one among the impossible rooms of level 0.
        Token D1 = Rule(room)[0];
        Assert.Equal([D1], AcceptedDoors(room));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level0_entry0_draws_an_unused_direction_before_the_ink_of_blue(int seed)
    {
        var r = new Randomizer(seed);
        Sequence sequence = Entry(WorldImpossible.level0(r), 0);

        var expected = new Randomizer(seed);
        // This direction appears in no room but still takes a draw. Leaving it out would shift C1
        // and D2.
        RandomDirection(expected);
        Token C1 = RandomColor(expected);
        Token D2 = RandomDirection(expected);
        Assert.True(InStep(r, expected));

        // The word says blue while its ink is C1 and the four doors are red, so no door fits. The
        // second room fails otherwise: no door is both a direction and its opposite.
        Assert.Equal([blue], Rule(At(sequence, 0)));
        Assert.Equal([C1], At(sequence, 0).tokensColor);
        Assert.Equal([red, red, red, red], At(sequence, 0).doorsColor);
        Assert.Equal([D2, and, Inverse(D2)], Rule(At(sequence, 1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level1_entry1_third_colour_differs_from_both_others(int seed)
    {
        var expected = new Randomizer(seed);
        Token C1 = RandomColor(expected);
        Token C2 = RandomColorBut(expected, C1);
        // Excluding both earlier colours keeps C1 off the doors altogether. They carry C2 once and
        // C3 three times, compared sorted because their positions are not checked.
        Token C3 = RandomColorButColors(expected, [C1, C2]);

        RoomDescription room = Play(WorldImpossible.level1, 1, seed)[0];

        Assert.NotEqual(C1, C3);
        Assert.NotEqual(C2, C3);
        Assert.Equal(new[] { C3, C3, C2, C3 }.Order(), room.doorsColor.Order());
    }
}
