/*
 * Builds three pools around not swiping, where an even number of "not" before nothing still means
 * stay still and an odd number means any door will do. Ready-made sequences hold the rules without
 * a drawn word, and the Fn entry of each level draws one direction to mix real swipes with rooms
 * that want none. The rooms of a sequence are ordered so that the expected reaction changes along
 * the way.
 */
using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Levels;

/// <summary>World 2: the rule nothing (do not swipe) and its negations, mixed with directions.</summary>
public static class WorldNothing
{
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0
            Rooms(
                Room([nothing]),
                Room([not, nothing])),
            // 1
            Rooms(Room([nothing])),
            // 2
            Rooms(Room([not, nothing])),
            // 3: five rooms, so never drawn when fewer than five remain in the pool's share
            Fn(5, () =>
            {
                // With D1 up, the answers are up, up, anything but up, up, and finally no swipe,
                // which breaks the rhythm built by the four rooms before.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Room([D1]),
                    Room([D1]),
                    Room([not, D1]),
                    Room([D1]),
                    Room([nothing]));
            }));
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0 and 1: two separate sequences with the same room
            Rooms(Room([not, not, nothing])),
            Rooms(Room([not, not, nothing])),
            // 2
            Fn(3, () =>
            {
                // Only the first room wants a swipe, towards D1; the next two both mean stay
                // still, first with the negations spelled out and then plainly.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Room([not, not, D1]),
                    Room([not, not, nothing]),
                    Room([nothing]));
            }));
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0 and 1: two separate sequences with the same room
            Rooms(Room([not, not, not, nothing])),
            Rooms(Room([not, not, not, nothing])),
            // 2
            Fn(3, () =>
            {
                // Double negation keeps its meaning here, unlike the triple one in the two entries
                // above: "not not nothing" forbids a swipe, "not not not nothing" asks for one.
                Token D1 = RandomDirection(r);
                return Rooms(
                    Room([not, not, D1]),
                    Room([not, not, nothing]),
                    Room([nothing]));
            }));
    }
}
