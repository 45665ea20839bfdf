/*
 * Builds three difficulty pools of rules made of two conditions, plus a few with one doubly
 * negated condition. Each lambda draws its tokens, then picks or builds doors so that the combined
 * rule has a right door: an "or" needs one part to hold somewhere, while an "and" needs both to
 * meet on the same door. A negation applies to the one word after it and not to the whole rule, so
 * pairs of "not" cancel before the parts are joined. Rules that test fixed positions use doors in
 * the order up, right, down, left.
 */
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;
using static Quarvo.Levels.WorldColor;

namespace Quarvo.Levels;

/// <summary>
/// World 4: two rule parts joined by "or" or "and": directions with their opposites, colours
/// with directions, and negated parts.
/// </summary>
public static class WorldLogic
{
    /// <summary>
    /// The endless rows use their own count of 20 for each of these three pools.
    /// </summary>
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0: a direction or its opposite, then a colour and up where only up has that colour
            Fn(2, () =>
            {
                // Two opposite doors are right in the first room, whatever the colours.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                // Unused, but it still advances the generator before C2 to C4 are drawn.
                _ = RandomDirection(r); // D2, drawn and not used
                // C2, C3 and C4 each exclude only C1, so they may repeat one another while up
                // stays the single C1 door.
                Token C2 = RandomColorBut(r, C1);
                Token C3 = RandomColorBut(r, C1);
                Token C4 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([D1, or, Inverse(D1)], doors_randomColors(r)),
                    Fixed([C1, and, up], [C1, C2, C3, C4]));
            }),
            // 1: two different words, either may be a colour, a direction or nothing
            Fn(1, () =>
            {
                // X2 differs from X1, so at most one of them is nothing and the other can always
                // be met by a door.
                TokenHandle X1 = RandomDirectionOrColor(r);
                TokenHandle X2 = RandomDirectionOrColorBut(r, X1);
                // One colour with a matching door is enough for an "or", so X2 is considered only
                // when X1 is not a colour. With left and red, a red door is ensured and left is
                // right as well. With no colour drawn, at least one word is a direction, which any
                // doors satisfy.
                RoomDoorFunc doors =
                    IsColor(X1) ? doors_atLeastOneColorSol(r, X1) :
                    IsColor(X2) ? doors_atLeastOneColorSol(r, X2) :
                    doors_randomColors(r);
                return Rooms(
                    Lazy([X1, or, X2], doors));
            }),
            // 2: a direction and a colour (or a colour and a direction) that meet on one door
            Fn(1, () =>
            {
                // Nothing is excluded because no door could satisfy it together with a second
                // condition.
                TokenHandle X1 = RandomDirectionOrColorBut(r, nothing);
                Token C1 = RandomColor(r);
                Token C2 = RandomColor(r);
                Token C3 = RandomColor(r);
                Token C4 = RandomColor(r);
                // These four colours are drawn freely, so the door where both parts meet is
                // overwritten below; without that the rule might have no answer.
                Token[] doors = [C1, C2, C3, C4];
                if (!IsColor(X1))
                {
                    // X1 is a direction here, and its door is forced to C5. With up and red, up
                    // becomes red; another door may be red too, but it fails the direction, so one
                    // door is right.
                    Token C5 = RandomColor(r);
                    return Rooms(
                        Fixed([X1, and, C5], Set(doors, (X1, C5))));
                }
                // The mirrored case: X1 is the colour, and it is put on door D1.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([X1, and, D1], Set(doors, (D1, X1))));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Fn(1, () =>
            {
                // Unused, but it takes a value from the generator ahead of C1.
                _ = RandomDirection(r); // D1, drawn and not used
                // Both parts ask for C1, so the door right is the only answer, provided that C1 is
                // not white.
                Token C1 = RandomColor(r);
                return Rooms(
                    Fixed([C1, and, not, not, C1], [white, C1, white, white]));
            }),
            // 1
            Fn(1, () =>
            {
                // The same rule as entry 0, with drawn doors of which at least one is C1.
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([C1, and, not, not, C1], doors_atLeastOneColorSol(r, C1)));
            }),
            // 2
            Fn(1, () =>
            {
                // Both parts reduce to D1, so the colours play no role.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Lazy([D1, and, not, not, D1], doors_randomColors(r)));
            }),
            // 3
            Fn(1, () =>
            {
                // The doors are built around C1, but any C2 door satisfies the "or" as well.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, not, C1, or, C2], doors_onlyOneColorSol(r, C1)));
            }),
            // 4
            Fn(1, () =>
            {
                // No door is C1, so the first part always fails and D1 is the only answer.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([not, not, C1, or, D1], doors_randomColorsBut(r, C1)));
            }),
            // 5
            Fn(1, () =>
            {
                // The two doors beside the D1 axis are right: with D1 up these are right and left.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Lazy([not, D1, and, not, Inverse(D1)], doors_randomColors(r)));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Fn(2, () =>
            {
                // In the first room no door has both colours, so each door fails one of them and
                // all four are right. In the second the rule means "C2 or not C1"; no door is C2,
                // so only the white door on the left is right, as long as C1 is not white.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Fixed([not, C1, or, not, C2], [C1, C1, C2, C2]),
                    Fixed([not, not, C2, or, not, C1], [C1, C1, C1, white]));
            }),
            // 1
            Fn(2, () =>
            {
                // Both rooms ask for C1: two doors are right first, then three.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, not, C1], doors_shuffleDoors(r, [C1, C1, C2, C2])),
                    Lazy([not, not, C1], doors_shuffleDoors(r, [C1, C1, C1, white])));
            }),
            // 2: only door D2 is neither D1 nor C1
            Fn(1, () =>
            {
                Token C1 = RandomColor(r);
                Token D1 = RandomDirection(r);
                // D2 has to differ from D1, since the only door that is not C1 would otherwise be
                // the one the rule forbids. With D1 up and D2 left, the answer is left.
                Token D2 = RandomDirectionBut(r, D1);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Fixed([not, D1, and, not, C1], Set([C1, C1, C1, C1], (D2, C2))));
            }),
            // 3: rooms 2 and 3 shuffle one shared door array
            Fn(3, () =>
            {
                // The first two rules both mean "C1 and not C2", with the parts swapped: one door
                // is right, then three. The last rule means not C1, so with the same set of
                // colours the single C2 door becomes the answer.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token[] A = [C1, C1, C1, C2];
                return Rooms(
                    Lazy([not, not, C1, and, not, C2], doors_shuffleDoors(r, [C1, C2, C2, C2])),
                    Lazy([not, C2, and, not, not, C1], doors_shuffleDoors(r, A)),
                    Lazy([not, not, not, C1], doors_shuffleDoors(r, A)));
            }));
    }
}
