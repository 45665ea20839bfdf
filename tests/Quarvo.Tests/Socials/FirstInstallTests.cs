/*
 * Starts the game twice over one data folder and compares what the event tracker hears each time.
 * StartOnce imitates a fresh process: it clears the static state, builds a host on the given
 * folders, wakes a Persistor with a recording tracker and returns the calls. Only the files under
 * root carry over between two starts, so silence on the second one shows that the first was
 * remembered on disk.
 */
using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Socials;
using Quarvo.Statistics;

namespace Quarvo.Tests.Socials;

/// <summary>The first start on a machine is reported to the trackers once: a later start over the same data folder reports nothing.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FirstInstallTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance gives a folder with no earlier data, which the first start
    /// depends on.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "quarvo-install-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The static state is reset before the folder is deleted, so later tests don't inherit
        // values from this one.
        Persistor.ResetForTests();
        PlayerStatistics.ResetForTests();
        SaveState.ResetForTests();
        GameState.ResetForTests();
        GameSettings.ResetForTests();
        GamePlatform.Reset();
        Directory.Delete(root, true);
    }

    private static List<string> StartOnce(AppFolders folders)
    {
        Persistor.ResetForTests();
        PlayerStatistics.ResetForTests();
        SaveState.ResetForTests();
        GameState.ResetForTests();
        GameSettings.ResetForTests();
        using var host = new HeadlessHost(folders);
        // Points the platform layer at this host's preferences, folders and log before the scene
        // starts, so that saved data goes under the test's root.
        GamePlatform.Use(preferences: new EnginePreferenceStorage(host.Services.Preferences), folders: new EngineDataFolders(host.Services.Folders),
            log: new EngineLog(host.Services.Log));
        var tracker = new RecordingTracker();
        host.Scenes.Add("Root", scene =>
        {
            var obj = new GameObject("Persistor", scene);
            // The object is inactive while the component is added, so the tracker is in place
            // before the Persistor becomes active and can report anything.
            obj.SetActive(false);
            obj.AddComponent<Persistor>().eventTracking = tracker;
            obj.SetActive(true);
        });
        host.Start(0);
        host.Step(2);
        return tracker.calls;
    }

    [Fact]
    public void TheGroupAndTheInstallAreReportedOnTheFirstStartOnly()
    {
        AppFolders folders = AppFolders.Under(root);
        List<string> first = StartOnce(folders);
        // Read between the two starts, because StartOnce resets the statistics. The expected lines
        // use the group this start actually got, and their order counts: group first, then
        // install.
        int group = PlayerStatistics.GetPlayerGroup();
        Assert.Equal(new[] { $"group {group}", $"install {group} {Quarvo.UI.Menu.SettingsPanel.AppVersion}" }, first);
        Assert.Empty(StartOnce(folders));
    }

    private sealed class RecordingTracker : IEventTracking
    {
        public readonly List<string> calls = new();
        public void LogPlayerGroup(int playerGroup) => calls.Add($"group {playerGroup}");
        public void LogFirstInstall(int playerGroup, string version) => calls.Add($"install {playerGroup} {version}");
        /// <summary>
        /// The remaining events are dropped, so the compared lists hold group and install calls
        /// only.
        /// </summary>
        public void LogLevelStarted(int levelId) { }
        public void LogLevelEnded(int levelId, bool success) { }
        public void LogTutorialBegin() { }
        public void LogTutorialCompleted() { }
        public void LogUserHasStartedLevel(int world, int level, int levelType) { }
        public void LogUserHasDied(int world, int level, int room, int levelType) { }
        public void LogContinue(bool accepted, int levelType, int world, int level, int room, string where) { }
        public void LogLevelAchieved(int levelType, int world, int level, int rank, int gameOver, bool firstTime, int continues, int retry) { }
        public void LogHighScore(int levelType, int world, int level, int highScore) { }
        public void userHasClickButton(string buttonName) { }
        public void LogUserStoppedGame() { }
        public void LogRatePanel() { }
        public void LogRatedEvent(int ratingGiven) { }
        public void LogSessionDuration(float seconds) { }
    }
}
