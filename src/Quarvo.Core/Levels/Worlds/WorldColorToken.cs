/*
 * Builds one pool of room sequences for each of three difficulties, mixing colour words, direction
 * words and ink colours. Each pool entry is a lambda that draws its tokens from the shared
 * generator when it runs, so one entry gives new colours and directions at each use. Within a
 * lambda the draws come first, because the rule, the doors and the inks of its rooms all reuse the
 * same tokens. The number passed to Fn equals the count of rooms that the lambda returns, so the
 * two have to change together.
 */
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;
using static Quarvo.Levels.WorldColor;

namespace Quarvo.Levels;

/// <summary>
/// World 5: colours and directions mixed in one world, the words printed in ink colours that
/// differ from the colour they name, so that the ink misleads.
/// </summary>
public static class WorldColorToken
{
    /// <summary>
    /// WorldEndless reuses these pools but carries its own counts, for example 30 against the 40 of
    /// level1 here, so a change to these fields does not reach the endless rows.
    /// </summary>
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Fn(2, () =>
            {
                // C2 excludes C1, so the ink of the first room never names its right door. C3 is
                // drawn freely and may repeat C1 or C2; what matters is that the doors of the
                // second room avoid it, so its ink matches no door there.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token D1 = RandomDirection(r);
                Token C3 = RandomColor(r);
                return Rooms(
                    Lazy([C1], doors_onlyOneColorSol(r, C1), [C2]),
                    Lazy([D1], doors_randomColorsBut(r, C3), [C3]));
            }),
            // 1: a colour or a direction (or nothing), in an ink of its own
            Fn(1, () =>
            {
                // The door choice follows the kind of word drawn: a colour needs a door of that
                // colour to be answerable, while a direction is answerable behind any colours.
                TokenHandle X1 = RandomDirectionOrColor(r);
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([X1], IsColor(X1) ? doors_atLeastOneColorSol(r, X1) : doors_randomColors(r), [C1]));
            }),
            // 2: for a colour, some door of another colour C1 makes "not X1" right
            Fn(1, () =>
            {
                TokenHandle X1 = RandomDirectionOrColor(r);
                // Only a start value that the compiler requires: C1 is read below only when X1 is
                // a colour, and by then it has been replaced.
                Token C1 = white;
                if (IsColor(X1))
                {
                    // Excluding X1 is what makes the C1 door right. With X1 red and C1 blue, a
                    // blue door satisfies "not red".
                    C1 = RandomColorBut(r, X1);
                }
                Token C2 = RandomColor(r);
                return Rooms(
                    Lazy([not, X1], IsColor(X1) ? doors_atLeastOneColorSol(r, C1) : doors_randomColors(r), [C2, C2]));
            }),
            // 3
            Fn(1, () =>
            {
                // The three doors other than D1 are right whatever their colours; with D1 up these
                // are right, down and left.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([not, D1], doors_randomColorsButDirectionButColor(r, Inverse(D1), C1), [C1, C1]));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Fn(1, () =>
            {
                // Two negations cancel, so the single C1 door is right, while the ink C2 matches
                // the three wrong ones.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, not, C1], doors_shuffleDoors(r, [C1, C2, C2, C2]), [C2, C2, C2]));
            }),
            // 1
            Fn(1, () =>
            {
                // The right door D1 is C2, but its word is inked in C1, the colour found only on
                // the opposite door. With D1 up the doors are C2, C2, C1, C2.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([not, not, D1], Set([C2, C2, C2, C2], (Inverse(D1), C1)), [C2, C2, C1]));
            }),
            // 2
            Fn(1, () =>
            {
                // Repeats entry 0 as an entry of its own, so an edit to one leaves the other as it
                // was.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, not, C1], doors_shuffleDoors(r, [C1, C2, C2, C2]), [C2, C2, C2]));
            }),
            // 3: both rooms shuffle one shared door array
            Fn(2, () =>
            {
                // The answer flips between the rooms: first the one C1 door is right under C2 ink,
                // then the three C2 doors are right under C1 ink.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token[] A = [C1, C2, C2, C2];
                return Rooms(
                    Lazy([not, not, C1], doors_shuffleDoors(r, A), [C2, C2, C2]),
                    Lazy([not, not, C2], doors_shuffleDoors(r, A), [C1, C1, C1]));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        // 0 and 1: the same content, twice as likely as entries 2 and 3
        SequenceFunc notNotNotC1 = () =>
        {
            // Three negations leave one, so the rule means not C1 and the single C2 door is right.
            // The last word names C1 but is inked in C2, the colour of the right door.
            Token C1 = RandomColor(r);
            Token C2 = RandomColorBut(r, C1);
            return Rooms(
                Lazy([not, not, not, C1], doors_shuffleDoors(r, [C1, C1, C1, C2]), [C2, C1, C1, C2]));
        };

        return Pool(r,
            // 0
            Fn(1, notNotNotC1),
            // 1
            Fn(1, notNotNotC1),
            // 2
            Fn(1, () =>
            {
                // The rule means not D1. The three right doors are all C1, the same as the ink,
                // and only the wrong door D1 stands out in C2.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([not, not, not, D1], Set([C1, C1, C1, C1], (D1, C2)), [C1, C1, C1, C1]));
            }),
            // 3
            Fn(1, () =>
            {
                // The rule means neither C1 nor D1. Two doors are C2, but one of them is D1, so
                // just the other is right. With D1 up the doors are C2, C1, C1, C2 and the answer
                // is left.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([not, not, not, C1, and, not, D1], OppositeDoorsThenFill(D1, C1, C2), [C2, C1, C2, C2, C1, C2, C1]));
            }));
    }

    /// <summary>
    /// Door Inverse(D1) is C1 and door D1 is C2; of the two doors left, the first in the order
    /// up, right, down, left is C1 and the second C2.
    /// </summary>
    private static Token[] OppositeDoorsThenFill(Token D1, Token C1, Token C2)
    {
        // White marks a door not yet filled, so neither C1 nor C2 may be white, or the loop would
        // miscount the open doors. With D1 right, this step gives white, C2, white, C1 and the
        // loop completes it to C1, C2, C2, C1.
        Token[] doors = Set([white, white, white, white], (Inverse(D1), C1), (D1, C2));
        Token fill = C1;
        for (int door = 0; door < doors.Length; door++)
        {
            if (doors[door] == white)
            {
                doors[door] = fill;
                // D1 and its opposite are two different doors, so two stay open: the first takes
                // C1, and this switch gives the second C2.
                fill = C2;
            }
        }
        return doors;
    }
}
