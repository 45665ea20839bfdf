/*
 * Checks the daily run from date to disk: a date becomes a level seed, the seed starts an endless
 * run, and each day's best score is stored in a text file. The storage tests record through one
 * DailyBests and read through another built on the same folder, so a value counts only once it has
 * been through the file. They also watch the log, because a damaged file must leave a trace while
 * a normal load leaves none. xUnit builds the class anew for each case, which gives each its own
 * temporary folder, removed in Dispose.
 */
using System.Text;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.PlayerState;

public sealed class DailyRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quarvo-daily-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The expected seeds are year * 10000 + month * 100 + day: 3 January 2027 gives 20270000 + 100
    /// + 3 = 20270103. Even the last date .NET can hold, 99991231, stays within the nine digits
    /// checked below.
    /// </summary>
    [Theory]
    [InlineData(2027, 1, 3, 20270103)]
    [InlineData(2026, 12, 31, 20261231)]
    [InlineData(2027, 1, 1, 20270101)]
    [InlineData(2028, 2, 29, 20280229)]
    [InlineData(1, 1, 1, 10101)]
    [InlineData(9999, 12, 31, 99991231)]
    public void TheDaysSeedReadsAsItsDateAndIsAValidLevelSeed(int year, int month, int day, int seed)
    {
        var date = new DateOnly(year, month, day);
        Assert.Equal(seed, DailyRun.SeedFor(date));
        Assert.InRange(DailyRun.SeedFor(date), 0, 999_999_999);
    }

    [Fact]
    public void EveryDayOfTenYearsHasItsOwnSeedAndItsOwnRooms()
    {
        var seeds = new HashSet<int>();
        // Add returns false for a seed already in the set, so the first repeated day fails with
        // its date. The end date is excluded.
        for (var d = new DateOnly(2025, 1, 1); d < new DateOnly(2035, 1, 1); d = d.AddDays(1))
            Assert.True(seeds.Add(DailyRun.SeedFor(d)), $"{d} repeats a seed");
        // Two neighbouring days give two different runs; one day gives the same run every time.
        string Rooms(DateOnly day)
        {
            // A new generator for each call, so equal texts come from the seed alone and not from
            // state left by an earlier run.
            var generator = new GameRoomGenerator(LevelType.endless);
            generator.Reset(DailyRun.SeedFor(day), 0, (int)DailyRun.DIFFICULTY);
            var rules = new StringBuilder();
            // The bar keeps room boundaries in the text, so two runs that split the same words
            // differently do not compare equal.
            for (var i = 0; i < 12; i++) rules.Append(generator.NextRoomDescription()!.Sentence).Append('|');
            return rules.ToString();
        }
        Assert.Equal(Rooms(new DateOnly(2027, 1, 3)), Rooms(new DateOnly(2027, 1, 3)));
        Assert.NotEqual(Rooms(new DateOnly(2027, 1, 3)), Rooms(new DateOnly(2027, 1, 4)));
    }

    [Fact]
    public void ADaysBestOnlyGrowsAndIsKeptInTheDataFolder()
    {
        var log = new MemoryLog();
        var day = new DateOnly(2027, 1, 3);
        var bests = new DailyBests(folder, log);
        Assert.Equal(0, bests.Best(day));
        // Record answers true only for a strictly higher score: 12 beats the initial 0, while 9
        // and a second 12 do not.
        Assert.True(bests.Record(day, 12));
        Assert.False(bests.Record(day, 9));
        Assert.False(bests.Record(day, 12));
        Assert.True(bests.Record(day.AddDays(1), 4));

        var again = new DailyBests(folder, log);
        Assert.Equal(12, again.Best(day));
        Assert.Equal(4, again.Best(day.AddDays(1)));
        // A day without a record reads 0, the same as a day never played.
        Assert.Equal(0, again.Best(day.AddDays(-1)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ADamagedLineIsSkippedAndAnUnreadableFileFallsBackToTheBackup()
    {
        var log = new MemoryLog();
        var day = new DateOnly(2027, 1, 3);
        var bests = new DailyBests(folder, log);
        bests.Record(day, 7);
        bests.Record(day, 30); // the previous file (7) is now the backup
        var path = bests.FilePath;
        // Two of the four lines cannot be parsed, the date 2027-01-0x and the bare word. The good
        // lines before and after them must both survive.
        File.WriteAllText(path, "2027-01-03 30\n2027-01-0x 99\nrubbish\n2027-01-02 5\n");
        var read = new DailyBests(folder, log);
        Assert.Equal(30, read.Best(day));
        Assert.Equal(5, read.Best(day.AddDays(-1)));
        Assert.Contains(log.Lines, l => l.Message.Contains("2 unreadable line(s) skipped"));

        File.Delete(path);
        // With a directory under the file's name, reading fails outright, so the answer is the
        // backup's 7 and not the 30 saved last.
        Directory.CreateDirectory(path); // not a file the game can read at all
        Assert.Equal(7, new DailyBests(folder, log).Best(day));
    }

    // Bests only grow, so damage after the last save loses nothing the backup holds; the damaged file is kept
    // aside with one line, and the next save keeps the backup.
    [Theory]
    [InlineData("cut at a line end")]
    [InlineData("a score changed")]
    [InlineData("emptied")]
    [InlineData("not text")]
    public void DamageOfTheNewestFileIsSeenAndTheBackupsBestsAreKept(string damage)
    {
        var day = new DateOnly(2027, 1, 3);
        var bests = new DailyBests(folder, new MemoryLog());
        bests.Record(day.AddDays(-1), 40);
        bests.Record(day, 12); // the file with 40 alone is now the backup
        var text = File.ReadAllText(bests.FilePath);
        // The changed score is the subtle case: "2027-01-02 4" is still a well-formed line, so
        // parsing line by line would accept it and lose the 40.
        var damaged = damage switch
        {
            "cut at a line end" => text[..(text.IndexOf("2027-01-03", StringComparison.Ordinal))],
            "a score changed" => text.Replace("2027-01-02 40", "2027-01-02 4"),
            "emptied" => "",
            _ => "\0\u0001garbage\n",
        };
        File.WriteAllText(bests.FilePath, damaged);

        var log = new MemoryLog();
        var read = new DailyBests(folder, log);

        Assert.Equal(40, read.Best(day.AddDays(-1)));
        var line = Assert.Single(log.Lines);
        Assert.Contains("kept as dailyBests.txt.damaged-", line.Message);
        // The damaged content is set aside unchanged, so nothing is thrown away by the repair.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "*.damaged-*"))));
        // A save after the rescue must carry the 40 into the new file without pushing the damaged
        // one over the backup.
        read.Record(day, 20);
        Assert.Equal(40, new DailyBests(folder, new MemoryLog()).Best(day.AddDays(-1)));
        Assert.Contains("2027-01-02 40", File.ReadAllText(RecordFileStore.BackupPath(read.FilePath)));
    }

    [Fact]
    public void OnlyTheLastDaysAreKept()
    {
        var bests = new DailyBests(folder, new MemoryLog());
        var first = new DateOnly(2026, 1, 1);
        // Day i scores i + 1 and five days too many are recorded, so days 0 to 4 drop out. Day 5
        // with score 6 is the oldest one left.
        for (var i = 0; i < DailyBests.MAX_DAYS + 5; i++) bests.Record(first.AddDays(i), i + 1);
        var read = new DailyBests(folder, new MemoryLog());
        Assert.Equal(0, read.Best(first.AddDays(4)));
        Assert.Equal(6, read.Best(first.AddDays(5)));
        Assert.Equal(DailyBests.MAX_DAYS + 5, read.Best(first.AddDays(DailyBests.MAX_DAYS + 4)));
    }
}
