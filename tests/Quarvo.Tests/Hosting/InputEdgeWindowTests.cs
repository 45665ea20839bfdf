namespace Quarvo.Tests.Hosting;

/// <summary>
/// Presses and releases quicker than a frame, sent to the real window with xdotool: each must reach a frame as one
/// press and one release (the game logs what its frames see with <c>--log-input</c>).
/// </summary>
public class InputEdgeWindowTests : IDisposable
{
    const int Width = 640, Height = 400, Presses = 16;

    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-input-").FullName;
    readonly XvfbDisplay? display;
    readonly GameProcess? game;

    public InputEdgeWindowTests()
    {
        if (WindowTools.Missing(desktop: true) != null) return;
        display = XvfbDisplay.Start(withWindowManager: true);
        game = GameProcess.Start(display, dataDir, "--width", $"{Width}", "--height", $"{Height}", "--log-input", "--story", "0", "0");
    }

    public void Dispose()
    {
        game?.Dispose();
        display?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [DesktopTheory]
    // An instant click (a touchpad tap), then one held for 8 ms: both inside one frame at 60 fps.
    [InlineData("mouse Left down", "mouse Left up", "mousedown 1 mouseup 1")]
    [InlineData("mouse Left down", "mouse Left up", "mousedown 1 sleep 0.008 mouseup 1")]
    [InlineData("mouse Right down", "mouse Right up", "mousedown 3 mouseup 3")]
    [InlineData("touch 0 Began", "touch 0 Ended", "mousedown 1 mouseup 1")]
    [InlineData("key Space down", "key Space up", "keydown --delay 0 space keyup --delay 0 space")]
    public void EveryShortPressAndReleaseReachesAFrame(string down, string up, string press)
    {
        // In the introductory room of world 0 nothing the presses do loads a scene (a scene load is one long frame,
        // in which two whole clicks would fold into one press).
        game!.WaitForLog("room intro open");
        var window = game.ActivateWindow(display!);
        display!.Xdo("mousemove", "--window", window, $"{Width / 2}", $"{Height / 2}", "sleep", "0.2");
        var script = new List<string>();
        for (var i = 0; i < Presses; i++)
        {
            script.AddRange(press.Split(' '));
            // Apart by a quarter of a second: a press and its release fall in one frame, two presses never do,
            // even when a loaded machine stretches a frame far past its 1/60 s.
            script.AddRange(["sleep", "0.25"]);
        }
        display.Xdo([.. script]);
        display.Xdo("key", "F12"); // a marker after the last press: every line before it has been written
        game.WaitForLog("Input: key F12 up");

        var log = game.LogMessages();
        Assert.Equal(Presses, log.Count(m => m == $"Input: {down}"));
        Assert.Equal(Presses, log.Count(m => m == $"Input: {up}"));
    }
}
