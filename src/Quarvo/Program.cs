using System.Globalization;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Platform;

namespace Quarvo;

/// <summary>The desktop launcher: command line to host.</summary>
public static class Program
{
    const string Usage = "usage: Quarvo [--frames N] [--width W] [--height H] [--fullscreen] [--no-vsync] [--data-dir DIR]";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--showcase")
            return UI.Showcase.ShowcaseRunner.Run(args[1..]);
        if (!LaunchOptions.TryParse(args, out var launch, out var problem))
        {
            Console.Error.WriteLine(problem.Length > 0 ? $"Quarvo: {problem}. {Usage}" : Usage);
            return problem.Length > 0 ? 2 : 0;
        }

        var folders = launch.DataDir != null ? AppFolders.Under(launch.DataDir) : AppFolders.ForDesktop("Quarvo");
        try { folders.EnsureCreated(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Quarvo: cannot create the game's folders: {e.Message}");
            return 1;
        }

        using var log = new CompositeLog(new ConsoleLog(), new RotatingFileLog(Path.Combine(folders.Data, "Logs")));
        var window = WindowHost.TryOpen(launch.Window, folders, log, out var error);
        if (window == null)
        {
            Console.Error.WriteLine($"Quarvo: {error}");
            return 1;
        }

        using (window)
        {
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                window.Quit();
            };
            GamePlatform.Use(
                preferences: new EnginePreferenceStorage(window.Services.Preferences),
                folders: new EngineDataFolders(folders),
                log: new EngineLog(log),
                deviceLanguage: new EngineDeviceLanguage());
            window.Services.Renderer = new Quarvo.Engine.Rendering.SceneRenderer(window);
            UI.FontSetup.Register(Quarvo.Engine.Rendering.RenderWorld.Of(window));
            GameScenes.Register(window.Scenes);
            window.Start(0);
            window.Run(launch.Frames);
        }
        return 0;
    }
}

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(WindowOptions Window, int Frames, string? DataDir)
{
    public static bool TryParse(string[] args, out LaunchOptions options, out string problem)
    {
        var icon = Path.Combine(AppContext.BaseDirectory, "Resources", "Images", "icon.png");
        var window = new WindowOptions { IconPath = File.Exists(icon) ? icon : null };
        var frames = 0;
        string? dataDir = null;
        options = new LaunchOptions(window, 0, null);
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h": return false;
                case "--fullscreen": window = window with { Fullscreen = true }; break;
                case "--no-vsync": window = window with { VSync = false }; break;
                case "--frames" when Number(args, ref i, out var n, ref problem): frames = n; break;
                case "--width" when Number(args, ref i, out var w, ref problem): window = window with { Width = w }; break;
                case "--height" when Number(args, ref i, out var h, ref problem): window = window with { Height = h }; break;
                case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
                default:
                    if (problem.Length == 0) problem = $"unknown or incomplete option \"{args[i]}\"";
                    return false;
            }
        }
        options = new LaunchOptions(window, frames, dataDir);
        return true;
    }

    static bool Number(string[] args, ref int i, out int value, ref string problem)
    {
        value = 0;
        if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0)
        {
            i++;
            return true;
        }
        problem = $"\"{args[i]}\" needs a positive whole number";
        return false;
    }
}
