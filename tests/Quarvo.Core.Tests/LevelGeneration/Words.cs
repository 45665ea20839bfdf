using Quarvo.Levels.Generation;

namespace Quarvo.Core.Tests.LevelGeneration;

/// <summary>Writes token lists and door colours the way a designer reads them: "lie up or down", "rbgt".</summary>
static class Words
{
    public static Token[] Rule(string words) =>
        words.Length == 0
            ? Array.Empty<Token>()
            : words.Split(' ').Select(Enum.Parse<Token>).ToArray();

    /// <summary>One letter per door, up, right, down, left: r b y g w t.</summary>
    public static Token[] Doors(string letters) => letters.Select(letter => letter switch
    {
        'r' => Token.red,
        'b' => Token.blue,
        'y' => Token.yellow,
        'g' => Token.green,
        'w' => Token.white,
        't' => Token.transparent,
        _ => throw new ArgumentException(letters),
    }).ToArray();

    public static string Text(IEnumerable<Token> tokens) => string.Join(" ", tokens);
}
