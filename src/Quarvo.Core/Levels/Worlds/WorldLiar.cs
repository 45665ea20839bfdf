/*
 * Builds the three difficulty pools of lying rules, where the right answer is the opposite of the
 * whole rule after the marker. Each entry draws its tokens when it runs, then lays out doors to
 * suit the inverted rule, so doors must be checked against the negated rule and not the printed
 * one. Negating an "or" asks for neither part, and negating an "and" asks for at least one part to
 * fail. When the inversion leaves "nothing" or an unmet condition, no door is right and the player
 * has to wait. Sequences shared by several entries are held in a local delegate, which still draws
 * anew at each run.
 */
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;
using static Quarvo.Levels.WorldColor;

namespace Quarvo.Levels;

/// <summary>
/// World 9, the last story world: rules marked as lies, which ask for the exact opposite of what
/// they say. A lying then-rule announces a part whose opposite the next room asks for. The word
/// colours of a lie begin with an entry for the first word after the lie marker.
/// </summary>
public static class WorldLiar
{
    /// <summary>
    /// The endless rows play these pools with their own count of 572 rooms, so these values do not
    /// affect them.
    /// </summary>
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;

        // 0 and 6: the same content
        SequenceFunc colourOrNothing = () =>
        {
            // The unused draw still takes a value from the generator, so removing it would shift
            // the draws that follow.
            _ = RandomDirection(r); // D1, drawn and not used
            // The opposite of "C1 or nothing" is neither of them: waiting is wrong, and the two C2
            // doors are right.
            Token C1 = RandomColor(r);
            Token C2 = RandomColorBut(r, C1);
            return Rooms(
                Lazy([lie, C1, or, nothing], doors_shuffleDoors(r, [C1, C1, C2, C2]), [white, C2, C1, C2]));
        };

