using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Levels;

/// <summary>
/// The endless mode: three rows of ten levels, one row per difficulty (<c>levelK</c> Normal,
/// <c>level1_K</c> Hard, <c>level2_K</c> Extreme). Level K of a row, K ≥ 1, plays a fresh pool of
/// story world K's level of that difficulty; level 0 of each row has a small pool of its own.
/// </summary>
public static class WorldEndless
{
    // Normal row: 777 rooms in all.
    public static readonly int level0_roomCount = 5;
    public static readonly int level1_roomCount = 10;
    public static readonly int level2_roomCount = 10;
    public static readonly int level3_roomCount = 20;
    public static readonly int level4_roomCount = 20;
    public static readonly int level5_roomCount = 30;
    public static readonly int level6_roomCount = 30;
    public static readonly int level7_roomCount = 40;
    public static readonly int level8_roomCount = 40;
    public static readonly int level9_roomCount = 572;

    // Hard row: 774 rooms in all.
    public static readonly int level1_0_roomCount = 2;
    public static readonly int level1_1_roomCount = 10;
    public static readonly int level1_2_roomCount = 10;
    public static readonly int level1_3_roomCount = 20;
    public static readonly int level1_4_roomCount = 20;
    public static readonly int level1_5_roomCount = 30;
    public static readonly int level1_6_roomCount = 30;
    public static readonly int level1_7_roomCount = 40;
    public static readonly int level1_8_roomCount = 40;
    public static readonly int level1_9_roomCount = 572;

    // Extreme row: 774 rooms in all.
    public static readonly int level2_0_roomCount = 2;
    public static readonly int level2_1_roomCount = 10;
    public static readonly int level2_2_roomCount = 10;
    public static readonly int level2_3_roomCount = 20;
    public static readonly int level2_4_roomCount = 20;
    public static readonly int level2_5_roomCount = 30;
    public static readonly int level2_6_roomCount = 30;
    public static readonly int level2_7_roomCount = 40;
    public static readonly int level2_8_roomCount = 40;
    public static readonly int level2_9_roomCount = 572;

    // ---- Normal ----

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        return Pool(r,
            // 0: its direction is drawn now and kept for the lifetime of the pool
            Rooms(Room([RandomDirection(r)])),
            // 1 to 4
            Rooms(Room([up])),
            Rooms(Room([down])),
            Rooms(Room([left])),
            Rooms(Room([right])));
    }

    public static SequencePool level1(Randomizer _randomGenerator) => WorldNot.level0(_randomGenerator);
    public static SequencePool level2(Randomizer _randomGenerator) => WorldNothing.level0(_randomGenerator);
    public static SequencePool level3(Randomizer _randomGenerator) => WorldColor.level0(_randomGenerator);
    public static SequencePool level4(Randomizer _randomGenerator) => WorldLogic.level0(_randomGenerator);
    public static SequencePool level5(Randomizer _randomGenerator) => WorldColorToken.level0(_randomGenerator);
    public static SequencePool level6(Randomizer _randomGenerator) => WorldImpossible.level0(_randomGenerator);
    public static SequencePool level7(Randomizer _randomGenerator) => WorldMissingDoor.level0(_randomGenerator);
    public static SequencePool level8(Randomizer _randomGenerator) => WorldThen.level0(_randomGenerator);
    public static SequencePool level9(Randomizer _randomGenerator) => WorldLiar.level0(_randomGenerator);

    // ---- Hard ----

    public static SequencePool level1_0(Randomizer _randomGenerator) => OpeningDirections(_randomGenerator);
    public static SequencePool level1_1(Randomizer _randomGenerator) => WorldNot.level1(_randomGenerator);
    public static SequencePool level1_2(Randomizer _randomGenerator) => WorldNothing.level1(_randomGenerator);
    public static SequencePool level1_3(Randomizer _randomGenerator) => WorldColor.level1(_randomGenerator);
    public static SequencePool level1_4(Randomizer _randomGenerator) => WorldLogic.level1(_randomGenerator);
    public static SequencePool level1_5(Randomizer _randomGenerator) => WorldColorToken.level1(_randomGenerator);
    public static SequencePool level1_6(Randomizer _randomGenerator) => WorldImpossible.level1(_randomGenerator);
    public static SequencePool level1_7(Randomizer _randomGenerator) => WorldMissingDoor.level1(_randomGenerator);
    public static SequencePool level1_8(Randomizer _randomGenerator) => WorldThen.level1(_randomGenerator);
    public static SequencePool level1_9(Randomizer _randomGenerator) => WorldLiar.level1(_randomGenerator);

    // ---- Extreme ----

    public static SequencePool level2_0(Randomizer _randomGenerator) => OpeningDirections(_randomGenerator);
    public static SequencePool level2_1(Randomizer _randomGenerator) => WorldNot.level2(_randomGenerator);
    public static SequencePool level2_2(Randomizer _randomGenerator) => WorldNothing.level2(_randomGenerator);
    public static SequencePool level2_3(Randomizer _randomGenerator) => WorldColor.level2(_randomGenerator);
    public static SequencePool level2_4(Randomizer _randomGenerator) => WorldLogic.level2(_randomGenerator);
    public static SequencePool level2_5(Randomizer _randomGenerator) => WorldColorToken.level2(_randomGenerator);
    public static SequencePool level2_6(Randomizer _randomGenerator) => WorldImpossible.level2(_randomGenerator);
    public static SequencePool level2_7(Randomizer _randomGenerator) => WorldMissingDoor.level2(_randomGenerator);
    public static SequencePool level2_8(Randomizer _randomGenerator) => WorldThen.level2(_randomGenerator);
    public static SequencePool level2_9(Randomizer _randomGenerator) => WorldLiar.level2(_randomGenerator);

    // The first level of the Hard and Extreme rows: a direction drawn once, then a new one each time.
    static SequencePool OpeningDirections(Randomizer r) => Pool(r,
        // 0: its direction is drawn now and kept for the lifetime of the pool
        Rooms(Room([RandomDirection(r)])),
        // 1: a new direction at every use
        Fn(1, () =>
        {
            Token D1 = RandomDirection(r);
            return Rooms(Room([D1]));
        }));
}
