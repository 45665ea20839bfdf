/*
 * Checks how long a room lasts, how its words and doors are coloured, and how a finished
 * description behaves when used as a room source. Rules and doors are written as short strings
 * that Words turns into tokens, and each test builds its own RoomDescription. Room time also
 * depends on the static GameState and Configuration, so the class sits in the global-state
 * collection and resets both after each test case.
 */
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.LevelGeneration;

[Collection(GlobalStateCollection.Name)]
public class RoomDescriptionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case and calls this afterwards, so a level type or
    /// setting written by one case does not reach the next.
    /// </summary>
    public void Dispose()
    {
        GameState.ResetForTests();
        Configuration.ResetForTests();
    }

    /// <summary>
    /// The amounts are not linear in the word count: against 1.5 for "up", two negations add 0.25
    /// and three add 0.4. A leading lie adds nothing, as "lie up and red" and "left and blue" both
    /// take 1.9.
    /// </summary>
    [Theory]
    [InlineData("up", "wwww", 1.5f)]
    [InlineData("not not up", "wwww", 1.75f)]
    [InlineData("lie up and red", "wwww", 1.9f)]
    [InlineData("left and blue", "rbgr", 1.9f)]
    [InlineData("up then left", "wwww", 1.7f)]
    [InlineData("not not not up", "wwww", 1.9f)]
    [InlineData("nothing", "wwww", 1.2f)]
    public void Room_time_adds_up_the_rule(string rule, string doors, float seconds)
    {
        var room = new RoomDescription(new RoomRule(Words.Rule(rule)), Words.Doors(doors), null);

        // With no factor configured both modes must agree, so one expected value serves both.
        foreach (var mode in new[] { LevelType.story, LevelType.endless })
        {
            GameState.CurrentLevelType = mode;
            Assert.Equal(seconds, room.GetRoomTime(), 5);
        }
    }

    [Theory]
    [InlineData("up", LevelType.story, 1.35f)]
    [InlineData("up", LevelType.endless, 1.5f)]
    [InlineData("nothing", LevelType.story, 1.2f)]
    public void Story_times_follow_the_remote_factor(string rule, LevelType mode, float seconds)
    {
        // This is the shared list itself, changed in place; clearing it first makes 0.9 the only
        // setting the lookup can find. Story mode then gives 1.5 * 0.9 = 1.35 for "up", while
        // endless keeps 1.5 and "nothing" keeps 1.2 even in story mode.
        List<SettingsParameter> defaults = Configuration.SettingsConfiguration.DefaultSettingsParameters;
        defaults.Clear();
        defaults.Add(new SettingsParameter("TimePerRoomFactor", 0.9f));
        GameState.CurrentLevelType = mode;

        Assert.Equal(seconds, new RoomDescription(Words.Rule(rule)).GetRoomTime(), 5);
    }

    [Fact]
    public void Missing_remote_factor_is_one()
    {
        Assert.Equal(1f, Configuration.SettingsConfiguration.GetValue(RemoteParameters.TimePerRoomFactor));
    }

    [Fact]
    public void Default_word_colours_print_colour_words_in_their_colour()
    {
        var room = new RoomDescription(Words.Rule("not red or up"));

        // Four words still give seven colours: the default array has at least seven entries, with
        // white wherever there is no colour word.
        Assert.Equal("white red white white white white white", Words.Text(room.tokensColor));
        Assert.Equal("white white white white", Words.Text(room.doorsColor));
        Assert.False(room.HasTransparentToken());
    }

    [Fact]
    public void Given_word_colours_are_kept_and_can_hide_words()
    {
        var colors = new[] { Token.transparent };

        var room = new RoomDescription(colors, Words.Rule("left"));

        Assert.Same(colors, room.tokensColor);
        Assert.True(room.HasTransparentToken());
    }

    [Fact]
    public void A_long_rule_with_default_colours_gets_a_colour_per_word()
    {
        var room = new RoomDescription(Words.Rule("not not not not not not not red"));

        // Eight words exceed the seven default entries, so the array must grow or the last word
        // would have no colour.
        Assert.Equal(8, room.tokensColor.Length);
        Assert.Equal(Token.red, room.tokensColor[7]);
    }

    [Theory]
    [InlineData(Token.nothing, Token.white)]
    [InlineData(Token.left, Token.green)]
    [InlineData((Token)12, Token.white)]
    public void Colour_of_an_action(Token direction, Token color)
    {
        var room = new RoomDescription(new RoomRule(Token.up), Words.Doors("rbyg"), null);

        // Doors are indexed up, right, down, left, so left reads the fourth letter, green. Doing
        // nothing and values without a door give white instead of an index error.
        Assert.Equal(color, room.GetColorOf(direction));
    }

    [Fact]
    public void A_description_is_its_own_room()
    {
        var room = new RoomDescription(Words.Rule("nothing"));

        Assert.Same(room, room.Room());
        Assert.Same(room, room.FuturRoom());
        Assert.True(room.IsNothingRule);
        Assert.Equal(1, room.getTokenCount());
    }
}
