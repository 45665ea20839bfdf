using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;
using static Quarvo.Levels.WorldColor;

namespace Quarvo.Levels;

/// <summary>
/// World 6: rooms where no door is right, so the player must let the time run out. The named
/// colour is absent, or the rule asks for a door and its opposite, two colours at once, or a
/// colour and its negation; a few rooms with a right door are mixed in.
/// </summary>
public static class WorldImpossible
{
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0: blue among red doors, then a door and its opposite at once
            Fn(2, () =>
            {
                _ = RandomDirection(r); // D1, drawn and not used
                Token C1 = RandomColor(r);
                Token D2 = RandomDirection(r);
                return Rooms(
                    Fixed([blue], [red, red, red, red], [C1]),
                    Lazy([D2, and, Inverse(D2)], doors_atLeastOneColorSol(r, white)));
            }),
            // 1: no door has the named colour
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([C1], doors_randomColorsBut(r, C1)));
            }),
            // 2: not impossible, door D1 satisfies both parts
            Fn(1, () =>
            {
                Token D1 = RandomDirection(r);
                return Rooms(
                    Lazy([D1, and, not, Inverse(D1)], doors_randomColors(r)));
            }),
            // 3: no door has two colours
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([C1, and, C2], doors_shuffleDoors(r, [C1, C1, C2, C2]), [C2, C2, C1]));
            }),
            // 4: door D1 is C1, and every other door fails D1
            Fn(1, () =>
            {
                Token D1 = RandomDirection(r);
                Token D2 = RandomDirectionBut(r, D1);
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([D1, and, not, C1], doors_randomColorsBut2DirectionBut2Color(r, D1, C1, D2, C2), [C2, C2, C2, C2]));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;

        // 0 and 2: the same content, no door is both D1 and its opposite
        SequenceFunc directionAndOpposite = () =>
        {
            Token D1 = RandomDirection(r);
            return Rooms(
                Room([not, not, D1, and, not, not, Inverse(D1)]));
        };

        return Pool(r,
            // 0
            Fn(1, directionAndOpposite),
            // 1: no door is C1
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token C3 = RandomColorButColors(r, [C1, C2]);
                return Rooms(
                    Lazy([not, not, C1], doors_shuffleDoors(r, [C3, C3, C2, C3]), [C2, C2, C2]));
            }),
            // 2
            Fn(1, directionAndOpposite),
            // 3: a door cannot be C1 and not C1
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, C1, and, not, not, C1], doors_shuffleDoors(r, [C1, C1, C1, C2]), [C2, C2, C1, C1, C2, C1]));
            }),
            // 4: no door direction is nothing
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([C1, and, not, not, nothing], doors_shuffleDoors(r, [C1, C2, C2, C2]), [C2, C2, C2, C1, C2]));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0: every door is C1
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([not, not, not, nothing, and, not, C1], doors_shuffleDoors(r, [C1, C1, C1, C1]), [C1, C1, C1, C1, C1, C1, C1]));
            }),
            // 1: every door is C1
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([not, not, not, C1], doors_shuffleDoors(r, [C1, C1, C1, C1])));
            }),
            // 2: the only door that is not C1 is D1 itself
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([not, not, not, C1, and, not, D1], Set([C1, C1, C1, C1], (D1, C2)), [C2, C2, C1, C2, C1, C2, C1]));
            }));
    }
}
