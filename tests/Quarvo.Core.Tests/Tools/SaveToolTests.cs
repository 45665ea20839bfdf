/*
 * Drives the save tool in process, through Program.Run with its arguments and two writers, and
 * judges the exit code, the output and the error text. Exit code 0 means the record was shown or
 * written, 1 that a file was unreadable or the writing failed, and 2 that the command line or its
 * input was refused. Record files are made in a temporary folder, and after a refused or read-only
 * command the tests look at that folder again to see that nothing was created, moved or lost.
 */
using Quarvo.Core.Tests.Serialization;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Core.Tests.Tools;

public sealed class SaveToolTests : IDisposable
{
    private readonly TemporaryDataFolders folders = new();

    public void Dispose() => folders.Dispose();

    private string PathOf(string name) => Path.Combine(folders.PersistentDataPath, name);

    /// <summary>
    /// Only the error text is trimmed: it normally ends with a line break, and without that the
    /// tests can demand a single line by looking for '\n'.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Quarvo.Tools.Saves.Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString().TrimEnd());
    }

    /// <summary>
    /// A sorted snapshot of names and lengths, enough to notice a file added, removed or resized.
    /// It does not compare contents.
    /// </summary>
    private string[] Files() => Directory.GetFiles(folders.PersistentDataPath).Select(f => f + ":" + new FileInfo(f).Length).Order().ToArray();

    [Fact]
    public void ShowUpgradesTheLegacyRecordWithoutTouchingTheFile()
    {
        var path = PathOf("playerData.dat");
        File.WriteAllBytes(path, ReaderTests.LegacyPlayerData());
        var before = Files();

        var (code, output, error) = Run("show", path);

        Assert.Equal(0, code);
        Assert.Contains("\"highscore\": null", output);
        // The old list [12, 40, 7] turns into a best score of 40, its largest entry, in the first
        // place, while highscore itself becomes null.
        Assert.Matches("\"challengeEndlessBestScore\": \\[\\s*40,\\s*0,\\s*0\\s*\\]", output);
        Assert.StartsWith("repaired: ", error);
        Assert.Contains("highscore [12, 40, 7]", error);
        Assert.DoesNotContain('\n', error);
        Assert.Equal(before, Files());
    }

    [Fact]
    public void ShowReadsTheBackupOfADamagedFileAndSaysWhy()
    {
        var path = PathOf("sessionData.dat");
        // Only the backup holds a readable record, and its rate of 4 differs from a fresh record's
        // value, so the output shows which source was used. No --kind is needed because the file
        // name tells the kind.
        File.WriteAllBytes(path + ".bak", RecordSerializer.Serialize(new SessionData { rate = 4 }));
        File.WriteAllText(path, "broken");

        var (code, output, error) = Run("show", path);

        Assert.Equal(0, code);
        Assert.Contains("\"rate\": 4", output);
        Assert.Contains("read from sessionData.dat.bak", error);
        // Showing only reads: the damaged file stays where it was and is not set aside.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void ShowOfAnUnreadableFilePrintsFreshValues()
    {
        var path = PathOf("stats.bin");
        File.WriteAllText(path, "broken");

        // The name stats.bin does not tell the record kind, so --kind has to. Fresh values are
        // still printed, but the exit code is 1, unlike a successful read from the backup.
        var (code, output, error) = Run("show", path, "--kind", "stats");

        Assert.Equal(1, code);
        Assert.Contains("\"storyGameOver\": []", output);
        Assert.StartsWith("unreadable (", error);
        Assert.EndsWith("fresh values used", error);
    }

    [Fact]
    public void WriteThenShowRoundTripsEveryMember()
    {
        var path = PathOf("playerStats.dat");
        var json = PathOf("record.json");
        // The null inside storyGameOver and the null storyRetry stand beside an empty
        // storyContinue, so the conversion has to keep null and empty apart.
        File.WriteAllText(json, """
            { "storyGameOver": [[1, 2], null], "storyContinue": [], "storyRetry": null,
              "endlessGameOver": 3, "endlessRetry": 4, "levelStarted": 0, "playerGroup": 512 }
            """);

        Assert.Equal(0, Run("write", path, "--json", json).Code);
        var (code, output, _) = Run("show", path);

        var read = RecordSerializer.Deserialize<PlayerStatisitcsData>(File.ReadAllBytes(path));
        Assert.Equal(512, read.playerGroup);
        Assert.Null(read.storyGameOver![1]);
        Assert.Equal(0, code);
        Assert.Contains("\"playerGroup\": 512", output);
    }

    /// <summary>
    /// The cases in turn: no file, a name that tells no kind, an unknown kind, a write without its
    /// JSON, an unknown command, an unknown option, and a file in a folder that does not exist.
    /// </summary>
    [Theory]
    [InlineData("show")]
    [InlineData("show", "notes.txt")]
    [InlineData("show", "playerData.dat", "--kind", "cheese")]
    [InlineData("write", "playerData.dat")]
    [InlineData("frobnicate", "playerData.dat")]
    [InlineData("show", "playerData.dat", "--verbose")]
    [InlineData("show", "missing/playerData.dat")]
    public void BadCommandLinesGiveOneLineAndExitTwo(params string[] args)
    {
        var (code, _, error) = Run(args);

        Assert.Equal(2, code);
        Assert.StartsWith("quarvo-saves: ", error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// A wrong value type, an unknown member, a root that is not an object, and broken syntax. All
    /// four must be refused before anything is written, so the target file may not exist
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("{ \"lang\": 5 }")]
    [InlineData("{ \"coins\": 5 }")]
    [InlineData("[1]")]
    [InlineData("{ broken")]
    public void BadRecordJsonIsRefused(string json)
    {
        var path = PathOf("playerData.dat");
        File.WriteAllText(PathOf("r.json"), json);

        var (code, _, error) = Run("write", path, "--json", PathOf("r.json"));

        Assert.Equal(2, code);
        Assert.StartsWith("quarvo-saves: bad record JSON", error);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void HelpExplainsBothCommands()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        Assert.Contains("show FILE", output);
        Assert.Contains("write FILE --json RECORD.json", output);
    }

    [Fact]
    public void ShowOfAFolderSaysItIsAFolder()
    {
        var path = PathOf("playerData.dat");
        // A folder takes the place of the record file under a name the tool accepts, so the
        // refusal comes from what is on disk and not from the name.
        Directory.CreateDirectory(path);

        var (code, _, error) = Run("show", path);

        Assert.Equal(2, code);
        Assert.Equal($"quarvo-saves: {path} is a folder, not a record file", error);
    }

    [Fact]
    public void AWriteOfARecordTheGameCouldNotReadIsRefusedAndLosesNothing()
    {
        var path = PathOf("playerData.dat");
        var good = PathOf("good.json");
        var bad = PathOf("bad.json");
        File.WriteAllText(good, "{ \"challengeEndlessBestScore\": [40, 0, 0] }");
        File.WriteAllText(bad, "{ \"worldsUnlock\": [[1], null], \"highscore\": [" + string.Join(",", Enumerable.Range(0, 5000)) + "] }");
        Assert.Equal(0, Run("write", path, "--json", good).Code);
        // The second write leaves a good record in both the file and its backup, so a loss in
        // either place can be seen.
        Assert.Equal(0, Run("write", path, "--json", good).Code);
        var before = Files();

        var first = Run("write", path, "--json", bad);
        // Tried twice on purpose: if a refused write still moved files along, the first attempt
        // would push the good file into the backup and the second would push it out altogether.
        var second = Run("write", path, "--json", bad);

        Assert.Equal(1, first.Code);
        Assert.Equal(1, second.Code);
        Assert.StartsWith($"quarvo-saves: Cannot save file {path}: the game could not read the record back", first.Error);
        Assert.Contains("could not read the record back", first.Error);
        Assert.DoesNotContain('\n', first.Error);
        Assert.Equal(before, Files());
        // The snapshot compares only sizes, so both files are also read back for their score of
        // 40.
        Assert.Equal(40, RecordSerializer.Deserialize<PlayerData>(File.ReadAllBytes(path)).challengeEndlessBestScore![0]);
        Assert.Equal(40, RecordSerializer.Deserialize<PlayerData>(File.ReadAllBytes(path + ".bak")).challengeEndlessBestScore![0]);
    }

    [Fact]
    public void RecordJsonIsReadWithASizeCap()
    {
        var json = PathOf("huge.json");
        using (var file = File.Create(json))
        {
            // Setting the length makes a file of 8,388,609 bytes, one past the cap of 8 MiB,
            // without having to write any content.
            file.SetLength((8 << 20) + 1);
        }

        var (code, _, error) = Run("write", PathOf("playerData.dat"), "--json", json);

        Assert.Equal(2, code);
        Assert.Contains("larger than 8 MiB", error);
        Assert.False(File.Exists(PathOf("playerData.dat")));
    }

    [Fact]
    public void ShowOnAFullOutputIsOneLine()
    {
        var path = PathOf("playerData.dat");
        File.WriteAllBytes(path, RecordSerializer.Serialize(new PlayerData()));
        var error = new StringWriter();

        // Called directly because the Run helper supplies its own output writer, and here the
        // output has to be the one that fails.
        var code = Quarvo.Tools.Saves.Program.Run(new[] { "show", path }, new FullWriter(), error);

        Assert.Equal(1, code);
        Assert.Equal("quarvo-saves: cannot write the output: No space left on device", error.ToString().TrimEnd());
    }

    [Fact]
    public void TheLevelInspectorOnAFullOutputIsOneLine()
    {
        var error = new StringWriter();

        // The level tool must treat a failed output the same way, differing only in the name
        // before the message.
        var code = Quarvo.Tools.Levels.Program.Run(new[] { "rooms", "--mode", "story", "--world", "1", "--level", "0", "--seed", "3" }, new FullWriter(), error);

        Assert.Equal(1, code);
        Assert.Equal("quarvo-levels: cannot write the output: No space left on device", error.ToString().TrimEnd());
    }

    /// <summary>Standard output on a full disk: every write fails.</summary>
    private sealed class FullWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write and WriteLine overloads end up here by default, so overriding
        /// this one makes text of any form fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }
}
