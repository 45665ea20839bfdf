/*
 * Builds three pools of memory chains, where the words after "then" in one room must be the rule,
 * or the start of the rule, in the next. That link is kept by hand in each sequence, so a change
 * to one room's rule has to be carried into its neighbour, and the Fn count must follow the number
 * of rooms. Words drawn at the top of a function are shared by the whole chain. The value
 * transparent has two uses: in a door list it marks a missing door, in a word colour list it hides
 * a word.
 */
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;
using static Quarvo.Levels.WorldColor;

namespace Quarvo.Levels;

/// <summary>
/// World 8: "P then Q" asks for P in its own room and announces Q for the next one, whose rule is
/// Q with its words hidden, so the player must remember it. Longer chains announce a rule that is
/// itself a then-rule. The rooms of a chain are built in one go, from the same drawn words.
/// </summary>
public static class WorldThen
{
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;

        // 0 and 1: the same content
        SequenceFunc directionThenOpposite = () =>
        {
            // With D1 up, the first room reads "up then down" and wants up; the second wants down
            // while its word is hidden.
            Token D1 = RandomDirection(r);
            return Rooms(
                Room([D1, then, Inverse(D1)]),
                Lazy([Inverse(D1)], doors_onlyColorDoors(r, white), [transparent]));
        };

