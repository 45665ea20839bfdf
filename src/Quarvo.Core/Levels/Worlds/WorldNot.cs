/*
 * Builds three pools of direction rules in which the number of negations grows with the level. An
 * even number of "not" cancels out and an odd number acts as one, which decides the right doors in
 * each room. Entry 0 of each level is a ready-made sequence about up, while the Fn entries draw a
 * direction when their function runs and use it for all their rooms. The count given to Fn has to
 * match the rooms returned.
 */
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Levels;

/// <summary>World 1: negated directions, from one to three "not", four plain doors.</summary>
public static class WorldNot
{
    public static readonly int level0_roomCount = 20;
    public static readonly int level1_roomCount = 30;
    public static readonly int level2_roomCount = 40;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Rooms(Room([not, up])),
            // 1
            Fn(1, () =>
            {
                Token D1 = RandomDirection(r);
                return Rooms(Room([not, D1]));
            }),
            // 2: a direction twice, then its negation
            Fn(3, () =>
            {
                // With D1 up, the answer goes from up alone, twice, to every door except up, so
                // repeating the learnt swipe fails in the last room.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Room([D1]),
                    Room([D1]),
                    Room([not, D1]));
            }),
            // 3: a direction twice, then "not" its opposite
            Fn(3, () =>
            {
                // Here the repeated swipe still works: with D1 up, the last rule is "not down",
                // which accepts up as well as left and right.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Room([D1]),
                    Room([D1]),
                    Room([not, Inverse(D1)]));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Rooms(Room([not, not, up])),
            // 1
            Fn(1, () =>
            {
                Token D1 = RandomDirection(r);
                return Rooms(Room([not, not, D1]));
            }),
            // 2
            Fn(3, () =>
            {
                // D1 is a correct answer in all three rooms; the last one, "not" its opposite,
                // also accepts the two side doors.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Room([D1]),
                    Room([not, not, D1]),
                    Room([not, Inverse(D1)]));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Rooms(
                Room([not, not, not, up]),
                Room([not, not, up])),
            // 1
            Fn(1, () =>
            {
                Token D1 = RandomDirection(r);
                return Rooms(Room([not, not, not, D1]));
            }),
            // 2 and 3: the same content twice, so it comes twice as often as entry 1
            Fn(3, () => TripleNotAndOpposite(r)),
            Fn(3, () => TripleNotAndOpposite(r)));
    }

    /// <summary>
    /// Each call draws its own D1, so the two entries using this method can differ. With D1 up the
    /// answers are up, then anything but up, then down only.
    /// </summary>
    static Sequence TripleNotAndOpposite(Randomizer r)
    {
        Token D1 = RandomDirection(r);
        return Rooms(
            Room([D1]),
            Room([not, not, not, D1]),
            Room([not, not, Inverse(D1)]));
    }
}
