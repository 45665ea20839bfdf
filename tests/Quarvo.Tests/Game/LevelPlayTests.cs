/*
 * Plays levels by scripted key presses through the real scenes and checks the results in the
 * game's log, the stored progress and the runner itself. A test builds a fixture with a fixed
 * seed, starts a story level and mostly lets ScriptedPlayer answer the rooms, beginning with the
 * introductory one, whose answer is up. The save test at the end swaps in its own file layer
 * instead, to count how often the player data is written.
 */
using Quarvo.App;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Tools.Levels;
using Raylib_cs;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Game;

/// <summary>A level played headless through the real scenes, by keys, with the game's log followed.</summary>
public sealed class LevelPlayTests
{
    [Fact]
    public void World0IsPlayedToItsEndAndTheMenuRecordsGold()
    {
        using var game = new GameFixture(seed: 1234);
        game.StartStory(0, 0);
        var player = new ScriptedPlayer(game);
        Assert.Contains("scene: game", game.Lines("scene: "));
        Assert.Equal(new[] { "level started: story 0 0, seed 1234" }, game.Lines("level started"));

        player.AnswerRoom(Token.up);
        Assert.Contains("room intro judged up: right", game.Lines("room intro"));
        var rooms = player.Level.roomGenerator!.RoomCountForLevel(0, 0);
        // The level's room count leaves out the introductory room, which was answered above, so
        // this loop reaches the level's end.
        for (var i = 0; i < rooms; i++) player.AnswerRoom();

        Assert.True(game.Host.RunUntil(() => game.Lines("level ended").Count > 0, 120));
        Assert.Equal(new[] { "level ended: story 0 0 gold" }, game.Lines("level ended"));
        Assert.All(game.Lines("room ").Where(l => l.Contains(" judged ")), l => Assert.EndsWith(": right", l));

        // The end panel's main button (Enter) leaves for the menu, which stores the grade.
        game.Seconds(0.6f);
        game.Host.Script.Tap(KeyboardKey.Enter);
        Assert.True(game.Host.RunUntil(() => game.Lines("scene: menu").Count > 0, 240));
        game.Host.Step(2);
        Assert.Equal(Completion.Gold, GameState.LevelCompletion(0, 0));
        // Finishing the level must also unlock the first level of the next world.
        Assert.NotEqual(Completion.Locked, GameState.LevelCompletion(1, 0));
    }

    [Theory]
    [InlineData(1, 0, 42)]
    [InlineData(9, 2, 7)]
    public void EveryRoomOpenedIsTheOneTheLevelInspectorPrintsForTheSeed(int world, int level, int seed)
    {
        using var game = new GameFixture(seed: seed);
        game.StartStory(world, level);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        for (var i = 0; i < 6; i++) player.AnswerRoom();
        var opened = game.Lines("room ").Where(l => l.Contains(" open: ")).ToList();
        // The number of rooms to generate is taken from the log, so it makes no difference whether
        // a seventh room had already opened after the sixth answer. The generator gets the same
        // world, level and seed without the game scene, so a difference means that the two draw
        // their rooms differently.
        var expected = LevelRun.Story(world, level, seed).Play(opened.Count).Select(p => $"room {p.Index} open: {RoomFormat.Rule(p.Room)}").ToList();
        GameState.CurrentLevelType = LevelType.story;
        Assert.Equal(expected, opened);
    }

