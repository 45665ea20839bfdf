/*
 * Drives the command-line level inspector inside the test process and also calls its catalogue
 * check directly. Run passes the arguments to the program with in-memory writers and returns the
 * exit status with both texts, so the tests can compare what a shell user would see. Because the
 * tool works on the same static GameState as the game code, the tests share the global-state
 * collection and reset that state afterwards.
 */
using System.Text.Json;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Tools.Levels;

namespace Quarvo.Core.Tests.Levels;

/// <summary>The level inspector: its check over the whole catalogue, its room listing and its refusals.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LevelToolTests : IDisposable
{
    public void Dispose() => GameState.ResetForTests();

    /// <summary>
    /// Status, normal output and error output are kept apart, so a test can require that a refusal
    /// leaves the normal output empty.
    /// </summary>
    static (int status, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int status = Program.Run(args, output, error);
        return (status, output.ToString(), error.ToString());
    }

    [Fact]
    public void The_check_plays_every_level_to_its_end_without_a_failure()
    {
        // Kept small because the cost grows with it: three seeds already mean 186 runs and 20310
        // rooms.
        const int seeds = 3;
        CheckReport report = CatalogueCheck.Run(seeds);

        Assert.Empty(report.Failures);
        // The 28 story levels and three endless difficulties make 31 runs per seed, and the report
        // counts two of each: 31 * 3 * 2 = 186. Adding a level or changing a room count means
        // updating these sums.
        Assert.Equal((28 + 3) * seeds * 2, report.Runs);
        // story levels hold 1060 rooms, the endless rows 777 + 774 + 774
        Assert.Equal((1060 + 777 + 774 + 774) * seeds * 2, report.Rooms);
        // A kind counted zero times would mean that the check passed without ever meeting it.
        Assert.All(report.KindCounts, count => Assert.True(count > 0));
    }

    [Fact]
    public void The_check_reports_a_room_that_is_not_what_the_player_would_meet()
    {
        var threeDoors = new RoomDescription(new RoomRule([Token.up]), [Token.white, Token.white, Token.white], null);
        var fine = new RoomDescription([Token.up]);

        // The time is passed in separately, so a valid 1.5 isolates the door problem here, and a
        // zero isolates the time problem on the next line. Exactly one message is expected for
        // each.
        Assert.Equal(["3 doors instead of 4"], CatalogueCheck.RoomProblems(threeDoors, 1.5f));
        Assert.Equal(["room time 0 is not a positive number of seconds"], CatalogueCheck.RoomProblems(fine, 0f));
        Assert.Empty(CatalogueCheck.RoomProblems(fine, 1.5f));
    }

    /// <summary>
    /// The rows cover values out of range (world 10, level 1 of the single-level world 0, seeds -4
    /// and 1000000000, counts of 0), text that is not a number, unknown names, missing or valueless
    /// options and, in the last row, no arguments at all.
    /// </summary>
    [Theory]
    [InlineData("rooms", "--mode", "story", "--world", "10", "--level", "0", "--seed", "1")]
    [InlineData("rooms", "--mode", "story", "--world", "0", "--level", "1", "--seed", "1")]
    [InlineData("rooms", "--mode", "story", "--world", "3", "--level", "1", "--seed", "-4")]
    [InlineData("rooms", "--mode", "story", "--world", "3", "--level", "1", "--seed", "1000000000")]
    [InlineData("rooms", "--mode", "story", "--world", "three", "--level", "1", "--seed", "1")]
    [InlineData("rooms", "--mode", "endless", "--difficulty", "brutal", "--seed", "1")]
    [InlineData("rooms", "--mode", "endless", "--seed", "1")]
    [InlineData("rooms", "--mode", "arcade", "--seed", "1")]
    [InlineData("rooms", "--mode", "story", "--world", "3", "--level", "1", "--seed", "1", "--count", "0")]
    [InlineData("rooms", "--mode", "story", "--world", "3", "--level", "1", "--seed", "1", "--colour")]
    [InlineData("check", "--seeds", "0")]
    [InlineData("check", "--seeds")]
    [InlineData("inspect")]
    [InlineData]
    public void Bad_input_is_one_line_on_the_error_stream_and_status_2(params string[] args)
    {
        (int status, string output, string error) = Run(args);

        Assert.Equal(2, status);
        // Nothing may reach normal output on a refusal, or a script reading it could take the
        // fragment for a result.
        Assert.Equal("", output);
        // Trailing line ends are trimmed first, so a second line such as a stack trace makes this
        // fail.
        Assert.Single(error.TrimEnd('\n', '\r').Split('\n'));
        Assert.StartsWith("quarvo-levels: ", error);
    }

    [Fact]
    public void Help_lists_both_commands()
    {
        (int status, string output, _) = Run("--help");

        Assert.Equal(0, status);
        // The usage text is compared literally, so renaming an option means changing it here too.
        Assert.Contains("rooms --mode story --world W --level L --seed S", output);
        Assert.Contains("check [--seeds N]", output);
    }

    [Fact]
    public void Rooms_lists_a_story_level_s_own_room_count_one_line_each()
    {
        (int status, string output, _) = Run("rooms", "--mode", "story", "--world", "0", "--level", "0", "--seed", "7");
        string[] lines = output.TrimEnd().Split('\n');

        Assert.Equal(0, status);
        // Two heading lines come before the ten rooms, which is why the first room is at index 2
        // below.
        Assert.Equal(2 + 10, lines.Length);
        Assert.StartsWith("# story world 0 level 0, seed 7: 10 rooms", lines[0]);
        // Columns are room number, rule, four doors, word colours, solution and time. Spacing is
        // left open so that column widths can change, but the values cannot.
        Assert.Matches(@"^\s+0\s+up\s+white white white white\s+white\s+up\s+2\.25$", lines[2]);
    }

    [Fact]
    public void Rooms_json_carries_every_column_and_count_cuts_the_run()
    {
        (int status, string output, _) = Run("rooms", "--mode", "endless", "--difficulty", "extreme", "--seed", "11", "--count", "30", "--json");

        Assert.Equal(0, status);
        using JsonDocument json = JsonDocument.Parse(output);
        JsonElement rooms = json.RootElement.GetProperty("rooms");
        Assert.Equal("endless extreme", json.RootElement.GetProperty("run").GetString());
        // An extreme run holds 774 rooms, so reaching exactly 30 shows that the count option cut
        // it.
        Assert.Equal(30, rooms.GetArrayLength());
        JsonElement last = rooms[29];
        // Looking the fields up one at a time lets a failure name the missing one.
        foreach (string field in new[] { "index", "stage", "rule", "doors", "words", "solution", "time", "lie", "impossible", "hidesWords" })
        {
            Assert.True(last.TryGetProperty(field, out _), field);
        }
        // Extreme: 2 rooms in stage 0, 10 in stages 1 and 2, so room 29 is in stage 3
        Assert.Equal(3, last.GetProperty("stage").GetInt32());
        Assert.Equal(4, last.GetProperty("doors").GetArrayLength());
    }

    [Fact]
    public void Rooms_shows_what_the_generator_plays_for_that_seed()
    {
        (_, string output, _) = Run("rooms", "--mode", "story", "--world", "5", "--level", "2", "--seed", "99", "--json");
        using JsonDocument json = JsonDocument.Parse(output);

        // Set again after the tool has run, because the tool shares this static state. The
        // generator is then built and reset with the same seed, world and level before its first
        // room is asked for.
        GameState.CurrentLevelType = LevelType.story;
        var generator = new GameRoomGenerator(LevelType.story);
        generator.Reset(99, 5, 2);
        foreach (JsonElement room in json.RootElement.GetProperty("rooms").EnumerateArray())
        {
            RoomDescription expected = generator.NextRoomDescription()!;
            // Both sides use RoomFormat, so this compares which rooms are chosen, not how they are
            // written.
            Assert.Equal(RoomFormat.RuleWords(expected), room.GetProperty("rule").EnumerateArray().Select(e => e.GetString()));
            Assert.Equal(RoomFormat.DoorNames(expected.doorsColor), room.GetProperty("doors").EnumerateArray().Select(e => e.GetString()));
        }
        // After as many rooms as the tool listed, the generator must be at the end of the level; a
        // listing that stopped early would leave rooms unplayed and fail here.
        Assert.True(generator.WillChangeLevel());
    }
}
