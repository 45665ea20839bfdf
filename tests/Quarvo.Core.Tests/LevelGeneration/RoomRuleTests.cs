/*
 * Checks how a rule is parsed from its words and which player actions it accepts. Parsing takes
 * out the lie marker and records where the logical word, "then" and "nothing" stand; evaluation
 * takes an action with the colour of its door. The worked examples put each rule through both
 * RoomRule and RoomDescription, then compare the derived answers, impossibility and solution list,
 * with the same expected letters.
 */
using Quarvo.Levels.Generation;

namespace Quarvo.Core.Tests.LevelGeneration;

public class RoomRuleTests
{
    /// <summary>
    /// Runs parallel to ACTION_LETTERS: the same index must mean the same action in both. The four
    /// directions also serve as door indexes, so their numeric values follow the up, right, down,
    /// left order.
    /// </summary>
    static readonly Token[] ACTIONS = { Token.up, Token.right, Token.down, Token.left, Token.nothing };
    const string ACTION_LETTERS = "URDLN";

    // Doors "rbgr": up red, right blue, down green, left red; "rbgt": the left door is missing.
    // Expected: the letters of the right actions (U R D L, N for doing nothing, which carries white).
    [Theory]
    [InlineData("up", "rbgr", "U")]
    [InlineData("not up", "rbgr", "RDL")]
    [InlineData("not not up", "rbgr", "U")]
    [InlineData("not not not up", "rbgr", "RDL")]
    [InlineData("nothing", "rbgr", "N")]
    [InlineData("not nothing", "rbgr", "URDL")]
    [InlineData("red", "rbgr", "UL")]
    [InlineData("not red", "rbgr", "RD")]
    [InlineData("not white", "rbgr", "URDLN")]
    [InlineData("up or blue", "rbgr", "UR")]
    [InlineData("up and red", "rbgr", "U")]
    [InlineData("left and blue", "rbgr", "")]
    [InlineData("lie up", "rbgr", "RDL")]
    [InlineData("lie up or down", "rbgr", "RL")]
    [InlineData("lie up and red", "rbgr", "RDL")]
    [InlineData("up then left", "rbgr", "U")]
    [InlineData("left", "rbgt", "")]
    [InlineData("not red", "rbgt", "RD")]
    [InlineData("not left", "rbgt", "URD")]
    [InlineData("not not not left", "rbgt", "URD")]
    [InlineData("lie left", "rbgt", "URD")]
    public void Worked_examples(string rule, string doors, string rightActions)
    {
        var room = new RoomDescription(new RoomRule(Words.Rule(rule)), Words.Doors(doors), null);

        for (int i = 0; i < ACTIONS.Length; i++)
        {
            Token action = ACTIONS[i];
            // Doing nothing has no door and is judged as white, which is why "not white" accepts N
            // as well as the four doors.
            Token color = action == Token.nothing ? Token.white : Words.Doors(doors)[(int)action];
            bool expected = rightActions.Contains(ACTION_LETTERS[i]);
            // The rule is given the colour by hand here, while the description below must look it
            // up from its doors; both have to agree.
            Assert.True(expected == room.rule.IsGood(action, color), $"[{rule}] {action}: expected {expected}");
            Assert.Equal(expected, room.IsGood(action));
        }
        // Only doors count: "nothing" accepts N and is still impossible in this sense, just like
        // "left and blue", which accepts no action.
        bool noDoor = !rightActions.Any(letter => "URDL".Contains(letter));
        Assert.Equal(noDoor, room.IsImpossible());
        // Solutions come in the order left, right, up, down, not in door order: "not up" gives
        // left, right, down. With no right door the list holds the single token nothing, never an
        // empty list.
        var solution = "LRUD".Where(rightActions.Contains).Select(letter => ACTIONS[ACTION_LETTERS.IndexOf(letter)]).ToList();
        Assert.Equal(noDoor ? new List<Token> { Token.nothing } : solution, room.SolutionDirection());
    }

    /// <summary>
    /// Indexes refer to the words left after the lie is removed, and -1 means absent. In "not up
    /// lie or nothing" the "or" moves from 3 to 2 and "nothing" from 4 to 3.
    /// </summary>
    [Theory]
    [InlineData("lie up or down", "up or down", 1, -1, -1, true)]
    [InlineData("up then left", "up then left", -1, 1, -1, false)]
    [InlineData("nothing", "nothing", -1, -1, 0, false)]
    [InlineData("not nothing", "not nothing", -1, -1, 1, false)]
    [InlineData("not up lie or nothing", "not up or nothing", 2, -1, 3, true)]
    [InlineData("", "", -1, -1, -1, false)]
    public void Parsing_finds_the_structural_words(string source, string tokens, int logical, int then, int nothing, bool lie)
    {
        var rule = new RoomRule(Words.Rule(source));

        Assert.Equal(tokens, Words.Text(Enumerable.Range(0, rule.Tokencount).Select(i => rule.TokenAt(i).Direction)));
        Assert.Equal((logical, then, nothing, lie), (rule.logicalIndex, rule.thenIndex, rule.nothingIndex, rule.IsALie));
        Assert.Equal(source == "nothing", rule.IsNothing);
    }

    [Fact]
    public void One_token_rule_is_not_parsed()
    {
        var rule = new RoomRule(Token.up);

        Assert.Equal(1, rule.Tokencount);
        Assert.Equal(Token.up, rule.TokenAt(0).Direction);
        Assert.Equal((-1, -1, -1, false), (rule.logicalIndex, rule.thenIndex, rule.nothingIndex, rule.IsALie));
    }

    /// <summary>
    /// Bounds outside the list are tolerated: -2 to 99 counts the same three negations as 0 to 6.
    /// Starting at 4 leaves only the one before "down".
    /// </summary>
    [Theory]
    [InlineData(0, 6, 3)]
    [InlineData(4, 6, 1)]
    [InlineData(-2, 99, 3)]
    public void NegationCount_counts_the_range(int start, int end, int expected)
    {
        var rule = new RoomRule(Words.Rule("not not up or not down"));

        Assert.Equal(expected, RoomRule.NegationCount(rule.tokens, start, end));
    }

    [Fact]
    public void Evaluating_a_lie_leaves_its_words_unchanged()
    {
        var rule = new RoomRule(Words.Rule("lie not up and red"));

        // The same rule object is asked repeatedly, so an evaluation that edited its words in
        // place would alter the answers that follow.
        foreach (var action in ACTIONS)
        {
            rule.IsGood(action, Token.red);
        }

        Assert.Equal("not up and red", Words.Text(rule.tokens.Select(t => t.Direction)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not")]
    [InlineData("up or")]
    [InlineData("lie")]
    public void Rules_without_a_subject_match_nothing_and_do_not_throw(string source)
    {
        var rule = new RoomRule(Words.Rule(source));

        bool any = ACTIONS.Any(action => rule.IsGood(action, Token.white));

        // The empty rule accepts no action; "not", "up or" and "lie" must each accept at least one
        // when the colour is white.
        Assert.Equal(source.Length > 0, any);
    }
}
