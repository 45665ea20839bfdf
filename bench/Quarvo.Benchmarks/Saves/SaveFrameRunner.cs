using System.Diagnostics;
using System.Globalization;
using Preferences = Quarvo.Engine.Platform.Preferences;
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Benchmarks.Saves;

/// <summary>
/// What a frame that saves costs on the main thread: a change of progress, its save request, the end
/// of the frame (<see cref="EndOfFrameSave.EndFrame"/>) and the host's end-of-frame preferences write,
/// over the real disk (a temporary folder). Prints the time of those steps per save frame (mean,
/// median, 99th percentile, longest), the bytes they allocate on the main thread, and how long quitting
/// waits for the last save.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- save-frame</c>
/// </summary>
public static class SaveFrameRunner
{
    public const string Argument = "save-frame";
    const int Frames = 400, WarmUp = 40;

    public static void Run()
    {
        using var folders = new TemporaryDataFolders();
        var log = NullLog.Instance;
        var preferences = new Preferences(folders.ConfigurationPath, new Quarvo.Engine.Platform.EngineMemoryLog());
        var saveState = new SaveState(folders, new EnginePreferenceStorage(preferences), new RecordFileStore(log, new SystemClock()));
        saveState.Load();
        preferences.Save();
        var frames = new EndOfFrameSave(saveState);
        var times = new double[Frames];
        long allocated = 0;
        var clock = new Stopwatch();
        for (var i = -WarmUp; i < Frames; i++)
        {
            // a frame between two saves: the game saves at most a few times a second
            Thread.Sleep(5);
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            saveState.PlayerData!.challengeEndlessBestScore![0] = i + WarmUp;
            saveState.DelayedSave();
            frames.EndFrame();
            if (preferences.IsDirty)
            {
                preferences.Save();
            }

            clock.Stop();
            if (i >= 0)
            {
                times[i] = clock.Elapsed.TotalMicroseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        clock.Restart();
        frames.Dispose();
        preferences.Save();
        clock.Stop();
        var quit = clock.Elapsed.TotalMicroseconds;

        var written = RecordSerializer.Deserialize<PlayerData>(File.ReadAllBytes(saveState.PlayerDataPath));
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Save frame: {Frames} saves, main thread {times.Average():F1} µs mean, {times[Frames / 2]:F1} µs median, {times[Frames * 99 / 100]:F1} µs p99, {times[^1]:F1} µs longest; {(double)allocated / Frames:F0} B allocated per save frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Quit after the last save request: waited {quit:F0} µs; the file holds best score {written.challengeEndlessBestScore![0]} (last asked {Frames + WarmUp - 1})"));
    }
}
