/*
 * Drives the game frame by frame in one window and judges the run by what its log counted. Run
 * parses the options, opens the window on temporary folders and hands over to Soak, which
 * alternates story and endless turns until the clock in Meter runs out. Loads, menu waits and play
 * all pass through Meter.Frames, so they land in the same timings. A turn ends when SoakLog counts
 * an ended story level, when SoakPlayer reports Done, at the frame limit, or when time is up.
 */
using System.Diagnostics;
using System.Globalization;
using Quarvo.App;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Rendering;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.UI;
using static Quarvo.Benchmarks.FrameTimes;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// The window soak: the whole game in a real 1280×720 window (under <c>xvfb-run</c> on a machine without a display)
/// for a number of minutes, going from the menu to a story level or an endless run and back again, story levels in
/// the catalogue's order and the three endless difficulties in turn, each played by <see cref="SoakPlayer"/>
/// (autoplay with a wrong door one room in twenty, every continue taken). Every minute of wall time it prints the
/// frame-time median and 99th percentile of that minute, the bytes the main thread allocated per frame and the
/// process's RSS; at the end the same for the whole run, the warnings and errors logged and the levels that neither
/// ended nor failed. Exit status 1 when anything went wrong.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- window-soak [--minutes N] [--seed S]</c>
/// </summary>
public static class WindowSoakRunner
{
    public const string Argument = "window-soak";

    const double FrameSeconds = 1.0 / 60.0;
    /// <summary>
    /// 360,000 frames, which at 1/60 s each is 100 minutes of game time; a turn that gets this far
    /// is counted as stuck.
    /// </summary>
    const int FramesPerLevel = 60 * 30 * 200;
    static readonly string[] DifficultyNames = { "normal", "hard", "extreme" };

    public static int Run(string[] args)
    {
        double minutes = 30;
        int seed = 1;
        // Options come as name and value pairs, hence the step of two. A value that does not
        // parse, minutes of zero or less and a negative seed all end in the usage error with
        // status 2.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--minutes" && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var m) && m > 0) minutes = m;
            else if (args[i] == "--seed" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s >= 0) seed = s;
            else
            {
                Console.Error.WriteLine($"{Argument}: unknown or bad option \"{args[i]}\" (--minutes N, --seed S)");
                return 2;
            }
        }

        var log = new SoakLog();
        var folders = AppFolders.Temporary("quarvo-window-soak-");
        try
        {
            var window = WindowHost.TryOpen(new WindowOptions { Title = "Quarvo window soak", Resizable = false, VSync = false, PauseOnFocusLoss = false }, folders, log, out string error);
            if (window == null)
            {
                Console.Error.WriteLine($"{Argument}: {error}");
                return 1;
            }
            // The window is disposed as Soak returns, before the finally block deletes the folders
            // it was opened on.
            using (window) return Soak(window, log, minutes, seed);
        }
        finally
        {
            // Removes the directory that holds Config with everything in it. A failed delete is
            // swallowed so that it cannot replace the exit status of the soak.
            try { Directory.Delete(Path.GetDirectoryName(folders.Config)!, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a temporary folder */ }
        }
    }

    static int Soak(WindowHost window, SoakLog log, double minutes, int seed)
    {
        window.Services.Renderer = new SceneRenderer(window);
        FontSetup.Register(RenderWorld.Of(window));
        SoakGame.Wire(window, seed);
        window.Start(SceneIndex.MENU);

        // The clock starts in the constructor, so opening the window and wiring the game do not
        // use up the requested minutes, while the menu frames that follow do.
        var meter = new Meter(window, log, TimeSpan.FromMinutes(minutes));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Window soak: {minutes:0.#} minutes at 1280×720, story levels and endless runs in turn with the menu between them, seed {seed}, one wrong door in {SoakPlayer.ErrorRate}, every continue taken"));
        meter.Frames(120);

        // Only the lengths of the inner arrays are used: one array per world, with one element per
        // level.
        var shape = new PlayerData().worldsUnlock!;
        var random = new Random(seed);
        int levels = 0, runs = 0, stuck = 0, turn = 0;
        while (!meter.Over)
        {
            bool story = turn % 2 == 0;
            // Two turns share an index: turns 6 and 7 both give 3, so the story level numbered 3
            // is followed by an endless run of difficulty 3 % 3 = 0.
            int index = turn / 2;
            int world = 0, level = 0;
            if (story)
            {
                int n = index % 28;
                // Turns the running number into a zero-based world and level by taking off whole
                // worlds. With worlds of 5 and 6 levels, for example, n = 7 becomes world 1, level
                // 2. The loop has no bound of its own and relies on the lengths adding up to at
                // least 28.
                for (world = 0; n >= shape[world].Length; world++) n -= shape[world].Length;
                level = n;
            }
            var difficulty = (Difficulty)(index % 3);
            turn++;

            SoakGame.Select(story, world, level, difficulty);
            window.Scenes.LoadScene(SceneIndex.GAME);
            meter.Frames(1);
            var manager = window.Scenes.FindObjectOfType<LevelManager>(includeInactive: true);
            if (manager == null)
            {
                Console.WriteLine($"  {Name(story, world, level, difficulty)}: the game scene has no level");
                return 1;
            }
            meter.Level = manager;
            var player = manager.GameObject.AddComponent<SoakPlayer>();
            player.Level = manager;
            // Each turn draws exactly one number from the soak's generator, so the number of rooms
            // played in one turn does not change the seeds of later turns.
            player.Random = new Random(random.Next());
            int ended = log.LevelsEnded, frames = 0;
            // LevelsEnded grows over the whole soak, so the end of this level shows as a change
            // from the value taken before it. Endless runs do not raise it and leave through Done.
            // Conditions are checked every 30 frames.
            while (log.LevelsEnded == ended && !player.Done && frames < FramesPerLevel && !meter.Over)
            {
                meter.Frames(30);
                frames += 30;
            }
            if (frames >= FramesPerLevel)
            {
                stuck++;
                Console.WriteLine($"  {Name(story, world, level, difficulty)}: neither ended nor failed in {FramesPerLevel} frames");
            }
            meter.Frames(60);
            // Cleared before the menu loads, so that Frames no longer asks about the rooms of a
            // level being left.
            meter.Level = null;
            window.Scenes.LoadScene(SceneIndex.MENU);
            meter.Frames(120);
            // Counts turns played, including one cut short by the clock.
            if (story) levels++;
            else runs++;
        }

        // Must come before the summary below: it prints the unfinished minute and refreshes
        // LastRssMb, which would still be 0 in a soak shorter than a minute.
        meter.PrintTotal();
        Console.WriteLine($"main thread while a room simply runs: {meter.RoomBytes} B in {meter.RoomFrames} frames");
        Console.WriteLine($"{log.RoomsJudged} rooms, {levels} story levels, {runs} endless runs, {log.ContinuesAccepted} continues; levels stuck: {stuck}; warnings and errors: {log.Problems}");
        foreach (var problem in log.FirstProblems.Take(10)) Console.WriteLine("  " + problem);
        // A single logged warning is enough to fail the soak, even when every level came to an
        // end.
        bool ok = stuck == 0 && log.Problems == 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Argument}: {meter.TotalFrames} frames in {meter.Elapsed.TotalMinutes:0.0} min, median {meter.TotalMedian:0.000} ms, p99 {meter.TotalP99:0.000} ms, {meter.TotalBytesPerFrame:0.0} bytes per frame, RSS {meter.LastRssMb:0.0} MB, {(ok ? "no fault" : "FAULTS")}"));
        return ok ? 0 : 1;
    }

