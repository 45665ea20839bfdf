using System.Diagnostics;
using System.Globalization;
using Quarvo.App;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Game.Rooms;
using Quarvo.Inputs;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// The headless autoplay soak: the whole game on a headless host at 60 frames a second, every story level and
/// endless runs of each difficulty in turn, each played by <see cref="SoakPlayer"/> (autoplay with a wrong door one
/// room in twenty, every continue taken) and followed by the menu scene, as a player goes back to it. Checks: no
/// warning or error logged, a level that ends (or fails for good) within its frame budget, nothing of a level
/// alive once the menu has replaced it (its level manager and objects collected), and the save read back from the
/// disk at the end holding exactly the medals and endless bests the log reported. Prints the managed heap and
/// the process's RSS every 1,000 rooms.
/// </summary>
public static class AutoplaySoak
{
    const int FramesPerRoom = 60 * 30;
    static readonly string[] DifficultyNames = { "normal", "hard", "extreme" };

    public sealed class Result
    {
        public long Rooms, Frames;
        public int Levels, EndlessRuns, Continues, LevelsLeftAlive, Stuck;
        public long FirstHeap, LastHeap, MaxHeap, FirstRss, LastRss, MaxRss;
        public double Seconds;
        public List<string> Faults { get; } = new();
    }

