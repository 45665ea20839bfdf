/*
 * Checks the three WorldThen levels, in which a rule names words after `then` that belong to the
 * next room. The first test builds each level's pool for seeds 1 to 10 and compares neighbouring
 * rooms in each entry. The other two play one fixed entry and look at its doors.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;
using static Quarvo.Levels.Generation.Token;

namespace Quarvo.Core.Tests.Levels.Worlds;

public class WorldThenTests
{
    public static TheoryData<string> LevelsOfTheWorld => new() { "WorldThen.level0", "WorldThen.level1", "WorldThen.level2" };

    [Theory]
    [MemberData(nameof(LevelsOfTheWorld))]
    public void A_follow_up_room_hides_exactly_the_words_the_room_before_announced(string level)
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            SequencePool pool = ByName[level](new Randomizer(seed));
            for (int entry = 0; entry < EntryCount(pool); entry++)
            {
                RoomDescription[] rooms = Rooms(Entry(pool, entry));
                Assert.False(rooms[0].HasTransparentToken(), $"entry {entry} opens with a hidden word");
                for (int i = 1; i < rooms.Length; i++)
                {
                    Token[] before = Rule(rooms[i - 1]);
                    // For a rule [a, b, then, c, d] the first `then` sits at index 2, so the slice
                    // from 3 is [c, d]. Without a `then` the index would be -1 and the slice the
                    // whole rule, so its presence is asserted too.
                    Token[] announced = before[(Array.IndexOf(before, then) + 1)..];
                    Token[] rule = Rule(rooms[i]);
                    string where = $"seed {seed} entry {entry} room {i + 1}: {Describe(rooms[i])}";

                    Assert.Contains(then, before);
                    Assert.Equal(announced, rule[..announced.Length]);
                    Assert.True(rooms[i].tokensColor[..announced.Length].All(c => c == transparent), where);
                    // The color array and the rule may differ in length, so the slice ends at the
                    // shorter one and covers only colors that belong to a word.
                    Assert.True(rooms[i].tokensColor[announced.Length..Math.Min(rule.Length, rooms[i].tokensColor.Length)].All(c => c != transparent), where);
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level2_entry2_rooms_1_and_3_share_their_doors_and_room_2_misses_door_D1(int seed)
    {
        RoomDescription[] rooms = Play(WorldThen.level2, 2, seed);
        // The third word of the first rule is a door token whose numeric value doubles as its
        // index in doorsColor.
        Token D1 = Rule(rooms[0])[2];

        // Same and NotSame compare references, so rooms 1 and 3 must hold one array object, not
        // two equal ones.
        Assert.Same(rooms[0].doorsColor, rooms[2].doorsColor);
        Assert.NotSame(rooms[0].doorsColor, rooms[1].doorsColor);
        Assert.Equal(transparent, rooms[1].doorsColor[(int)D1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Level0_entry2_asks_for_any_door_when_none_is_left(int seed)
    {
        RoomDescription[] rooms = Play(WorldThen.level0, 2, seed);

        Assert.Equal(2, AcceptedDoors(rooms[0]).Count);
        Assert.Equal([transparent, transparent, transparent, transparent], rooms[1].doorsColor);
        Assert.True(rooms[1].IsImpossible());
    }
}