    static string Name(bool story, int world, int level, Difficulty difficulty) => story ? $"story {world} {level}" : $"endless {DifficultyNames[(int)difficulty]}";

    /// <summary>Runs frames and keeps each minute's frame times and main-thread bytes; prints a line per minute.</summary>
    sealed class Meter
    {
        readonly WindowHost window;
        readonly SoakLog log;
        readonly TimeSpan duration;
        readonly Stopwatch clock = Stopwatch.StartNew();
        /// <summary>
        /// The first list holds the frame times since the last printed line and is emptied with it;
        /// the second keeps the whole run for the totals. Both start large so that they seldom grow
        /// during the soak.
        /// </summary>
        readonly List<double> minute = new(8192), all = new(1 << 17);
        long minuteBytes, totalBytes, roomBytes, roomFrames;
        int minuteIndex;

        public Meter(WindowHost window, SoakLog log, TimeSpan duration)
        {
            this.window = window;
            this.log = log;
            this.duration = duration;
        }

        public bool Over => clock.Elapsed >= duration;
        public TimeSpan Elapsed => clock.Elapsed;
        public int TotalFrames => all.Count;
        /// <summary>
        /// Copies every frame time of the run on each read, so it belongs after the loop, not
        /// inside it.
        /// </summary>
        public double TotalMedian => Percentile(all.ToArray(), 0.5);
        public double TotalP99 => Percentile(all.ToArray(), 0.99);
        public double TotalBytesPerFrame => all.Count == 0 ? 0 : (double)totalBytes / all.Count;
        public double LastRssMb { get; private set; }

        /// <summary>The level being played, if any: frames in which one of its rooms simply runs are counted apart.</summary>
        public LevelManager? Level { get; set; }

        public long RoomBytes => roomBytes;
        public long RoomFrames => roomFrames;

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Taken before the frame, because the frame itself may start or finish a room.
                bool roomBefore = Level != null && Quarvo.Benchmarks.Game.GameMoments.RoomRuns(Level);
                long lines = log.RoomsJudged;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                window.RunFrame(FrameSeconds);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // Read before the lists below are added to, so their growth is not charged to the
                // frame.
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                minute.Add(ms);
                all.Add(ms);
                minuteBytes += bytes;
                totalBytes += bytes;
                // A frame counts as plain running only if the room ran both before and after it
                // and no room was judged in between; this keeps the work of judging and changing
                // rooms out of the figure.
                if (roomBefore && lines == log.RoomsJudged && Quarvo.Benchmarks.Game.GameMoments.RoomRuns(Level!))
                {
                    roomFrames++;
                    roomBytes += bytes;
                }
                // Compared with the time since the start and not since the last line, so late
                // lines do not push the following ones back.
                if (clock.Elapsed.TotalMinutes >= minuteIndex + 1) PrintMinute();
            }
        }

        void PrintMinute()
        {
            minuteIndex++;
            using var self = Process.GetCurrentProcess();
            LastRssMb = self.WorkingSet64 / 1048576.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"minute {minuteIndex,3}: {minute.Count,6} frames, median {Percentile(minute.ToArray(), 0.5),7:0.000} ms, p99 {Percentile(minute.ToArray(), 0.99),7:0.000} ms, {(double)minuteBytes / Math.Max(1, minute.Count),8:0.0} B per frame, RSS {LastRssMb,6:0.0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0,5:0.0} MB, rooms {log.RoomsJudged}"));
            minute.Clear();
            minuteBytes = 0;
        }

        public void PrintTotal()
        {
            if (minute.Count > 0) PrintMinute();
        }
    }
}