    public static Result Run(int storyRepeats, int endlessRuns, int seed, Action<string> print)
    {
        var result = new Result();
        var log = new SoakLog();
        var folders = AppFolders.Temporary("quarvo-soak-");
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var nextPrint = 1000L;
        ResetProcessState();
        try
        {
            using (var host = new HeadlessHost(folders, log))
            {
                host.SetScreenSize(1280, 720);
                host.FrameSeconds = 1.0 / 60.0;
                SoakGame.Wire(host, seed);
                host.Start(SceneIndex.MENU);
                host.Step(120);

                var shape = new PlayerData().worldsUnlock!;
                var schedule = new List<(bool Story, int World, int Level, Difficulty Difficulty)>();
                for (var r = 0; r < storyRepeats; r++)
                    for (var w = 0; w < shape.Length; w++)
                        for (var l = 0; l < shape[w].Length; l++) schedule.Add((true, w, l, Difficulty.Normal));
                for (var r = 0; r < endlessRuns; r++)
                    for (var d = 0; d < 3; d++) schedule.Add((false, 0, 0, (Difficulty)d));
                // story and endless runs mixed, as a player goes between them
                schedule = schedule.OrderBy(_ => random.Next()).ToList();

                foreach (var (story, world, level, difficulty) in schedule)
                {
                    var alive = PlayOne(host, log, result, story, world, level, difficulty, random);
                    host.Scenes.LoadScene(SceneIndex.MENU);
                    host.Step(90);
                    result.Frames += 90;
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    if (alive.IsAlive)
                    {
                        result.LevelsLeftAlive++;
                        if (result.LevelsLeftAlive <= 3) result.Faults.Add($"{Name(story, world, level, difficulty)}: its level manager is still alive in the menu");
                    }

                    if (story) result.Levels++;
                    else result.EndlessRuns++;
                    if (log.RoomsJudged >= nextPrint || result.Levels + result.EndlessRuns == schedule.Count)
                    {
                        nextPrint = (log.RoomsJudged / 1000 + 1) * 1000;
                        Sample(result, log.RoomsJudged == 0);
                        print(string.Create(CultureInfo.InvariantCulture,
                            $"rooms {log.RoomsJudged,8}  levels {result.Levels,5}  endless runs {result.EndlessRuns,4}  managed heap {result.LastHeap / 1048576.0,7:F1} MB  RSS {result.LastRss / 1048576.0,7:F1} MB  {clock.Elapsed.TotalSeconds,6:F0} s"));
                    }
                }
            }

            // the host is closed, every save written: the disk must hold what the log reported
            result.Rooms = log.RoomsJudged;
            result.Continues = log.ContinuesAccepted;
            CheckSave(folders, log, result);
        }
        finally
        {
            ResetProcessState();
            try { Directory.Delete(Path.GetDirectoryName(folders.Config)!, recursive: true); }
            catch (IOException) { }
        }

        if (log.Problems > 0) result.Faults.Add($"{log.Problems} warnings or errors logged, the first: {string.Join(" | ", log.FirstProblems.Take(5))}");
        result.Seconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    // Plays one level or run from the menu; a weak reference to its level manager, to see it is gone later.
    static WeakReference PlayOne(HeadlessHost host, SoakLog log, Result result, bool story, int world, int level, Difficulty difficulty, Random random)
    {
        SoakGame.Select(story, world, level, difficulty);
        host.Scenes.LoadScene(SceneIndex.GAME);
        host.Step();
        var manager = host.Scenes.FindObjectOfType<LevelManager>(includeInactive: true);
        if (manager == null)
        {
            result.Faults.Add($"{Name(story, world, level, difficulty)}: the game scene has no level");
            return new WeakReference(null);
        }

        var player = manager.GameObject.AddComponent<SoakPlayer>();
        player.Level = manager;
        player.Random = new Random(random.Next());
        var ended = log.LevelsEnded;
        var budget = FramesPerRoom * 200;
        var frames = 0;
        while (log.LevelsEnded == ended && !player.Done && frames < budget)
        {
            host.Step(30);
            frames += 30;
        }

        // the end panel shows a moment before the player leaves
        host.Step(60);
        result.Frames += frames + 60;
        if (frames >= budget)
        {
            result.Stuck++;
            result.Faults.Add($"{Name(story, world, level, difficulty)}: neither ended nor failed in {budget} frames");
        }

        return new WeakReference(manager);
    }

    static void Sample(Result result, bool first)
    {
        var heap = GC.GetTotalMemory(false);
        using var self = Process.GetCurrentProcess();
        var rss = self.WorkingSet64;
        if (first || result.FirstHeap == 0)
        {
            result.FirstHeap = heap;
            result.FirstRss = rss;
        }

        result.LastHeap = heap;
        result.LastRss = rss;
        result.MaxHeap = Math.Max(result.MaxHeap, heap);
        result.MaxRss = Math.Max(result.MaxRss, rss);
    }

    static void CheckSave(AppFolders folders, SoakLog log, Result result)
    {
        var save = new SaveState(new FixedDataFolders(folders.Data), new InMemoryPreferenceStorage(), new RecordFileStore(NullLog.Instance, new SystemClock()));
        save.Load();
        var data = save.PlayerData!;
        for (var w = 0; w < data.worldsUnlock!.Length; w++)
        {
            for (var l = 0; l < data.worldsUnlock[w].Length; l++)
            {
                var earned = log.Medals.GetValueOrDefault((w, l));
                var saved = data.worldsUnlock[w][l] >= (int)Completion.Silver ? data.worldsUnlock[w][l] : 0;
                if (saved != earned) result.Faults.Add($"story {w} {l}: the save holds {(Completion)data.worldsUnlock[w][l]}, the log reported {(earned == 0 ? "no medal" : ((Completion)earned).ToString())}");
            }
        }

        for (var d = 0; d < 3; d++)
        {
            var earned = log.EndlessBests.GetValueOrDefault(DifficultyNames[d]);
            if (data.challengeEndlessBestScore![d] != earned) result.Faults.Add($"endless {DifficultyNames[d]}: the save's best is {data.challengeEndlessBestScore[d]}, the log reported {earned}");
        }
    }

    static string Name(bool story, int world, int level, Difficulty difficulty) => story ? $"story {world} {level}" : $"endless {DifficultyNames[(int)difficulty]}";

    static void ResetProcessState()
    {
        Persistor.ResetForTests();
        ConfirmKeyListenerRepository.ResetForTests();
        GameState.ResetForTests();
        DailyRun.ResetForTests();
        SaveState.ResetForTests();
        GameSettings.ResetForTests();
        Configuration.ResetForTests();
        PlayerStatistics.ResetForTests();
        GamePlatform.Reset();
    }
}
