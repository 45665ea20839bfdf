using System.Text;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Platform;

public class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quarvo-prefs-").FullName;
    readonly EngineMemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string FilePath => Path.Combine(folder, Preferences.FileName);

    string[] Aside() => Directory.GetFiles(folder, Preferences.FileName + Preferences.DamagedInfix + "*");

    [Fact]
    public void ValuesSurviveARoundTrip()
    {
        var prefs = new Preferences(folder, log);
        prefs.SetInt("audion", 0);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetFloat("huge", 3e38f);
        prefs.SetString("playerdata", "ünïcode \"quoted\"");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        prefs.Save();
        Assert.False(prefs.IsDirty);
        Assert.True(prefs.Flush());

        var again = new Preferences(folder, log);
        Assert.Equal(0, again.GetInt("audion", 1));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal(3e38f, again.GetFloat("huge"));
        Assert.Equal("ünïcode \"quoted\"", again.GetString("playerdata"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    public static TheoryData<string, byte[]> Unreadable()
    {
        var data = new TheoryData<string, byte[]>();
        void Add(string what, string text) => data.Add(what, Encoding.UTF8.GetBytes(text));
        Add("cut short", "{\"audion\": 1, ");
        Add("an array", "[1, 2]");
        Add("an array value", "{\"audion\": [1]}");
        Add("an object value", "{\"audion\": {\"a\": 1}}");
        Add("a lone surrogate in a key", "{\"au\\ud800dion\": 1}");
        Add("a lone surrogate in a value", "{\"playerdata\": \"a\\udc00b\"}");
        data.Add("invalid UTF-8 in a key", new byte[] { (byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}' });
        data.Add("invalid UTF-8 in a value", new byte[] { (byte)'{', (byte)'"', (byte)'k', (byte)'"', (byte)':', (byte)'"', 0xC3, (byte)'"', (byte)'}' });
        Add("a number beyond a float", "{\"volume\": 1e300}");
        Add("a negative number beyond a float", "{\"volume\": -1e39}");
        Add("a number beyond a double", "{\"volume\": 1e400}");
        Add("nested 10000 deep", new string('[', 10000) + new string(']', 10000));
        data.Add("empty", Array.Empty<byte>());
        data.Add("larger than a preferences file", Encoding.UTF8.GetBytes("{\"k\": \"" + new string('x', Preferences.MaxFileBytes) + "\"}"));
        return data;
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnythingButPreferencesIsLoggedOnceKeptAsideAndDefaultsRule(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        var prefs = new Preferences(folder, log);

        Assert.False(prefs.HasKey("audion"), what);
        var line = Assert.Single(log.Lines);
        Assert.Equal(EngineLogLevel.Error, line.Level);
        Assert.Contains("cannot be read", line.Message);
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Aside())));

        prefs.SetInt("audion", 1);
        prefs.Save();
        Assert.True(prefs.Flush());
        Assert.Equal(1, new Preferences(folder, log).GetInt("audion"));
        Assert.Single(Aside());
    }

    [Fact]
    public async Task APipeInPlaceOfTheFileIsUnreadableWithoutBlocking()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) await mkfifo.WaitForExitAsync();

        var load = Task.Run(() => new Preferences(folder, log));

        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Contains("not a regular file", Assert.Single(log.Lines).Message);
        Assert.Single(Aside());
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void TwoDamagedFilesAreBothKept()
    {
        File.WriteAllText(FilePath, "first");
        _ = new Preferences(folder, log);
        File.WriteAllText(FilePath, "second");
        _ = new Preferences(folder, log);

        Assert.Equal(new[] { "first", "second" }, Aside().Select(File.ReadAllText).Order());
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndRetriedUntilItWorks()
    {
        var prefs = new Preferences(folder, log, firstRetry: TimeSpan.FromMilliseconds(20));
        // a folder at the temporary file's name: every write fails until it goes
        var blocker = Directory.CreateDirectory(FilePath + ".tmp");
        Directory.CreateDirectory(Path.Combine(blocker.FullName, "inside"));
        for (var frame = 0; frame < 60; frame++)
        {
            prefs.SetInt("frame", frame);
            prefs.Save();
            Thread.Sleep(5);
        }

        Assert.False(prefs.Flush(TimeSpan.FromSeconds(5)));
        Assert.Single(log.Lines, l => l.Level == EngineLogLevel.Error);
        Assert.False(File.Exists(FilePath));

        blocker.Delete(recursive: true);
        Assert.True(prefs.Flush(TimeSpan.FromSeconds(5)));
        Assert.Equal(59, new Preferences(folder, new EngineMemoryLog()).GetInt("frame"));
        Assert.Single(log.Lines, l => l.Level == EngineLogLevel.Error);
        Assert.Contains(log.Lines, l => l.Level == EngineLogLevel.Info && l.Message.Contains("written again"));
    }

    [Fact]
    public void SaveDoesNotWaitForTheDiskAndDisposeDoes()
    {
        var prefs = new Preferences(folder, log);
        prefs.SetString("mode", "windowed");
        prefs.Save();
        prefs.SetString("mode", "fullscreen");

        prefs.Dispose();

        Assert.Equal("fullscreen", new Preferences(folder, log).GetString("mode"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFloatWithoutJsonFormIsRefusedWhenSetNotWhenSaved()
    {
        var prefs = new Preferences(folder, log);

        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("volume", float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("volume", float.NaN));
        Assert.False(prefs.IsDirty);
    }

    /// <summary>
    /// A stored integer can be read as a float, but asking for text gives the default.
    /// </summary>
    [Fact]
    public void AnIntegerIsNotReadAsText()
    {
        var prefs = new Preferences(folder, log);
        prefs.SetInt("colorblind", 1);
        Assert.Equal("none", prefs.GetString("colorblind", "none"));
        Assert.Equal(1f, prefs.GetFloat("colorblind"));
    }
}
