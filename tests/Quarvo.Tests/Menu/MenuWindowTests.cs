using System.Diagnostics;
using Quarvo.Levels.Generation;
using Quarvo.Tests.Hosting;
using Quarvo.Tests.Window;
using Raylib_cs;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Menu;

/// <summary>
/// A first game from a fresh data folder, in a window driven from outside: the menu opens on home, a swipe to
/// the left leads to world 0, Enter starts its level, the rooms are answered by keys, and back in the menu
/// world 0 shows its gold medal and world 1 is open, in the save and on screen.
/// </summary>
public class MenuWindowTests : IDisposable
{
    const string SwipeOn = "[WorldManager] Swipe allowed? True";

    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-menu-").FullName;
    readonly XvfbDisplay? display;
    readonly GameProcess? game;

    public MenuWindowTests()
    {
        if (Missing() != null) return;
        display = XvfbDisplay.Start(withWindowManager: true);
        // No option but the input log, by which the keyboard player knows a key reached the game.
        game = GameProcess.Start(display, dataDir, KeyboardPlayer.GameArguments);
    }

    static string? Missing() => WindowTools.Missing(desktop: true)
        ?? (LauncherProcess.FindOnPath("import") == null ? "ImageMagick's import is not installed (bash .ci/run installs it)" : null);

    public void Dispose()
    {
        game?.Dispose();
        display?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>"menu ready after N ms": once, in the frame the menu first took swipes, N the time since the process started.</summary>
    void StartUpWasLoggedOnceAsTheMenuTookSwipes()
    {
        var ready = game!.WaitForLog("menu ready after ");
        var lines = game.LogMessages();
        Assert.Single(lines, l => l.StartsWith("menu ready after ", StringComparison.Ordinal));
        int firstSwipes = lines.ToList().IndexOf(SwipeOn);
        Assert.InRange(ready.Index, firstSwipes + 1, firstSwipes + 5);
        var parts = ready.Message.Split(' ');
        Assert.Equal("ms", parts[^1]);
        // The splash alone shows for two seconds.
        Assert.InRange(int.Parse(parts[^2], System.Globalization.CultureInfo.InvariantCulture), 2000, 60000);
    }

    [MenuWindowFact]
    public void A_first_game_opens_world_0_plays_it_by_keys_and_the_menu_shows_its_gold_and_world_1_open()
    {
        using var screenshots = new WindowScreenshots(display!, "menu");
        var player = new KeyboardPlayer(game!, display!, screenshots);
        var window = game!.ActivateWindow(display!);
        player.Expect("scene: menu");
        player.Expect(SwipeOn);
        StartUpWasLoggedOnceAsTheMenuTookSwipes();
        screenshots.Take("home");

        // A swipe to the left across the middle of home: the story worlds come from the right.
        Geometry(window, out int width, out int height);
        display!.Xdo("mousemove", "--window", window, $"{width / 2 + 100}", $"{height / 2}");
        display.Xdo("mousedown", "1");
        for (int i = 1; i <= 8; i++)
        {
            display.Xdo("mousemove", "--window", window, $"{width / 2 + 100 - 30 * i}", $"{height / 2}");
            Thread.Sleep(20);
        }
        display.Xdo("mouseup", "1");
        player.Expect(SwipeOn);
        screenshots.Take("world-0");

        // The focus is on world 0's only level: Enter starts it.
        player.PressAndExpect("Return", "scene: game");
        player.PassIntroduction();
        for (int room = 0; room < 10; room++)
        {
            string rule = player.Expect($"room {room} open: ").Split(": ")[1];
            Assert.Equal($"room {room} judged {rule}: right", player.Answer(room.ToString(), Enum.Parse<Token>(rule)));
        }
        Assert.Equal("level ended: story 0 0 gold", player.Expect("level ended"));
        Thread.Sleep(800);
        player.PressAndExpect("Return", "scene: menu");

        // The result: world 0 takes its gold, then the camera flies to world 1 and opens it; the swipes come
        // back when it is over.
        player.Expect("[WorldManager] Swipe allowed? False");
        player.Expect(SwipeOn);
        Thread.Sleep(1200);
        string save = Path.Combine(dataDir, "data", "playerData.dat");
        Assert.Equal(Completion.Gold, SavedProgress.LevelCompletion(save, 0, 0));
        Assert.Equal(Completion.Uncompleted, SavedProgress.LevelCompletion(save, 1, 0));

        // On screen, world 1: its Easy cube (left) is open, white; Medium and Hard (middle, right) locked, dark.
        using (var shot = Screen(window, "world1"))
        {
            Assert.True(shot.Count(0.18f, 0.34f, 0.3f, 0.7f, c => c.R > 190 && c.G > 190 && c.B > 190 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 30) > 2000, "world 1's Easy cube is not open");
            Assert.True(shot.Count(0.42f, 0.58f, 0.3f, 0.7f, c => c.R < 70 && c.G < 70 && c.B < 70) > 2000, "world 1's Medium cube is not locked");
        }

        // Back on world 0 (the left arrow goes left): its cube wears the gold medal.
        player.PressAndExpect("Left", SwipeOn);
        Thread.Sleep(500);
        using (var shot = Screen(window, "world0"))
            Assert.True(shot.Count(0.4f, 0.7f, 0.15f, 0.6f, c => Math.Abs(c.R - 255) < 30 && Math.Abs(c.G - 196) < 30 && Math.Abs(c.B - 41) < 40) > 300,
                "world 0's cube shows no gold medal");
    }

    void Geometry(string window, out int width, out int height)
    {
        string text = display!.Xdo("getwindowgeometry", "--shell", window);
        var values = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        width = values["WIDTH"];
        height = values["HEIGHT"];
    }

    Shot Screen(string window, string name)
    {
        string path = Path.Combine(dataDir, name + ".png");
        var start = display!.ForDisplay(new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true });
        foreach (var a in new[] { "-window", window, path })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.WaitForExit(10000);
        Assert.True(File.Exists(path), $"no screenshot: {process.StandardError.ReadToEnd()}");
        return new Shot(path);
    }

    /// <summary>A screenshot, read with raylib's image loader, counted by colour over a part of it.</summary>
    sealed class Shot(string path) : IDisposable
    {
        readonly Image image = Raylib.LoadImage(path);

        /// <summary>Pixels in the box (fractions of the width and height, from the top left) that match.</summary>
        public int Count(float x0, float x1, float y0, float y1, Func<Color, bool> match)
        {
            int n = 0;
            for (int y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y += 2)
            {
                for (int x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x += 2)
                {
                    if (match(Raylib.GetImageColor(image, x, y)))
                        n++;
                }
            }
            return n * 4;
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }

    sealed class MenuWindowFactAttribute : FactAttribute
    {
        public MenuWindowFactAttribute() => Skip = Missing();
    }
}
