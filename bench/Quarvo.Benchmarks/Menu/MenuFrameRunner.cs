using System.Diagnostics;
using System.Globalization;
using Quarvo.App;
using Quarvo.Benchmarks.Game;
using Quarvo.Benchmarks.Rendering;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Rendering;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.UI;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;
using static Quarvo.Benchmarks.FrameTimes;

namespace Quarvo.Benchmarks.Menu;

/// <summary>
/// The menu frame figure, in a 1280×720 window (under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c> on a machine
/// without a display): the real menu scene over a save with worlds 0 to 5 open, toured by <see cref="MenuTour"/>
/// (home → world 0 → … → world 5 → home → the challenge selection → home, half a second at each spot), and every
/// round begun as the menu is when a player comes back from world 0's level with gold: the scene loaded again with
/// that result to present (the medal, the next world opening). Menu frames and empty raylib frames alternate in
/// blocks of 50 in the same window, vsync and frame cap off; the menu advances 1/60 s per frame. Prints the medians
/// and 99th percentiles, the CPU time of the whole process, the bytes allocated on the main thread while the camera
/// flies, while it rests, in the frames of a swipe, while a result is presented and in the frames a scene loads, and ends with one line:
/// <c>menu-frame: empty median X ms, menu median Y ms, ratio R, B bytes per frame</c> (B over the frames in which
/// the camera flies or rests). <c>--hide NAME</c> (repeatable) switches off every object of that name after each load,
/// to see what a layer costs (a menu that switches it on again undoes it).
/// </summary>
public static class MenuFrameRunner
{
    public const string Argument = "menu-frame";

    const int Warmup = 1800;
    const int Frames = 3600;
    const int Block = 50;
    const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Names of objects switched off after every load (<c>--hide NAME</c>, repeatable): what a layer costs.</summary>
    static readonly List<string> Hidden = new();

    public static int Run(string[] args)
    {
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--hide") Hidden.Add(args[++i]);
        var log = new CountingLog();
        var folders = GameBench.TemporaryFolders();
        try
        {
            var window = WindowHost.TryOpen(new WindowOptions { Title = "Quarvo menu frame", Resizable = false, VSync = false, Msaa = false, PauseOnFocusLoss = false }, folders, log, out string error);
            if (window == null)
            {
                Console.Error.WriteLine($"{Argument}: {error}");
                return 1;
            }
            using (window) Measure(window);
            return 0;
        }
        finally
        {
            GameBench.DeleteFolders(folders);
        }
    }

