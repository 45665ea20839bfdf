using Quarvo.App;
using Quarvo.App.Scenes;
using Quarvo.Engine.Hosting;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Tests.Statistics;

/// <summary>
/// The session tracking and the player statistics as the root object runs them: every frame of play counts,
/// a pause and the quit end a session, and both records are in their files, read back as the game reads them.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SessionWiringTests : IDisposable
{
    // folders of the test's own: they outlive a host that quits, as the player's files do
    readonly Quarvo.Engine.Platform.AppFolders folders = Quarvo.Engine.Platform.AppFolders.Temporary("quarvo-session-");
    readonly HeadlessHost host;
    readonly ManualClock clock = new(new DateTime(2026, 5, 2, 20, 0, 0));

    public SessionWiringTests()
    {
        host = new HeadlessHost(folders);
        Reset();
        GamePlatform.Use(
            preferences: new InMemoryPreferenceStorage(),
            folders: new EngineDataFolders(host.Services.Folders),
            log: new EngineLog(host.Services.Log),
            clock: clock);
        host.Scenes.Add("Root only", scene => AppRoot.EnsureIn(scene));
        // the longest frame the engine counts: an hour of play in 10,800 frames
        host.FrameSeconds = 1.0 / 3.0;
    }

    public void Dispose()
    {
        host.Dispose();
        Reset();
        Directory.Delete(Path.GetDirectoryName(folders.Data)!, recursive: true);
    }

    static void Reset()
    {
        Persistor.ResetForTests();
        SaveState.ResetForTests();
        GameState.ResetForTests();
        GameSettings.ResetForTests();
        PlayerStatistics.ResetForTests();
        GamePlatform.Reset();
    }

    void Play(float seconds) => host.Step((int)MathF.Round(seconds * 3f));

    SessionData Saved() => new SessionTracking(new RecordFileStore(NullLog.Instance, clock), GamePlatform.Folders, clock).sessionData;

    public static TheoryData<float, bool, bool> SessionLengths => new()
    {
        // seconds played in one session; then whether the prompt is due at the next menu, or put off to a later day
        { 1190f, false, false },
        { 1201f, true, false },
        { 3599f, true, false },
        { 3601f, false, true },
    };

    [Theory]
    [MemberData(nameof(SessionLengths))]
    public void TwentyMinutesOfPlayMakeThePromptDueAndAnHourPutsItOffToAnotherDay(float seconds, bool due, bool postponed)
    {
        host.Start(0);
        Play(seconds);

        var saved = Saved();
        Assert.Equal(due, saved.shouldShowInNextMenu);
        Assert.Equal(postponed, saved.shouldShowNextDay);
    }

    [Fact]
    public void APauseAndTheQuitEachEndASessionAndTheTimeAwayIsNotCounted()
    {
        host.Start(0);
        Play(100f);
        host.SetPaused(true);
        clock.Now = clock.Now.AddMinutes(30);
        Play(60f); // a paused window runs no Update
        host.SetPaused(false);
        Play(50f);
        var quitAt = clock.Now.AddSeconds(50);
        clock.Now = quitAt;
        host.Dispose();

        var saved = Saved();
        Assert.Equal(150f, saved.totalSessionsTime, 0.5f);
        Assert.Equal(50f, saved.lastSession.duration, 0.5f);
        Assert.Equal(quitAt, saved.lastSession.date);
    }

    [Fact]
    public void TheStatisticsAreLoadedWithTheRootAndAFirstStartMakesThePlayerGroupOnce()
    {
        host.Start(0);
        var first = Persistor.Instance!;
        Assert.True(first.IsFirstInstall);
        var group = PlayerStatistics.GetPlayerGroup();
        Assert.InRange(group, 0, 999);
        Assert.True(File.Exists(PlayerStatistics.FilePath));
        PlayerStatistics.addRetry(Quarvo.Levels.Generation.LevelType.story, 4, 2);
        host.Dispose();

        // the next start over the same files
        Persistor.ResetForTests();
        PlayerStatistics.ResetForTests();
        using var again = new HeadlessHost(folders);
        again.Scenes.Add("Root only", scene => AppRoot.EnsureIn(scene));
        again.Start(0);
        again.Step();
        Assert.False(Persistor.Instance!.IsFirstInstall);
        Assert.Equal(group, PlayerStatistics.GetPlayerGroup());
        Assert.Equal(1, PlayerStatistics.GetLevelRetry(Quarvo.Levels.Generation.LevelType.story, 4, 2));
    }
}
