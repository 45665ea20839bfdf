/*
 * Follows GameRoomGenerator through whole runs: how many rooms it gives before it answers null,
 * what its counts and times say along the way, and where a rewind puts it. CurrentRoom is the
 * cursor these tests watch; it stands at -1 before a level's first room, and each call for a room
 * moves it on before returning. Started gives a generator on the game's own catalogue, while Over
 * builds one on a small catalogue where the coming rooms are known.
 */
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Utils;
using static Quarvo.Core.Tests.LevelGeneration.GeneratorFixtures;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Core.Tests.LevelGeneration;

/// <summary>A run from its first room to the end of the catalogue: counts, times, rewinds, determinism.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GameRoomGeneratorRunTests : IDisposable
{
    /// <summary>
    /// The generator tests touch the static GameState, so it is reset after each test to keep a run
    /// from leaking into the next.
    /// </summary>
    public void Dispose() => GameState.ResetForTests();

    /// <summary>
    /// Undefined plays as many rooms as Normal; Hard and Extreme play three fewer.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 777)]
    [InlineData(Difficulty.Hard, 774)]
    [InlineData(Difficulty.Extreme, 774)]
    [InlineData(Difficulty.Undefined, 777)]
    public void An_endless_run_ends_with_its_catalogue_and_scores_every_room(Difficulty difficulty, int total)
    {
        GameRoomGenerator generator = Started(LevelType.endless, 12345, 0, 0, difficulty);
        int rooms = 0;
        while (generator.NextRoomDescription() is not null)
        {
            rooms++;
        }

        Assert.Equal(total, rooms);
        // The count includes an extra 2, so a run of 777 rooms reports 779.
        Assert.Equal(total, generator.RoomCountForTheEndOfTheGame() - 2);
        // Asking again past the end keeps answering "no more rooms".
        Assert.Null(generator.NextRoomDescription());
        Assert.Equal(total, generator.RoomCountForTheEndOfTheGame() - 2);
        // The game over of an exhausted run still asks the rooms-before-end count first: past the
        // last level no level lies before the cursor, so it is just the room plus 2.
        Assert.Equal(2, generator.RoomCountBeforeEnd());
    }

    [Fact]
    public void Room_counts_answer_the_level_controller()
    {
        GameRoomGenerator story = Started(LevelType.story, 1, 4, 1);
        Assert.Equal(40, story.RoomCount);
        Assert.Equal(50, story.RoomCountForLevel(9, 2));
        for (int i = 0; i < 7; i++)
        {
            Next(story);
        }
        // Seven rooms taken from -1 leave the cursor at 6, and 40 - 6 gives the 34 below.
        Assert.Equal(6, story.CurrentRoom);
        Assert.Equal(34, story.RoomCountBeforeEnd());

        GameRoomGenerator endless = Started(LevelType.endless, 1, 0, 0);
        Assert.Equal(0, endless.RoomCount);
        // Takes the 5 rooms of level 0 and the 10 of level 1, then three of level 2, which puts
        // the cursor on room 2.
        for (int i = 0; i < 5 + 10 + 3; i++)
        {
            Next(endless);
        }
        // level 2, room 2: 15 rooms of the levels before, plus 2, plus 2; the score is this minus 2
        Assert.Equal((2, 2), (endless.CurrentLevel, endless.CurrentRoom));
        Assert.Equal(19, endless.RoomCountBeforeEnd());
    }

    /// <summary>
    /// The first room gets 1.5 times the given time with no floor, so 0.3 becomes 0.45. Later rooms
    /// get the time itself but at least 0.6: 0.5 is raised to 0.6 and 1.75 stays.
    /// </summary>
    [Theory]
    [InlineData(LevelType.story, 0, 1.5f, 2.25f)]
    [InlineData(LevelType.endless, 0, 0.3f, 0.45f)]
    [InlineData(LevelType.story, 0, 0.3f, 0.45f)]
    [InlineData(LevelType.story, 1, 0.5f, 0.6f)]
    [InlineData(LevelType.endless, 1, 0.5f, 0.6f)]
    [InlineData(LevelType.story, 1, 1.75f, 1.75f)]
    [InlineData(LevelType.endless, 3, 2.1f, 2.1f)]
    public void Room_time_is_longer_on_a_level_s_first_room_and_floored_later(LevelType type, int room, float time, float expected)
    {
        GameRoomGenerator generator = Started(type, 3, 0, 0);
        for (int i = 0; i <= room; i++)
        {
            Next(generator);
        }

        Assert.Equal(expected, generator.TimeFromRoom(time), 5);
    }

    [Fact]
    public void Rewinding_on_a_hidden_room_replays_the_room_that_showed_the_then_rule()
    {
        var r = new Randomizer(0);
        var then = new Sequence(Array.Empty<Token>());
        var announce = new RoomDescription(Words.Rule("up then down"));
        // The transparent word colour is what marks this room as hiding its rule, so a player who
        // restarts here could not know what to do.
        var hidden = new RoomDescription([Token.transparent], Words.Rule("down"));
        then.AddRoom(announce);
        then.AddRoom(hidden);
        GameRoomGenerator generator = Over(LevelType.story, r, [Level(20, Pool(r, Seq("left"), then))]);
        generator.Reset(1, 0, 0);
        Next(generator);
        Assert.Same(announce, Next(generator));
        Assert.Same(hidden, Next(generator));

        generator.RewindToTheClosestThenRuleRoom();

        // The cursor goes from 2 to 0, one before the announcing room, because the next call
        // advances before it returns a room.
        Assert.Equal(0, generator.CurrentRoom);
        Assert.Same(announce, Next(generator));
        Assert.Equal(1, generator.CurrentRoom);
        Assert.Same(hidden, Next(generator));
    }

    [Fact]
    public void Rewinding_on_a_room_that_hides_nothing_replays_that_room()
    {
        var r = new Randomizer(0);
        var pair = Seq("up", "not up");
        GameRoomGenerator generator = Over(LevelType.story, r, [Level(20, Pool(r, Seq("left"), pair))]);
        generator.Reset(1, 0, 0);
        Next(generator);
        Next(generator);
        RoomDescription second = Next(generator);

        generator.RewindToTheClosestThenRuleRoom();

        // Only one step back, from 2 to 1, so the same object comes again and not a newly drawn
        // room.
        Assert.Same(second, Next(generator));
        Assert.Equal(2, generator.CurrentRoom);
    }

    [Fact]
    public void Rewinding_past_the_first_room_restarts_the_level_with_fresh_budgets()
    {
        GameRoomGenerator generator = Started(LevelType.story, 8, 0, 0);
        RoomDescription first = Next(generator);
        int[] budgets = generator.RoomByPool.ToArray();

        generator.RewindToTheClosestThenRuleRoom();

        // The opening room is at 0, so stepping back from it leaves the level as it was before its
        // first room.
        Assert.Equal(-1, generator.CurrentRoom);
        Assert.Same(first, Next(generator));
        Assert.Equal(budgets, generator.RoomByPool.ToArray());
    }

    [Theory]
    [InlineData(LevelType.story, 8, 2)]
    [InlineData(LevelType.story, 9, 1)]
    [InlineData(LevelType.endless, 0, 0)]
    public void The_same_seed_plays_the_same_rooms(LevelType type, int world, int level)
    {
        Assert.Equal(Fingerprint(type, world, level, 4242), Fingerprint(type, world, level, 4242));
        // Neighbouring seeds must differ too, otherwise the equality above would also hold for a
        // generator that ignores its seed.
        Assert.NotEqual(Fingerprint(type, world, level, 4242), Fingerprint(type, world, level, 4243));
    }

    /// <summary>
    /// Writes down up to 120 rooms, fewer if the run ends first, with rule, door colours and word
    /// colours, so a difference in any of them shows.
    /// </summary>
    static List<string> Fingerprint(LevelType type, int world, int level, int seed)
    {
        GameRoomGenerator generator = Started(type, seed, world, level);
        var rooms = new List<string>();
        for (int i = 0; i < 120 && generator.NextRoomDescription() is { } room; i++)
        {
            rooms.Add($"{Rule(room)} | {string.Join(' ', room.doorsColor)} | {string.Join(' ', room.tokensColor)}");
        }
        return rooms;
    }

    /// <summary>
    /// World 10 is one past the last, world 0 has only level 0, and world 5 has no level 3.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 3)]
    public void A_level_outside_the_catalogue_is_refused(int world, int level)
    {
        GameState.CurrentLevelType = LevelType.story;
        // Built outside the assertion, so that the exception can only come from Reset.
        var generator = new GameRoomGenerator(LevelType.story);

        Assert.Throws<ArgumentOutOfRangeException>(() => generator.Reset(1, world, level));
    }
}
