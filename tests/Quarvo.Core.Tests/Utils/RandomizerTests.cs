/*
 * Pins the random stream number by number, because a given seed must keep producing the same
 * results. The raw samples are checked first, against fixed values and against the runtime's
 * generator; range and the shuffles are then checked on top of them. Besides the results, the
 * tests fix how many samples a call consumes, through Draws.Count, since one draw more or less
 * would shift everything that follows on the same randomizer.
 */
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Utils;

public class RandomizerTests
{
    // Worked out from the subtractive generator's definition, one table step at a time.
    [Theory]
    [InlineData(222, new[] { 1513252312, 2053549415, 2025842819, 2023985688, 936018075, 1211605717 })]
    [InlineData(0, new[] { 1559595546, 1755192844, 1649316166, 1198642031, 442452829, 1200195957 })]
    [InlineData(int.MinValue, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829, 1200195955 })]
    [InlineData(2000000000, new[] { 224431583, 2141996799, 1553033465, 1565626964, 1582548916, 1984355344 })]
    public void Seed_gives_the_golden_stream(int seed, int[] golden)
    {
        var r = new Randomizer(seed);

        // The golden values only set how many samples are taken; ToArray draws them in order, once
        // per element.
        var samples = golden.Select(_ => r.InternalSample()).ToArray();

        Assert.Equal(golden, samples);
    }

    // The runtime's seeded legacy generator is the same algorithm: an independent second opinion on
    // thousands of steps, including seeds beyond the seed constant and negative ones.
    [Theory]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Stream_matches_an_independent_implementation(int seed)
    {
        var r = new Randomizer(seed);
        var reference = new Random(seed);

        for (int i = 0; i < 5000; i++)
        {
            // For a seeded Random, Next() returns the raw sample unscaled, so the two streams can
            // be compared directly.
            Assert.Equal(reference.Next(), r.InternalSample());
        }
    }

    [Fact]
    public void Range_excludes_max_and_follows_the_stream()
    {
        var r = new Randomizer(222);

        var values = Enumerable.Range(0, 12).Select(_ => r.range(0, 4)).ToArray();

        // The first sample for seed 222, 1513252312, is about 0.705 of int.MaxValue; times 4 that
        // is 2.8, which truncates to the leading 2.
        Assert.Equal(new[] { 2, 3, 3, 3, 1, 2, 1, 3, 1, 0, 3, 3 }, values);
    }

    [Fact]
    public void Range_of_an_empty_interval_returns_min_and_still_draws()
    {
        int value = 0;

        // Draws.Count takes an Action, so the lambda passes the result out through a captured
        // variable. The range 3 to 3 leaves no choice, yet one sample must still be used up.
        int draws = Draws.Count(5, r => value = r.range(3, 3));

        Assert.Equal(3, value);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void SetSeed_restarts_the_stream_for_every_holder()
    {
        var r = new Randomizer(222);
        var holder = r;
        int first = r.range(0, 1000);
        r.range(0, 1000);

        // Both variables refer to one object, so reseeding has to rewind it in place; r then
        // repeats its first value.
        holder.setSeed(222);

        Assert.Equal(first, r.range(0, 1000));
        Assert.Equal(222, r.Seed);
    }

    [Fact]
    public void ShuffleArray_golden()
    {
        var r = new Randomizer(42);
        var array = new[] { 0, 1, 2, 3, 4, 5 };

        r.shuffleArray(array);

        // The array is shuffled in place. With the same seed and elements the list version below
        // gives another order, so the two are not interchangeable.
        Assert.Equal(new[] { 2, 3, 1, 5, 0, 4 }, array);
    }

    [Fact]
    public void ShuffleList_golden_empties_the_input()
    {
        var r = new Randomizer(42);
        var input = new List<int> { 0, 1, 2, 3, 4, 5 };

        var result = r.shuffleList(input);

        Assert.Equal(new[] { 4, 0, 1, 3, 2, 5 }, result);
        // shuffleList moves the elements into its result, so a caller that still needs the input
        // must pass a copy.
        Assert.Empty(input);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void ShuffleArray_draws_once_per_element_beyond_the_first(int length, int expectedDraws)
    {
        var array = Enumerable.Range(0, length).ToArray();

        // An array of 5 costs 4 draws, and lengths 0 and 1 cost none.
        int draws = Draws.Count(9, r => r.shuffleArray(array));

        Assert.Equal(expectedDraws, draws);
        // Sorting the result back to 0, 1, 2 and so on proves that no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, length), array.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void ShuffleList_draws_once_per_element(int length)
    {
        var input = Enumerable.Range(0, length).ToList();
        List<int>? result = null;

        int draws = Draws.Count(9, r => result = r.shuffleList(input));

        // Unlike the array version, the last remaining element costs a draw too, so a list of 1
        // uses one sample.
        Assert.Equal(length, draws);
        Assert.Equal(Enumerable.Range(0, length), result!.Order());
    }
}
