/*
 * Checks that saves requested during a frame reach the disk through a background writer without
 * stalling the game or losing data. A test changes the record and requests a save, EndFrame hands
 * it to the writer, and Flush or Dispose waits for the outcome. The fixture's file layer makes the
 * timing repeatable: Hold blocks the disk until set, WriteStarted tells that a write has begun,
 * and FailAt makes one step fail.
 */
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.PlayerState;

/// <summary>Saves at the end of the frame, written by the background writer while the game goes on.</summary>
public sealed class EndOfFrameSaveTests : IDisposable
{
    private readonly SaveFixture fixture = new();
    private readonly EndOfFrameSave frames;

    public EndOfFrameSaveTests()
    {
        fixture.SaveState.Load();
        frames = new EndOfFrameSave(fixture.SaveState);
    }

    public void Dispose()
    {
        // A test that failed midway may have left the disk held, and disposing the frames waits
        // for the last write, so the hold is released first. The fixture goes last because that
        // write still needs its folder.
        fixture.Files.Hold?.Set();
        frames.Dispose();
        fixture.Dispose();
    }

    /// <summary>
    /// Changes memory and asks for a save; the file stays as it was until EndFrame, Flush or
    /// Dispose.
    /// </summary>
    private void Score(int score)
    {
        fixture.Data.challengeEndlessBestScore![0] = score;
        fixture.SaveState.DelayedSave();
    }

    private int ScoreOnDisk(string file) => RecordSerializer.Deserialize<PlayerData>(File.ReadAllBytes(file)).challengeEndlessBestScore![0];

    /// <summary>
    /// Loads the same folder with empty preferences and a new store, so what it returns can only
    /// come from the files.
    /// </summary>
    private SaveState Restarted()
    {
        var restarted = new SaveState(fixture.Folders, new InMemoryPreferenceStorage(), new RecordFileStore(new MemoryLog(), fixture.Clock));
        restarted.Load();
        return restarted;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuittingRightAfterASaveRequestLosesNothing(bool frameEnded)
    {
        // Without EndFrame the request has not reached the writer yet; with it, the write may
        // still be running. Dispose has to finish both.
        Score(77);
        if (frameEnded)
        {
            frames.EndFrame();
        }

        frames.Dispose();

        Assert.Equal(77, Restarted().PlayerData!.challengeEndlessBestScore![0]);
        Assert.False(File.Exists(fixture.PlayerDataPath + ".tmp"));
    }

    /// <summary>
    /// Turns a hang into a failed assertion after ten seconds.
    /// </summary>
    private static async Task<bool> EndsSoon(Task task) => await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(10))) == task;

    [Fact]
    public async Task TheFrameDoesNotWaitForTheDisk()
    {
        fixture.Files.Hold = new ManualResetEventSlim(false);
        Score(5);

        // with the disk held, a frame that waited for it would never come back
        var frame = Task.Run(frames.EndFrame);

        Assert.True(await EndsSoon(frame), "the end of the frame waited for the disk");
        Assert.True(frames.Writer.IsBusy);
        Assert.Equal(0, ScoreOnDisk(fixture.PlayerDataPath));
        fixture.Files.Hold.Set();
        Assert.True(frames.Flush());
        Assert.Equal(5, ScoreOnDisk(fixture.PlayerDataPath));
    }

    [Fact]
    public void TheNewestRecordWinsAndTheBackupIsKeptAsEver()
    {
        var before = fixture.Files.Writes;
        fixture.Files.Hold = new ManualResetEventSlim(false);
        Score(1);
        frames.EndFrame();
        // The writer must already have taken score 1. Otherwise 2 could replace it while waiting,
        // and both the write count and the backup would differ.
        Assert.True(fixture.Files.WriteStarted.Wait(TimeSpan.FromSeconds(10)));
        for (var score = 2; score <= 5; score++)
        {
            Score(score);
            frames.EndFrame();
        }

        fixture.Files.Hold.Set();
        Assert.True(frames.Flush());

        // Scores 2 to 5 arrive while the first write is held, and only the newest is kept waiting:
        // one write for 1, one for 5. The second turns the file with 1 into the backup.
        Assert.Equal(before + 2, fixture.Files.Writes);
        Assert.Equal(5, ScoreOnDisk(fixture.PlayerDataPath));
        Assert.Equal(1, ScoreOnDisk(fixture.PlayerDataPath + ".bak"));
        Assert.False(File.Exists(fixture.PlayerDataPath + ".tmp"));
    }

    [Fact]
    public void AFailedBackgroundSaveKeepsThePreviousFileAndTheFlushSaysSo()
    {
        Score(3);
        Assert.True(frames.Flush());
        fixture.Files.FailAt = "replace";
        Score(4);

        Assert.False(frames.Flush());
        Assert.Equal(3, ScoreOnDisk(fixture.PlayerDataPath));
        Assert.Contains(fixture.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("the previous file is kept"));

        // FailAt is not cleared here, so the injected failure is used up by one save and the next
        // request goes through.
        Score(4);
        Assert.True(frames.Flush());
        Assert.Equal(4, ScoreOnDisk(fixture.PlayerDataPath));
    }

    [Fact]
    public async Task DeletingWaitsForTheSaveStillOnItsWay()
    {
        fixture.Files.Hold = new ManualResetEventSlim(false);
        Score(9);
        frames.EndFrame();
        Assert.True(fixture.Files.WriteStarted.Wait(TimeSpan.FromSeconds(10)));

        var delete = Task.Run(fixture.SaveState.Delete);
        // Gives the deletion time to run ahead if it did not wait. The held write would then
        // finish after it and bring the file back.
        await Task.Delay(50);
        Assert.False(delete.IsCompleted);
        fixture.Files.Hold.Set();

        Assert.True(await EndsSoon(delete));
        Assert.False(File.Exists(fixture.PlayerDataPath));
        Assert.False(File.Exists(fixture.PlayerDataPath + ".bak"));
    }
}
