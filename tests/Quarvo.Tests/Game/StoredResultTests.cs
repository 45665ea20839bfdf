using Quarvo.Engine.Platform;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;
using Quarvo.UI.Panels;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Game;

/// <summary>
/// A result is kept the moment it is earned: a won story level, an endless best and the statistics are in the
/// files when the game is closed right after (on the end panel, on the game-over panel), read back as the game
/// reads them when it starts.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoredResultTests : IDisposable
{
    readonly AppFolders folders = AppFolders.Temporary("quarvo-stored-");

    public void Dispose()
    {
        PlayerStatistics.ResetForTests();
        Directory.Delete(Path.GetDirectoryName(folders.Data)!, recursive: true);
    }

    public static TheoryData<int, int, int[][]> WonLevels => new()
    {
        // world, level, then the grades the save holds afterwards (worlds 0 to 2; the others stay locked)
        // A new player's first level: gold, and world 1 opens.
        { 0, 0, [[3], [1, 0, 0], [0, 0, 0]] },
        // A level the launcher opened in a world the save has not opened: its world opens with it, and the next level.
        { 2, 1, [[1], [0, 0, 0], [1, 3, 1]] },
    };

    [Theory]
    [MemberData(nameof(WonLevels))]
    public void ALevelWonAndTheGameClosedOnTheEndPanelKeepsItsMedalAndWhatItOpened(int world, int level, int[][] expected)
    {
        using (var game = new GameFixture(seed: 1234, folders: folders))
        {
            game.StartStory(world, level);
            PlayToTheEnd(game);
            game.Seconds(0.5f);
            Assert.Empty(game.Lines("scene: menu"));
            // the window closes here, on the end panel
        }

        var saved = LoadedAsAtStartUp();
        for (var w = 0; w < expected.Length; w++)
            Assert.Equal(expected[w], saved.worldsUnlock![w]);
        Assert.All(saved.worldsUnlock!.Skip(expected.Length), levels => Assert.All(levels, c => Assert.Equal(0, c)));
    }

    [Fact]
    public void AnEndlessBestAndTheCountsAreKeptWhenTheGameClosesOnTheGameOverPanel()
    {
        int score;
        using (var game = new GameFixture(seed: 77, folders: folders))
        {
            game.StartEndless(Difficulty.Normal);
            var player = new ScriptedPlayer(game);
            player.AnswerRoom(Token.up);
            for (var i = 0; i < 4; i++) player.AnswerRoom();
            Token? wrong = null;
            for (var i = 0; i < 20 && wrong == null; i++)
            {
                player.WaitUntilReady();
                wrong = player.WrongDoor();
                if (wrong == null) player.AnswerRoom();
            }
            player.AnswerRoom(wrong!.Value);
            Assert.True(player.Level.isGameOver);
            score = player.Level.LastScore;
            game.Host.Step();
        }

        Assert.True(score > 0);
        Assert.Equal(score, LoadedAsAtStartUp().challengeEndlessBestScore![(int)Difficulty.Normal]);
        PlayerStatistics.Configure(new RecordFileStore(NullLog.Instance, new SystemClock()), new EngineDataFolders(folders));
        Assert.False(PlayerStatistics.load(), "playerStats.dat was not written");
        Assert.Equal(1, PlayerStatistics.player!.endlessGameOver);
    }

    public static TheoryData<int[][], bool> EndPanelAnnouncements => new()
    {
        // the save before world 0's level is won gold, and whether the end panel says something opened
        { [[1]], true },                                    // world 1 opens
        { [[2], [1, 0, 0]], false },                        // silver to gold: world 1 is open already, world 2 needs two silvers
        { [[2], [2, 1, 0]], true },                         // the second medal opens world 2
        { [[3]], true },                                    // a gold replay, but world 1 had been locked again: it opens
        { [[3], [1, 0, 0]], false },                        // a gold replay that opens nothing
    };

    [Theory]
    [MemberData(nameof(EndPanelAnnouncements))]
    public void TheEndPanelAnnouncesSomethingNewExactlyWhenTheStoredResultOpensSomething(int[][] before, bool announced)
    {
        using var game = new GameFixture(seed: 5, folders: folders);
        SaveState.Instance.Load();
        var worlds = SaveState.Instance.PlayerData!.worldsUnlock!;
        for (var w = 0; w < before.Length; w++) worlds[w] = before[w];
        var opened = (int[][])worlds.Select(l => l.ToArray()).ToArray();

        game.StartStory(0, 0);
        PlayToTheEnd(game);
        game.Seconds(0.6f);

        var panel = game.Host.Scenes.FindObjectOfType<EndLevelPanel>()!;
        Assert.Equal(announced, panel.buttonUnlock!.ActiveSelf);
        Assert.Equal(!announced, panel.buttonBack!.ActiveSelf);
        // what the panel says is what the save shows: some level that was locked is open now
        var now = SaveState.Instance.PlayerData!.worldsUnlock!;
        var somethingOpened = Enumerable.Range(0, now.Length).Any(w =>
            Enumerable.Range(0, now[w].Length).Any(l => opened[w][l] == 0 && now[w][l] != 0 && !(w == 0 && l == 0)));
        Assert.Equal(announced, somethingOpened);
    }

    static void PlayToTheEnd(GameFixture game)
    {
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        var rooms = player.Level.roomGenerator!.RoomCountForLevel(GameState.StorySelectedWorld, GameState.StorySelectedLevel);
        for (var i = 0; i < rooms; i++) player.AnswerRoom();
        Assert.True(game.Host.RunUntil(() => game.Lines("level ended").Count > 0, 120));
    }

    /// <summary>The player file as the game's start-up reads it, from the folders the closed game left behind.</summary>
    PlayerData LoadedAsAtStartUp()
    {
        var save = new SaveState(new EngineDataFolders(folders), new InMemoryPreferenceStorage(),
            new RecordFileStore(NullLog.Instance, new SystemClock()));
        save.Load();
        return save.PlayerData!;
    }
}
