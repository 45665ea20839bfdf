using System.Globalization;
using System.Text.Json;

namespace Quarvo.Tests.Hosting;

/// <summary>
/// The window as a player meets it, driven from outside: keys pressed with xdotool, the window minimised, the focus
/// taken away and the window closed through openbox. The game is watched through its log, preferences and exit code.
/// </summary>
public class WindowBehaviourTests : IDisposable
{
    const int Width = 640, Height = 400;

    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-window-").FullName;
    readonly XvfbDisplay? display;
    readonly GameProcess? game;

    public WindowBehaviourTests()
    {
        if (WindowTools.Missing(desktop: true) != null) return;
        display = XvfbDisplay.Start(withWindowManager: true);
        game = GameProcess.Start(display, dataDir, "--width", $"{Width}", "--height", $"{Height}");
    }

    public void Dispose()
    {
        game?.Dispose();
        display?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [DesktopTheory]
    // A tap quicker than a frame: down and up before the game looks.
    [InlineData("keydown --delay 0 F11 keyup F11", "fullscreen")]
    // A rolled chord: Alt goes up in the same moment Enter goes down (Alt and Enter then straddle two frames).
    [InlineData("keydown alt sleep 0.1 keydown --delay 0 Return keyup --delay 0 alt keyup Return", "borderless")]
    public void TheKeyTogglesTheModeOnAndBackOff(string keys, string mode)
    {
        var window = game!.ActivateWindow(display!);
        var press = keys.Split(' ');

        display!.Xdo(press);
        var on = game.WaitForLog("Window: ");
        Assert.Equal($"Window: {mode}", on.Message);
        WaitForSize(window, XvfbDisplay.ScreenWidth, XvfbDisplay.ScreenHeight);

        display.Xdo(press);
        Assert.Equal("Window: windowed", game.WaitForLog("Window: ", skip: on.Index + 1).Message);
        WaitForSize(window, Width, Height);
    }

    [DesktopTheory]
    [InlineData("minimise", "Game paused (window minimised)")]
    [InlineData("focus", "Game paused (window lost the focus)")]
    public void MinimisingOrLosingTheFocusPausesAndGettingItBackResumes(string how, string pausedLine)
    {
        var window = game!.ActivateWindow(display!);
        Thread.Sleep(300); // a few frames with the focus: only a window that has had it pauses when it goes

        if (how == "minimise") display!.Xdo("windowminimize", "--sync", window);
        else display!.Xdo("mousemove", "--sync", $"{XvfbDisplay.ScreenWidth - 2}", $"{XvfbDisplay.ScreenHeight - 2}", "click", "1");
        var paused = game.WaitForLog("Game paused");
        Assert.StartsWith(pausedLine + " at game time ", paused.Message);
        Thread.Sleep(300);
        Assert.DoesNotContain(game.LogMessages(), m => m.StartsWith("Game resumed", StringComparison.Ordinal));

        display.Xdo("windowactivate", "--sync", window);
        var resumed = game.WaitForLog("Game resumed");
        // Game time stood still while real time went on.
        Assert.Equal(GameTime(paused.Message), GameTime(resumed.Message));
        Assert.True(resumed.At - paused.At >= TimeSpan.FromMilliseconds(250), $"paused {paused.At:O}, resumed {resumed.At:O}");
    }

    [DesktopFact]
    public void ClosingTheWindowShutsDownCleanlyAndTheModeIsRememberedForNextTime()
    {
        game!.ActivateWindow(display!);
        display!.Xdo("key", "F11");
        game.WaitForLog("Window: fullscreen");

        display.Xdo("key", "alt+F4"); // openbox asks the window to close (WM_DELETE_WINDOW)
        Assert.Equal(0, game.WaitForExit());
        var log = game.LogMessages();
        Assert.Equal(["Window closed by the player", "Shut down cleanly"], log.Skip(log.Count - 2));
        using (var prefs = JsonDocument.Parse(File.ReadAllBytes(game.PreferencesPath)))
            Assert.Equal("fullscreen", prefs.RootElement.GetProperty("window.mode").GetString());

        using var again = GameProcess.Start(display, dataDir, "--frames", "5");
        Assert.Equal(0, again.WaitForExit());
        Assert.Contains("Window: fullscreen", again.LogMessages());
    }

    [DesktopTheory]
    // The session ending (logout, shutdown) or a `kill`: TERM; Ctrl+C in the terminal that started it: INT.
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalToStopShutsDownCleanlyLikeClosingTheWindow(string signal)
    {
        game!.WaitForLog("menu ready after ");
        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("Shut down cleanly", game.LogMessages()[^1]);
    }

    void WaitForSize(string window, int width, int height)
    {
        var shell = "";
        Poll.Until(() =>
        {
            shell = display!.Xdo("getwindowgeometry", "--shell", window);
            return shell.Contains($"WIDTH={width}\n", StringComparison.Ordinal) && shell.Contains($"HEIGHT={height}\n", StringComparison.Ordinal);
        }, GameProcess.Timeout, () => $"the window did not become {width}×{height} (last: {shell.ReplaceLineEndings(" ")})");
    }

    static double GameTime(string message)
    {
        var words = message.Split(' ');
        return double.Parse(words[^2], CultureInfo.InvariantCulture);
    }
}
