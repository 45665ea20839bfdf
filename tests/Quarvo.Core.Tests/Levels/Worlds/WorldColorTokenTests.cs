/*
 * Checks levels that mix rule words, word ink and door colours. Some tests replay the draws on a
 * twin generator, others read the drawn tokens back from fixed positions in the rule and work out
 * the doors from them. Since the branch taken depends on the seed, the tests loop over many seeds
 * and record what they met, so a case that never came up makes them fail.
 */
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Core.Tests.Levels.Worlds.WorldProbe;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Core.Tests.Levels.Worlds;

public class WorldColorTokenTests
{
    [Fact]
    public void Level0_entry2_draws_the_other_colour_only_for_a_colour_word()
    {
        // These flags record that both branches were met in the 60 seeds. Without them the test
        // could pass on one kind of word only.
        bool sawColour = false, sawOther = false;
        for (int seed = 1; seed <= 60; seed++)
        {
            var r = new Randomizer(seed);
            Sequence sequence = Entry(WorldColorToken.level0(r), 2);

            var expected = new Randomizer(seed);
            TokenHandle X1 = RandomDirectionOrColor(expected);
            bool colour = X1.TokenType == TokenType.color;
            // The extra colour costs a draw only when X1 is a colour. For a direction the value is
            // plain white and the next draw goes straight to C2, so drawing it in both cases would
            // break the step check.
            Token C1 = colour ? RandomColorBut(expected, X1) : white;
            Token C2 = RandomColor(expected);
            Assert.True(InStep(r, expected), $"seed {seed}");

            RoomDescription room = At(sequence, 0);
            Assert.Equal([not, X1], Rule(room));
            Assert.Equal([C2, C2], room.tokensColor);
            // For a direction word C1 is just white, so there is nothing to compare.
            if (colour)
            {
                Assert.Contains(C1, room.doorsColor);
                Assert.NotEqual((Token)X1, C1);
            }
            sawColour |= colour;
            sawOther |= !colour;
        }
        Assert.True(sawColour && sawOther);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level1_entry3_both_rooms_shuffle_one_door_array(int seed)
    {
        RoomDescription[] rooms = Play(WorldColorToken.level1, 3, seed);

        // Both rooms hold one array, so after both are played it shows the last shuffle only. That
        // is why the counts below are read from the second room: one door of its first colour and
        // three of the second.
        Assert.Same(rooms[0].doorsColor, rooms[1].doorsColor);
        Token C1 = Rule(rooms[0])[2];
        Token C2 = Rule(rooms[1])[2];
        Assert.Single(rooms[1].doorsColor, c => c == C1);
        Assert.Equal(3, rooms[1].doorsColor.Count(c => c == C2));
    }

    [Fact]
    public void Level2_entry3_fills_the_two_free_doors_first_C1_then_C2()
    {
        var seen = new HashSet<Token>();
        for (int seed = 1; seed <= 40; seed++)
        {
            RoomDescription room = Play(WorldColorToken.level2, 3, seed)[0];
            Token[] rule = Rule(room);
            // The rule gives C1 at index 3 and the direction at index 6, while C2 is read from the
            // ink of the first word.
            Token C1 = rule[3], D1 = rule[6], C2 = room.tokensColor[0];
            // Doors run up, right, down, left. Door D1 gets C2 and its opposite C1, then the two
            // doors off that axis get C1 and C2 in door order. With D1 up, C1 red and C2 blue, the
            // doors are blue, red, red, blue.
            Token[] expected = D1 is up or down
                ? [D1 == up ? C2 : C1, C1, D1 == down ? C2 : C1, C2]
                : [C1, D1 == right ? C2 : C1, C2, D1 == left ? C2 : C1];
            Assert.Equal(expected, room.doorsColor);
            seen.Add(D1);
        }
        // Each of the four directions must have come up, so both arms of the layout were checked.
        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData(right, new[] { red, blue, blue, red })]
    [InlineData(down, new[] { red, red, blue, blue })]
    public void Level2_entry3_door_fill_examples(Token D1, Token[] expected)
    {
        // Searches for the first seed that draws red, blue and the wanted direction, then checks
        // the doors against literal values. Running out of seeds is a failure, not a silent pass.
        for (int seed = 1; seed < 2000; seed++)
        {
            RoomDescription room = Play(WorldColorToken.level2, 3, seed)[0];
            Token[] rule = Rule(room);
            if (rule[3] == red && room.tokensColor[0] == blue && rule[6] == D1)
            {
                Assert.Equal(expected, room.doorsColor);
                return;
            }
        }
        Assert.Fail("no seed drew this room");
    }
}
