using Quarvo.Tests.Hosting;

namespace Quarvo.Tests.Window;

/// <summary>
/// The game started where no sound device opens (no sound server, an empty ALSA configuration and a home without
/// one): one line says so, and the game runs its frames and exits cleanly.
/// </summary>
public sealed class NoSoundDeviceWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quarvo-nosound-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void WithoutASoundDeviceItSaysSoInOneLineAndPlaysOnSilently()
    {
        var home = Directory.CreateDirectory(Path.Combine(dir, "home")).FullName;
        var alsa = Path.Combine(dir, "asound.conf");
        File.WriteAllText(alsa, "");
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["ALSA_CONFIG_PATH"] = alsa, ["PULSE_SERVER"] = "unix:/nonexistent", ["XDG_RUNTIME_DIR"] = home };

        var result = LauncherProcess.Run(true, env, "--frames", "120", "--data-dir", Path.Combine(dir, "data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}\n{result.Stdout}");
        var audio = (result.Stdout + "\n" + result.Stderr).Split('\n').Where(l => l.Contains("Audio:", StringComparison.Ordinal)).ToList();
        Assert.Equal("Warning: Audio: no audio device could be opened; the game plays on without sound.", Assert.Single(audio).Trim());
    }
}
