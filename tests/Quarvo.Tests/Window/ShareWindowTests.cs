using System.Diagnostics;
using Quarvo.Sharing;
using Quarvo.Tests.Hosting;

namespace Quarvo.Tests.Window;

/// <summary>
/// Sharing on a real X desktop: an endless run lost in its first room (seed 31 asks for a door; the timer runs
/// out), the game over's share button clicked; the picture is in the pictures folder the desktop names
/// (XDG_PICTURES_DIR) and the share text is on the X clipboard, read back with xclip while the game runs.
/// Set QUARVO_SCREENSHOTS to a folder to keep a picture of the notice.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShareWindowTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-share-").FullName;
    readonly string pictures;
    readonly XvfbDisplay? display;
    readonly GameProcess? game;

    public ShareWindowTests()
    {
        pictures = Path.Combine(dataDir, "My Pictures");
        if (new ClipboardFactAttribute().Skip != null) return;
        display = XvfbDisplay.Start(withWindowManager: true);
        game = GameProcess.Start(display, dataDir, new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures },
            ["--endless", "normal", "--seed", "31", .. KeyboardPlayer.GameArguments]);
    }

    public void Dispose()
    {
        game?.Dispose();
        display?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [ClipboardFact]
    public void TheGameOverShareSavesThePictureAndPutsTheTextOnTheClipboard()
    {
        using var screenshots = new WindowScreenshots(display!, "share");
        var player = new KeyboardPlayer(game!, display!, screenshots);
        player.PassIntroduction();
        game!.WaitForLog("game over: endless normal, score 0");
        var window = game.ActivateWindow(display!);
        // The panel slides in; its share button sits under the score (reference layout, 1280 × 720).
        Thread.Sleep(1500);
        var before = game.LogMessages().Count;
        display!.Xdo("mousemove", "--window", window, "230", "408");
        display.Xdo("click", "1");
        var saved = game.WaitForLog("screenshot saved: ", before).Message["screenshot saved: ".Length..];
        screenshots.Take("notice", afterSeconds: 0.5);

        Assert.Equal(Path.Combine(pictures, ShareEverywhere.PICTURES_FOLDER_NAME), Path.GetDirectoryName(saved));
        // The window manager takes its title bar from the screen: the window is a little less than 1280 × 720.
        Assert.Matches(@"^screen_\d+x\d+_\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.png$", Path.GetFileName(saved));
        var png = File.ReadAllBytes(saved);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(dataDir, "cache", ShareEverywhere.SHARED_IMAGE_NAME)));
        Assert.Contains("Share result: Shared, selected app: clipboard and pictures folder", game.LogMessages().Skip(before));

        var clipboard = ReadClipboard();
        Assert.StartsWith("I'm playing Quarvo: read the rule, pick the door, beat the clock.", clipboard);
        Assert.Contains(ShareEverywhere.GOOGLEPLAY_LINK + "\n", clipboard);
        Assert.Contains(ShareEverywhere.WEBSITE_LINK + "\n", clipboard);
    }

    string ReadClipboard()
    {
        var start = display!.ForDisplay(new ProcessStartInfo("xclip") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true });
        foreach (var a in new[] { "-o", "-selection", "clipboard" }) start.ArgumentList.Add(a);
        using var xclip = Process.Start(start)!;
        var text = xclip.StandardOutput.ReadToEndAsync();
        Assert.True(xclip.WaitForExit(10_000), "xclip did not answer");
        return text.Result;
    }
}
