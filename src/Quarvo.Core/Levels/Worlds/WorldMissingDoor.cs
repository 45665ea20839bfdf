/*
 * Builds the three sequence pools of a world whose doors can be gone, marked by transparent in a
 * room's door list. Each level method passes the caller's Randomizer to Pool together with entries
 * made by Fn, whose first argument matches the number of rooms its function returns. Directions
 * and colours are drawn inside those functions, so every run of an entry picks new ones, and all
 * rooms of that run share them. Fixed takes doors in set positions, Lazy takes a door supplier,
 * and an optional last list colours the words of the rule.
 */
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;
using static Quarvo.Levels.WorldColor;

namespace Quarvo.Levels;

/// <summary>
/// World 7: missing doors. A missing door is never right, whatever the rule says, so a rule may
/// point at nothing that is there, or one of its alternatives may be gone. Every level opens with
/// an impossible room about the door on the right.
/// </summary>
public static class WorldMissingDoor
{
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        // Door lists are positional: entry 0 blanks index 1 to remove the right door, so
        // reordering a list changes which answer is possible.
        return Pool(r,
            // 0: the right door is missing
            Fn(1, () => Rooms(
                Fixed([right], [white, transparent, white, white]))),
            // 1
            Fn(1, () =>
            {
                // The rule names the very door that Set blanks out, so no door satisfies it.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([D1], Set([white, white, white, white], (D1, transparent))));
            }),
            // 2
            Fn(1, () =>
            {
                // With D1 up, "not up" would allow left, right and down, but down is gone, so two
                // doors remain right.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([not, D1], Set([white, white, white, white], (Inverse(D1), transparent))));
            }),
            // 3
            Fn(1, () =>
            {
                // The gap is not coloured C1, yet it does not count as a match for "not C1". The
                // other three doors are C1, so nothing is right.
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([not, C1], doors_shuffleDoors(r, [C1, C1, C1, transparent]), [white, C1]));
            }),
            // 4
            Fn(1, () =>
            {
                // One alternative survives: with D1 up the up door is gone and only down is right.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([D1, or, Inverse(D1)], Set([white, white, white, white], (D1, transparent))));
            }),
            // 5
            Fn(1, () =>
            {
                // C2 must differ from C1, because the three doors match through the second
                // alternative only. The ink is swapped too: the word C1 is written in C2 and the
                // word C2 in C1.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([C1, or, C2], doors_shuffleDoors(r, [C2, C2, C2, transparent]), [C2, C2, C1]));
            }),
            // 6: every door is missing
            Fn(1, () =>
            {
                // The draw still advances r, so removing it would change what later draws yield.
                _ = RandomDirection(r); // D1, drawn and not used
                return Rooms(
                    Fixed([not, nothing], [transparent, transparent, transparent, transparent]));
            }),
            // 7: door D1 is the only door there
            Fn(1, () =>
            {
                // The one door present has the right direction but the excluded colour C1, so the
                // two halves of the rule cancel out and no door is right.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                return Rooms(
                    Fixed([D1, and, not, C1], Set([transparent, transparent, transparent, transparent], (D1, C1)), [C1, C1, white, C1]));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;

        // 2 and 3: the same content
        SequenceFunc directionOrOpposite = () =>
        {
            // Each double "not" cancels out, leaving "D1 or its opposite". With D1 left, the left
            // door is gone and only right is correct.
            Token D1 = RandomDirection(r);
            return Rooms(
                Fixed([not, not, D1, or, not, not, Inverse(D1)], Set([white, white, white, white], (D1, transparent))));
        };

        // 5 and 6: the same content, only doors D1 and D2 are there
        SequenceFunc neitherOfTwoDoors = () =>
        {
            Token D1 = RandomDirection(r);
            // Drawing D2 apart from D1 leaves two doors standing, and each half of the rule
            // excludes one of them, so neither is right.
            Token D2 = RandomDirectionBut(r, D1);
            return Rooms(
                Fixed([not, D1, and, not, D2], Set([transparent, transparent, transparent, transparent], (D1, white), (D2, white))));
        };

        return Pool(r,
            // 0: the right door is missing
            Fn(1, () => Rooms(
                Fixed([not, not, right], [white, transparent, white, white]))),
            // 1
            Fn(1, () =>
            {
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([not, not, D1], Set([white, white, white, white], (D1, transparent))));
            }),
            // 2
            Fn(1, directionOrOpposite),
            // 3
            Fn(1, directionOrOpposite),
            // 4
            Fn(1, () =>
            {
                // After the double negations cancel, this reads "C1 or C2". No door is C1, so the
                // three C2 doors are right and the gap is not.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, not, C1, or, not, not, C2], doors_shuffleDoors(r, [C2, C2, C2, transparent]), [C2, white, C2, C2, C1, C1, C1]));
            }),
            // 5
            Fn(1, neitherOfTwoDoors),
            // 6
            Fn(1, neitherOfTwoDoors),
            // 7: the rule learnt with every door there, then met with its door gone
            Fn(3, () =>
            {
                // With D1 up, the first room accepts only up, the second accepts up, left and
                // right, and the third asks for up again when that door is gone, so nothing fits.
                // The order matters: the gap comes after the rule has been solved twice.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([D1], [white, white, white, white]),
                    Fixed([not, Inverse(D1)], [white, white, white, white]),
                    Fixed([not, not, D1], Set([white, white, white, white], (D1, transparent))));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0: the right door is the only one there
            Fn(1, () => Rooms(
                Fixed([not, not, not, right], [transparent, white, transparent, transparent]))),
            // 1
            Fn(1, () =>
            {
                // Three negations act as one. With D1 up, the rule excludes up and the missing
                // door is down, so left and right are correct.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([not, not, not, D1], Set([white, white, white, white], (Inverse(D1), transparent))));
            }),
            // 2
            Fn(1, () =>
            {
                // The only door present is C1, the colour excluded by the odd number of negations,
                // and the three gaps cannot stand in for "not C1".
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, not, not, C1], doors_shuffleDoors(r, [C1, transparent, transparent, transparent]), [C2, C2, C2, C2]));
            }),
            // 3
            Fn(1, () =>
            {
                // With D1 up, the first half points at the gap and the second means "not down", so
                // left and right are correct through the second half alone.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([D1, or, not, not, not, Inverse(D1)], Set([white, white, white, white], (D1, transparent))));
            }),
            // 4: the rule learnt with every door there, then met with its door gone
            Fn(2, () =>
            {
                // Both rooms carry the same rule, so only the doors change the answer: D1 is right
                // in the first room and nothing is in the second.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Fixed([not, not, D1], [white, white, white, white]),
                    Fixed([not, not, D1], Set([white, white, white, white], (D1, transparent))));
            }),
            // 5
            Fn(1, () =>
            {
                // Both doors present are right, each through a different half: the C2 door is not
                // C1, and the C1 door is not C2.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, not, not, C1, or, not, C2], doors_shuffleDoors(r, [C1, transparent, transparent, C2]), [C2, C1, C2, C2, C2, C1, C1, C2]));
            }));
    }
}
