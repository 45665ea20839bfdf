/*
 * Plays endless and story runs through a scripted player and checks which seed they use, show and
 * store. PlayAndFail drives a run to its game over, and RoomsOf pulls the opened rooms out of the
 * log, so two runs can be compared room by room. The daily choice is static state that the fixture
 * resets, so a day has to be selected after the fixture is made and before the level starts.
 */
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Game;

/// <summary>The daily run in the game scene, and the seed every endless game over shows.</summary>
public sealed class DailyRunGameTests
{
    static readonly DateOnly Day = new(2027, 1, 3);

    /// <summary>Answers rooms right until <paramref name="rooms"/> have passed, then takes a wrong door.</summary>
    static void PlayAndFail(ScriptedPlayer player, int rooms)
    {
        player.AnswerRoom(Token.up);
        // Counts rooms after the introductory one. A room without a wrong door is answered right
        // even past the limit, so the run may last longer than asked; that is why the callers
        // expect a score of at least the number, not exactly it.
        for (var i = 0; ; i++)
        {
            player.WaitUntilReady();
            if (i >= rooms && player.WrongDoor() is { } wrong)
            {
                player.AnswerRoom(wrong);
                return;
            }
            player.AnswerRoom();
        }
    }

    static List<string> RoomsOf(GameFixture game) => game.Lines("room ").Where(l => l.Contains(" open: ")).ToList();

    [Fact]
    public void TheDailyRunIsSeededWithTheDateShowsItAndKeepsTheDaysBest()
    {
        using var game = new GameFixture();
        DailyRun.Select(Day);
        game.StartEndless(Difficulty.Normal);
        var player = new ScriptedPlayer(game);
        // The seed is the date written as year, month, day: 3 January 2027 gives 20270103.
        Assert.Equal("level started: endless normal, seed 20270103", game.Lines("level started").Single());
        Assert.Single(game.Lines("daily run: 2027-01-03"));
        PlayAndFail(player, 3);

        var score = player.Level.LastScore;
        Assert.True(score >= 3);
        var line = player.Level.runSeedText!;
        Assert.True(line.GameObject.ActiveSelf);
        Assert.Equal($"Daily run | Seed 20270103 | Today's best: {score}", line.Value);
        Assert.Equal(score, DailyBests.Open().Best(Day));
        Assert.Single(game.Lines($"daily best: 2027-01-03, score {score}"));

        // A restart is the same day's run again: the same seed, the same rooms.
        var firstRooms = RoomsOf(game);
        // The offer has to be up before it is closed, and closed before the restart, since a
        // restart is refused while the offer runs.
        game.Host.RunUntil(() => game.Lines("continue offered").Count > 0, 60);
        player.Level.DeactivateContinuePanel(false);
        player.Level.restartGame();
        Assert.True(game.Host.RunUntil(() => game.Lines("level started").Count == 2, 120));
        Assert.Equal("level started: endless normal, seed 20270103", game.Lines("level started")[1]);
        player.AnswerRoom();
        // The log keeps growing across the restart, so the index equal to the first run's room
        // count is the first room opened by the second run.
        Assert.Equal(firstRooms[0], RoomsOf(game)[firstRooms.Count]);
    }

    [Fact]
    public void TheSeedOnTheGameOverPanelReplaysTheSameRooms()
    {
        List<string> rooms;
        string seedLine;
        // Ends in its own block so that the first game is disposed before the replay begins; both
        // use the same process-wide state, and disposing resets it.
        using (var game = new GameFixture())
        {
            game.StartEndless(Difficulty.Hard);
            var player = new ScriptedPlayer(game);
            PlayAndFail(player, 4);
            seedLine = player.Level.runSeedText!.Value;
            Assert.Equal($"Seed {player.Level.CurrentSeed}", seedLine);
            rooms = RoomsOf(game);
        }
        var seed = int.Parse(seedLine["Seed ".Length..]);
        using var replay = new GameFixture(seed: seed);
        replay.StartEndless(Difficulty.Hard);
        var again = new ScriptedPlayer(replay);
        again.AnswerRoom(Token.up);
        // The last room was opened but failed, so the replay answers one fewer and then waits for
        // that room to open. With five logged rooms it answers four.
        for (var i = 0; i < rooms.Count - 1; i++) again.AnswerRoom();
        again.WaitUntilReady();
        Assert.Equal(rooms, RoomsOf(replay));
        Assert.False(DailyRun.IsSelected);
    }

    [Fact]
    public void AStoryGameOverShowsNoSeedAndTheDailyChoiceEndsWithItsScene()
    {
        using var game = new GameFixture(seed: 8);
        // The day is selected, yet the story level must ignore it and keep the fixture's seed, 8.
        DailyRun.Select(Day);
        game.StartStory(1, 0);
        var player = new ScriptedPlayer(game);
        Assert.Empty(game.Lines("daily run"));
        Assert.Equal("level started: story 1 0, seed 8", game.Lines("level started").Single());
        PlayAndFail(player, 1);
        Assert.False(player.Level.runSeedText!.GameObject.ActiveSelf);
        player.Level.rootManager!.LevelSelectionScene();
        Assert.True(game.Host.RunUntil(() => game.Lines("scene: menu").Count > 0, 30));
        Assert.False(DailyRun.IsSelected);
    }
}
