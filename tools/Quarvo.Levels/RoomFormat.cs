using System.Globalization;
using System.Text;
using Quarvo.Levels.Generation;

namespace Quarvo.Tools.Levels;

/// <summary>How the inspector writes the parts of a room.</summary>
public static class RoomFormat
{
    static readonly Token[] SOLUTION_ORDER = { Token.left, Token.right, Token.up, Token.down };

    /// <summary>The rule as written: "lie" first for a lie, then the words.</summary>
    public static string Rule(RoomDescription room) => RuleNotation.Of(room);

    public static List<string> RuleWords(RoomDescription room)
    {
        var words = new List<string>(room.getTokenCount() + 1);
        if (room.IsALie)
        {
            words.Add("lie");
        }
        for (int i = 0; i < room.rule.Tokencount; i++)
        {
            words.Add(room.rule.TokenAt(i).Direction.ToString());
        }
        return words;
    }

    /// <summary>Door colours up, right, down, left; a missing door reads "missing".</summary>
    public static string Doors(Token[] doors) => string.Join(' ', DoorNames(doors));

    public static List<string> DoorNames(Token[] doors)
    {
        var names = new List<string>(4);
        foreach (Token door in doors)
        {
            names.Add(door == Token.transparent ? "missing" : door.ToString());
        }
        return names;
    }

    /// <summary>The ink of each word of the rule, in word order; a hidden word reads "hidden".</summary>
    public static string Words(RoomDescription room) => string.Join(' ', WordColors(room));

    public static List<string> WordColors(RoomDescription room)
    {
        int count = Math.Min(room.rule.Tokencount, room.tokensColor.Length);
        var names = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            Token color = room.tokensColor[i];
            names.Add(color == Token.transparent ? "hidden" : color.ToString());
        }
        return names;
    }

    /// <summary>The right actions, in the game's order left, right, up, down; "nothing" for an impossible room.</summary>
    public static string Solution(List<Token> solution) => string.Join(',', SolutionNames(solution));

    public static List<string> SolutionNames(List<Token> solution)
    {
        var names = new List<string>(4);
        foreach (Token direction in solution)
        {
            names.Add(direction.ToString());
        }
        return names;
    }

    public static string Time(float seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The marks of a room: lie, impossible, hidden (some word not shown).</summary>
    public static string Flags(PlayedRoom played)
    {
        var flags = new StringBuilder();
        Append(flags, played.Room.IsALie, "lie");
        Append(flags, played.Impossible, "impossible");
        Append(flags, played.Room.HasTransparentToken(), "hidden");
        return flags.ToString();
    }

    static void Append(StringBuilder flags, bool on, string name)
    {
        if (!on)
        {
            return;
        }
        if (flags.Length > 0)
        {
            flags.Append(',');
        }
        flags.Append(name);
    }

    internal static IReadOnlyList<Token> SolutionOrder => SOLUTION_ORDER;
}
