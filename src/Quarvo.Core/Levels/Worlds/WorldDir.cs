using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;

namespace Quarvo.Levels;

/// <summary>World 0: a single direction, four plain doors.</summary>
public static class WorldDir
{
    public static readonly int level0_roomCount = 10;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0: the four directions once, the same room objects at every start of the level
            Rooms(
                Room([up]),
                Room([down]),
                Room([left]),
                Room([right])),
            // 1 to 4: one direction each
            Rooms(Room([up])),
            Rooms(Room([down])),
            Rooms(Room([left])),
            Rooms(Room([right])));
    }
}
