using Quarvo.Levels.Generation;
using Quarvo.Utils;
using static Quarvo.Levels.ContentNotation;
using static Quarvo.Levels.Generation.Token;
using static Quarvo.Levels.Generation.TokenHandle;

namespace Quarvo.Levels;

/// <summary>
/// World 3: a rule names a colour, plain or negated, and the player reads the door colours to
/// find the door it means. Also home of the door functions every world colours its doors with.
/// </summary>
public static class WorldColor
{
    public static readonly int level0_roomCount = 30;
    public static readonly int level1_roomCount = 40;
    public static readonly int level2_roomCount = 50;

    public static SequencePool level0(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        var pool = new SequencePool(r);

        // 0: teaching layouts, the named colour on one door, then on two
        pool.AddSequence(Fn(2, () =>
        {
            Token C1 = RandomColor(r);
            Token C2 = RandomColor(r);
            return Rooms(
                Fixed([C1], [C1, white, white, white]),
                Fixed([C2], [white, C2, C2, white]));
        }));

        // 1
        pool.AddSequence(Fn(1, () =>
        {
            Token C1 = RandomColor(r);
            return Rooms(
                Lazy([C1], doors_atLeastOneColorSol(r, C1)));
        }));

        // 2: the other doors may repeat the named colour, except in the negated room
        pool.AddSequence(Fn(3, () =>
        {
            Token C1 = RandomColor(r);
            Token C2 = RandomColor(r);
            Token C3 = RandomColor(r);
            Token C4 = RandomColor(r);
            Token C5 = RandomColor(r);
            Token C6 = RandomColor(r);
            Token C7 = RandomColor(r);
            Token C8 = RandomColorBut(r, C1);
            Token C9 = RandomColor(r);
            Token C10 = RandomColor(r);
            return Rooms(
                Fixed([C1], [C1, C2, C3, C4]),
                Fixed([C1], [C1, C5, C6, C7]),
                Lazy([not, C1], doors_shuffleDoors(r, [C1, C8, C9, C10])));
        }));

        // 3: the first room is met twice, one object with its doors produced once
        pool.AddSequence(Fn(3, () =>
        {
            Token C1 = RandomColor(r);
            RoomFromFuncs twice = Lazy([C1], doors_onlyOneColorSol(r, C1));
            return Rooms(
                twice,
                twice,
                Lazy([not, C1], doors_onlyOneColorSol(r, C1)));
        }));

        // 4
        pool.AddSequence(Fn(2, () =>
        {
            Token C1 = RandomColor(r);
            return Rooms(
                Lazy([C1], doors_onlyThreeColorSol(r, C1)),
                Lazy([not, C1], doors_onlyThreeColorSol(r, C1)));
        }));

        return pool;
    }

    public static SequencePool level1(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        var pool = new SequencePool(r);

        // 0
        pool.AddSequence(Fn(2, () =>
        {
            Token C1 = RandomColor(r);
            return Rooms(
                Fixed([not, not, C1], [C1, white, white, white]),
                Fixed([not, C1], [C1, C1, C1, white]));
        }));

        // 1
        pool.AddSequence(Fn(1, () =>
        {
            Token C1 = RandomColor(r);
            return Rooms(
                Lazy([not, not, C1], doors_atLeastOneColorSol(r, C1)));
        }));

        // 2: room 1's doors are shuffled once while the sequence is built, and again when played
        pool.AddSequence(Fn(2, () =>
        {
            Token C1 = RandomColor(r);
            Token[] doors1 = [C1, C1, C1, white];
            Token[] doors2 = [C1, white, white, white];
            r.shuffleArray(doors1);
            return Rooms(
                Lazy([not, C1], doors_shuffleDoors(r, doors1)),
                Lazy([not, not, C1], doors_shuffleDoors(r, doors2)));
        }));

        return pool;
    }

    public static SequencePool level2(Randomizer _randomGenerator)
    {
        Randomizer r = _randomGenerator;
        var pool = new SequencePool(r);

        // 0
        pool.AddSequence(Fn(2, () =>
        {
            Token C1 = RandomColor(r);
            return Rooms(
                Fixed([not, not, not, C1], [C1, C1, C1, white]),
                Fixed([not, C1], [white, C1, C1, C1]));
        }));

        // 1
        pool.AddSequence(Fn(1, () =>
        {
            Token C1 = RandomColor(r);
            return Rooms(
                Lazy([not, not, not, C1], doors_onlyOneColorSol(r, C1)));
        }));

        // 2
        pool.AddSequence(Fn(2, () =>
        {
            Token C1 = RandomColor(r);
            return Rooms(
                Lazy([not, not, not, C1], doors_shuffleDoors(r, [C1, white, white, white])),
                Lazy([not, not, C1], doors_shuffleDoors(r, [C1, C1, C1, white])));
        }));

        return pool;
    }
}
