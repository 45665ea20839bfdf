/*
 * Tests the WorldColor factories that turn a Randomizer into a RoomDoorFunc, a delegate that
 * colours the doors of a room when called. Fixed seeds pin both the colours and the number of
 * random draws, because an extra or missing draw would shift every later value taken from the same
 * Randomizer. Words spells doors as letters, and Draws counts what a piece of code takes from a
 * seeded Randomizer.
 */
using Quarvo.Core.Tests.Utils;
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Core.Tests.LevelGeneration;

public class DoorFunctionTests
{
    // Seed 222 samples: 0.7047, 0.9563, 0.9434, 0.9425, … so range(0, 4) = 2 first, then index 2 of
    // three colours or colour 8 (green) of four, three times.
    public static TheoryData<string, Func<Randomizer, RoomDoorFunc>, string, int> Doors => new()
    {
        { "randomColors", r => WorldColor.doors_randomColors(r), "yggg", 4 },
        { "randomColorsBut red", r => WorldColor.doors_randomColorsBut(r, Token.red), "yyyy", 4 },
        { "onlyOneColorSol red", r => WorldColor.doors_onlyOneColorSol(r, Token.red), "yyry", 4 },
        { "atLeastOneColorSol blue", r => WorldColor.doors_atLeastOneColorSol(r, Token.blue), "ggbg", 4 },
        { "onlyThreeColorSol blue", r => WorldColor.doors_onlyThreeColorSol(r, Token.blue), "bbyb", 2 },
        { "onlyColorDoors transparent", r => WorldColor.doors_onlyColorDoors(r, Token.transparent), "tttt", 0 },
        { "ButDirectionButColor left white", r => WorldColor.doors_randomColorsButDirectionButColor(r, Token.left, Token.white), "gyyw", 3 },
        { "But2Direction up red, right green", r => WorldColor.doors_randomColorsBut2DirectionBut2Color(r, Token.up, Token.red, Token.right, Token.green), "rgyy", 2 },
        { "But2Direction same door", r => WorldColor.doors_randomColorsBut2DirectionBut2Color(r, Token.down, Token.red, Token.down, Token.green), "yyry", 3 },
    };

    /// <summary>
    /// The letters follow the doors up, right, down, left. For "onlyOneColorSol red" the first draw
    /// gives 2, so the down door is red, and three more draws give yellow to the others: "yyry".
    /// When both directions name the same door, the first colour stands, as the last row shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Doors))]
    public void Door_functions_draw_when_called_in_door_order(string name, Func<Randomizer, RoomDoorFunc> make, string expected, int expectedDraws)
    {
        // Making the delegate must draw nothing; the draws belong to the moment the doors are
        // asked for.
        Assert.True(Draws.Count(222, r => make(r)) == 0, $"{name} drew while being made");

        var doors = make(new Randomizer(222))();

        Assert.True(Words.Doors(expected).SequenceEqual(doors), $"{name}: {Words.Text(doors)}");
        Assert.Equal(expectedDraws, Draws.Count(222, r => make(r)()));
    }

    [Fact]
    public void ShuffleDoors_reshuffles_the_same_array()
    {
        var r = new Randomizer(42);
        var tokens = Words.Doors("rggg");
        var doors = WorldColor.doors_shuffleDoors(r, tokens);

        var first = doors();
        var second = doors();

        // Both calls hand back the caller's own array, so a result that is kept changes with the
        // next call.
        Assert.Same(tokens, first);
        Assert.Same(tokens, second);
        // Four doors cost three draws per shuffle.
        Assert.Equal(3, Draws.Count(42, q => WorldColor.doors_shuffleDoors(q, Words.Doors("rggg"))()));
    }

    [Fact]
    public void Exactly_one_or_at_least_one_door_of_the_colour()
    {
        bool severalRed = false;
        for (int seed = 0; seed < 100; seed++)
        {
            var only = WorldColor.doors_onlyOneColorSol(new Randomizer(seed), Token.red)();
            var atLeast = WorldColor.doors_atLeastOneColorSol(new Randomizer(seed), Token.red)();
            Assert.Single(only, Token.red);
            Assert.Contains(Token.red, atLeast);
            severalRed |= atLeast.Count(t => t == Token.red) > 1;
        }
        // Without this, a version that always coloured exactly one door red would also pass the
        // loop.
        Assert.True(severalRed);
    }
}
