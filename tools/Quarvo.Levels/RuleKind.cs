/*
 * Tallies which kinds of rule and room turn up, adding to a caller-owned array of totals. Count
 * makes one pass over the rule's tokens, combines what it saw with checks on the room itself, and
 * bumps one slot per kind that holds. Names labels those slots by position, so both lists must
 * stay in the same order.
 */
using Quarvo.Levels.Generation;

namespace Quarvo.Tools.Levels;

/// <summary>The kinds of rule and room the check counts; a room may count under several.</summary>
public static class RuleKind
{
    /// <summary>
    /// Index k here labels counts[k], so a new kind needs an entry at the same position in the
    /// kinds array of Count.
    /// </summary>
    public static readonly string[] Names =
    {
        "single direction",
        "nothing alone",
        "with a colour",
        "with nothing",
        "with not",
        "with or",
        "with and",
        "with then",
        "lie",
        "impossible",
        "hides words",
        "missing door",
    };

    /// <summary>Adds one to every kind <paramref name="room"/> is of.</summary>
    public static void Count(RoomDescription room, long[] counts)
    {
        RoomRule rule = room.rule;
        bool colour = false, nothing = false, negation = false, or = false, and = false, then = false;
        for (int i = 0; i < rule.Tokencount; i++)
        {
            Token token = rule.TokenAt(i).Direction;
            // The range test relies on the colour tokens being declared contiguously from red to
            // green. A rule with the tokens not and red sets both negation and colour, adding one
            // to counts[4] and counts[2].
            colour |= token is >= Token.red and <= Token.green;
            nothing |= token == Token.nothing;
            negation |= token == Token.not;
            or |= token == Token.or;
            and |= token == Token.and;
            then |= token == Token.then;
        }
        bool singleDirection = rule.Tokencount == 1 && rule.TokenAt(0).Direction is >= Token.up and <= Token.left;
        bool missingDoor = Array.IndexOf(room.doorsColor, Token.transparent) >= 0;
        bool[] kinds =
        {
            singleDirection, room.IsNothingRule, colour, nothing, negation, or, and, then,
            room.IsALie, room.IsImpossible(), room.HasTransparentToken(), missingDoor,
        };
        for (int k = 0; k < kinds.Length; k++)
        {
            if (kinds[k])
            {
                counts[k]++;
            }
        }
    }
}