    [Fact]
    public void AWrongDoorStopsTheRunAndShowsTheSolution()
    {
        using var game = new GameFixture(seed: 99);
        game.StartStory(1, 0);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Token.up);
        Token? wrong = null;
        // Answers right until a room offers a wrong door. The loop then ends with that room still
        // open and unanswered, so the door found can be taken right after it.
        for (var i = 0; i < 20 && wrong == null; i++)
        {
            player.WaitUntilReady();
            wrong = player.WrongDoor();
            if (wrong == null) player.AnswerRoom();
        }
        Assert.NotNull(wrong);
        player.AnswerRoom(wrong);
        Assert.EndsWith(": wrong", game.Lines("room ").Last(l => l.Contains(" judged ")));
        Assert.True(player.Level.isGameOver);
        Assert.Single(game.Lines("game over: story 1 0 at room "));
        // The runner burst into its blocks; swipes are dropped while the run is over.
        Assert.False(player.Level.playerController!.GameObject.ActiveSelf);
        // The count is taken after the failure and again two seconds after another key press; an
        // equal count shows that the swipe reached no room.
        var judged = game.Lines("room ").Count;
        game.Host.Script.Tap(KeyboardKey.Up);
        game.Seconds(2f);
        Assert.Equal(judged, game.Lines("room ").Count);
        Assert.False(player.Level.playerController.GameObject.ActiveSelf);
    }

    [Fact]
    public void AKeyPressedBeforeAFramesPollMovesTheRunnerInThatFrame()
    {
        using var game = new GameFixture(seed: 5);
        game.StartStory(0, 0);
        var player = new ScriptedPlayer(game);
        var runner = player.Level.playerController!;
        // Up is pressed whatever the rule asks, since only the timing matters here. A room where
        // up is wrong ends the run, and the loop stops there.
        for (var attempt = 0; attempt < 12; attempt++)
        {
            // Every frame of the game has its physics step, so whichever frame reads the key moves the runner.
            player.WaitUntilReady();
            // Read before the key is tapped and compared after a single step, so even one frame of
            // input delay would leave Z unchanged and fail the test.
            var before = runner.Transform.LocalPosition;
            game.Host.Script.Tap(KeyboardKey.Up);
            game.Host.Step();
            Assert.Equal(1, game.Host.Time.FixedStepsThisFrame);
            Assert.Equal(Token.up, runner.GetDirection());
            Assert.True(runner.Transform.LocalPosition.Z > before.Z, "the runner did not move in the frame that read the key");
            // Waits until this attempt's room has been judged before the next key. The
            // introductory room counts too, so attempt 0 needs one judged line, attempt 1 needs
            // two.
            Assert.True(game.Host.RunUntil(() => game.Lines("room ").Count(l => l.Contains(" judged ")) > attempt, 300));
            if (player.Level.isGameOver) break;
        }
    }

    [Fact]
    public void SaveRequestsOfOneFrameMakeOneWriteAtItsEnd()
    {
        using var game = new GameFixture();
        var files = new CountingFileOperations();
        // Must come after the fixture, whose constructor resets SaveState, and before the level
        // starts, which loads the save through whatever instance is set.
        SaveState.ResetForTests(new SaveState(GamePlatformFolders(game), new Quarvo.Platform.InMemoryPreferenceStorage(),
            new RecordFileStore(new Quarvo.Platform.NullLog(), new Quarvo.Platform.SystemClock(), files)));
        game.StartStory(0, 0);
        game.Host.Step(5);
        // the writes themselves happen on the save writer's thread: wait for it before counting
        var writer = SaveState.Instance.Writer!;
        writer.Flush();
        // Starting the level may itself have written, so the checks count from here.
        var before = files.Writes;
        for (var i = 0; i < 3; i++) SaveState.Instance.DelayedSave();
        // Flushed without a step in between: the requests must still be waiting for the frame's
        // end, so there is nothing new to write.
        writer.Flush();
        Assert.Equal(before, files.Writes);
        game.Host.Step();
        writer.Flush();
        Assert.Equal(before + 1, files.Writes);
        // Three more frames show that the request is used up by its write and does not repeat.
        game.Host.Step(3);
        writer.Flush();
        Assert.Equal(before + 1, files.Writes);
    }

    static Quarvo.Platform.IDataFolders GamePlatformFolders(GameFixture game) => new Quarvo.Platform.EngineDataFolders(game.Host.Services.Folders);

    /// <summary>
    /// Passes the file work on to the disk and counts durable writes of the player data.
    /// </summary>
    sealed class CountingFileOperations : IFileOperations
    {
        readonly DiskFileOperations disk = new();
        int writes;
        /// <summary>
        /// Read on the test's thread while the save writer's thread raises it, hence the volatile
        /// read here and the interlocked increment below.
        /// </summary>
        public int Writes => Volatile.Read(ref writes);
        public bool Exists(string path) => disk.Exists(path);
        public byte[] ReadAll(string path, int maxBytes) => disk.ReadAll(path, maxBytes);
        public void WriteDurably(string path, byte[] bytes)
        {
            // Matches on part of the path, so a temporary file whose name contains the player
            // data's name counts too, while other files do not. It counts before writing, so a
            // write that throws is included.
            if (path.Contains(SaveState.PLAYER_DATA_FILENAME, StringComparison.Ordinal)) Interlocked.Increment(ref writes);
            disk.WriteDurably(path, bytes);
        }
        public void Replace(string source, string destination, string backup) => disk.Replace(source, destination, backup);
        public void Move(string source, string destination) => disk.Move(source, destination);
        public void Copy(string source, string destination) => disk.Copy(source, destination);
        public void Delete(string path) => disk.Delete(path);
    }
}