    static void Measure(WindowHost window)
    {
        var renderer = new SceneRenderer(window);
        var metered = new MeteredRenderer(renderer);
        window.Services.Renderer = metered;
        FontSetup.Register(RenderWorld.Of(window));
        GamePlatform.Use(
            preferences: new EnginePreferenceStorage(window.Services.Preferences),
            folders: new EngineDataFolders(window.Services.Folders),
            log: new EngineLog(window.Services.Log),
            deviceLanguage: new FixedDeviceLanguage("en-GB"));
        GameScenes.Register(window.Scenes);
        if (!SaveState.Instance.IsLoaded) SaveState.Instance.Load();
        var data = SaveState.Instance.PlayerData!;
        data.hideTutorial = true;
        var tour = new Tour(window);
        tour.BackFromLevel();

        for (int i = 0; i < Warmup; i++)
        {
            tour.Frame();
            EmptyFrame();
        }

        var empty = new double[Frames];
        var menu = new double[Frames];
        var drawing = new double[Frames];
        long flyingBytes = 0, restingBytes = 0, presentingBytes = 0, loadingBytes = 0, swipeBytes = 0;
        int flying = 0, resting = 0, presenting = 0, loading = 0, swipeFrames = 0;
        int gen0 = GC.CollectionCount(0), tours = tour.Tours;
        long allThreads = GC.GetTotalAllocatedBytes(precise: true), mainThread = GC.GetAllocatedBytesForCurrentThread();
        using var process = Process.GetCurrentProcess();
        TimeSpan emptyCpu = TimeSpan.Zero, menuCpu = TimeSpan.Zero;
        for (int block = 0; block < Frames / Block; block++)
        {
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            for (int i = block * Block; i < (block + 1) * Block; i++)
                empty[i] = EmptyFrame();
            process.Refresh();
            var cpu1 = process.TotalProcessorTime;
            emptyCpu += cpu1 - cpu0;
            for (int i = block * Block; i < (block + 1) * Block; i++)
            {
                var manager = tour.Manager;
                bool load = tour.LoadsThisFrame;
                bool presented = manager.IsPresenting || !manager.SwipeAllowed && !manager.movingCamera;
                bool flew = manager.movingCamera;
                int swipes = tour.Swipes;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                tour.Frame();
                menu[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                drawing[i] = metered.LastMilliseconds;
                if (load || tour.LoadedLastFrame) { loading++; loadingBytes += bytes; }
                else if (tour.Swipes != swipes) { swipeFrames++; swipeBytes += bytes; }
                else if (presented || tour.Manager.IsPresenting) { presenting++; presentingBytes += bytes; }
                else if (flew || tour.Manager.movingCamera) { flying++; flyingBytes += bytes; Note(i, "flying", bytes); }
                else { resting++; restingBytes += bytes; Note(i, "resting", bytes); }
            }
            process.Refresh();
            menuCpu += process.TotalProcessorTime - cpu1;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        mainThread = GC.GetAllocatedBytesForCurrentThread() - mainThread;
        long otherThreads = GC.GetTotalAllocatedBytes(precise: true) - allThreads - mainThread;

        double emptyMedian = Median(empty), menuMedian = Median(menu);
        double steadyBytes = flying + resting == 0 ? 0 : (double)(flyingBytes + restingBytes) / (flying + resting);
        Console.WriteLine($"menu, worlds 0-5 open, 1280×720; {Frames} menu frames ({Frames / 60} s) against {Frames} empty frames, blocks of {Block}, after {Warmup} warm-up; {tour.Tours - tours} tours, {tour.Returns} returns from a level in all");
        Console.WriteLine($"measured frames showed   the camera flying in {flying}, resting in {resting}, a result presented in {presenting}, a scene loading in {loading}");
        Report("empty raylib frame", empty);
        Report("menu frame", menu);
        Report("  of which drawing", drawing);
        Console.WriteLine($"draw calls per frame     {renderer.Stats.DrawCalls} (the last)");
        Console.WriteLine($"ratio (median)           {menuMedian / emptyMedian:0.00}×");
        Console.WriteLine($"ratio (p99)              {Percentile(menu, 0.99) / Percentile(empty, 0.99):0.00}×");
        Console.WriteLine($"CPU time per frame       empty {emptyCpu.TotalMilliseconds / Frames:0.000} ms, menu {menuCpu.TotalMilliseconds / Frames:0.000} ms (all the process's threads), ratio {menuCpu / emptyCpu:0.00}×");
        Console.WriteLine($"main thread              flying {flyingBytes} B in {flying} frames, resting {restingBytes} B in {resting}, the frames of a swipe {swipeBytes} B in {swipeFrames}, presenting {presentingBytes} B in {presenting}, loading {loadingBytes} B in {loading}");
        Console.WriteLine($"other threads            {otherThreads} B; {gen0} gen-0 collections");
        if (allocating.Count > 0) Console.WriteLine($"flying or resting frames that allocated, the first {allocating.Count}: {string.Join(", ", allocating)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Argument}: empty median {emptyMedian:0.000} ms, menu median {menuMedian:0.000} ms, ratio {menuMedian / emptyMedian:0.00}, {steadyBytes:0.0} bytes per frame"));
    }

    static readonly List<string> allocating = new();

    static void Note(int frame, string what, long bytes)
    {
        if (bytes != 0 && allocating.Count < 12) allocating.Add($"{frame} {what} {bytes} B");
    }

    /// <summary>The menu scene, toured, and loaded again with a result to present after every round.</summary>
    sealed class Tour(WindowHost window)
    {
        MenuTour? tour;
        int toursBefore;
        bool loadNext;

        public int Tours { get; private set; }
        public int Swipes => tour?.Swipes ?? 0;
        public int Returns { get; private set; }
        public WorldManager Manager { get; private set; } = null!;
        public bool LoadsThisFrame => loadNext;
        public bool LoadedLastFrame { get; private set; }

        /// <summary>As when world 0's level ends with gold: the menu opens to present it.</summary>
        public void BackFromLevel()
        {
            var data = SaveState.Instance.PlayerData!;
            for (int w = 0; w <= 5; w++)
                for (int l = 0; l < data.worldsUnlock![w].Length; l++)
                    data.worldsUnlock[w][l] = w == 0 ? (int)Completion.Uncompleted : (int)Completion.Silver;
            GameState.CurrentLevelType = LevelType.story;
            GameState.StorySelectedWorld = 0;
            GameState.StorySelectedLevel = 0;
            GameState.FinishedLevel = Difficulty.Normal;
            GameState.FinishedLevelCompletion = Completion.Gold;
            if (Manager == null) window.Start(SceneIndex.MENU);
            else window.Scenes.LoadScene(SceneIndex.MENU);
            Returns++;
        }

        public void Frame()
        {
            LoadedLastFrame = false;
            if (loadNext)
            {
                loadNext = false;
                BackFromLevel();
                window.RunFrame(FrameSeconds);
                Attach();
                LoadedLastFrame = true;
                return;
            }
            window.RunFrame(FrameSeconds);
            Attach();
            if (tour != null && tour.Tours > toursBefore)
            {
                Tours++;
                loadNext = true;
            }
        }

        void Attach()
        {
            var manager = window.Scenes.FindObjectOfType<WorldManager>();
            if (manager == null || manager == Manager && tour != null) return;
            if (Hidden.Count > 0) Hide(window.Scenes.ActiveScene.RootObjects);
            Manager = manager;
            tour = manager.GameObject.AddComponent<MenuTour>();
            tour.Manager = manager;
            toursBefore = 0;
        }

        static void Hide(IReadOnlyList<Quarvo.Engine.Core.GameObject> objects)
        {
            foreach (var o in objects)
            {
                if (Hidden.Contains(o.Name)) { o.SetActive(false); continue; }
                var children = new List<Quarvo.Engine.Core.GameObject>();
                foreach (var t in o.Transform.Children) children.Add(t.GameObject);
                Hide(children);
            }
        }
    }
}
