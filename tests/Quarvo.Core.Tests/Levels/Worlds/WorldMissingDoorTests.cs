/*
 * Checks levels where some doors are absent, marked by the colour transparent in the door array. A
 * missing door cannot be chosen, so a rule that points at it leaves the room impossible or leaves
 * another door as the answer. The tests find the doors in question by using the direction tokens
 * of the rule as indexes into the door array.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Core.Tests.Levels.Worlds;

public class WorldMissingDoorTests
{
    /// <summary>
    /// The names must be keys of WorldProbe.ByName, which turns them into level functions.
    /// </summary>
    public static TheoryData<string> LevelsOfTheWorld => new() { "WorldMissingDoor.level0", "WorldMissingDoor.level1", "WorldMissingDoor.level2" };

    [Theory]
    [MemberData(nameof(LevelsOfTheWorld))]
    public void Every_level_opens_with_an_impossible_room_about_the_right_door(string level)
    {
        SequencePool pool = ByName[level](new Randomizer(1));
        RoomDescription room = At(pool.First, 0);

        // Only the last token is compared, so the levels may word the rest of the rule differently
        // as long as it ends on right.
        Assert.Equal(right, Rule(room)[^1]);
        Assert.True(room.IsImpossible(), Describe(room));
        Assert.Equal([nothing], room.SolutionDirection());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level0_entry4_leaves_only_the_opposite_door(int seed)
    {
        RoomDescription room = Play(WorldMissingDoor.level0, 4, seed)[0];
        Token D1 = Rule(room)[0];

        Assert.Equal(transparent, room.doorsColor[(int)D1]);
        // With door D1 gone, exactly one of the three other doors is accepted, the one facing it.
        Assert.Equal([Inverse(D1)], AcceptedDoors(room));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level1_entry7_teaches_with_every_door_then_takes_door_D1_away(int seed)
    {
        var expected = new Randomizer(seed);
        Token D1 = RandomDirection(expected);

        RoomDescription[] rooms = Play(WorldMissingDoor.level1, 7, seed);

        Assert.Equal([D1], Rule(rooms[0]));
        Assert.Equal([not, Inverse(D1)], Rule(rooms[1]));
        Assert.Equal([not, not, D1], Rule(rooms[2]));
        // The first two rooms have all their doors and can be solved. Only the third, whose double
        // negation asks for D1 again, loses that door and becomes impossible.
        Assert.All(rooms[..2], room => Assert.DoesNotContain(transparent, room.doorsColor));
        Assert.All(rooms[..2], room => Assert.False(room.IsImpossible()));
        Assert.Equal(transparent, rooms[2].doorsColor[(int)D1]);
        Assert.True(rooms[2].IsImpossible());
        // Distinct compares arrays by reference, so this counts three separate arrays even where
        // the colours are equal. Sharing one would take the door away from the earlier rooms too.
        Assert.Equal(3, rooms.Select(room => room.doorsColor).Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level1_entry5_excludes_the_only_two_doors_there(int seed)
    {
        RoomDescription room = Play(WorldMissingDoor.level1, 5, seed)[0];
        // Tokens 1 and 4 of the rule are directions and are used below as door indexes.
        Token[] rule = Rule(room);

        Assert.Equal(2, room.doorsColor.Count(c => c == white));
        Assert.Equal(white, room.doorsColor[(int)rule[1]]);
        Assert.Equal(white, room.doorsColor[(int)rule[4]]);
        // Exactly two doors are white and both directions in the rule point at white doors, yet no
        // door may be accepted.
        Assert.True(room.IsImpossible());
    }
}
