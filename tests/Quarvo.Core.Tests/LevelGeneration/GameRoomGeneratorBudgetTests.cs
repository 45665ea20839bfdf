using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Core.Tests.LevelGeneration.GeneratorFixtures;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Core.Tests.LevelGeneration;

[Collection(GlobalStateCollection.Name)]
public sealed class GameRoomGeneratorBudgetTests : IDisposable
{
    public void Dispose() => GameState.ResetForTests();

    [Theory]
    // world 3 level 0: 29 rooms shared 1:1:0:0:1:0:0:2, rounding leftovers to the level's own pool
    [InlineData(3, 0, new[] { 5, 5, 0, 0, 5, 0, 0, 14 })]
    // world 0: one pool takes every room but the opening one
    [InlineData(0, 0, new[] { 9 })]
    // world 1 level 2: its own world's pools weigh 1, 3 and 9
    [InlineData(1, 2, new[] { 2, 2, 8, 27 })]
    public void Story_budgets_follow_the_weights(int world, int level, int[] budgets)
    {
        GameRoomGenerator generator = Started(LevelType.story, 1, world, level);

        Assert.Equal(budgets, generator.RoomByPool.ToArray());
    }

    [Theory]
    // level 3: weights 0, 1, 0.6, 3 share 19 rooms
    [InlineData(3, new[] { 0, 4, 2, 13 })]
    // level 0: the single pool weighs 0 and still gets every room but the opening one
    [InlineData(0, new[] { 4 })]
    public void Endless_budgets_follow_the_weights(int level, int[] budgets)
    {
        GameRoomGenerator generator = Started(LevelType.endless, 1, 0, level);

        Assert.Equal(budgets, generator.RoomByPool.ToArray());
    }

    [Fact]
    public void The_first_level_opens_with_its_four_rooms_then_draws_single_directions()
    {
        GameRoomGenerator generator = Started(LevelType.story, 5, 0, 0);
        var rooms = Enumerable.Range(0, 10).Select(_ => Next(generator)).ToList();

        Assert.Equal(["up", "down", "left", "right"], rooms.Take(4).Select(Rule));
        Assert.All(rooms.Skip(4), room => Assert.Contains(Rule(room), new[] { "up", "right", "down", "left" }));
        // six drawn rooms took six of the nine budgeted
        Assert.Equal([3], generator.RoomByPool.ToArray());
        Assert.True(generator.WillChangeLevel());
    }

    [Fact]
    public void Budgets_are_computed_afresh_when_a_run_flows_into_the_next_level()
    {
        GameRoomGenerator generator = Started(LevelType.endless, 9, 0, 0);
        for (int i = 0; i < 5; i++)
        {
            Next(generator);
        }
        Next(generator);

        Assert.Equal(1, generator.CurrentLevel);
        Assert.Equal(0, generator.CurrentRoom);
        // level 1 (10 rooms): pool 0 weighs 0, pool 1 takes all nine
        Assert.Equal([0, 9], generator.RoomByPool.ToArray());
    }
}
