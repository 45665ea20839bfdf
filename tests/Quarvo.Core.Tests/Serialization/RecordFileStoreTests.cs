/*
 * Runs a RecordFileStore through saves, loads and failures in a temporary folder, and checks both
 * what it returns and which files it leaves. xUnit makes a new instance for each case, so folder,
 * log and store are not shared between tests. Around the main file the store keeps a ".bak" and a
 * passing ".tmp", and puts copies aside under names that carry the clock's time. Many tests start
 * with two saves, because the first makes only the main file and the second turns that one into
 * the backup. Progress and BestScore carry a number through a record, so a test can tell which
 * save it got back.
 */
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.Serialization;

public sealed class RecordFileStoreTests : IDisposable
{
    private readonly TemporaryDataFolders folders = new();
    private readonly MemoryLog log = new();
    /// <summary>
    /// No test moves this clock, so each file put aside gets the suffix 20261223-113005, which the
    /// expected names below spell out.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 12, 23, 11, 30, 5));
    /// <summary>
    /// Acts like the real disk until a test sets FailAt; that failure happens once and then clears
    /// itself.
    /// </summary>
    private readonly FaultyFileOperations files = new();
    private readonly RecordFileStore store;
    private readonly string path;

    public RecordFileStoreTests()
    {
        store = new RecordFileStore(log, clock, files);
        path = Path.Combine(folders.PersistentDataPath, "playerData.dat");
    }

    public void Dispose() => folders.Dispose();

    private static PlayerData Progress(int bestScore) => new() { challengeEndlessBestScore = new[] { bestScore, 0, 0 } };

    /// <summary>
    /// Needs a load that produced a player record: it throws when Record is null, so check the
    /// outcome first where a load may come back empty.
    /// </summary>
    private static int BestScore(RecordLoad load) => ((PlayerData)load.Record!).challengeEndlessBestScore![0];

