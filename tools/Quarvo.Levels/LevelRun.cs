using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tools.Levels;

/// <summary>
/// One run as the level controller starts it: the game state set to the mode (and endless
/// difficulty), a fresh generator over that catalogue, <c>Reset(seed, world, level)</c>, then one
/// room after the other with its open time.
/// </summary>
public sealed class LevelRun
{
    readonly LevelType type;
    readonly Difficulty difficulty;
    readonly int world;
    readonly int level;
    readonly int seed;

    LevelRun(LevelType type, Difficulty difficulty, int world, int level, int seed)
    {
        this.type = type;
        this.difficulty = difficulty;
        this.world = world;
        this.level = level;
        this.seed = seed;
    }

    public static LevelRun Story(int world, int level, int seed) => new(LevelType.story, Difficulty.Undefined, world, level, seed);

    public static LevelRun Endless(Difficulty difficulty, int seed) => new(LevelType.endless, difficulty, 0, 0, seed);

    public LevelType Type => type;
    public int Seed => seed;

    /// <summary>"story world 3 level 1" or "endless hard".</summary>
    public string Label => type == LevelType.story
        ? $"story world {world} level {level}"
        : "endless " + DifficultyName(difficulty);

    /// <summary>The generator of the run once <see cref="Start"/> was called.</summary>
    public GameRoomGenerator? Generator { get; private set; }

    /// <summary>
    /// Sets the game state to the run's mode, builds the generator (or takes <paramref name="reused"/>,
    /// as a restart does, with what the previous run left in it) and resets it to the run's seed.
    /// </summary>
    public GameRoomGenerator Start(GameRoomGenerator? reused = null)
    {
        GameState.CurrentLevelType = type;
        if (type == LevelType.endless)
        {
            GameState.EndlessSelectedLevel = difficulty;
        }
        GameRoomGenerator generator = reused ?? new GameRoomGenerator(type);
        generator.Reset(seed, world, level);
        Generator = generator;
        return generator;
    }

    /// <summary>The rooms a run plays: a story level's own room count, an endless run's whole catalogue.</summary>
    public static int DefaultRoomCount(GameRoomGenerator generator, int world, int level)
    {
        if (generator.LevelType == LevelType.story)
        {
            return generator.RoomCountForLevel(world, level);
        }
        int total = 0;
        foreach (List<Quarvo.Levels.LevelDef> levels in generator.Catalogue)
        {
            foreach (Quarvo.Levels.LevelDef def in levels)
            {
                total += def.roomCount;
            }
        }
        return total;
    }

    /// <summary>
    /// Plays the run: a story level's own room count, an endless run's whole catalogue, or fewer
    /// when <paramref name="count"/> cuts it.
    /// </summary>
    public IEnumerable<PlayedRoom> Play(int? count = null)
    {
        GameRoomGenerator generator = Start();
        int limit = Math.Min(count ?? int.MaxValue, DefaultRoomCount(generator, world, level));
        for (int index = 0; index < limit; index++)
        {
            RoomDescription? room = generator.NextRoomDescription();
            if (room is null)
            {
                yield break;
            }
            float time = generator.TimeFromRoom(room.GetRoomTime());
            yield return PlayedRoom.Of(index, generator.CurrentLevel, room, time);
        }
    }

    public static string DifficultyName(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Normal => "normal",
        Difficulty.Hard => "hard",
        Difficulty.Extreme => "extreme",
        _ => difficulty.ToString(),
    };
}
