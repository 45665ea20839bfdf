/*
 * Tests sharing from the settings panel and from the endless game over screen: what is hidden
 * during the capture, where the picture goes, what lands on the clipboard and what the player is
 * told. A RecordingCapture replaces the host's screen capture, so each test can see the state of
 * the screen at the moment of the picture without rendering one. The tests click or call the
 * share, step three frames, then compare the capture's notes, the files, the clipboard and the
 * restored objects.
 */
using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Sharing;
using Quarvo.Tests.Game;
using Quarvo.Tests.Menu;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Sharing;

public class ShareTests
{
    /// <summary>A screen capture that writes a small file of its own and notes what was on screen then.</summary>
    private sealed class RecordingCapture(Func<string> onScreen, bool works = true) : IScreenCapture
    {
        public List<string> Seen { get; } = new();

        public bool Capture(string path, Action<string> log)
        {
            // Noted before the works check, so a failed capture is recorded too.
            Seen.Add(onScreen());
            if (!works)
            {
                log("Screen capture: cannot write " + path);
                return false;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The number of captures so far is the content, so a file's text tells which share
            // wrote it.
            File.WriteAllText(path, "picture " + Seen.Count);
            return true;
        }
    }

    /// <summary>
    /// Compared whole with the clipboard, so the order of the links and the newline after the last
    /// one count.
    /// </summary>
    private static string ExpectedText =>
        "I'm playing Quarvo: read the rule, pick the door, beat the clock. Can you beat my score?\n" +
        ShareEverywhere.APPSTORE_LINK + "\n" + ShareEverywhere.GOOGLEPLAY_LINK + "\n" + ShareEverywhere.WEBSITE_LINK + "\n";

    private static string PicturesFolder(Engine.Hosting.EngineServices services) =>
        Path.Combine(services.Folders.Pictures, ShareEverywhere.PICTURES_FOLDER_NAME);

