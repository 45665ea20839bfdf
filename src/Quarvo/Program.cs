/*
 * Turns the command line into one run of the game and an exit status: 0 after a normal end, help
 * or version, 1 when the folders or the window cannot be made, 2 for a wrong option. The folders
 * come first, then the log kept in them, then the window, which takes both. With the window open,
 * its services are handed to the game, the scenes are registered, and any level asked for is
 * selected before the loop starts.
 */
using System.Runtime.InteropServices;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Platform;

namespace Quarvo;

/// <summary>The desktop launcher: command line to host.</summary>
public static class Program
{
    /// <summary>
    /// The closing quotes set the margin: their indentation is stripped from every line, so the
    /// text prints flush left. Its last line promises exit status 2, which Main has to keep.
    /// </summary>
    const string Usage = """
        usage: Quarvo [options]
          --story W L      open world W's level L directly (worlds 0-9; level 0 in world 0, 0-2 elsewhere)
          --endless D      open the endless mode of difficulty D (normal, hard or extreme) directly
          --daily          open today's daily run directly (the same rooms for every player today)
          --seed N         every level start uses seed N (0 to 999999999) instead of a drawn one; with
                           --endless, replays the run whose seed the game-over panel showed
          --autoplay       the level answers its rooms by itself (a demo)
          --lang CODE      the game's language, kept as if chosen in the settings (en, fr, de, ja, zh-hant, ...)
          --windowed       a window this run, whatever the settings keep
          --fullscreen     full screen this run
          --width W, --height H   the window's size in pixels
          --no-vsync       do not wait for the screen's refresh
          --data-dir DIR   keep preferences, saves, logs and cache under DIR (a portable install)
          --frames N       quit after N frames
          --log-input      log every press and release the frames see
          --version        print the game's version
          --help           print this help
        developer options:
          --developer      Left Control + click (or Ctrl+Enter) on a story level cube cycles its saved state
        A wrong option or value is reported on one line on standard error, with exit status 2.
        """;

    public static int Main(string[] args)
    {
        // Recognised as the first argument only. The runner gets the arguments after it, and its
        // result becomes the exit status: "--showcase a b" passes "a" and "b".
        if (args.Length > 0 && args[0] == "--showcase")
            return UI.Showcase.ShowcaseRunner.Run(args[1..]);
        if (!LaunchOptions.TryParse(args, out var launch, out var problem))
        {
            Console.Error.WriteLine($"Quarvo: {problem} (--help lists the options)");
            return 2;
        }
        // Help and version return before any folder, log or window is created; other commands fall
        // through to the launch.
        switch (launch.Command)
        {
            case LaunchCommand.Help:
                Console.Out.Write(Usage);
                return 0;
            case LaunchCommand.Version:
                Console.Out.WriteLine("Quarvo " + GameVersion.Informational);
                return 0;
        }

        // A portable install keeps its files under its folder; shared pictures still go to the player's pictures folder.
        var folders = launch.DataDir != null ? AppFolders.Under(launch.DataDir, PicturesFolder.Locate()) : AppFolders.ForDesktop("Quarvo");
        // Comes before the log, whose folder lies under the data folder. Only file and permission
        // errors become a message and status 1; other exceptions propagate.
        try { folders.EnsureCreated(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Quarvo: cannot create the game's folders: {e.Message}");
            return 1;
        }

        // Declared outside the window's using block, so it is disposed after the window and can
        // still be written to while the window closes.
        using var log = new CompositeLog(new ConsoleLog(), new RotatingFileLog(Path.Combine(folders.Data, "Logs")));
        var window = WindowHost.TryOpen(launch.Window, folders, log, out var error);
        if (window == null)
        {
            Console.Error.WriteLine($"Quarvo: {error}");
            return 1;
        }

        using (window)
        {
            // Without Cancel, Ctrl+C would end the process at once and skip the disposals below.
            // The handler runs on a different thread from the loop.
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                window.Quit();
            };
            // The desktop session ending (logout, shutdown) or a `kill` sends TERM: the same clean quit as closing
            // the window, so the preferences, the session and the usage events are written before the process ends.
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
            {
                signal.Cancel = true;
                window.Quit();
            });
            GamePlatform.Use(
                preferences: new EnginePreferenceStorage(window.Services.Preferences),
                folders: new EngineDataFolders(folders),
                log: new EngineLog(log),
                deviceLanguage: new EngineDeviceLanguage());
            window.Services.Renderer = new Quarvo.Engine.Rendering.SceneRenderer(window);
            UI.FontSetup.Register(Quarvo.Engine.Rendering.RenderWorld.Of(window));
            window.Services.Add(new App.GameLaunch(launch.Seed, launch.AutoPlay) { Language = launch.Language, Windowed = launch.Windowed, Developer = launch.Developer });
            GameScenes.Register(window.Scenes);
            if (launch.LogInput) Diagnostics.InputEdgeLog.AddTo(window);
            App.MenuReadyLog.AddTo(window);
            // Null when no level was chosen; nothing is selected then, and FirstScene receives the
            // null.
            launch.Level?.Select();
            if (launch.Daily) Serialization.DailyRun.Select(Serialization.DailyRun.Today);
            window.Start(LevelChoice.FirstScene(launch.Level));
            window.Run(launch.Frames);
        }
        // Ctrl+C and TERM also end here once the loop returns, so an interrupted run reports 0.
        return 0;
    }
}
