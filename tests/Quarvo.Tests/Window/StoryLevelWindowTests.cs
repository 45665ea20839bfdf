using Quarvo.Levels.Generation;
using Quarvo.Tests.Hosting;
using Xunit.Abstractions;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Window;

/// <summary>
/// A story level of world 1 played in the real window by arrow keys, each room answered from what the level
/// inspector prints for the seed; the game is followed through its log and the result read back from its save.
/// Set QUARVO_SCREENSHOTS to a folder to keep pictures of the run.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoryLevelWindowTests : IDisposable
{
    const int World = 1, Level = 0, Seed = 42;

    /// <summary>The lines of a run's story, in the order the game writes them; the rest of the log is left out.</summary>
    static readonly string[] EVENT_PREFIXES =
        { "scene: ", "level started: ", "room ", "level ended: ", "game over: ", "continue ", "restart" };

    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-level-").FullName;
    readonly ITestOutputHelper output;
    readonly XvfbDisplay? display;
    readonly GameProcess? game;
    readonly IReadOnlyList<PlannedRoom> rooms = PlannedRoom.Story(World, Level, Seed);

    public StoryLevelWindowTests(ITestOutputHelper output)
    {
        this.output = output;
        if (WindowTools.Missing(desktop: true) != null) return;
        display = XvfbDisplay.Start(withWindowManager: true);
        game = GameProcess.Start(display, dataDir, ["--story", $"{World}", $"{Level}", "--seed", $"{Seed}", .. KeyboardPlayer.GameArguments]);
    }

    public void Dispose()
    {
        game?.Dispose();
        display?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [DesktopFact]
    public void EveryRoomAnsweredRightByKeysEndsTheLevelGold()
    {
        using var screenshots = new WindowScreenshots(display!, "gold");
        var player = new KeyboardPlayer(game!, display!, screenshots);
        var expected = StartOfLevel();
        player.PassIntroduction();
        foreach (var room in rooms)
        {
            player.Expect($"room {room.Index} open: ");
            Assert.Equal(Judged(room, room.RightAnswer, right: true), player.Answer($"{room.Index}", room.RightAnswer));
            expected.AddRange(OpenedAndAnswered(room, room.RightAnswer, right: true));
        }
        expected.AddRange(EndOfLevel("gold"));
        FinishLevel(player, screenshots);

        Report(player);
        Assert.Equal(expected, Events());
        Assert.Equal(Completion.Gold, SavedCompletionOnceRecorded(Completion.Gold));
    }

    [DesktopFact]
    public void AWrongDoorThenTheContinueByEnterEndsTheLevelSilver()
    {
        // Not the first room: a failure there is never offered a continue.
        var failed = rooms.First(r => r.Index >= 1 && r.WrongDoor != null);
        var wrong = failed.WrongDoor!.Value;
        using var screenshots = new WindowScreenshots(display!, "continue");
        var player = new KeyboardPlayer(game!, display!, screenshots);
        var expected = StartOfLevel();
        player.PassIntroduction();
        foreach (var room in rooms)
        {
            player.Expect($"room {room.Index} open: ");
            if (room == failed)
            {
                Assert.Equal(Judged(room, wrong, right: false), player.Answer($"{room.Index}", wrong));
                expected.AddRange(OpenedAndAnswered(room, wrong, right: false));
                player.Expect($"game over: story {World} {Level} at room {room.Index}");
                screenshots.Take("game-over", afterSeconds: 0.3);
                player.Expect("continue offered");
                screenshots.Take("continue-offer", afterSeconds: 0.6);
                player.PressAndExpect("Return", "continue accepted");
                screenshots.Take("rewind", afterSeconds: 0.6);
                expected.AddRange([$"game over: story {World} {Level} at room {room.Index}", "continue offered", "continue accepted"]);
                player.Expect($"room {room.Index} open: ");
                screenshots.Take("room-again");
            }
            Assert.Equal(Judged(room, room.RightAnswer, right: true), player.Answer($"{room.Index}", room.RightAnswer));
            expected.AddRange(OpenedAndAnswered(room, room.RightAnswer, right: true));
        }
        expected.AddRange(EndOfLevel("silver"));
        FinishLevel(player, screenshots);

        Report(player);
        Assert.Equal(expected, Events());
        Assert.Equal(Completion.Silver, SavedCompletionOnceRecorded(Completion.Silver));
    }

    static List<string> StartOfLevel() =>
        ["scene: game", $"level started: story {World} {Level}, seed {Seed}", "room intro open", "room intro judged up: right"];

    static string Judged(PlannedRoom room, Token answer, bool right) =>
        $"room {room.Index} judged {answer}: {(right ? "right" : "wrong")}";

    static IEnumerable<string> OpenedAndAnswered(PlannedRoom room, Token answer, bool right) =>
        [$"room {room.Index} open: {room.Rule}", Judged(room, answer, right)];

    static IEnumerable<string> EndOfLevel(string grade) => [$"level ended: story {World} {Level} {grade}", "scene: menu"];

    /// <summary>The end panel comes up over the last room; Enter ("go on") leaves for the menu.</summary>
    static void FinishLevel(KeyboardPlayer player, WindowScreenshots screenshots)
    {
        player.Expect($"level ended: story {World} {Level} ");
        Thread.Sleep(500); // the panel fades in
        screenshots.Take("end-panel");
        player.PressAndExpect("Return", "scene: menu");
        screenshots.Take("menu", afterSeconds: 0.5);
    }

    List<string> Events() =>
        game!.LogMessages().Where(m => EVENT_PREFIXES.Any(p => m.StartsWith(p, StringComparison.Ordinal))).ToList();

    /// <summary>The menu records the grade and the save follows at the end of its frame: read the file until it shows.</summary>
    Completion? SavedCompletionOnceRecorded(Completion expected)
    {
        Completion? saved = null;
        try
        {
            Poll.Until(() => (saved = SavedProgress.LevelCompletion(game!.PlayerDataPath, World, Level)) == expected,
                TimeSpan.FromSeconds(10), "the save did not record the level");
        }
        catch (TimeoutException)
        {
            // The assertion shows what the file holds.
        }
        return saved;
    }

    void Report(KeyboardPlayer player)
    {
        var answers = player.Answers;
        var again = answers.Where(a => a.Sent > 1).Select(a => $"room {a.Room} ×{a.Sent}").ToList();
        output.WriteLine($"{answers.Count} keys judged after {answers.Average(a => a.Judged.TotalMilliseconds):0} ms on average " +
            $"(at most {answers.Max(a => a.Judged.TotalMilliseconds):0} ms); sent again: " +
            (again.Count == 0 ? "none" : string.Join(", ", again)));
    }
}