    [Fact]
    public void TheSettingsShareCapturesTheMenuWithoutTheSettingsThenCopiesAndSaysWhere()
    {
        using var menu = new MenuFixture();
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        // This object is on the hide list but inactive before the share. It must still be inactive
        // afterwards, which holds only if the sharer shows again just what it hid itself.
        var elsewhere = new GameObject("Already hidden", settings.sharer!.GameObject.Transform);
        elsewhere.SetActive(false);
        settings.sharer.tohide.Add(elsewhere);
        var capture = new RecordingCapture(() => $"settings {settings.GameObject.ActiveSelf}");
        menu.Host.Services.ScreenCapture = capture;
        settings.Show();
        menu.Seconds(0.6f);

        Find(settings.Transform, "ShareButton").GameObject.GetComponent<Button>()!.Click();
        // Three frames must cover the whole share: hiding, capturing, showing again, saving and
        // copying are all checked right after.
        menu.Host.Step(3);

        Assert.Equal(new[] { "settings False" }, capture.Seen);
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.False(elsewhere.ActiveSelf);
        string cache = Path.Combine(menu.Host.Services.Folders.Cache, ShareEverywhere.SHARED_IMAGE_NAME);
        // The name comes from the screen size and the fixture's clock. The second share arrives at
        // the same name, which is why its copy gets the suffix -2 while the cached picture is
        // overwritten.
        string picture = Path.Combine(PicturesFolder(menu.Host.Services), ScreenShot.fileName(1280, 720, menu.Clock.Now));
        Assert.Equal("picture 1", File.ReadAllText(cache));
        Assert.Equal("picture 1", File.ReadAllText(picture));
        Assert.Equal(ExpectedText, menu.Host.Services.Clipboard.GetText());
        var notice = settings.sharer.notice!;
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.Equal($"Screenshot saved:\n{picture}\nText and links copied to the clipboard", notice.Message);
        Assert.Contains(menu.Host.MemoryLog!.Lines, l => l.Message == $"screenshot saved: {picture}");
        Assert.True(menu.Tracking.sessionData.shouldShowNextDay, "a share puts the rating prompt off");

        // A second share replaces the cached picture and keeps the first copy.
        Find(settings.Transform, "ShareButton").GameObject.GetComponent<Button>()!.Click();
        menu.Host.Step(3);
        Assert.Equal("picture 2", File.ReadAllText(cache));
        Assert.Equal("picture 1", File.ReadAllText(picture));
        Assert.Equal("picture 2", File.ReadAllText(picture.Replace(".png", "-2.png")));

        // The full display time and the fade, with 0.1 s to spare, after which the notice has to
        // be inactive.
        menu.Seconds(ShareNotice.SHOWN_SECONDS + ShareNotice.FADE_SECONDS + 0.1f);
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAPictureThePlayerIsToldAndTheTextIsStillCopied()
    {
        using var menu = new MenuFixture();
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        menu.Host.Services.ScreenCapture = new RecordingCapture(() => "", works: false);
        settings.Show();
        settings.OnShareClicked();
        menu.Host.Step(3);
        Assert.Equal("The screenshot could not be saved\nText and links copied to the clipboard", settings.sharer!.notice!.Message);
        Assert.Equal(ExpectedText, menu.Host.Services.Clipboard.GetText());
        // A failed capture must not leave even an empty pictures folder behind.
        Assert.False(Directory.Exists(PicturesFolder(menu.Host.Services)));
        Assert.True(settings.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheEndlessGameOverSharesTheScoreWithoutItsButtons()
    {
        using var game = new GameFixture(seed: 31);
        game.StartEndless(Difficulty.Normal);
        var player = new ScriptedPlayer(game);
        player.AnswerRoom(Levels.Generation.Token.up);
        // The cap of 40 rooms makes a run that doesn't end fail at the assertion below instead of
        // looping for ever.
        for (int i = 0; i < 40 && !player.Level.isGameOver; i++)
        {
            player.WaitUntilReady();
            // The first two passes answer correctly; from i = 2 the player takes a wrong door.
            // WrongDoor gives null when it has none to offer, and the right answer is used so that
            // the run goes on to the next room.
            player.AnswerRoom(i >= 2 ? player.WrongDoor() ?? player.Answer() : player.Answer());
        }
        var level = player.Level;
        Assert.True(level.isGameOver);
        // The share button appears some time after the game over, so the test waits for it, up to
        // 300 steps, before clicking.
        Assert.True(game.Host.RunUntil(() => level.gameOverPanel!.shareButton!.ActiveInHierarchy, 300));
        GameObject panel = level.gameOverPanel!.GameObject;
        GameObject share = level.gameOverPanel.shareButton!;
        GameObject buttons = level.gameOverPanel.buttons!;
        // Reads three states at capture time: the score panel has to be visible while the other
        // buttons and the share button itself are hidden.
        var capture = new RecordingCapture(() => $"score {panel.ActiveInHierarchy} buttons {buttons.ActiveSelf} share {share.ActiveSelf}");
        game.Host.Services.ScreenCapture = capture;

        share.GetComponent<Button>()!.Click();
        game.Host.Step(3);

        Assert.Equal(new[] { "score True buttons False share False" }, capture.Seen);
        Assert.True(share.ActiveSelf);
        Assert.True(buttons.ActiveSelf);
        Assert.Equal(ExpectedText, game.Host.Services.Clipboard.GetText());
        Assert.Single(Directory.GetFiles(PicturesFolder(game.Host.Services)));
        Assert.Contains(game.Log.Lines, l => l.Message == "Share result: Shared, selected app: clipboard and pictures folder");
        // Either flag passes, since a prompt that is never to be shown again is also put off.
        var prompt = Persistor.SessionTracking!.sessionData;
        Assert.True(prompt.shouldShowNextDay || prompt.shouldNeverShowPanel, "a share puts the rating prompt off");
    }

    /// <summary>
    /// Searches depth first below root, whose own name is not tested, and returns the first match.
    /// A subtree without the name throws; the loop one level up catches that and tries the next
    /// sibling, so a test sees the exception only when the whole tree lacks the name.
    /// </summary>
    private static Transform Find(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            try { return Find(child, name); }
            catch (InvalidOperationException) { /* not under this one */ }
        }
        throw new InvalidOperationException(name);
    }
}
