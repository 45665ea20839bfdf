using Quarvo.Serialization;

namespace Quarvo.Levels.Generation;

/// <summary>
/// One room of the cube: its rule, the colour of each door (index = direction: 0 up, 1 right,
/// 2 down, 3 left), the colour of each word of the rule, its solution and its time.
/// </summary>
public class RoomDescription : IRoomGenerator
{
    public const float INITIAL_ROOM_TIME = 1.4f;
    public const float ADDITIONAL_NOT_TIME = 0.05f;
    public const float LIE_TIME = 0.1f;
    public const float IMPOSSIBLE_TIME = 0.1f;
    public const float NOTHING_TIME = 1.2f;

    const int DEFAULT_TOKEN_COLOR_COUNT = 7;

    public readonly RoomRule rule;

    /// <summary>Door colour by direction; <c>transparent</c> is a missing door.</summary>
    public readonly Token[] doorsColor;

    /// <summary>Display colour of the word at the same position of the rule; <c>transparent</c> hides it.</summary>
    public readonly Token[] tokensColor;

    /// <summary>A room over <paramref name="rule"/>; no doors means four white doors, no word colours the defaults.</summary>
    public RoomDescription(RoomRule rule, Token[]? doorsColor, Token[]? tokensColor)
    {
        this.rule = rule;
        this.doorsColor = doorsColor ?? WhiteDoors();
        if (tokensColor is null)
        {
            this.tokensColor = WhiteWords(rule.Tokencount);
            DefaultTokenColors();
        }
        else
        {
            this.tokensColor = tokensColor;
        }
    }

    /// <summary>A room with four white doors and default word colours over the parsed <paramref name="tokensRule"/>.</summary>
    public RoomDescription(Token[] tokensRule)
        : this(new RoomRule(tokensRule), null, null)
    {
    }

    /// <summary>A room with four white doors over the parsed <paramref name="tokensRule"/>, with the given word colours or the defaults.</summary>
    public RoomDescription(Token[]? tokensColor, Token[] tokensRule)
        : this(new RoomRule(tokensRule), null, tokensColor)
    {
    }

    /// <summary>Prints every colour word in its own colour; the other words keep their colour.</summary>
    public void DefaultTokenColors()
    {
        int count = Math.Min(rule.Tokencount, tokensColor.Length);
        for (int i = 0; i < count; i++)
        {
            TokenHandle token = rule.TokenAt(i);
            if (token.TokenType == TokenType.color)
            {
                tokensColor[i] = token.Direction;
            }
        }
    }

    /// <summary>The rule as the wall shows it in the current language, with this room's word colours.</summary>
    public string Sentence => rule.GetSentence(tokensColor);

    public RoomDescription Room() => this;

    public RoomDescription FuturRoom() => this;

    /// <summary>The colour of the door in <paramref name="direction"/>; white for nothing (doing nothing carries white).</summary>
    public Token GetColorOf(Token direction) =>
        direction >= Token.up && direction <= Token.left && (int)direction < doorsColor.Length
            ? doorsColor[(int)direction]
            : Token.white;

    public bool IsGood(Token direction) => rule.IsGood(direction, GetColorOf(direction));

    /// <summary>The right directions in the order left, right, up, down; [nothing] when no door is right.</summary>
    public List<Token> SolutionDirection()
    {
        var solution = new List<Token>(4);
        AddIfGood(solution, Token.left);
        AddIfGood(solution, Token.right);
        AddIfGood(solution, Token.up);
        AddIfGood(solution, Token.down);
        if (solution.Count == 0)
        {
            solution.Add(Token.nothing);
        }
        return solution;
    }

    /// <summary>True when no door is right; doing nothing is then the right action.</summary>
    public bool IsImpossible() =>
        !IsGood(Token.up) && !IsGood(Token.right) && !IsGood(Token.down) && !IsGood(Token.left);

    public bool IsALie => rule.IsALie;

    public bool IsNothingRule => rule.IsNothing;

    /// <summary>True when some word is hidden: the follow-up rooms of a then-rule.</summary>
    public bool HasTransparentToken() => Array.IndexOf(tokensColor, Token.transparent) >= 0;

    public int getTokenCount() => rule.Tokencount;

    /// <summary>
    /// The time the room stays open before the player counts as having done nothing, before the room
    /// generator's own scaling: a base time, each word's time, extras for lies, for every "not" beyond
    /// the first and for impossible rooms, times the remote factor in story mode. A room whose rule is
    /// the single word nothing always lasts <see cref="NOTHING_TIME"/>.
    /// </summary>
    public float GetRoomTime()
    {
        if (rule.Tokencount == 1 && rule.TokenAt(0).Direction == Token.nothing)
        {
            return NOTHING_TIME;
        }
        float time = INITIAL_ROOM_TIME;
        int notCount = 0;
        for (int i = 0; i < rule.Tokencount; i++)
        {
            TokenHandle token = rule.TokenAt(i);
            time += token.GetTokenTime();
            if (token.Direction == Token.not)
            {
                notCount++;
            }
        }
        if (rule.IsALie)
        {
            time += LIE_TIME;
        }
        if (notCount >= 2)
        {
            time += (notCount - 1) * ADDITIONAL_NOT_TIME;
        }
        if (IsImpossible())
        {
            time += IMPOSSIBLE_TIME;
        }
        if (GameState.CurrentLevelType == LevelType.story)
        {
            time *= Configuration.SettingsConfiguration.GetValue(RemoteParameters.TimePerRoomFactor);
        }
        return time;
    }

    void AddIfGood(List<Token> solution, Token direction)
    {
        if (IsGood(direction))
        {
            solution.Add(direction);
        }
    }

    static Token[] WhiteDoors() => new[] { Token.white, Token.white, Token.white, Token.white };

    // Seven words are the most a rule with default colours holds; a longer rule still gets one per word.
    static Token[] WhiteWords(int count)
    {
        var colors = new Token[Math.Max(DEFAULT_TOKEN_COLOR_COUNT, count)];
        Array.Fill(colors, Token.white);
        return colors;
    }
}
