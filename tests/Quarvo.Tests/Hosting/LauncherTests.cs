/*
 * Runs the launcher as a child process and judges it from outside by its exit code and output. The
 * codes checked are 0 for a run that ends well, 1 when the display or graphics cannot be used and
 * 2 for a bad option, with the reason on stderr after "Quarvo: ". Tests that need an X server
 * start a private one, either for a single run or held open across several.
 */
namespace Quarvo.Tests.Hosting;

public class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-launcher-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void OpensTheWindowRunsTheFramesAndExitsCleanly()
    {
        // "--frames" makes the launcher end by itself; without it the run would last until the
        // helper's two-minute limit kills it.
        var result = LauncherProcess.Run(true, new Dictionary<string, string?>(), "--frames", "120", "--data-dir", dataDir);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        // The log lying under the given folder shows that "--data-dir" was followed.
        Assert.True(File.Exists(Path.Combine(dataDir, "data", "Logs", "quarvo.log")));
    }

    /// <summary>
    /// The null row removes DISPLAY from the child's environment; the other names a display on
    /// which no server is expected.
    /// </summary>
    [Theory]
    [InlineData(null, "no display: DISPLAY is not set (run it on a desktop, or under xvfb-run)")]
    [InlineData(":97", "cannot reach the X display \":97\"")]
    public void WithoutADisplayItSaysSoInOneLineAndExits1(string? display, string message)
    {
        // On other systems the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // WAYLAND_DISPLAY is removed as well, so the child does not inherit one from the desktop
        // that runs the tests.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var result = LauncherProcess.Run(false, env, "--frames", "5", "--data-dir", dataDir);
        Assert.Equal(1, result.ExitCode);
        // Dropping empty entries removes the piece after the final line break, so Single counts
        // only lines with text.
        var lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Quarvo: {message}", Assert.Single(lines));
    }

    /// <summary>
    /// A fresh X server without -noreset and no window manager resets itself whenever its last client leaves, so a
    /// display check that closes its connection before the window layer connects loses that race now and then
    /// (about one start in six): every start on it must open the window.
    /// </summary>
    [WindowFact]
    public void EveryStartOnAFreshServerThatResetsWhenLeftAloneOpensTheWindow()
    {
        // If one start in six failed, twenty in a row would all succeed only about 3 times in 100
        // (5/6 to the power 20), so the race could hardly go unseen.
        const int Starts = 20;
        using var display = XvfbDisplay.Start(withWindowManager: false);
        var failures = new List<string>();
        for (var i = 0; i < Starts; i++)
        {
            // Run returns only after the launcher has exited, so the server loses its client
            // between starts, which is what makes it reset.
            var result = LauncherProcess.Run(display, new Dictionary<string, string?>(), "--frames", "2", "--data-dir", dataDir);
            // Failures are gathered instead of stopping at the first, so the final message tells
            // how often it happens.
            if (result.ExitCode != 0) failures.Add($"start {i + 1}: exit {result.ExitCode} {result.Stderr.Trim()}");
        }
        Assert.True(failures.Count == 0, $"{Starts - failures.Count} of {Starts} starts opened the window:\n{string.Join('\n', failures)}");
    }

    [WindowFact]
    public void OnAServerWithoutGlxItSaysSoInOneLineAndExits1()
    {
        // The server itself runs, so the connection succeeds and the start fails only at the
        // search for a frame-buffer configuration.
        using var display = XvfbDisplay.Start(withWindowManager: false, withGlx: false);
        var result = LauncherProcess.Run(display, new Dictionary<string, string?>(), "--frames", "2", "--data-dir", dataDir);
        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Quarvo: the display offers no OpenGL frame-buffer configuration", line);
    }

    [WindowFact]
    public void WithoutOpenGl33ItSaysSoAndExits1()
    {
        // This variable makes Mesa report OpenGL 2.1, below the 3.3 the launcher asks for.
        var env = new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };
        var result = LauncherProcess.Run(true, env, "--frames", "5", "--data-dir", dataDir);
        Assert.Equal(1, result.ExitCode);
        // Contains lets other lines stand on stderr beside this one.
        Assert.Contains("Quarvo: the graphics driver does not offer OpenGL 3.3", result.Stderr);
    }

    /// <summary>
    /// When two level options meet, the message names the later one: "--story 1 0 --endless hard"
    /// blames "--endless", and "--daily --story 1 0" blames "--story". World 0 followed by 1 gets
    /// the same message as a world out of range, and so does a missing second number.
    /// </summary>
    [Theory]
    [InlineData("\"--frames\" needs a positive whole number", "--frames", "lots")]
    [InlineData("\"--story\" needs a world from 0 to 9", "--story", "10", "0")]
    [InlineData("\"--story\" needs a world from 0 to 9", "--story", "0", "1")]
    [InlineData("\"--story\" needs a world from 0 to 9", "--story", "3")]
    [InlineData("\"--endless\" needs normal, hard or extreme", "--endless", "easy")]
    [InlineData("\"--seed\" needs a whole number from 0 to 999999999", "--seed", "1000000000")]
    [InlineData("\"--seed\" needs a whole number from 0 to 999999999", "--seed", "-4")]
    [InlineData("unknown or incomplete option \"--level\"", "--level")]
    [InlineData("\"--lang\" needs one of the game's languages: en, fr,", "--lang", "tlh")]
    [InlineData("\"--lang\" needs one of the game's languages: en, fr,", "--lang", "xx")]
    [InlineData("\"--lang\" needs one of the game's languages: en, fr,", "--lang")]
    [InlineData("\"--windowed\" and \"--fullscreen\" cannot go together", "--fullscreen", "--windowed")]
    [InlineData("\"--endless\": one level at a time", "--story", "1", "0", "--endless", "hard")]
    [InlineData("\"--story\": one level at a time", "--daily", "--story", "1", "0")]
    [InlineData("\"--daily\" and \"--seed\" cannot go together", "--daily", "--seed", "20270103")]
    [InlineData("\"--data-dir\" needs a folder, not an empty name", "--data-dir", "")]
    [InlineData("\"--width\" needs a whole number from 1 to 16384", "--width", "0")]
    public void ABadOptionIsOneLineOnStderrAndStatus2(string problem, params string[] args)
    {
        var result = LauncherProcess.Run(false, new Dictionary<string, string?>(), args);
        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Stderr.TrimEnd().Split('\n'));
        // Only the beginning is compared, because some messages go on, such as the one listing the
        // languages.
        Assert.StartsWith($"Quarvo: {problem}", line);
        Assert.EndsWith(" (--help lists the options)", line);
    }

    [Fact]
    public void HelpListsTheDeveloperOptionAmongTheDeveloperOptions()
    {
        var result = LauncherProcess.Run(false, new Dictionary<string, string?>(), "--help");
        Assert.Equal(0, result.ExitCode);
        var lines = result.Stdout.Split('\n');
        var heading = Array.FindIndex(lines, l => l.Trim() == "developer options:");
        Assert.True(heading >= 0, result.Stdout);
        // The space after the name keeps a longer option that starts the same way from matching.
        var option = Array.FindIndex(lines, l => l.TrimStart().StartsWith("--developer ", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing option, which fails here too because the heading is at
        // 0 or later.
        Assert.True(option > heading, result.Stdout);
    }

    [Fact]
    public void HelpAndVersionPrintAndExit0WithoutADisplay()
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var help = LauncherProcess.Run(false, env, "--help");
        Assert.Equal(0, help.ExitCode);
        Assert.StartsWith("usage: Quarvo", help.Stdout);
        foreach (var option in new[] { "--story", "--endless", "--daily", "--seed", "--lang", "--windowed", "--data-dir", "--version" })
            Assert.Contains(option, help.Stdout);

        var version = LauncherProcess.Run(false, env, "--version");
        Assert.Equal(0, version.ExitCode);
        // The expected version is read from the assembly loaded by the tests, so it need not be
        // updated by hand when the version changes.
        var stamped = typeof(Quarvo.Program).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;
        Assert.Equal($"Quarvo {stamped}", version.Stdout.TrimEnd());
        Assert.Equal("", version.Stderr);
    }
}
