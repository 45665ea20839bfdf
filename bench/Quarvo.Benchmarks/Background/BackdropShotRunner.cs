/*
 * Steps a scene holding only the camera and backdrop through simulated frames, then has a
 * component attached to the camera write the picture. Run parses the arguments, opens the window,
 * registers and starts the scene, runs the frames and only then adds Shot, whose routine does the
 * capture. The chosen world reaches the scene through the static GameState.StorySelectedWorld, so
 * it is set before the scene starts and put back afterwards. Run returns 2 without a file
 * argument, 1 when no window opens and 0 otherwise.
 */
using System.Globalization;
using System.Numerics;
using Quarvo.App.Scenes;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Rendering;
using Quarvo.Serialization;
using Quarvo.Utils;

namespace Quarvo.Benchmarks.Background;

/// <summary>
/// Photographs the backdrop alone (gradient, fog, particles), seen by a camera placed as the game scene's, in a
/// window of the given size after a fixed stretch of game time, so two builds can be compared picture by picture:
/// <c>backdrop-shot FILE [--size WxH] [--world N] [--seconds S]</c> (1280×720, world 9, 20 s by default).
/// </summary>
public static class BackdropShotRunner
{
    public const string Argument = "backdrop-shot";

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine($"{Argument}: FILE [--size WxH] [--world N] [--seconds S]");
            return 2;
        }
        string file = args[0];
        int width = 1280, height = 720, world = 9;
        float seconds = 20f;
        // Options are read as name and value pairs: an unknown name is skipped with its value, a
        // last name without a value is ignored, and a malformed number throws.
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--size":
                    string[] wh = args[i + 1].Split('x');
                    width = int.Parse(wh[0], CultureInfo.InvariantCulture);
                    height = int.Parse(wh[1], CultureInfo.InvariantCulture);
                    break;
                case "--world": world = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
            }
        }
        var folders = AppFolders.Temporary("quarvo-bench-");
        var options = new WindowOptions { Title = "Quarvo backdrop", Width = width, Height = height, Resizable = false, VSync = false, Msaa = false, PauseOnFocusLoss = false };
        var window = WindowHost.TryOpen(options, folders, new EngineMemoryLog(), out string error);
        if (window == null)
        {
            Console.Error.WriteLine($"{Argument}: {error}");
            return 1;
        }
        int selected = GameState.StorySelectedWorld;
        using (window)
        {
            window.Services.Renderer = new SceneRenderer(window);
            GameState.StorySelectedWorld = world;
            window.Scenes.Add("Backdrop", scene =>
            {
                var camera = GameSceneBuilder.BuildCamera(scene);
                BackdropBuilder.Build(scene, camera);
            });
            window.Start(0);
            // Frames advance by a fixed 1/60 s rather than by the real clock, so the count depends
            // on the seconds alone: 20 s gives 1200 frames on a fast or slow machine.
            int frames = (int)MathF.Round(seconds * 60f);
            for (int i = 0; i < frames; i++)
                window.RunFrame(1.0 / 60.0);
            window.Scenes.ActiveScene.Find("Main Camera")!.AddComponent<Shot>().File = file;
            window.RunFrame(1.0 / 60.0);
            window.RunFrame(1.0 / 60.0);
        }
        GameState.StorySelectedWorld = selected;
        Console.WriteLine($"{Argument}: {width}×{height}, world {world}, {seconds} s: {file}");
        return 0;
    }

    sealed class Shot : Component
    {
        public string File { get; set; } = "backdrop.png";
        bool taken;

        protected override void Start() => StartRoutine(Take());

        System.Collections.IEnumerator Take()
        {
            // File is read only after this wait, so the path Run assigns once AddComponent has
            // returned is the one used.
            yield return WaitForEndOfFrame.Instance;
            if (!taken) ScreenCapture.CaptureScreenshot(File, Console.Error.WriteLine);
            taken = true;
        }
    }
}
