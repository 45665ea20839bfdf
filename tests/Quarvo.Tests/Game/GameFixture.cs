using Quarvo.App;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Inputs;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Game;

/// <summary>
/// The whole game on a headless host at 60 frames a second: the game's scenes registered, the process-wide
/// state (progress, settings, root object, parameters) fresh and wired to the host's own folders and log.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    /// <param name="folders">The game's folders; by default the host's own, deleted with it. Given ones outlive the
    /// fixture, so a test can read what the game left behind after it closed.</param>
    public GameFixture(int? seed = null, bool autoplay = false, bool tutorialSeen = true, AppFolders? folders = null)
    {
        Host = folders == null ? new HeadlessHost() : new HeadlessHost(folders);
        ResetProcessState();
        Host.SetScreenSize(1280, 720);
        Host.FrameSeconds = 1.0 / 60.0;
        GamePlatform.Use(
            preferences: new EnginePreferenceStorage(Host.Services.Preferences),
            folders: new EngineDataFolders(Host.Services.Folders),
            log: new EngineLog(Host.Services.Log),
            deviceLanguage: new FixedDeviceLanguage("en-GB"));
        Host.Services.Add(new GameLaunch(seed, autoplay));
        GameScenes.Register(Host.Scenes);
        TutorialSeen = tutorialSeen;
    }

    public HeadlessHost Host { get; }

    bool TutorialSeen { get; }

    public Quarvo.Engine.Platform.EngineMemoryLog Log => Host.MemoryLog!;

    /// <summary>Opens world <paramref name="world"/>'s level <paramref name="level"/> directly, as <c>--story W L</c> does.</summary>
    public void StartStory(int world, int level)
    {
        GameState.CurrentLevelType = LevelType.story;
        GameState.StorySelectedWorld = world;
        GameState.StorySelectedLevel = level;
        Start();
    }

    public void StartEndless(Difficulty difficulty)
    {
        GameState.CurrentLevelType = LevelType.endless;
        GameState.StorySelectedWorld = 0;
        GameState.StorySelectedLevel = 0;
        GameState.EndlessSelectedLevel = difficulty;
        Start();
    }

    /// <summary>Starts the game as a player does: the splash first.</summary>
    public void StartFromSplash()
    {
        Host.Start(SceneIndex.SPLASH);
        Host.Step();
    }

    void Start()
    {
        if (!SaveState.Instance.IsLoaded) SaveState.Instance.Load();
        if (TutorialSeen && SaveState.Instance.PlayerData is { } data) data.hideTutorial = true;
        Host.Start(SceneIndex.GAME);
        Host.Step();
    }

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    /// <summary>The log's lines, without their prefix, that start with <paramref name="start"/>.</summary>
    public List<string> Lines(string start)
    {
        var lines = new List<string>();
        foreach (var line in Log.Lines)
            if (line.Message.StartsWith(start, StringComparison.Ordinal)) lines.Add(line.Message);
        return lines;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetProcessState();
    }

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
