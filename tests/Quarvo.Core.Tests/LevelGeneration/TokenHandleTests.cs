/*
 * Checks the wrapper around a single token: its opposite, category, reading time, comparisons and
 * random pickers. The pickers take their numbers from a seeded Randomizer, and both the value
 * returned and the count of numbers used are pinned down. That count matters because the callers
 * share one random stream: one extra draw shifts everything generated after it for the same seed.
 */
using Quarvo.Core.Tests.Utils;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Core.Tests.LevelGeneration;

public class TokenHandleTests
{
    /// <summary>
    /// Each pair is listed in both senses, so inverting twice leads back to the start.
    /// </summary>
    [Theory]
    [InlineData(Token.up, Token.down)]
    [InlineData(Token.left, Token.right)]
    [InlineData(Token.down, Token.up)]
    [InlineData(Token.right, Token.left)]
    public void Inverse_is_the_opposite_direction(Token direction, Token opposite)
    {
        Assert.Equal(opposite, TokenHandle.Inverse(direction));
    }

    /// <summary>
    /// Some categories are not what the word suggests: "nothing" is a direction, and "lie" counts
    /// as a colour that takes no time. White and transparent are free as well, and a value outside
    /// the known tokens gets category none and zero time instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(Token.nothing, TokenType.direction, 0.1f)]
    [InlineData(Token.green, TokenType.color, 0.1f)]
    [InlineData(Token.white, TokenType.color, 0f)]
    [InlineData(Token.transparent, TokenType.color, 0f)]
    [InlineData(Token.lie, TokenType.color, 0f)]
    [InlineData(Token.not, TokenType.negation, 0.1f)]
    [InlineData(Token.and, TokenType.logical, 0.2f)]
    [InlineData(Token.then, TokenType.then, 0.1f)]
    [InlineData((Token)99, TokenType.none, 0f)]
    public void Category_and_time_of_a_token(Token token, TokenType type, float time)
    {
        var handle = new TokenHandle(token);

        Assert.Equal(type, handle.TokenType);
        Assert.Equal(time, handle.GetTokenTime());
    }

    [Fact]
    public void Handles_compare_and_convert_by_token()
    {
        // Both assignments rely on implicit conversions, from token to handle and back.
        TokenHandle handle = Token.red;
        Token token = handle;

        Assert.Equal(Token.red, token);
        Assert.True(handle == new TokenHandle(Token.red));
        Assert.True(handle == Token.red);
        Assert.True(handle.Check(Token.red));
        // Check is not plain equality: for "not" it is false even against the same token, while
        // red matches itself.
        Assert.False(new TokenHandle(Token.not).Check(Token.not));
    }

    // Seed 222 opens with range(0, 4) = 2 (down) and range(0, 9) = 6 (blue).
    public static TheoryData<string, Func<Randomizer, TokenHandle>, int> PickerDraws => new()
    {
        { "direction", r => TokenHandle.RandomDirection(r), 1 },
        { "direction but up", r => TokenHandle.RandomDirectionBut(r, Token.up), 1 },
        { "direction but down (hit)", r => TokenHandle.RandomDirectionBut(r, Token.down), 2 },
        { "direction or colour", r => TokenHandle.RandomDirectionOrColor(r), 1 },
        { "direction or colour but up", r => TokenHandle.RandomDirectionOrColorBut(r, Token.up), 1 },
        { "direction or colour but blue (hit)", r => TokenHandle.RandomDirectionOrColorBut(r, Token.blue), 2 },
        { "colour", r => TokenHandle.RandomColor(r), 1 },
        { "colour but red", r => TokenHandle.RandomColorBut(r, Token.red), 1 },
        { "colour but three", r => TokenHandle.RandomColorButColors(r, new[] { Token.red, Token.blue, Token.green }), 1 },
        { "colour but four", r => TokenHandle.RandomColorButColors(r, new[] { Token.red, Token.blue, Token.green, Token.yellow }), 0 },
    };

    /// <summary>
    /// Two ways of excluding show in the counts. Direction pickers draw again after a hit, so seed
    /// 222 needs a second number when its first pick, down, is excluded. Colour pickers remove the
    /// excluded colours before drawing, so they use one number even when one candidate is left, and
    /// none when no candidate is left.
    /// </summary>
    [Theory]
    [MemberData(nameof(PickerDraws))]
    public void Pickers_draw_exactly_as_often_as_their_order_says(string picker, Func<Randomizer, TokenHandle> pick, int expectedDraws)
    {
        int draws = Draws.Count(222, r => pick(r));

        Assert.True(expectedDraws == draws, $"{picker}: {draws} draws");
    }

    [Fact]
    public void Excluding_pickers_never_return_the_excluded_token()
    {
        // Many seeds are tried because a single one might never land on the excluded token and
        // would prove nothing about the retry.
        for (int seed = 0; seed < 200; seed++)
        {
            var r = new Randomizer(seed);
            Assert.NotEqual(Token.down, TokenHandle.RandomDirectionBut(r, Token.down).Direction);
            Assert.NotEqual(Token.blue, TokenHandle.RandomDirectionOrColorBut(r, Token.blue).Direction);
            Assert.NotEqual(Token.red, TokenHandle.RandomColorBut(r, Token.red).Direction);
            // Excluding three colours leaves only yellow, which also shows that white is not among
            // the candidates.
            Assert.Equal(Token.yellow, TokenHandle.RandomColorButColors(r, new[] { Token.red, Token.blue, Token.green }).Direction);
        }
    }

    [Fact]
    public void Pickers_reach_every_allowed_token()
    {
        var r = new Randomizer(3);
        var directionOrColor = new HashSet<Token>();
        var colorButWhite = new HashSet<Token>();
        var directionButUp = new HashSet<Token>();
        // The seed is fixed, so the 500 rounds give the same sets on each run; that many are
        // needed for the nine-value picker to show its whole range.
        for (int i = 0; i < 500; i++)
        {
            directionOrColor.Add(TokenHandle.RandomDirectionOrColor(r));
            colorButWhite.Add(TokenHandle.RandomColorBut(r, Token.white));
            directionButUp.Add(TokenHandle.RandomDirectionBut(r, Token.up));
        }

        // Order sorts by numeric value, so this requires exactly the tokens 0 to 8.
        Assert.Equal(Enumerable.Range(0, 9).Select(v => (Token)v), directionOrColor.Order());
        // Excluding white removes nothing, as it is no candidate in the first place.
        Assert.Equal(new[] { Token.red, Token.blue, Token.yellow, Token.green }, colorButWhite.Order());
        Assert.Equal(new[] { Token.right, Token.down, Token.left }, directionButUp.Order());
    }

    [Fact]
    public void Colour_pickers_index_the_candidates_blue_red_green_yellow()
    {
        // Seed 222 starts with the sample 0.7047: index 2 of four candidates, 2 of three.
        Assert.Equal(Token.green, TokenHandle.RandomColorBut(new Randomizer(222), Token.white).Direction);
        // Without red the candidates are blue, green, yellow; 0.7047 * 3 is about 2.1, so index 2
        // gives yellow.
        Assert.Equal(Token.yellow, TokenHandle.RandomColorBut(new Randomizer(222), Token.red).Direction);
        // Without blue they are red, green, yellow, and index 2 is yellow again. A fresh
        // Randomizer per line keeps each pick on the first sample.
        Assert.Equal(Token.yellow, TokenHandle.RandomColorButColors(new Randomizer(222), new[] { Token.blue }).Direction);
    }
}
