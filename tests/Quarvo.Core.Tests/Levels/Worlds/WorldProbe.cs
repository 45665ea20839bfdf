using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Levels.Worlds;

/// <summary>Reads pools entry by entry, the way a designer checks a table row by row.</summary>
internal static class WorldProbe
{
    /// <summary>Every level function of the worlds 3 to 9, by name.</summary>
    public static readonly Dictionary<string, Func<Randomizer, SequencePool>> ByName = new()
    {
        ["WorldColor.level0"] = WorldColor.level0,
        ["WorldColor.level1"] = WorldColor.level1,
        ["WorldColor.level2"] = WorldColor.level2,
        ["WorldLogic.level0"] = WorldLogic.level0,
        ["WorldLogic.level1"] = WorldLogic.level1,
        ["WorldLogic.level2"] = WorldLogic.level2,
        ["WorldColorToken.level0"] = WorldColorToken.level0,
        ["WorldColorToken.level1"] = WorldColorToken.level1,
        ["WorldColorToken.level2"] = WorldColorToken.level2,
        ["WorldImpossible.level0"] = WorldImpossible.level0,
        ["WorldImpossible.level1"] = WorldImpossible.level1,
        ["WorldImpossible.level2"] = WorldImpossible.level2,
        ["WorldMissingDoor.level0"] = WorldMissingDoor.level0,
        ["WorldMissingDoor.level1"] = WorldMissingDoor.level1,
        ["WorldMissingDoor.level2"] = WorldMissingDoor.level2,
        ["WorldThen.level0"] = WorldThen.level0,
        ["WorldThen.level1"] = WorldThen.level1,
        ["WorldThen.level2"] = WorldThen.level2,
        ["WorldLiar.level0"] = WorldLiar.level0,
        ["WorldLiar.level1"] = WorldLiar.level1,
        ["WorldLiar.level2"] = WorldLiar.level2,
    };

    public static IEnumerable<object[]> LevelNames() => ByName.Keys.Select(name => new object[] { name });

    public static readonly Token[] Directions = [Token.up, Token.right, Token.down, Token.left];

    public static int EntryCount(SequencePool pool) => pool.sequences.Count;

    /// <summary>Runs entry <paramref name="entry"/> of the pool once (a sequence function draws anew).</summary>
    public static Sequence Entry(SequencePool pool, int entry) => pool.sequences[entry].SelfSequence;

    /// <summary>Room <paramref name="index"/> of the sequence, produced if it was not yet.</summary>
    public static RoomDescription At(Sequence sequence, int index)
        => sequence.RoomAt(index) ?? throw new InvalidOperationException($"no room {index}");

    /// <summary>Every room of the sequence, produced in playing order.</summary>
    public static RoomDescription[] Rooms(Sequence sequence)
    {
        var rooms = new RoomDescription[sequence.Length];
        for (int i = 0; i < rooms.Length; i++)
        {
            rooms[i] = At(sequence, i);
        }
        return rooms;
    }

    /// <summary>Entry <paramref name="entry"/> of a fresh pool of <paramref name="level"/> over a generator seeded with <paramref name="seed"/>.</summary>
    public static RoomDescription[] Play(Func<Randomizer, SequencePool> level, int entry, int seed)
        => Rooms(Entry(level(new Randomizer(seed)), entry));

    public static Token[] Rule(RoomDescription room)
    {
        var tokens = new Token[room.rule.Tokencount];
        for (int i = 0; i < tokens.Length; i++)
        {
            tokens[i] = room.rule.TokenAt(i);
        }
        return tokens;
    }

    /// <summary>The doors the rule accepts, in door order.</summary>
    public static List<Token> AcceptedDoors(RoomDescription room)
        => Directions.Where(d => room.rule.IsGood(d, room.doorsColor[(int)d])).ToList();

    /// <summary>A fingerprint of a room: rule, lie flag, doors and word colours.</summary>
    public static string Describe(RoomDescription room)
        => $"{(room.IsALie ? "lie " : "")}[{string.Join(' ', Rule(room))}] doors [{string.Join(' ', room.doorsColor)}] text [{string.Join(' ', room.tokensColor)}]";

    /// <summary>True when the next draw of both generators is the same, so both made the same number of draws.</summary>
    public static bool InStep(Randomizer a, Randomizer b) => a.range(0, int.MaxValue) == b.range(0, int.MaxValue);
}
