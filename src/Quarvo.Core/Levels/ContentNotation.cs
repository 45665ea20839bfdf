using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Levels;

/// <summary>
/// The few building blocks the world content is written with, so that a pool reads like the
/// designer's room tables: one call per room, the rule, then the doors, then the word colours.
/// </summary>
internal static class ContentNotation
{
    /// <summary>A room with four white doors.</summary>
    public static RoomDescription Room(Token[] rule, Token[]? text = null)
        => new(new RoomRule(rule), null, text);

    /// <summary>A room whose doors are this very array (rooms handed the same array share it).</summary>
    public static RoomDescription Fixed(Token[] rule, Token[] doors, Token[]? text = null)
        => new(new RoomRule(rule), doors, text);

    /// <summary>A room whose doors are drawn by a door function when the room is first needed.</summary>
    public static RoomFromFuncs Lazy(Token[] rule, RoomDoorFunc doors, Token[]? text = null)
        => new(new RoomRule(rule), doors, text);

    /// <summary>Changes single doors of an array, left to right, and returns the same array.</summary>
    public static Token[] Set(Token[] doors, params ReadOnlySpan<(Token direction, Token color)> changes)
    {
        foreach ((Token direction, Token color) in changes)
        {
            doors[(int)direction] = color;
        }
        return doors;
    }

    /// <summary>A sequence of these rooms, in playing order.</summary>
    public static Sequence Rooms(params IRoomGenerator[] rooms) => new(rooms);

    /// <summary>True for a colour word (the pickers that mix directions and colours need to know).</summary>
    public static bool IsColor(TokenHandle token) => token.TokenType == TokenType.color;

    /// <summary>A sequence built anew, with fresh draws, each time it is drawn.</summary>
    public static SequenceFromFunc Fn(int length, SequenceFunc build) => new(build, length);

    /// <summary>
    /// A pool over the level's randomizer holding these entries in order: the first opens the level,
    /// the others are drawn. Arguments are evaluated left to right, so the draws of entries built
    /// now happen in table order.
    /// </summary>
    public static SequencePool Pool(Randomizer r, params ISequenceGenerator[] entries)
    {
        var pool = new SequencePool(r);
        foreach (ISequenceGenerator entry in entries)
        {
            pool.AddSequence(entry);
        }
        return pool;
    }
}
