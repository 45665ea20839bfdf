using System.Text;

namespace Quarvo.Levels.Generation;

/// <summary>
/// A room's rule in the words of the rule language, "lie" first for a lie ("lie red or nothing"): how the level
/// inspector prints it and how the game's log names a room, so a log line can be matched with the inspector.
/// </summary>
public static class RuleNotation
{
    public static string Of(RoomDescription room)
    {
        var text = new StringBuilder(48);
        if (room.IsALie) text.Append("lie");
        for (int i = 0; i < room.rule.Tokencount; i++)
        {
            if (text.Length > 0) text.Append(' ');
            text.Append(room.rule.TokenAt(i).Direction.ToString());
        }
        return text.ToString();
    }
}