        return Pool(r,
            // 0
            Fn(2, directionThenOpposite),
            // 1
            Fn(2, directionThenOpposite),
            // 2: any door twice, the second time with every door missing
            Fn(2, () => Rooms(
                Lazy([not, nothing, then, not, nothing], doors_shuffleDoors(r, [white, white, transparent, transparent])),
                Lazy([not, nothing], doors_shuffleDoors(r, [transparent, transparent, transparent, transparent]), [transparent, transparent]))),
            // 3
            Fn(2, () =>
            {
                // With D1 up, the first room accepts all but up and the second all but down, so a
                // side door is right in both rooms.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Room([not, D1, then, not, Inverse(D1)]),
                    Lazy([not, Inverse(D1)], doors_onlyColorDoors(r, white), [transparent, transparent]));
            }),
            // 4
            Fn(2, () =>
            {
                // The door mix is reversed between the rooms: three C1 doors are right at first,
                // then the single C1 door among three C2 ones. The first room also writes each
                // colour word in the other colour.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([C1, then, not, C2], doors_shuffleDoors(r, [C1, C1, C1, C2]), [C2, C1, C2, C1]),
                    Lazy([not, C2], doors_shuffleDoors(r, [C2, C2, C2, C1]), [transparent, transparent]));
            }),
            // 5
            Fn(2, () =>
            {
                // With D1 up, the announced rule is "not down" and the second room lacks the down
                // door, so each of the three doors left is right.
                Token D1 = RandomDirection(r);
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([C1, then, not, Inverse(D1)], doors_randomColorsBut(r, C1), [C2, C1, C1, C1]),
                    Fixed([not, Inverse(D1)], Set([white, white, white, white], (Inverse(D1), transparent)), [transparent, transparent]));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;

        // 0 and 1: the same content, both rooms shuffle one shared door array
        SequenceFunc colourThenColour = () =>
        {
            Token C1 = RandomColor(r);
            Token C2 = RandomColorBut(r, C1);
            // One C1 door among three C2 doors gives exactly one right answer in both rooms, since
            // "not not C1" equals C1. Editing this array changes both rooms.
            Token[] A = [C1, C2, C2, C2];
            return Rooms(
                Lazy([C1, then, not, not, C1], doors_shuffleDoors(r, A), [C2, C1, C1, C1, C1]),
                Lazy([not, not, C1], doors_shuffleDoors(r, A), [transparent, transparent, transparent]));
        };

        return Pool(r,
            // 0
            Fn(2, colourThenColour),
            // 1
            Fn(2, colourThenColour),
            // 2
            Fn(2, () =>
            {
                // The first room wants no swipe, as its double negation cancels out. The second
                // has three C1 doors and a gap, so "not C1" matches nothing there either.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                return Rooms(
                    Lazy([not, not, nothing, then, not, C1], doors_randomColors(r), [C2, C2, C1, C1, C2, C2]),
                    Lazy([not, C1], doors_shuffleDoors(r, [C1, C1, C1, transparent]), [transparent, transparent, transparent]));
            }),
            // 3
            Fn(2, () =>
            {
                // With D1 up, the first room wants up. The second excludes down, whose door is
                // missing, so up, left and right are all correct.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Lazy([not, not, D1, then, not, Inverse(D1)], doors_shuffleDoors(r, [white, white, white, white])),
                    Fixed([not, Inverse(D1)], Set([white, white, white, white], (Inverse(D1), transparent)), [transparent, transparent]));
            }),
            // 4
            Fn(2, () =>
            {
                // Two C2 doors answer the first room. The announced rule then turns the wanted
                // colour round, from "not C1" to C1.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                // This draw moves r forward, so taking it out would alter the draws that follow.
                _ = RandomDirection(r); // D1, drawn and not used
                return Rooms(
                    Lazy([not, C1, then, not, not, C1], doors_shuffleDoors(r, [C1, C1, C2, C2]), [C2, C1, C2, C1, C2, C2]),
                    Lazy([not, not, C1], doors_randomColorsBut(r, C1), [transparent, transparent, transparent]));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;

        // 0 and 1: the same content, a chain of three; rooms 2 and 3 shuffle one shared door array
        SequenceFunc chainOfThree = () =>
        {
            // In the first room all doors are C1 and the rule is "not C1", so nothing is right.
            // The second wants C1, with that word hidden and the rest of its rule visible, and the
            // third wants anything but C1, fully hidden.
            Token C1 = RandomColor(r);
            Token C2 = RandomColorBut(r, C1);
            _ = RandomDirection(r); // D1, drawn and not used
            // With this mix the second room has one right door, the C1 one, and the third has
            // three, the C2 ones.
            Token[] A = [C2, C2, C2, C1];
            return Rooms(
                Lazy([not, C1, then, C1], doors_shuffleDoors(r, [C1, C1, C1, C1]), [C1, C2, C1, C2]),
                Lazy([C1, then, not, not, not, C1], doors_shuffleDoors(r, A), [transparent, C1, C2, C1, C1, C2]),
                Lazy([not, not, not, C1], doors_shuffleDoors(r, A), [transparent, transparent, transparent, transparent]));
        };

        return Pool(r,
            // 0
            Fn(3, chainOfThree),
            // 1
            Fn(3, chainOfThree),
            // 2: a chain of four; rooms 1 and 3 shuffle one shared door array
            Fn(4, () =>
            {
                // The number of right doors changes at each step: three C1 doors, then none
                // because door D1 is missing, then the one C2 door, then the only door present. In
                // the middle rooms the remembered words are hidden and the new announcement is
                // shown.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                Token D1 = RandomDirection(r);
                // C1 must stay the majority here: the first room asks for C1 and the third for
                // "not C1", which gives three right doors and then one.
                Token[] A = [C1, C1, C1, C2];
                return Rooms(
                    Lazy([C1, then, D1], doors_shuffleDoors(r, A), [C1, C1, C1]),
                    Fixed([D1, then, not, C1], Set([C1, C1, C1, C2], (D1, transparent)), [transparent, C2, C1, C2]),
                    Lazy([not, C1, then, not, nothing], doors_shuffleDoors(r, A), [transparent, transparent, white, white, C2]),
                    Lazy([not, nothing], doors_shuffleDoors(r, [transparent, transparent, transparent, C1]), [transparent, transparent]));
            }),
            // 3
            Fn(2, () =>
            {
                // Three C1 doors and a gap leave the first room without an answer, as its triple
                // negation means "not C1". In the second only the C1 door satisfies "not C2", and
                // Fixed gives it the first position.
                Token C1 = RandomColor(r);
                Token C2 = RandomColorBut(r, C1);
                _ = RandomDirection(r); // D1, drawn and not used
                return Rooms(
                    Lazy([not, not, not, C1, then, not, C2], doors_shuffleDoors(r, [C1, C1, C1, transparent]), [C1, C2, C2, C2, C1, C2, C1]),
                    Fixed([not, C2], [C1, C2, C2, C2], [transparent, transparent]));
            }));
    }
}
