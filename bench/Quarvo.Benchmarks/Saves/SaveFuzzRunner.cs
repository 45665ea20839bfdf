/*
 * Runs random damaged save files through the game's load code and tallies how each load ends. For
 * each case, Run draws a kind of file and two records, damages the bytes of one, writes the other
 * intact as the backup, and loads through the path the game uses for that kind. The loaded values
 * are then compared with both records to sort the case into one result column and to check that a
 * good copy is still on disk. A background watchdog shares only caseStarted with this loop and
 * ends the process when a load takes too long.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Benchmarks.Saves;

/// <summary>
/// A seeded fuzz of hostile record files through the game's own load paths: the save state's load
/// with its write-back for "playerData.dat" (ours, and an earlier edition's without the trailer), the
/// session tracking's for "sessionData.dat", the statistics' for "playerStats.dat". Every case puts a
/// mutated file (bits flipped, bytes set, cut, inserted, deleted, repeated, spliced from another
/// record, integers made huge, the trailer cut) beside a good backup, loads it, and counts: outcomes,
/// exceptions that escaped, hangs (a case over 30 s ends the run), silent misreads (read as sound
/// with other values than the file was written with), good copies lost, the largest allocation of
/// one load and the peak working set. Runs in /dev/shm when there is one (the disk's flush costs
/// nothing there).
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- save-fuzz [--seed S] [--cases N]</c>
/// </summary>
public static class SaveFuzzRunner
{
    public const string Argument = "save-fuzz";

    /// <summary>
    /// System.Text.Json leaves public fields out by default. Without IncludeFields, two records
    /// that differ only in a field would give the same text and compare as equal.
    /// </summary>
    static readonly JsonSerializerOptions ValuesOptions = new() { IncludeFields = true };
    static readonly string[] Languages = { "unset", "EN", "FR", "JP", "ZHT", "AR" };
    /// <summary>
    /// These texts are also the keys the helper methods switch on. Both player kinds go through the
    /// default branches, so a kind added here without cases of its own would be handled as a player
    /// file.
    /// </summary>
    static readonly string[] Kinds = { "player", "player, earlier edition", "session", "stats" };
    /// <summary>
    /// The position in this list is the case number in Mutate, so the two must keep the same order.
    /// The last entry, index 9, is served by the default branch there.
    /// </summary>
    static readonly string[] Mutations = { "bits flipped", "bytes set", "cut", "trailer cut", "bytes inserted", "bytes deleted", "bytes repeated", "spliced", "integer made huge", "bytes appended" };

    /// <summary>
    /// Stopwatch timestamp at which the running load began, or 0 while no load is being timed. The
    /// main thread writes it and the watchdog reads it, hence the Interlocked access.
    /// </summary>
    static long caseStarted;

    /// <summary>
    /// Returns 0 when no exception escaped a load, 1 when at least one did, and 2 for a bad option;
    /// the watchdog exits with 3. Misreads and lost copies show in the table but do not change the
    /// result.
    /// </summary>
    public static int Run(string[] args)
    {
        var seed = 1;
        var cases = 20_000;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seed" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s): seed = s; break;
                case "--cases" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var c) && c > 0: cases = c; break;
                default:
                    Console.Error.WriteLine($"save-fuzz: unknown or bad option \"{args[i]}\" (--seed S, --cases N)");
                    return 2;
            }
        }

        var root = Directory.Exists("/dev/shm") ? Directory.CreateTempSubdirectory("quarvo-fuzz-").FullName.Replace(Path.GetTempPath(), "/dev/shm/") : Directory.CreateTempSubdirectory("quarvo-fuzz-").FullName;
        var folders = new FixedDataFolders(root);
        var clock = new ManualClock(new DateTime(2026, 12, 23, 12, 0, 0));
        // One generator drives the kinds, the records and the damage, so a seed replays the same
        // cases. Adding, removing or reordering a draw changes every case after it.
        var random = new Random(seed);
        var tally = Kinds.ToDictionary(k => k, _ => new Tally());
        long largestAllocation = 0;
        var slowest = 0.0;
        var crashes = new List<string>();
        StartWatchdog();
        var clockTotal = Stopwatch.StartNew();
        for (var n = 0; n < cases; n++)
        {
            var kind = Kinds[random.Next(Kinds.Length)];
            var good = RandomRecord(kind, random);
            var written = RandomRecord(kind, random);
            var bytes = Bytes(kind, written);
            var mutation = random.Next(Mutations.Length);
            // Drawn for every case although only the splice uses it, so the number of draws here
            // does not depend on the mutation chosen.
            var other = Bytes(kind, RandomRecord(kind, random));
            var file = Mutate(bytes, mutation, other, random);
            // Files left by the previous case must go first, or OnDisk could find a good copy that
            // this case did not keep.
            Clear(root);
            var path = Path.Combine(root, FileName(kind));
            File.WriteAllBytes(path, file);
            File.WriteAllBytes(RecordFileStore.BackupPath(path), Bytes(kind, good));

            var store = new RecordFileStore(NullLog.Instance, clock);
            Interlocked.Exchange(ref caseStarted, Stopwatch.GetTimestamp());
            // Counts this thread's allocations only; anything a load allocates on another thread
            // is not in the figure.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            RecordLoad? load = null;
            object? record = null;
            try
            {
                (load, record) = LoadAsTheGameDoes(kind, store, folders, path);
            }
            catch (Exception e)
            {
                crashes.Add($"case {n} ({kind}, {Mutations[mutation]}): {e.GetType().Name}: {e.Message}");
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            // Takes the start time and sets it back to 0 in one step, so the comparison and disk
            // checks below are not timed by the watchdog.
            var seconds = Stopwatch.GetElapsedTime(Interlocked.Exchange(ref caseStarted, 0)).TotalSeconds;
            largestAllocation = Math.Max(largestAllocation, allocated);
            slowest = Math.Max(slowest, seconds);
            // A load that threw leaves both null. It is reported among the exceptions and skipped
            // here, so the Cases column can add up to less than the number of cases run.
            if (load is null || record is null)
            {
                continue;
            }

            var t = tally[kind];
            t.Cases++;
            var sameValues = Values(record) == Values(written);
            switch (load.Outcome)
            {
                // Tested before the values are compared: a load that reports repairs is expected
                // to differ from what was written and must not count as a silent misread.
                case RecordLoadOutcome.Read when load.Repairs.Count > 0:
                    t.Repaired++;
                    break;
                case RecordLoadOutcome.Read when sameValues:
                    t.ReadAsWritten++;
                    break;
                case RecordLoadOutcome.Read:
                    t.SilentMisreads++;
                    break;
                case RecordLoadOutcome.RestoredFromBackup:
                    t.FromBackup++;
                    break;
                default:
                    t.Fresh++;
                    break;
            }

            // the good copy: what was written when it reads as written, else the backup
            if (!OnDisk(root, sameValues && load.Outcome == RecordLoadOutcome.Read ? written : good))
            {
                t.GoodCopyLost++;
            }
        }

        clockTotal.Stop();
        Clear(root);
        // Deletes without recursion, which throws unless the folder is empty, so Clear has to come
        // first.
        Directory.Delete(root);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Save fuzz: seed {seed}, {cases} cases in {clockTotal.Elapsed.TotalSeconds:F1} s"));
        Console.WriteLine("| File | Cases | Read as written | Repaired (kept aside) | From the backup | Fresh values | Silent misreads | Good copy lost |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var (kind, t) in tally)
        {
            Console.WriteLine($"| {kind} | {t.Cases} | {t.ReadAsWritten} | {t.Repaired} | {t.FromBackup} | {t.Fresh} | {t.SilentMisreads} | {t.GoodCopyLost} |");
        }

        // Reaching this line means the watchdog never ended the process, which is why the number
        // of hangs is a constant 0.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Exceptions that escaped: {crashes.Count}; hangs: 0; slowest case {slowest * 1000:F1} ms; largest allocation of one load {largestAllocation / 1024.0:F0} KB; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024):F0} MB"));
        foreach (var crash in crashes.Take(10))
        {
            Console.WriteLine(crash);
        }

        return crashes.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns how the load ended together with the record the game would go on using. The player's
    /// save state keeps its own load result; for the other two kinds the store is asked through
    /// Inspect, before the game's load runs.
    /// </summary>
    static (RecordLoad Load, object Record) LoadAsTheGameDoes(string kind, RecordFileStore store, IDataFolders folders, string path)
    {
        switch (kind)
        {
            case "session":
                // the file layer decides as it will at the load, which then changes the files
                var found = store.Inspect(path, typeof(SessionData));
                var tracking = new SessionTracking(store, folders, new ManualClock(new DateTime(2026, 12, 23)));
                return (found, tracking.sessionData);
            case "stats":
                PlayerStatistics.Configure(store, folders, new Random(0));
                // Passes the statistics' own repair step, so that the repairs it makes count in
                // the outcome.
                var load = store.Inspect(path, typeof(PlayerStatisitcsData), (r, c) => PlayerStatistics.Repair((PlayerStatisitcsData)r, c));
                PlayerStatistics.load();
                return (load, PlayerStatistics.player!);
            default:
                var save = new SaveState(folders, new InMemoryPreferenceStorage(), store);
                save.Load();
                return (save.LastLoad!, save.PlayerData!);
        }
    }

    static string FileName(string kind) => kind switch
    {
        "session" => SessionTracking.SESSION_DATA_FILENAME,
        "stats" => PlayerStatistics.PLAYER_STATS_FILENAME,
        _ => SaveState.PLAYER_DATA_FILENAME,
    };

    /// <summary>
    /// An earlier edition's file is today's serialised bytes without the trailer at the end.
    /// </summary>
    static byte[] Bytes(string kind, object record)
    {
        var bytes = RecordSerializer.Serialize(record);
        return kind == "player, earlier edition" ? bytes[..^RecordTrailer.Size] : bytes;
    }

    static object RandomRecord(string kind, Random random)
    {
        switch (kind)
        {
            case "session":
                return new SessionData
                {
                    totalSessionsTime = random.Next(100_000),
                    lastSession = new GameSession(new DateTime(2020, 1, 1).AddSeconds(random.Next(200_000_000)), random.Next(5000)),
                    ratePanelApparitions = random.Next(4),
                    rate = random.Next(6),
                    shouldShowNextDay = random.Next(2) == 1,
                };
            case "stats":
                var lists = new List<List<int>?>();
                // Gives 0 to 10 worlds. About one in five is null and the others hold 0 to 3
                // counts, so missing and empty lists both occur.
                for (var w = random.Next(11); w > 0; w--)
                {
                    lists.Add(random.Next(5) == 0 ? null : Enumerable.Range(0, random.Next(4)).Select(_ => random.Next(50)).ToList());
                }

                return new PlayerStatisitcsData { storyGameOver = lists, endlessGameOver = random.Next(1000), playerGroup = random.Next(1000) };
            default:
                var data = new PlayerData
                {
                    lang = Languages[random.Next(Languages.Length)],
                    hideTutorial = random.Next(2) == 1,
                    challengeEndlessBestScore = new[] { random.Next(500), random.Next(300), random.Next(200) },
                };
                foreach (var world in data.worldsUnlock!)
                {
                    for (var l = 0; l < world.Length; l++)
                    {
                        world[l] = random.Next(4);
                    }
                }

                return data;
        }
    }

    /// <summary>
    /// Returns a damaged copy and leaves the input as it is. The result can still equal the input:
    /// a bit flipped twice is restored, and a byte can be set to the value it had. Such a file
    /// rightly counts as read as written.
    /// </summary>
    static byte[] Mutate(byte[] bytes, int mutation, byte[] other, Random random)
    {
        var list = bytes.ToList();
        int At() => random.Next(list.Count);
        switch (mutation)
        {
            case 0:
                for (var k = 1 + random.Next(4); k > 0; k--)
                {
                    var i = At();
                    list[i] ^= (byte)(1 << random.Next(8));
                }

                break;
            case 1:
                for (var k = 1 + random.Next(4); k > 0; k--)
                {
                    list[At()] = (byte)random.Next(256);
                }

                break;
            case 2:
                // Keeps from 0 to length - 1 bytes, so the file always gets shorter and may end up
                // empty.
                return bytes[..random.Next(bytes.Length)];
            case 3:
                return bytes[..^(1 + random.Next(RecordTrailer.Size))];
            case 4:
                list.InsertRange(At(), Enumerable.Range(0, 1 + random.Next(16)).Select(_ => (byte)random.Next(256)));
                break;
            case 5:
                var start = At();
                // The length is limited to what remains: with 100 bytes and a start of 95, at most
                // 5 are removed.
                list.RemoveRange(start, Math.Min(1 + random.Next(16), list.Count - start));
                break;
            case 6:
                var from = At();
                var run = list.GetRange(from, Math.Min(1 + random.Next(64), list.Count - from));
                list.InsertRange(At(), run);
                break;
            case 7:
                // cut after the first byte where they differ, so that the result is not simply the other file
                var shorter = Math.Min(bytes.Length, other.Length);
                var differ = bytes.AsSpan(0, shorter).CommonPrefixLength(other.AsSpan(0, shorter));
                // With 100 bytes in the shorter file and the first difference at index 40, the cut
                // falls between 41 and 100, so the differing byte comes from the first file. The
                // outer minimum keeps both slices in range when no difference was found.
                var cut = Math.Min(shorter, differ + 1 + random.Next(Math.Max(1, shorter - differ)));
                return bytes[..cut].Concat(other[cut..]).ToArray();
            case 8:
                var huge = new[] { int.MaxValue, -1, int.MinValue, 4097, 1 << 20, 0x7FFFFFF0 }[random.Next(6)];
                var changed = (byte[])bytes.Clone();
                // Overwrites four bytes at any offset, not only where an integer is stored. The
                // upper bound keeps the write inside the array.
                BitConverter.TryWriteBytes(changed.AsSpan(random.Next(changed.Length - 4)), huge);
                return changed;
            default:
                list.AddRange(Enumerable.Range(0, 1 + random.Next(32)).Select(_ => (byte)random.Next(256)));
                break;
        }

        return list.ToArray();
    }

    static string Values(object record) => JsonSerializer.Serialize(record, record.GetType(), ValuesOptions);

    /// <summary>
    /// Tells whether any file in the folder, whatever its name, still reads as this record, so a
    /// copy moved to the backup or kept aside counts too.
    /// </summary>
    static bool OnDisk(string folder, object record)
    {
        var values = Values(record);
        foreach (var file in Directory.GetFiles(folder))
        {
            try
            {
                if (Values(RecordSerializer.Deserialize(File.ReadAllBytes(file))) == values)
                {
                    return true;
                }
            }
            catch (InvalidDataException)
            {
            }
        }

        return false;
    }

    static void Clear(string folder)
    {
        foreach (var file in Directory.GetFiles(folder))
        {
            File.Delete(file);
        }
    }

    static void StartWatchdog()
    {
        // A stuck load cannot be stopped from another thread, so the whole process exits. The
        // check runs once a second, so a hang is noticed about 30 to 31 seconds after the load
        // began. As a background thread it does not keep a finished run alive.
        var watchdog = new Thread(() =>
        {
            while (true)
            {
                Thread.Sleep(1000);
                // Read once into a local, so that a load finishing between the two tests cannot
                // turn the start time into 0 and look like a hang.
                var started = Interlocked.Read(ref caseStarted);
                if (started != 0 && Stopwatch.GetElapsedTime(started).TotalSeconds > 30)
                {
                    Console.WriteLine("Save fuzz: a load hung for 30 s");
                    Environment.Exit(3);
                }
            }
        }) { IsBackground = true };
        watchdog.Start();
    }

    sealed class Tally
    {
        /// <summary>
        /// Each counted case adds to exactly one of the five outcome columns, which therefore sum
        /// to Cases. GoodCopyLost is counted apart and can come with any of them.
        /// </summary>
        public int Cases, ReadAsWritten, Repaired, FromBackup, Fresh, SilentMisreads, GoodCopyLost;
    }
}
