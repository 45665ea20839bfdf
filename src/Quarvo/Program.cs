using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Platform;

namespace Quarvo;

/// <summary>The desktop launcher: command line to host.</summary>
public static class Program
{
    const string Usage = "usage: Quarvo [--frames N] [--width W] [--height H] [--fullscreen] [--no-vsync] [--data-dir DIR] [--log-input]";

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
            if (launch.LogInput) Diagnostics.InputEdgeLog.AddTo(window);
            window.Start(0);
            window.Run(launch.Frames);
        }
        return 0;
    }
}
