using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Levels;

/// <summary>
/// World 3: a rule names a colour, plain or negated, and the player reads the door colours to
/// find the door it means. Also home of the door functions every world colours its doors with.
/// </summary>
public static class WorldColor
{
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0: teaching layouts, the named colour on one door, then on two
            Fn(2, () =>
            {
                Token C1 = RandomColor(r);
                Token C2 = RandomColor(r);
                return Rooms(
                    Fixed([C1], [C1, white, white, white]),
                    Fixed([C2], [white, C2, C2, white]));
            }),
            // 1
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([C1], doors_atLeastOneColorSol(r, C1)));
            }),
            // 2: the other doors may repeat the named colour, except in the negated room
            Fn(3, () =>
            {
                Token C1 = RandomColor(r);
                Token C2 = RandomColor(r);
                Token C3 = RandomColor(r);
                Token C4 = RandomColor(r);
                Token C5 = RandomColor(r);
                Token C6 = RandomColor(r);
                Token C7 = RandomColor(r);
                Token C8 = RandomColorBut(r, C1);
                Token C9 = RandomColor(r);
                Token C10 = RandomColor(r);
                return Rooms(
                    Fixed([C1], [C1, C2, C3, C4]),
                    Fixed([C1], [C1, C5, C6, C7]),
                    Lazy([not, C1], doors_shuffleDoors(r, [C1, C8, C9, C10])));
            }),
            // 3: the first room is met twice, one object with its doors produced once
            Fn(3, () =>
            {
                Token C1 = RandomColor(r);
                RoomFromFuncs twice = Lazy([C1], doors_onlyOneColorSol(r, C1));
                return Rooms(
                    twice,
                    twice,
                    Lazy([not, C1], doors_onlyOneColorSol(r, C1)));
            }),
            // 4
            Fn(2, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([C1], doors_onlyThreeColorSol(r, C1)),
                    Lazy([not, C1], doors_onlyThreeColorSol(r, C1)));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Fn(2, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Fixed([not, not, C1], [C1, white, white, white]),
                    Fixed([not, C1], [C1, C1, C1, white]));
            }),
            // 1
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([not, not, C1], doors_atLeastOneColorSol(r, C1)));
            }),
            // 2: room 1's doors are shuffled once while the sequence is built, and again when played
            Fn(2, () =>
            {
                Token C1 = RandomColor(r);
                Token[] doors1 = [C1, C1, C1, white];
                Token[] doors2 = [C1, white, white, white];
                r.shuffleArray(doors1);
                return Rooms(
                    Lazy([not, C1], doors_shuffleDoors(r, doors1)),
                    Lazy([not, not, C1], doors_shuffleDoors(r, doors2)));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Fn(2, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Fixed([not, not, not, C1], [C1, C1, C1, white]),
                    Fixed([not, C1], [white, C1, C1, C1]));
            }),
            // 1
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([not, not, not, C1], doors_onlyOneColorSol(r, C1)));
            }),
            // 2
            Fn(2, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([not, not, not, C1], doors_shuffleDoors(r, [C1, white, white, white])),
                    Lazy([not, not, C1], doors_shuffleDoors(r, [C1, C1, C1, white])));
            }));
    }

    // Door functions: shared by every world.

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
