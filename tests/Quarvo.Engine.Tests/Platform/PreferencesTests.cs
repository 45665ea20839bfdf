using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Platform;

public class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quarvo-prefs-").FullName;
    readonly EngineMemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveARoundTrip()
    {
        var prefs = new Preferences(folder, log);
        prefs.SetInt("audion", 0);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("playerdata", "ünïcode \"quoted\"");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        prefs.Save();
        Assert.False(prefs.IsDirty);

        var again = new Preferences(folder, log);
        Assert.Equal(0, again.GetInt("audion", 1));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("ünïcode \"quoted\"", again.GetString("playerdata"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(Path.Combine(folder, Preferences.FileName + ".tmp")));
    }

    [Theory]
    [InlineData("{\"audion\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("{\"audion\": [1]}")]
    public void ADamagedFileIsLoggedOnceKeptAsideAndDefaultsRule(string content)
    {
        var path = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(path, content);
        var prefs = new Preferences(folder, log);
        Assert.False(prefs.HasKey("audion"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(EngineLogLevel.Error, line.Level);
        Assert.Contains("damaged", line.Message);
        Assert.Equal(content, File.ReadAllText(path + ".damaged"));

        prefs.SetInt("audion", 1);
        prefs.Save();
        Assert.Equal(1, new Preferences(folder, log).GetInt("audion"));
    }

    [Fact]
    public void AnIntegerIsNotReadAsText()
    {
        var prefs = new Preferences(folder, log);
        prefs.SetInt("colorblind", 1);
        Assert.Equal("none", prefs.GetString("colorblind", "none"));
        Assert.Equal(1f, prefs.GetFloat("colorblind"));
    }
}