        return Pool(r,
            // 0
            Fn(1, colourOrNothing),
            // 1
            Fn(2, () =>
            {
                // In the first room the three doors other than D1 are right. In the second the
                // opposite of "C1 or C2" is neither colour, which leaves only the white door on
                // the left; this holds as long as neither drawn colour is white.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Room([lie, D1]),
                    Fixed([lie, C1, or, C2], [C1, C1, C2, white]));
            }),
            // 2: the lie announces D1, so the next room asks for not D1, behind the same doors
            Fn(2, () =>
            {
                // The first part, inverted, asks for not C1, which only door D1 meets. That door
                // is then the one wrong choice in the next room. With D1 left the doors are C1,
                // C1, C1, C2: left is right first, then up, right or down.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token[] doors = Set([C1, C1, C1, C1], (D1, C2));
                return Rooms(
                    Fixed([lie, C1, then, D1], doors),
                    Fixed([not, D1], doors, [transparent, transparent]));
            }),
            // 3
            Fn(1, () =>
            {
                // The lie and the negation cancel, so the rule asks for C1, while the ink C2 is a
                // different colour.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([lie, not, C1], doors_randomColors(r), [white, white, C2]));
            }),
            // 4
            Fn(1, () =>
            {
                // The rule comes down to D1, so one door is right.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Room([lie, not, D1]));
            }),
            // 5
            Fn(1, () =>
            {
                // The opposite of "D1 and C1" holds wherever either part fails. The three doors
                // other than D1 are right in any colour, and D1 is right too unless it is C1, so
                // random doors are enough.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([lie, D1, and, C1], doors_randomColors(r), [white, white, C1, C2]));
            }),
            // 6
            Fn(1, colourOrNothing),
            // 7
            Fn(1, () =>
            {
                // As in entry 0, waiting is wrong and so is C1, which leaves the transparent door
                // as the answer.
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([lie, C1, or, nothing], doors_shuffleDoors(r, [C1, C1, C1, transparent])));
            }),
            // 8
            Fn(1, () =>
            {
                // The opposite of nothing is any door, so only waiting fails.
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([lie, nothing], doors_randomColors(r), [white, C1]));
            }),
            // 9
            Fn(1, () =>
            {
                // Here the lie cancels the negation and the rule means nothing: no door is right,
                // whatever the colours.
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([lie, not, nothing], doors_randomColors(r), [white, C1, C1]));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;

        // 0 and 1: the same content
        SequenceFunc notNotColour = () =>
        {
            // Drawn before C1, so it decides which value of the generator C1 receives.
            _ = RandomDirection(r); // D1, drawn and not used
            // The lie adds a third negation to the two printed ones, so the rule means not C1.
            Token C1 = RandomColor(r);
            return Rooms(
                Lazy([lie, not, not, C1], doors_randomColors(r)));
        };

        return Pool(r,
            // 0
            Fn(1, notNotColour),
            // 1
            Fn(1, notNotColour),
            // 2
            Fn(1, () =>
            {
                // Same rule as entries 0 and 1, but without their unused direction draw, so it
                // takes one draw fewer from the generator.
                Token C1 = RandomColor(r);
                return Rooms(
                    Lazy([lie, not, not, C1], doors_randomColors(r)));
            }),
            // 3
            Fn(1, () =>
            {
                // Three negations of nothing mean not nothing, so any door is right.
                _ = RandomColor(r); // C1, drawn and not used
                return Rooms(
                    Lazy([lie, not, not, nothing], doors_randomColors(r)));
            }),
            // 4
            Fn(1, () =>
            {
                // The rule means D1, and that door is the transparent one. With D1 down the doors
                // are C1, C1, transparent, C1.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                return Rooms(
                    Fixed([lie, not, D1], Set([C1, C1, C1, C1], (D1, transparent))));
            }),
            // 5
            Fn(1, () =>
            {
                // The opposite of "C1 or not C2" is "not C1 and C2", so the single C2 door is
                // right.
                _ = RandomDirection(r); // D1, drawn and not used
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([lie, C1, or, not, C2], doors_shuffleDoors(r, [C1, C1, C1, C2]), [white, C2, C1, C2, C1]));
            }),
            // 6
            Fn(1, () =>
            {
                // The opposite is neither C1 nor C2, but the doors hold only these two colours, so
                // no door is right. The same doors in entry 5 do have an answer.
                _ = RandomDirection(r); // D1, drawn and not used
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([lie, C1, or, C2], doors_shuffleDoors(r, [C1, C1, C1, C2]), [white, C2, C1, C1]));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;

        // 0, 1 and 2: the same content; the door of colour C1 is always up
        SequenceFunc notNotNotColour = () =>
        {
            // The lie makes four negations, which cancel, so the rule means C1 and the answer is
            // the door up.
            _ = RandomDirection(r); // D1, drawn and not used
            Token C1 = RandomColor(r);
            Token C2 = RandomColorBut(r, C1);
            return Rooms(
                Fixed([lie, not, not, not, C1], [C1, C2, C2, C2], [white, C2, C1, C1, C2]));
        };

        return Pool(r,
            // 0
            Fn(1, notNotNotColour),
            // 1
            Fn(1, notNotNotColour),
            // 2
            Fn(1, notNotNotColour),
            // 3
            Fn(1, () =>
            {
                // Doors and inks are laid out as in entries 0 to 2, but the last word turns the
                // rule into nothing, so the C1 door up is wrong here and the player has to wait.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Fixed([lie, not, not, not, nothing], [C1, C2, C2, C2], [white, C2, C1, C1, C2]));
            }),
            // 4
            Fn(1, () =>
            {
                // The opposite of "C1 or not D1" is "not C1 and D1". With D1 left, that door is C2
                // and right; with D1 up, that door is C1, so no door is right.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Fixed([lie, not, not, C1, or, not, D1], [C1, C2, C2, C2], [white, C2, C1, C1, C2, C2, C2]));
            }),
            // 5: the lie announces not Inverse(D1), so the next room asks for Inverse(D1), behind the same doors
            Fn(2, () =>
            {
                // The first room asks for D1 and the second for its opposite. With D1 up the doors
                // are C2, C2, C1, C2, and the answers are up, then down. The transparent inks of
                // the second room leave the player to rely on the announcement.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token[] doors = Set([C1, C2, C1, C2], (D1, C2));
                return Rooms(
                    Fixed([lie, not, D1, then, not, Inverse(D1)], doors),
                    Fixed([Inverse(D1)], doors, [transparent, transparent]));
            }));
    }
}
