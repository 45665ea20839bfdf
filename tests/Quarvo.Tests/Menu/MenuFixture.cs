using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Menu;

/// <summary>
/// The menu scene on a headless host at 60 frames a second, over a save of its own (temporary folder,
/// in-memory preferences), with a session tracker; the game scene is an empty scene that counts its loads.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const int MENU = 1;

    public MenuFixture(Action<int[][]>? progress = null, Action? selection = null, Action<SessionData>? rating = null, bool start = true,
        bool developer = false)
    {
        GameState.ResetForTests();
        GameSettings.ResetForTests();
        GamePlatform.Use(preferences: Preferences, folders: Folders, log: CoreLog, clock: Clock);
        Store = new RecordFileStore(CoreLog, Clock);
        Save = new SaveState(Folders, Preferences, Store);
        SaveState.ResetForTests(Save);
        Save.Load();
        Save.PlayerData!.lang = "EN";
        i18n.setLang("EN");
        progress?.Invoke(Save.PlayerData!.worldsUnlock!);
        Tracking = new SessionTracking(Store, Folders, Clock);
        rating?.Invoke(Tracking.sessionData);
        selection?.Invoke();

        Host.SetScreenSize(1280, 720);
        Host.FrameSeconds = 1.0 / 60.0;
        if (developer)
            Host.Services.Add(new Quarvo.App.GameLaunch(null, false) { Developer = true });
        Host.Scenes.Add("Splash", static _ => { });
        Host.Scenes.Add("Menu", scene =>
        {
            MenuBuilds++;
            Manager = MenuSceneBuilder.Build(scene);
            Manager.sessionTracking = Tracking;
            // one tracker, as in the game: the root object counts the session on the fixture's own
            if (Quarvo.App.Persistor.Instance is { } root)
                root.sessionTracking = Tracking;
        });
        Host.Scenes.Add("Game", _ => GameLoads++);
        if (start)
            Start();
    }

    public void Start()
    {
        Host.Start(MENU);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public TemporaryDataFolders Folders { get; } = new();
    public InMemoryPreferenceStorage Preferences { get; } = new();
    public MemoryLog CoreLog { get; } = new();
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 12, 0, 0));
    public RecordFileStore Store { get; }
    public SaveState Save { get; }
    public SessionTracking Tracking { get; }
    public WorldManager Manager { get; private set; } = null!;
    public int GameLoads { get; private set; }
    public int MenuBuilds { get; private set; }

    public WorldMenu World(int w) => Manager.worldMenus[w];

    public LevelCubeMenu Cube(int w, Difficulty d) => World(w).cubes[d];

    public LevelCubeMenu ChallengeCube(Difficulty d) => Manager.challengeMenu!.cubes[d];

    /// <summary>Steps frames covering <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Swipes, then lets the flight end.</summary>
    public void Swipe(Token direction)
    {
        Manager.InputDirection(direction);
        Seconds(0.5f);
    }

    public IEnumerable<string> SwipeLog() =>
        Host.MemoryLog!.Lines.Select(l => l.Message).Where(m => m.StartsWith("[WorldManager] Swipe allowed?", StringComparison.Ordinal));

    /// <summary>Progress with the given grades, world by world (missing worlds stay as a new player has them).</summary>
    public static Action<int[][]> Progress(params Completion[][] worlds) => data =>
    {
        for (int w = 0; w < worlds.Length; w++)
        {
            for (int l = 0; l < worlds[w].Length; l++)
                data[w][l] = (int)worlds[w][l];
        }
    };

    /// <summary>Back from a story level: its world and level selected, and its result stored as the level stores it when won.</summary>
    public static Action Finished(int world, Difficulty level, Completion completion) => () =>
    {
        GameState.CurrentLevelType = LevelType.story;
        GameState.StorySelectedWorld = world;
        GameState.StorySelectedLevel = (int)level;
        GameState.EndStoryLevel(world, (int)level, completion);
    };

    public void Dispose()
    {
        Host.Dispose();
        Quarvo.App.Persistor.ResetForTests();
        PlayerStatistics.ResetForTests();
        SaveState.ResetForTests();
        GameSettings.ResetForTests();
        GameState.ResetForTests();
        GamePlatform.Reset();
        i18n.setLang("EN");
        Folders.Dispose();
    }
}
