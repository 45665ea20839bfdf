using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Platform;

namespace Quarvo;

/// <summary>The desktop launcher: command line to host.</summary>
public static class Program
{
    const string Usage = """
        usage: Quarvo [--frames N] [--width W] [--height H] [--fullscreen] [--no-vsync] [--data-dir DIR]
                      [--story W L | --endless normal|hard|extreme] [--seed N] [--autoplay] [--log-input]
          --story W L      open world W's level L directly (worlds 0-9; level 0 in world 0, 0-2 elsewhere)
          --endless D      open the endless mode of difficulty D directly
          --seed N         every level start uses seed N (0 to 999999999) instead of a drawn one
          --autoplay       the level answers its rooms by itself (a demo)
          --frames N       quit after N frames
          --data-dir DIR   keep preferences, data and cache under DIR
          --log-input      log every press and release the frames see
          --showcase DIR   render the presentation showcase into DIR
        developer options:
          --developer      Left Control + click (or Ctrl+Enter) on a story level cube cycles its saved state
        """;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--showcase")
            return UI.Showcase.ShowcaseRunner.Run(args[1..]);
        if (!LaunchOptions.TryParse(args, out var launch, out var problem))
        {
            if (problem.Length == 0)
            {
                Console.Out.Write(Usage);
                return 0;
            }
            Console.Error.WriteLine($"Quarvo: {problem} (--help lists the options)");
            return 2;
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
            window.Services.Add(new App.GameLaunch(launch.Seed, launch.AutoPlay) { Developer = launch.Developer });
            GameScenes.Register(window.Scenes);
            if (launch.LogInput) Diagnostics.InputEdgeLog.AddTo(window);
            launch.Level?.Select();
            window.Start(LevelChoice.FirstScene(launch.Level));
            window.Run(launch.Frames);
        }
        return 0;
    }
}
