using BenchmarkDotNet.Attributes;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Benchmarks.Levels;

/// <summary>
/// Building the catalogues (what a level start with a new generator costs) and playing rooms
/// (what the level controller asks for at every room).
/// </summary>
[MemoryDiagnoser]
public class LevelGenerationBenchmarks
{
    GameRoomGenerator story = null!;
    GameRoomGenerator endless = null!;
    int seed;

    [GlobalSetup]
    public void Setup()
    {
        GameState.CurrentLevelType = LevelType.story;
        story = new GameRoomGenerator(LevelType.story);
        GameState.CurrentLevelType = LevelType.endless;
        GameState.EndlessSelectedLevel = Difficulty.Normal;
        endless = new GameRoomGenerator(LevelType.endless);
        GameState.CurrentLevelType = LevelType.story;
    }

    [Benchmark]
    public GameRoomGenerator StoryCatalogue()
    {
        GameState.CurrentLevelType = LevelType.story;
        return new GameRoomGenerator(LevelType.story);
    }

    [Benchmark]
    [Arguments(Difficulty.Normal)]
    [Arguments(Difficulty.Hard)]
    [Arguments(Difficulty.Extreme)]
    public GameRoomGenerator EndlessCatalogue(Difficulty difficulty)
    {
        GameState.CurrentLevelType = LevelType.endless;
        GameState.EndlessSelectedLevel = difficulty;
        return new GameRoomGenerator(LevelType.endless);
    }

    /// <summary>A whole story level of 50 rooms (world 9, Extreme) on a reused generator: divide by 50 for a room.</summary>
    [Benchmark(OperationsPerInvoke = 50)]
    public RoomDescription? StoryLevelRooms()
    {
        GameState.CurrentLevelType = LevelType.story;
        story.Reset(++seed, 9, 2);
        RoomDescription? room = null;
        for (int i = 0; i < 50; i++)
        {
            room = story.NextRoomDescription();
        }
        return room;
    }

    /// <summary>A whole endless Normal run of 777 rooms on a reused generator: divide by 777 for a room.</summary>
    [Benchmark(OperationsPerInvoke = 777)]
    public RoomDescription? EndlessRunRooms()
    {
        GameState.CurrentLevelType = LevelType.endless;
        endless.Reset(++seed, 0, 0);
        RoomDescription? room = null;
        while (endless.NextRoomDescription() is { } next)
        {
            room = next;
        }
        return room;
    }
}
