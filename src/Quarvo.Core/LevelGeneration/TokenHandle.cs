using Quarvo.Internationalization;
using Quarvo.Utils;

namespace Quarvo.Levels.Generation;

/// <summary>
/// One token with its category, and the random pickers level content draws tokens with. Two handles
/// are equal when they hold the same token; a handle and a <see cref="Token"/> convert freely.
/// </summary>
public sealed class TokenHandle : IEquatable<TokenHandle>
{
    // Picking order of the colour pickers: it fixes which colour an index stands for.
    static readonly Token[] COLOR_CANDIDATES = { Token.blue, Token.red, Token.green, Token.yellow };

    static readonly string[] TEXT_KEYS = BuildTextKeys();

    static string[] BuildTextKeys()
    {
        var keys = new string[(int)Token.lie + 1];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = "direction." + ((Token)i).ToString();
        }
        return keys;
    }

    /// <summary>The token (named direction for historical reasons; it holds any token).</summary>
    readonly Token direction;
    readonly TokenType type;

    public TokenHandle(Token token)
    {
        direction = token;
        type = TypeOf(token);
    }

    public Token Direction => direction;

    /// <summary>
    /// The word shown for the token on the wall, in the current language: the translation of
    /// "direction." followed by the token's name ("direction.up", "direction.not", …).
    /// </summary>
    public string Text => i18n.t(TextKey(direction));

    /// <summary>The translation key of a token's word; the keys of the vocabulary are built once.</summary>
    public static string TextKey(Token token) =>
        (uint)token < (uint)TEXT_KEYS.Length ? TEXT_KEYS[(int)token] : "direction." + token.ToString();

    public TokenType TokenType => type;

    public static implicit operator TokenHandle(Token token) => new(token);

    public static implicit operator Token(TokenHandle handle) => handle.direction;

    /// <summary>True when this is a colour or direction token equal to <paramref name="token"/>.</summary>
    public bool Check(Token token) =>
        (type == TokenType.color || type == TokenType.direction) && direction == token;

    /// <summary>The time this word adds to a room; 0 for white, transparent, lie and unknown values.</summary>
    public float GetTokenTime() => direction switch
    {
        >= Token.up and <= Token.green => 0.1f,
        Token.not or Token.or or Token.then => 0.1f,
        Token.and => 0.2f,
        _ => 0f,
    };

    /// <summary>The opposite direction: (direction + 2) mod 4.</summary>
    public static Token Inverse(Token direction) => (Token)(((int)direction + 2) % 4);

    /// <summary>The category of a token; values outside the vocabulary count as <c>none</c>.</summary>
    public static TokenType TypeOf(Token token) => token switch
    {
        >= Token.up and <= Token.nothing => TokenType.direction,
        >= Token.red and <= Token.transparent => TokenType.color,
        Token.lie => TokenType.color,
        Token.not => TokenType.negation,
        Token.or or Token.and => TokenType.logical,
        Token.then => TokenType.then,
        _ => TokenType.none,
    };

    // ---- pickers: every draw goes through the shared randomizer, in the order written here ----

    /// <summary>One of up, right, down, left. One draw.</summary>
    public static TokenHandle RandomDirection(Randomizer r) => new((Token)r.range(0, 4));

    /// <summary>A direction other than <paramref name="t"/>. One draw, or two when the first hits <paramref name="t"/>.</summary>
    public static TokenHandle RandomDirectionBut(Randomizer r, Token t)
    {
        int a = r.range(0, 4);
        if (a != (int)t)
        {
            return new((Token)a);
        }
        return new((Token)(((int)t + r.range(1, 4)) % 4));
    }

    /// <summary>One of the values 0 to 8: a direction, nothing or a colour. One draw.</summary>
    public static TokenHandle RandomDirectionOrColor(Randomizer r) => new((Token)r.range(0, 9));

    /// <summary>One of the values 0 to 8 other than <paramref name="t"/>. One draw, or two when the first hits <paramref name="t"/>.</summary>
    public static TokenHandle RandomDirectionOrColorBut(Randomizer r, Token t)
    {
        int a = r.range(0, 9);
        if (a != (int)t)
        {
            return new((Token)a);
        }
        return new((Token)(((int)t + r.range(1, 9)) % 9));
    }

    /// <summary>One of red, blue, yellow, green. One draw.</summary>
    public static TokenHandle RandomColor(Randomizer r) => new((Token)r.range(5, 9));

    /// <summary>One of the four colours other than <paramref name="c"/> (all four when <paramref name="c"/> is not one of them). One draw.</summary>
    public static TokenHandle RandomColorBut(Randomizer r, Token c)
    {
        int n = 0;
        Span<Token> candidates = stackalloc Token[4];
        foreach (var candidate in COLOR_CANDIDATES)
        {
            if (candidate != c)
            {
                candidates[n++] = candidate;
            }
        }
        return new(candidates[r.range(0, n)]);
    }

    /// <summary>
    /// One of the four colours not in <paramref name="colors"/>; white, without a draw, when
    /// <paramref name="colors"/> holds more than three entries. Otherwise one draw.
    /// </summary>
    public static TokenHandle RandomColorButColors(Randomizer r, IReadOnlyList<Token> colors)
    {
        if (colors.Count > 3)
        {
            return new(Token.white);
        }
        int n = 0;
        Span<Token> candidates = stackalloc Token[4];
        foreach (var candidate in COLOR_CANDIDATES)
        {
            if (!Contains(colors, candidate))
            {
                candidates[n++] = candidate;
            }
        }
        return new(candidates[r.range(0, n)]);
    }

    static bool Contains(IReadOnlyList<Token> colors, Token token)
    {
        for (int i = 0; i < colors.Count; i++)
        {
            if (colors[i] == token)
            {
                return true;
            }
        }
        return false;
    }

    public bool Equals(TokenHandle? other) => other is not null && other.direction == direction;

    public override bool Equals(object? obj) => obj is TokenHandle other && Equals(other);

    public override int GetHashCode() => (int)direction;

    public static bool operator ==(TokenHandle? a, TokenHandle? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(TokenHandle? a, TokenHandle? b) => !(a == b);

    public override string ToString() => direction.ToString();
}