    [Fact]
    public void SaveKeepsThePreviousFileAsBackupAndLeavesNoTemporary()
    {
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));

        Assert.Equal(2, BestScore(store.Load(path)));
        // Read straight from the disk, since a load through the store would return the main file.
        Assert.Equal(1, RecordSerializer.Deserialize<PlayerData>(File.ReadAllBytes(path + ".bak")).challengeEndlessBestScore![0]);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void ADataFolderRemovedWhileTheGameRunsIsMadeAgainAtTheNextSave()
    {
        var folder = Path.Combine(folders.PersistentDataPath, "removed");
        var inside = Path.Combine(folder, "playerData.dat");
        store.Save(inside, Progress(1));
        Directory.Delete(folder, recursive: true);

        Assert.True(store.Save(inside, Progress(2)));

        Assert.Equal(2, BestScore(store.Load(inside)));
        // Making the folder again counts as normal work, so nothing may be logged.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("write")]
    [InlineData("replace")]
    public void ASaveThatFailsBetweenItsStepsKeepsTheOldProgress(string step)
    {
        // After these two saves the main file holds 2 and the backup 1, so the score read at the
        // end tells which of them survived.
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));
        // A failing "write" leaves half of the new bytes behind; a failing "replace" comes after a
        // complete write but before the swap. Neither may touch the main file.
        files.FailAt = step;

        Assert.False(store.Save(path, Progress(3)));

        // A new store on the plain disk sees what a restarted game would see. The outcome must be
        // Read and not RestoredFromBackup: the main file itself has to be intact.
        var load = new RecordFileStore(new MemoryLog(), clock).Load(path);
        Assert.Equal(RecordLoadOutcome.Read, load.Outcome);
        Assert.Equal(2, BestScore(load));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("the previous file is kept"));
    }

    [Fact]
    public void TheFirstSaveThatFailsLeavesNoFileAndNothingHalfWritten()
    {
        files.FailAt = "write";

        store.Save(path, Progress(1));

        // Half a record is on the disk at this point, yet the load must neither take it for the
        // main file nor report it as damaged.
        Assert.Equal(RecordLoadOutcome.Missing, store.Load(path).Outcome);
    }

    [Fact]
    public void ADamagedFileIsPutAsideAndTheBackupRead()
    {
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));
        // Keeps only the first 40 bytes, so the record breaks off in the middle.
        var damaged = File.ReadAllBytes(path)[..40];
        File.WriteAllBytes(path, damaged);

        var load = store.Load(path);

        Assert.Equal(RecordLoadOutcome.RestoredFromBackup, load.Outcome);
        Assert.Equal(1, BestScore(load));
        var aside = path + ".damaged-20261223-113005";
        // The damaged bytes are moved, not copied: they are found whole under the new name, and
        // the main path is empty until the next save.
        Assert.Equal(new[] { aside }, load.KeptAs);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith($"Quarvo => Cannot Desarialize file {path} cause error: "));
        Assert.Contains(log.Lines, l => l.Message.Contains("restored from") && l.Message.Contains("playerData.dat.damaged-20261223-113005"));

        // the next save writes the main file again and keeps the good backup
        store.Save(path, (PlayerData)load.Record!);
        // The score is 1 because the record just saved is the one that came from the backup.
        Assert.Equal(1, BestScore(store.Load(path)));
        Assert.True(File.Exists(path + ".bak"));
    }

    [Fact]
    public void AMissingMainFileWithABackupIsRestored()
    {
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));
        File.Delete(path);

        // Nothing is damaged here; the absent main file alone must send the load to the backup, so
        // that a missing file is not taken for a first start.
        var load = store.Load(path);

        Assert.Equal(RecordLoadOutcome.RestoredFromBackup, load.Outcome);
        Assert.Equal(1, BestScore(load));
    }

    [Fact]
    public void WhenNeitherCanBeReadBothAreKeptAndFreshValuesUsed()
    {
        File.WriteAllText(path, "garbage");
        File.WriteAllText(path + ".bak", "more garbage");

        var load = store.Load(path);

        Assert.Equal(RecordLoadOutcome.Unreadable, load.Outcome);
        Assert.Null(load.Record);
        // One copy for the main file and one for the backup, since either might still be of use to
        // someone.
        Assert.Equal(2, load.KeptAs.Count);
        Assert.All(load.KeptAs, kept => Assert.True(File.Exists(kept)));
        Assert.Contains(log.Lines, l => l.Message.Contains("fresh values used"));
    }

    [Fact]
    public void TwoDamagedFilesInOneSecondAreBothKept()
    {
        File.WriteAllText(path, "first");
        store.Load(path);
        File.WriteAllText(path, "second");

        // The first load already took the name for this second, so the second file gets "-2" added
        // instead of overwriting the first.
        store.Load(path);

        Assert.Equal("first", File.ReadAllText(path + ".damaged-20261223-113005"));
        Assert.Equal("second", File.ReadAllText(path + ".damaged-20261223-113005-2"));
    }

    [Fact]
    public void InspectDecidesAsLoadButChangesNothing()
    {
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));
        File.WriteAllText(path, "garbage");
        // Taken after the garbage is written, so the comparison covers only what Inspect does; the
        // log is cleared for the same reason.
        var before = Directory.GetFiles(folders.PersistentDataPath).Order().ToArray();
        log.Clear();

        var load = store.Inspect(path);

        Assert.Equal(RecordLoadOutcome.RestoredFromBackup, load.Outcome);
        Assert.Equal(1, BestScore(load));
        Assert.Equal(before, Directory.GetFiles(folders.PersistentDataPath).Order().ToArray());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void DeleteRemovesTheBackupToo()
    {
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));

        store.Delete(path);

        // Had the backup stayed, this load would bring the deleted progress back as
        // RestoredFromBackup.
        Assert.Equal(RecordLoadOutcome.Missing, store.Load(path).Outcome);
    }

    [Fact]
    public void AFileTooLargeToBeARecordIsUnreadable()
    {
        // One byte over the limit is the smallest size to be refused, and the refusal must come
        // back as an outcome, not as an exception.
        File.WriteAllBytes(path, new byte[RecordSerializer.MaxFileBytes + 1]);

        Assert.Equal(RecordLoadOutcome.Unreadable, store.Load(path).Outcome);
    }

    /// <summary>
    /// Records that can be built in memory but not read back: a description, the record, and the
    /// text the logged reason must contain. The language is 2 &lt;&lt; 20, that is 2,097,152,
    /// one-byte characters.
    /// </summary>
    public static TheoryData<string, PlayerData, string> RecordsTheReaderRefuses() => new()
    {
        { "an old score list of 5000 items", new PlayerData { highscore = Enumerable.Range(0, 5000).ToList() }, "5000 items" },
        { "a world of 4097 levels", new PlayerData { worldsUnlock = new[] { new int[4097] } }, "4097 items" },
        { "a missing world", new PlayerData { worldsUnlock = new[] { new[] { 1 }, null! } }, "null item" },
        { "a language of 2 MB", new PlayerData { lang = new string('x', 2 << 20) }, "too large" },
    };

    [Theory]
    [MemberData(nameof(RecordsTheReaderRefuses))]
    public void ARecordTheReaderWouldRefuseIsRefusedAndNothingChanges(string what, PlayerData record, string reason)
    {
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));
        // Joins each file's name to its contents in hex, so a changed byte is noticed as well as
        // an added, removed or renamed file.
        var before = Directory.GetFiles(folders.PersistentDataPath).Order().Select(f => f + Convert.ToHexString(File.ReadAllBytes(f))).ToArray();
        var writes = files.Writes;

        // Saved twice, so that a first refusal cannot leave anything behind that lets the same
        // record through the second time.
        Assert.False(store.Save(path, record), what);
        Assert.False(store.Save(path, record), what);

        // The count is unchanged, so the record is read back in memory before the first write, and
        // not even a temporary file is begun.
        Assert.Equal(writes, files.Writes);
        Assert.Equal(before, Directory.GetFiles(folders.PersistentDataPath).Order().Select(f => f + Convert.ToHexString(File.ReadAllBytes(f))).ToArray());
        var line = log.Lines[^1];
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("could not read the record back", line.Message);
        Assert.Contains(reason, line.Message);
        Assert.Equal(2, BestScore(store.Load(path)));
    }

    [Fact]
    public void ARepairedRecordKeepsTheFileAsFoundAndItsBackupForTheSession()
    {
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));
        // A valid file with its trailer but an impossible score: it reads well, and only the
        // repair step objects to it.
        var found = RecordSerializer.Serialize(new PlayerData { challengeEndlessBestScore = new[] { -8, 0, 0 } });
        File.WriteAllBytes(path, found);
        var backup = File.ReadAllBytes(path + ".bak");

        var load = store.Load(path, typeof(PlayerData), SaveState.Repair);
        // Three saves, because one would not show enough: with ordinary rotation the backup would
        // hold 11 at the end, while here it must still hold the 1 from before the load.
        for (var score = 10; score < 13; score++)
        {
            store.Save(path, Progress(score));
        }

        Assert.Equal(RecordLoadOutcome.Read, load.Outcome);
        Assert.Equal(new[] { "best score Normal was -8: 0" }, load.Repairs);
        Assert.Equal(found, File.ReadAllBytes(path + ".repaired-20261223-113005"));
        Assert.Equal(new[] { path + ".repaired-20261223-113005" }, load.KeptAs);
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
        Assert.Equal(12, BestScore(store.Load(path)));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("was repaired") && l.Message.Contains("playerData.dat.repaired-20261223-113005"));
    }

    [Fact]
    public void ASoundRecordKeepsNoCopy()
    {
        store.Save(path, Progress(1));

        var load = store.Load(path, typeof(PlayerData), SaveState.Repair);

        Assert.Empty(load.Repairs);
        Assert.Empty(load.KeptAs);
        // A single save makes no backup, so any second file could only be a copy made by the load.
        Assert.Single(Directory.GetFiles(folders.PersistentDataPath));
    }

    [Fact]
    public void AFileWithoutIntegrityCheckIsReadAsItIsButItsBackupIsLeftAlone()
    {
        store.Save(path, Progress(1));
        store.Save(path, Progress(2));
        // an earlier edition's file: no trailer, so damage to a value cannot be seen
        var found = RecordSerializer.Serialize(Progress(2))[..^RecordTrailer.Size];
        File.WriteAllBytes(path, found);
        var backup = File.ReadAllBytes(path + ".bak");

        var load = store.Load(path, typeof(PlayerData), SaveState.Repair);
        // With ordinary rotation the first of these saves would make the unchecked file the backup
        // and the second would replace it with 3; the backup must stay as it was through both.
        store.Save(path, Progress(3));
        store.Save(path, Progress(4));

        Assert.Equal(RecordLoadOutcome.Read, load.Outcome);
        Assert.False(load.IntegrityChecked);
        Assert.Empty(load.Repairs);
        Assert.Equal(found, File.ReadAllBytes(path + ".unchecked-20261223-113005"));
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
        Assert.Contains(log.Lines, l => l.Message.Contains("has no integrity check"));
        // The saves wrote a trailer, so the file can be checked from now on.
        Assert.True(new RecordFileStore(new MemoryLog(), clock).Load(path).IntegrityChecked);
    }
}
