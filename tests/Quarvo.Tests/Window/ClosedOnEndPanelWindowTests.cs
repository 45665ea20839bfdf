using Quarvo.Tests.Hosting;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Window;

/// <summary>
/// The first level won in the real window (the game answering by itself) and the window closed by the player on the
/// "Level complete" panel, before the menu: the medal and what it opened are in the player file all the same.
/// Set QUARVO_SCREENSHOTS to a folder to keep a picture of the panel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ClosedOnEndPanelWindowTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-closed-").FullName;
    readonly XvfbDisplay? display;
    readonly GameProcess? game;

    public ClosedOnEndPanelWindowTests()
    {
        if (WindowTools.Missing(desktop: true) != null) return;
        display = XvfbDisplay.Start(withWindowManager: true);
        game = GameProcess.Start(display, dataDir, "--story", "0", "0", "--seed", "8", "--autoplay");
    }

    public void Dispose()
    {
        game?.Dispose();
        display?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [DesktopFact]
    public void TheMedalAndWhatItOpenedAreKeptWhenTheWindowClosesOnTheEndPanel()
    {
        using var screenshots = new WindowScreenshots(display!, "closed");
        var window = game!.ActivateWindow(display!);
        Poll.Until(() => game.LogMessages().Contains("level ended: story 0 0 gold"), TimeSpan.FromSeconds(120),
            () => "the level did not end:\n" + string.Join('\n', game.LogMessages().TakeLast(10)));
        Thread.Sleep(500); // the panel fades in
        screenshots.Take("end-panel");

        // openbox asks the window to close; on a loaded machine a key can be lost on its way: asked again then
        for (var attempt = 0; attempt < 3 && !game.HasExited; attempt++)
        {
            // (the window may already be gone while the game shuts down)
            display!.TryXdo(out _, "windowactivate", "--sync", window);
            display.TryXdo(out _, "key", "alt+F4");
            var asked = DateTime.UtcNow;
            while (!game.HasExited && DateTime.UtcNow - asked < TimeSpan.FromSeconds(8)) Thread.Sleep(100);
        }
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("scene: menu", game.LogMessages());

        Assert.Equal(Completion.Gold, SavedProgress.LevelCompletion(game.PlayerDataPath, 0, 0));
        Assert.Equal(Completion.Uncompleted, SavedProgress.LevelCompletion(game.PlayerDataPath, 1, 0));
    }
}
