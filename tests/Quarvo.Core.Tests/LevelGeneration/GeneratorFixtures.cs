using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Utils;

namespace Quarvo.Core.Tests.LevelGeneration;

/// <summary>Small hand-made catalogues, and a generator started the way the level controller starts it.</summary>
static class GeneratorFixtures
{
    /// <summary>A sequence of plain rooms, one rule per string ("not up").</summary>
    public static Sequence Seq(params string[] rules)
    {
        var sequence = new Sequence(Array.Empty<Token>());
        foreach (string rule in rules)
        {
            sequence.AddRoom(new RoomDescription(Words.Rule(rule)));
        }
        return sequence;
    }

    /// <summary>A pool: the opening sequence, then the drawable entries.</summary>
    public static SequencePool Pool(Randomizer r, Sequence opening, params ISequenceGenerator[] draws) =>
        ContentNotation.Pool(r, [opening, .. draws]);

    public static LevelDef Level(int rooms, SequencePool pool, float weight = 1f) => new(rooms, pool, weight);

    /// <summary>A generator over the real catalogue of <paramref name="type"/>, reset like a level start.</summary>
    public static GameRoomGenerator Started(LevelType type, int seed, int world, int level,
        LevelDefinition.Difficulty difficulty = LevelDefinition.Difficulty.Normal)
    {
        GameState.CurrentLevelType = type;
        GameState.EndlessSelectedLevel = difficulty;
        var generator = new GameRoomGenerator(type);
        generator.Reset(seed, world, level);
        return generator;
    }

    /// <summary>A generator over a hand-made catalogue whose pools hold <paramref name="r"/>.</summary>
    public static GameRoomGenerator Over(LevelType type, Randomizer r, params List<LevelDef>[] worlds)
    {
        GameState.CurrentLevelType = type;
        return new GameRoomGenerator(type, r, worlds.ToList());
    }

    public static RoomDescription Next(GameRoomGenerator generator) =>
        generator.NextRoomDescription() ?? throw new InvalidOperationException("the catalogue ended");

    public static string Rule(RoomDescription room) =>
        (room.IsALie ? "lie " : "") + string.Join(' ', Enumerable.Range(0, room.rule.Tokencount).Select(i => room.rule.TokenAt(i).Direction));
}
