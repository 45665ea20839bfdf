/*
 * Runs one test per named save file, most of them damaged or foreign, and checks that the player's
 * progress survives it. BuildCases fills the table once; the test looks its case up by name,
 * writes the backup if asked, plants the main file, then drives the load, two saving frames and
 * the shutdown on a worker task. Afterwards it compares how the load ended with the expected
 * outcome, and searches the folder through Records and KeptAsFound for the last good progress and
 * the file as found. The cases share the static byte arrays, so Flip works on a copy.
 */
using System.Text;
using System.Text.Json;
using Quarvo.Core.Tests.Serialization;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.PlayerState;

/// <summary>
/// Hostile files in place of "playerData.dat", through the game's own load path (load, write back,
/// two frames that save, quit). For each: no exception escapes, nothing hangs, the load ends as
/// documented, and the last good copy of the progress is still on the disk afterwards.
/// </summary>
public sealed class HostileSaveFileTests
{
    /// <summary>How a load ends, as the save file's documentation lists it.</summary>
    public enum Documented
    {
        /// <summary>
        /// Read with an empty list of repairs.
        /// </summary>
        ReadAsIs,
        Repaired,
        FromBackup,
        /// <summary>
        /// The catch-all: a load that neither read the file nor restored the backup counts as this.
        /// </summary>
        FreshValues,
    }

    /// <summary>The backup of every case: the last good copy, unless the main file is sound.</summary>
    private static readonly PlayerData Good = new()
    {
        worldsUnlock = Worlds(3, 3, 2, 1),
        challengeEndlessBestScore = new[] { 123, 45, 6 },
        lang = "FR",
    };

    /// <summary>What the main file held before it was damaged (one level more).</summary>
    private static readonly PlayerData Current = new()
    {
        worldsUnlock = Worlds(3, 3, 2, 2, 1),
        challengeEndlessBestScore = new[] { 130, 45, 6 },
        lang = "FR",
    };

    /// <summary>
    /// Static initialisers run from top to bottom, so Current must stand above this field, and both
    /// byte arrays above All, whose cases are built from them.
    /// </summary>
    private static readonly byte[] CurrentFile = RecordSerializer.Serialize(Current);
    private static readonly byte[] EarlierEditionFile = CurrentFile[..^RecordTrailer.Size];

    private static readonly Dictionary<string, Case> All = BuildCases();

