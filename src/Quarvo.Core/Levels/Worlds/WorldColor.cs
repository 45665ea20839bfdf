using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Levels;

/// <summary>
/// World 3: coloured doors. Also holds the door functions every world colours its doors with. Each
/// door function captures its arguments and the shared randomizer and draws when it is called, that
/// is when its room is first produced; the doors come in the order up, right, down, left.
/// </summary>
public static class WorldColor
{
    /// <summary>The captured array itself, shuffled in place on every call.</summary>
    public static RoomDoorFunc doors_shuffleDoors(Randomizer r, Token[] tokens) => () =>
    {
        r.shuffleArray(tokens);
        return tokens;
    };

    /// <summary>Four independent random colours.</summary>
    public static RoomDoorFunc doors_randomColors(Randomizer r) => () =>
    {
        var doors = new Token[4];
        for (int i = 0; i < 4; i++)
        {
            doors[i] = TokenHandle.RandomColor(r);
        }
        return doors;
    };

    /// <summary>Four independent random colours, none of them <paramref name="color"/>.</summary>
    public static RoomDoorFunc doors_randomColorsBut(Randomizer r, TokenHandle color) => () =>
    {
        var doors = new Token[4];
        for (int i = 0; i < 4; i++)
        {
            doors[i] = TokenHandle.RandomColorBut(r, color);
        }
        return doors;
    };

    /// <summary>Exactly one door of <paramref name="color"/>, at a random place; the others any other colour.</summary>
    public static RoomDoorFunc doors_onlyOneColorSol(Randomizer r, Token color) => () =>
    {
        int k = r.range(0, 4);
        var doors = new Token[4];
        for (int i = 0; i < 4; i++)
        {
            doors[i] = i == k ? color : TokenHandle.RandomColorBut(r, color);
        }
        return doors;
    };

    /// <summary>One door of <paramref name="color"/> at a random place; the others any colour, <paramref name="color"/> included.</summary>
    public static RoomDoorFunc doors_atLeastOneColorSol(Randomizer r, Token color) => () =>
    {
        int k = r.range(0, 4);
        var doors = new Token[4];
        for (int i = 0; i < 4; i++)
        {
            doors[i] = i == k ? color : TokenHandle.RandomColor(r);
        }
        return doors;
    };

    /// <summary>Three doors of <paramref name="color"/>; the one at a random place another colour.</summary>
    public static RoomDoorFunc doors_onlyThreeColorSol(Randomizer r, Token color) => () =>
    {
        int k = r.range(0, 4);
        var doors = new Token[4];
        for (int i = 0; i < 4; i++)
        {
            doors[i] = i == k ? TokenHandle.RandomColorBut(r, color) : color;
        }
        return doors;
    };

    /// <summary>Four doors of <paramref name="color"/>; no draw.</summary>
    public static RoomDoorFunc doors_onlyColorDoors(Randomizer r, Token color) => () =>
        new[] { color, color, color, color };

    /// <summary>The door in <paramref name="direction"/> is <paramref name="color"/>; the others any other colour.</summary>
    public static RoomDoorFunc doors_randomColorsButDirectionButColor(Randomizer r, Token direction, Token color) => () =>
    {
        var doors = new Token[4];
        for (int i = 0; i < 4; i++)
        {
            doors[i] = i == (int)direction ? color : TokenHandle.RandomColorBut(r, color);
        }
        return doors;
    };

    /// <summary>
    /// The door in <paramref name="direction"/> is <paramref name="color"/> and the door in
    /// <paramref name="direction1"/> is <paramref name="color1"/> (<paramref name="color"/> wins when the
    /// directions are the same); the others any colour but <paramref name="color"/>, which may be
    /// <paramref name="color1"/>.
    /// </summary>
    public static RoomDoorFunc doors_randomColorsBut2DirectionBut2Color(
        Randomizer r, Token direction, Token color, Token direction1, Token color1) => () =>
    {
        var doors = new Token[4];
        for (int i = 0; i < 4; i++)
        {
            if (i == (int)direction)
            {
                doors[i] = color;
            }
            else if (i == (int)direction1)
            {
                doors[i] = color1;
            }
            else
            {
                doors[i] = TokenHandle.RandomColorBut(r, color);
            }
        }
        return doors;
    };
}
