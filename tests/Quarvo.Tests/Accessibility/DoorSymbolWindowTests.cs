using System.Diagnostics;
using System.Numerics;
using Quarvo.Accessibility;
using Quarvo.Engine.Rendering;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Tests.Game;
using Quarvo.Tests.Hosting;
using Quarvo.Tests.Window;
using Raylib_cs;

namespace Quarvo.Tests.Accessibility;

/// <summary>
/// The door symbols as a player sees them: a room of world 5 whose four doors are green, blue, yellow and red,
/// photographed in the real window, and each door's symbol read back by its pixels: white at its middle, and
/// at two more points white or dark as the colour's own shape has it. Where to look comes from the same room
/// played headless at the window's size. Set QUARVO_SCREENSHOTS to keep the picture.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DoorSymbolWindowTests : IDisposable
{
    // Story world 5, level 0, seed 2: room 0 has doors up green, right blue, down yellow, left red (the level
    // inspector's "rooms --mode story --world 5 --level 0 --seed 2").
    const int World = 5, Level = 0, Seed = 2;

    // Points in units of the shape's radius: (out through the door, along the door), and what each shape shows
    // there (true: white).
    static readonly Vector2 AlongSide = new(0f, 0.8f), Diagonal = new(0.48f, 0.48f);
    static readonly Dictionary<DoorSymbolShape, (bool AlongSide, bool Diagonal)> Signature = new()
    {
        [DoorSymbolShape.Disc] = (true, true),
        [DoorSymbolShape.Square] = (false, true),
        [DoorSymbolShape.Triangle] = (false, false),
        [DoorSymbolShape.Cross] = (true, false),
    };

    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-symbols-").FullName;
    readonly XvfbDisplay? display;
    readonly GameProcess? game;

    public DoorSymbolWindowTests()
    {
        if (WindowTools.Missing(desktop: true) != null) return;
        // Symbols on by the player's choice (the colour aid stays off: the symbols stand alone).
        Directory.CreateDirectory(Path.Combine(dataDir, "config"));
        File.WriteAllText(Path.Combine(dataDir, "config", "preferences.json"), $"{{ \"{DesktopSettings.DOOR_SYMBOLS_PREF_KEY}\": 1 }}");
        display = XvfbDisplay.Start(withWindowManager: true);
        game = GameProcess.Start(display, dataDir, ["--story", $"{World}", $"{Level}", "--seed", $"{Seed}", .. KeyboardPlayer.GameArguments]);
    }

    public void Dispose()
    {
        game?.Dispose();
        display?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [DesktopFact]
    public void Each_door_colour_shows_its_own_symbol_in_the_window()
    {
        using var screenshots = new WindowScreenshots(display!, "symbols");
        var player = new KeyboardPlayer(game!, display!, screenshots);
        player.PassIntroduction();
        player.Expect("room 0 open: ");
        var window = game!.ActivateWindow(display!);
        Thread.Sleep(700); // the doors fade in over 0.3 s
        var file = Path.Combine(dataDir, "room.png");
        Capture(window, file);
        screenshots.Take("room-0");
        var (width, height) = Size(window);
        var expected = Expected(width, height);

        Image image = Raylib.LoadImage(file);
        try
        {
            Assert.Equal(width, image.Width);
            var problems = new List<string>();
            foreach (var door in expected)
            {
                var sign = Signature[door.Shape];
                Check(image, door.Middle, true, $"{door.Direction} ({door.Shape}) middle", problems);
                Check(image, door.AlongSide, sign.AlongSide, $"{door.Direction} ({door.Shape}) along the door", problems);
                Check(image, door.Diagonal, sign.Diagonal, $"{door.Direction} ({door.Shape}) diagonal", problems);
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
            Assert.Equal(4, expected.Select(d => d.Shape).Distinct().Count());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    sealed record DoorPoints(Token Direction, DoorSymbolShape Shape, int[] Middle, int[] AlongSide, int[] Diagonal);

    // The same room played headless at the window's size: where each door's symbol points land on the screen.
    static List<DoorPoints> Expected(int width, int height)
    {
        using var fixture = new GameFixture(seed: Seed, tutorialSeen: true);
        fixture.Host.SetScreenSize(width, height);
        DesktopSettings.ResetForTests();
        fixture.StartStory(World, Level);
        var player = new ScriptedPlayer(fixture);
        player.AnswerRoom(Token.up);
        player.WaitUntilReady();
        var cameras = new List<Camera>();
        fixture.Host.Scenes.FindObjectsOfType(cameras);
        var camera = cameras.Single(c => c.GameObject.Name == "Main Camera");
        var room = player.Level.cubeController!.GetCurrentRoom();
        float r = DoorSymbol.PLATE_SIZE * 0.5f * DoorSymbol.SHAPE_RATIO;
        var points = new List<DoorPoints>();
        foreach (var d in new[] { Token.up, Token.right, Token.down, Token.left })
        {
            var door = room.GetDoor(d)!;
            var symbol = door.GameObject.GetComponentInChildren<DoorSymbol>()!;
            int[] At(Vector2 p)
            {
                var world = symbol.Transform.TransformPoint(new Vector3(DoorSymbol.INSET + p.X * r, 0.015f, p.Y * r));
                var s = camera.WorldToScreenPoint(world);
                return new[] { (int)MathF.Round(s.X), (int)MathF.Round(height - s.Y) };
            }
            points.Add(new DoorPoints(d, DoorSymbol.ShapeFor(door.colorToken), At(Vector2.Zero), At(AlongSide), At(Diagonal)));
        }
        DesktopSettings.ResetForTests();
        return points;
    }

    static void Check(Image image, int[] at, bool white, string what, List<string> problems)
    {
        Color c = Raylib.GetImageColor(image, at[0], at[1]);
        bool isWhite = c.R > 200 && c.G > 200 && c.B > 200;
        if (isWhite != white)
            problems.Add($"{what} at {at[0]},{at[1]}: ({c.R},{c.G},{c.B}) is {(isWhite ? "white" : "not white")}");
    }

    void Capture(string window, string file)
    {
        var start = display!.ForDisplay(new ProcessStartInfo("import") { UseShellExecute = false });
        foreach (var a in new[] { "-window", window, file })
            start.ArgumentList.Add(a);
        using var capture = Process.Start(start)!;
        Assert.True(capture.WaitForExit(20_000), "import did not finish");
        Assert.True(File.Exists(file), "no picture");
    }

    (int Width, int Height) Size(string window)
    {
        var geometry = display!.Xdo("getwindowgeometry", window);
        var size = geometry.Split('\n').Single(l => l.Trim().StartsWith("Geometry:", StringComparison.Ordinal)).Trim()["Geometry:".Length..].Trim().Split('x');
        return (int.Parse(size[0]), int.Parse(size[1]));
    }
}
