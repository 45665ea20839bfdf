namespace Quarvo.Levels.Generation;

/// <summary>
/// The parsed rule of one room: its words in reading order (without the lie marker), the positions of
/// the structural words, and the test that decides whether an action is right. A rule is one part, or
/// two parts joined by "or"/"and"; with "then" only the words before it belong to this room. A part is
/// any number of "not" followed by one subject (a direction, nothing or a colour).
/// </summary>
public partial class RoomRule
{
    internal readonly List<TokenHandle> tokens;

    /// <summary>Position in <see cref="tokens"/> of the last or/and; -1 when there is none.</summary>
    internal readonly int logicalIndex = -1;

    /// <summary>Position in <see cref="tokens"/> of the last then; -1 when there is none.</summary>
    internal readonly int thenIndex = -1;

    /// <summary>Position in <see cref="tokens"/> of the last nothing; -1 when there is none.</summary>
    internal readonly int nothingIndex = -1;

    public RoomRule(IReadOnlyList<Token> tokens)
    {
        this.tokens = new List<TokenHandle>(tokens.Count);
        for (int i = 0; i < tokens.Count; i++)
        {
            Token token = tokens[i];
            // Positions count in the parsed list, where the lie marker takes no place.
            int p = this.tokens.Count;
            if (TokenHandle.TypeOf(token) == TokenType.logical)
            {
                logicalIndex = p;
            }
            if (token == Token.lie)
            {
                IsALie = true;
                continue;
            }
            if (token == Token.then)
            {
                thenIndex = p;
            }
            else if (token == Token.nothing)
            {
                nothingIndex = p;
            }
            this.tokens.Add(new TokenHandle(token));
        }
    }

    /// <summary>A rule of the single word <paramref name="token"/>; nothing is parsed (no lie, all positions -1).</summary>
    public RoomRule(Token token)
    {
        tokens = new List<TokenHandle>(1) { new TokenHandle(token) };
    }

    /// <summary>True when the rule was marked as a lie: the test is then the exact negation of the rule.</summary>
    public bool IsALie { get; }

    public int Tokencount => tokens.Count;

    public TokenHandle TokenAt(int index) => tokens[index];

    /// <summary>True when the rule is exactly the one word nothing.</summary>
    public bool IsNothing => nothingIndex == 0 && tokens.Count == 1;

    /// <summary>
    /// Whether the action (swipe <paramref name="direction"/>, or nothing, towards a door of
    /// <paramref name="color"/>) is right. A lie puts one more "not" in front of every part and swaps
    /// and/or, which makes it the exact negation of the rule read without the lie.
    /// </summary>
    public bool IsGood(Token direction, Token color)
    {
        int extraNegations = IsALie ? 1 : 0;
        if (logicalIndex >= 1)
        {
            bool a = IsPartGood(0, logicalIndex, extraNegations, direction, color);
            bool b = IsPartGood(logicalIndex + 1, tokens.Count, extraNegations, direction, color);
            return tokens[logicalIndex].Direction switch
            {
                Token.and => IsALie ? a || b : a && b,
                Token.or => IsALie ? a && b : a || b,
                _ => false,
            };
        }
        int end = thenIndex >= 1 ? thenIndex : tokens.Count;
        return IsPartGood(0, end, extraNegations, direction, color);
    }

    /// <summary>The number of negations in positions [start, end) of a token list.</summary>
    public static int NegationCount(IReadOnlyList<TokenHandle> tokens, int start, int end)
    {
        int count = 0;
        end = Math.Min(end, tokens.Count);
        for (int i = Math.Max(start, 0); i < end; i++)
        {
            if (tokens[i].TokenType == TokenType.negation)
            {
                count++;
            }
        }
        return count;
    }

    // The part test on positions [start, end), with extra negations in front of the part.
    bool IsPartGood(int start, int end, int extraNegations, Token direction, Token color)
    {
        int ownNegations = NegationCount(tokens, start, end);
        int n = ownNegations + extraNegations;
        // A missing door is never the way, whatever the part says.
        if (color == Token.transparent)
        {
            return false;
        }
        // The subject follows the negations; a part without one matches nothing.
        int subjectIndex = start + ownNegations;
        TokenHandle? subject = subjectIndex < end ? tokens[subjectIndex] : null;
        bool match = subject is not null && subject.TokenType switch
        {
            TokenType.direction => subject.Direction == direction,
            TokenType.color => subject.Direction == color,
            _ => false,
        };
        if (n % 2 == 0)
        {
            return match;
        }
        if (direction != Token.nothing)
        {
            return !match;
        }
        // Doing nothing carries the colour white: it satisfies "not white", never "not nothing",
        // "not" before a direction or "not" before a real colour.
        bool subjectIsNothing = subject is not null && subject.Direction == Token.nothing;
        return match ^ subjectIsNothing;
    }
}
