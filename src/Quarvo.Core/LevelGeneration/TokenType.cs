namespace Quarvo.Levels.Generation;

/// <summary>The category of a <see cref="Token"/>. <c>none</c> is never given to a token.</summary>
public enum TokenType
{
    color = 0,
    direction = 1,
    negation = 2,
    logical = 3,
    none = 4,
    then = 5,
}