    public static TheoryData<string> Names => new(All.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task AHostileFileNeverCostsTheLastGoodCopy(string name)
    {
        var hostile = All[name];
        using var fixture = new SaveFixture();
        var path = fixture.PlayerDataPath;
        // The backup is written before the main file is planted. A case that puts something else
        // at the backup path sets WithBackup to false.
        if (hostile.WithBackup)
        {
            File.WriteAllBytes(RecordFileStore.BackupPath(path), RecordSerializer.Serialize(Good));
        }

        hostile.Plant(path);
        var save = fixture.SaveState;

        // Runs on a worker so that a load blocked on a pipe or an endless device fails the
        // 20-second limit below instead of stalling the test.
        var run = Task.Run(() =>
        {
            save.Load();
            using var frames = new EndOfFrameSave(save);
            // Each frame gets its own change and save request, so the last good copy has to
            // outlive two further saves after the load's own write-back.
            save.PlayerData!.hideTutorial = true;
            save.DelayedSave();
            frames.EndFrame();
            save.PlayerData.deadAtLeastOnce = true;
            save.DelayedSave();
            frames.EndFrame();
        });

        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))) == run, $"{name}: the load hung");
        // The task has already ended here; awaiting it rethrows whatever the load or the saves
        // threw, which WhenAny alone would not do.
        await run;
        var load = save.LastLoad!;
        Assert.Equal(hostile.Outcome, Outcome(load));
        if (hostile.Repair is not null)
        {
            Assert.Contains(load.Repairs, r => r.Contains(hostile.Repair));
        }

        // A sound file makes its own content the last good copy. A repaired or rejected one leaves
        // that role to the backup, and without a backup there is nothing to look for.
        var lastGood = hostile.Outcome == Documented.ReadAsIs ? Current : hostile.WithBackup ? Good : null;
        if (lastGood is not null)
        {
            Assert.True(Records(fixture.Folders.PersistentDataPath).Contains(Progress(lastGood)), $"{name}: the last good progress is gone");
        }

        // A file read without an integrity check must be kept too, even when it needed no repair,
        // because damage in it could have gone unnoticed.
        if (hostile.Outcome != Documented.ReadAsIs || !load.IntegrityChecked)
        {
            Assert.True(KeptAsFound(fixture.Folders.PersistentDataPath, hostile.Bytes), $"{name}: the file as found was not kept");
        }
    }

    /// <summary>
    /// The arm with the repair count must come before the plain Read arm, which would otherwise
    /// take repaired loads as well.
    /// </summary>
    private static Documented Outcome(RecordLoad load) => load.Outcome switch
    {
        RecordLoadOutcome.Read when load.Repairs.Count > 0 => Documented.Repaired,
        RecordLoadOutcome.Read => Documented.ReadAsIs,
        RecordLoadOutcome.RestoredFromBackup => Documented.FromBackup,
        _ => Documented.FreshValues,
    };

    private static Dictionary<string, Case> BuildCases()
    {
        var cases = new Dictionary<string, Case>();
        // The same array is both planted and remembered, so KeptAsFound can later compare the kept
        // copy byte for byte.
        void Add(string name, byte[] bytes, Documented outcome, string? repair = null, bool withBackup = true) =>
            cases.Add(name, new Case(bytes, path => File.WriteAllBytes(path, bytes), outcome, repair, withBackup));
        // For things that are not a plain file with known content: Bytes stays null, and
        // KeptAsFound falls back to looking at names.
        void Special(string name, Action<string> plant, Documented outcome, bool withBackup = true) =>
            cases.Add(name, new Case(null, plant, outcome, null, withBackup));

        Add("our file, sound", CurrentFile, Documented.ReadAsIs);
        Add("our file cut exactly at its message end", EarlierEditionFile, Documented.ReadAsIs);
        // Turns the "l" at index 3 into "m" (0x6C to 0x6D). The trailer is still there, so the
        // damage is detected and the backup is used rather than a repair.
        Add("our file, a member name flipped", Flip(CurrentFile, IndexOf(CurrentFile, "worldsUnlock") + 3, 0x01), Documented.FromBackup);
        Add("our file, its trailer's marker flipped", Flip(CurrentFile, CurrentFile.Length - 12, 0x01), Documented.FromBackup);
        Add("our file, its checksum flipped", Flip(CurrentFile, CurrentFile.Length - 1, 0x80), Documented.FromBackup);
        Add("our file with bytes after it", CurrentFile.Concat("tail"u8.ToArray()).ToArray(), Documented.FromBackup);
        Add("our file twice", CurrentFile.Concat(CurrentFile).ToArray(), Documented.FromBackup);
        Add("a session record", RecordSerializer.Serialize(new Quarvo.Statistics.SessionData()), Documented.FromBackup);
        // The fixed seed repeats the same cuts and flips, and so the same test names. Both loops
        // draw from this one generator, so changing the count in the first shifts the cases of the
        // second.
        var random = new Random(20261223);
        // Next excludes its upper bound, so a cut is always shorter than the whole file. Distinct
        // is needed because the length is part of the name and a repeated key would make cases.Add
        // throw.
        foreach (var length in Enumerable.Range(0, 40).Select(_ => random.Next(CurrentFile.Length)).Distinct())
        {
            // A cut of exactly this length is readable and has its own case above with another
            // outcome.
            if (length != EarlierEditionFile.Length)
            {
                Add($"our file cut to {length} bytes", CurrentFile[..length], Documented.FromBackup);
            }
        }

        foreach (var (offset, bit) in Enumerable.Range(0, 60).Select(_ => (random.Next(CurrentFile.Length), random.Next(8))).Distinct())
        {
            Add($"our file, bit {bit} of byte {offset} flipped", Flip(CurrentFile, offset, (byte)(1 << bit)), Documented.FromBackup);
        }

        Add("an earlier edition's file", EarlierEditionFile, Documented.ReadAsIs);
        Add("an earlier edition's 2018 file", ReaderTests.LegacyPlayerData(), Documented.Repaired, "highscore [12, 40, 7] moved");
        // Turns the final "k" into "c" (0x6B to 0x63). With no trailer to reveal it, the file
        // still parses, but worldsUnlock is not found and has to be repaired.
        Add("an earlier edition's file, a member name flipped", Flip(EarlierEditionFile, IndexOf(EarlierEditionFile, "worldsUnlock") + 11, 0x08),
            Documented.Repaired, "worldsUnlock missing");
        // This and the next four records are serialized normally, so they pass the integrity
        // check; only their values are out of range, which calls for a repair and not for the
        // backup.
        Add("12 worlds", RecordSerializer.Serialize(new PlayerData { worldsUnlock = Worlds(3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3) }), Documented.Repaired, "had 12 worlds");
        Add("a world of 4 levels", RecordSerializer.Serialize(new PlayerData { worldsUnlock = Worlds(3, 3).Select((w, i) => i == 1 ? new[] { 3, 3, 3, 3 } : w).ToArray() }),
            Documented.Repaired, "world 1 had 4 levels");
        Add("a grade that is no completion", RecordSerializer.Serialize(new PlayerData { worldsUnlock = Worlds(9) }), Documented.Repaired, "had grade 9: Gold");
        Add("negative best scores", RecordSerializer.Serialize(new PlayerData { challengeEndlessBestScore = new[] { 5, -7, -1 } }), Documented.Repaired, "best score Hard was -7");
        Add("eight best scores", RecordSerializer.Serialize(new PlayerData { challengeEndlessBestScore = new int[8] }), Documented.Repaired, "had 8 scores");
        // A row added to DamagedFileTests.Hostile becomes a case here as well, and is expected to
        // end with the backup.
        foreach (var (what, bytes) in DamagedFileTests.Hostile().Select(row => ((string)row[0], (byte[])row[1])))
        {
            Add($"hand-built: {what}", bytes, Documented.FromBackup);
        }

        Add("2 MB of zeros", new byte[2 << 20], Documented.FromBackup);
        Add("a text file", Encoding.UTF8.GetBytes("{\"worldsUnlock\": [[3]]}"), Documented.FromBackup);
        Add("damaged, without a backup", Flip(CurrentFile, 100, 0x04), Documented.FreshValues, withBackup: false);
        Special("a folder in place of the file", path => Directory.CreateDirectory(path), Documented.FromBackup);
        // The mkfifo command and /dev/zero are not available on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Special("a pipe in place of the file", MakePipe, Documented.FromBackup);
            Special("a pipe in place of the file and of its backup", path =>
            {
                MakePipe(path);
                MakePipe(RecordFileStore.BackupPath(path));
            }, Documented.FreshValues, withBackup: false);
            // Reading to the end of this target would never return.
            Special("a link to a device that never ends", path => File.CreateSymbolicLink(path, "/dev/zero"), Documented.FromBackup);
        }

        return cases;
    }

    /// <summary>
    /// Waits for the command to exit, so the pipe exists before the load starts. Opening a pipe for
    /// reading normally blocks until a writer appears, which is the hang being provoked.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    /// <summary>
    /// Starts from the initial worlds and sets only the first level of each world named by
    /// position. Worlds(3, 3, 2, 1) changes worlds 0 to 3 and leaves the others; a twelfth argument
    /// goes past the initial ten, so worlds of three locked levels are appended.
    /// </summary>
    private static int[][] Worlds(params int[] firstLevels)
    {
        var worlds = PlayerData.CopyInitialWorlds().ToList();
        for (var w = 0; w < firstLevels.Length; w++)
        {
            if (w >= worlds.Count)
            {
                worlds.Add(new int[3]);
            }

            worlds[w][0] = firstLevels[w];
        }

        return worlds.ToArray();
    }

    private static byte[] Flip(byte[] bytes, int offset, byte mask)
    {
        var copy = (byte[])bytes.Clone();
        copy[offset] ^= mask;
        return copy;
    }

    private static int IndexOf(byte[] bytes, string text) => bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Text is compared because arrays are equal only by reference. The two flags that the test
    /// sets in its frames are left out, or no saved copy would match any more.
    /// </summary>
    private static string Progress(PlayerData data) =>
        JsonSerializer.Serialize(new { data.worldsUnlock, data.challengeEndlessBestScore, data.lang });

    /// <summary>The progress held by every record file in the folder (regular files only: a pipe is never opened).</summary>
    private static HashSet<string> Records(string folder)
    {
        var found = new HashSet<string>();
        foreach (var file in Directory.GetFiles(folder).Where(f => DiskFileOperations.SizeOf(f) > 0))
        {
            try
            {
                // Unreadable files are expected here, as the hostile file itself may have been set
                // aside in this folder; they are skipped.
                found.Add(Progress(RecordSerializer.Deserialize<PlayerData>(File.ReadAllBytes(file))));
            }
            catch (InvalidDataException)
            {
            }
        }

        return found;
    }

    private static bool KeptAsFound(string folder, byte[]? bytes)
    {
        // Entries include folders, because one case plants a folder. The file may have been set
        // aside under one of three markers or may still stand under its own name.
        var aside = Directory.GetFileSystemEntries(folder)
            .Where(f => f.Contains(RecordFileStore.DamagedInfix) || f.Contains(RecordFileStore.RepairedInfix) || f.Contains(RecordFileStore.UncheckedInfix)
                || f.EndsWith(SaveState.PLAYER_DATA_FILENAME, StringComparison.Ordinal))
            .ToArray();
        // Without known bytes, an entry marked as damaged or a folder still in place is enough.
        // Otherwise the size is compared first, so content is read only from entries of the right
        // length, and an empty file matches by size alone.
        return bytes is null
            ? aside.Any(f => f.Contains(RecordFileStore.DamagedInfix)) || Directory.Exists(Path.Combine(folder, SaveState.PLAYER_DATA_FILENAME))
            : aside.Any(f => DiskFileOperations.SizeOf(f) == bytes.Length && (bytes.Length == 0 || File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes)));
    }

    /// <summary>
    /// Repair is a fragment that one of the reported repairs must contain; null skips that check.
    /// </summary>
    private sealed record Case(byte[]? Bytes, Action<string> Plant, Documented Outcome, string? Repair, bool WithBackup);
}
