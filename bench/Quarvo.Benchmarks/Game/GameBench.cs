using Quarvo.App;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// The game as the launcher wires it for <c>--story 9 0 --seed 42 --autoplay</c>, on any host: the game's scenes,
/// the process-wide platform on the host's own folders and log, the last world's first level selected with a fixed
/// seed and the level answering its rooms by itself, the tutorial already seen. A <see cref="BurstDirector"/>
/// joins the game scene once it is built, so the runner fails now and then and bursts.
/// </summary>
internal static class GameBench
{
    public const int World = 9;
    public const int Level = 0;
    public const int Seed = 42;

    public static void Wire(GameHost host)
    {
        GamePlatform.Use(
            preferences: new EnginePreferenceStorage(host.Services.Preferences),
            folders: new EngineDataFolders(host.Services.Folders),
            log: new EngineLog(host.Services.Log),
            deviceLanguage: new FixedDeviceLanguage("en-GB"));
        host.Services.Add(new GameLaunch(Seed, AutoPlay: true));
        GameScenes.Register(host.Scenes);
        GameState.CurrentLevelType = LevelType.story;
        GameState.StorySelectedWorld = World;
        GameState.StorySelectedLevel = Level;
        if (!SaveState.Instance.IsLoaded) SaveState.Instance.Load();
        if (SaveState.Instance.PlayerData is { } data) data.hideTutorial = true;
    }

    /// <summary>A fresh folder set for the game's preferences, save and log; <see cref="DeleteFolders"/> removes it.</summary>
    public static AppFolders TemporaryFolders() => AppFolders.Temporary("quarvo-bench-");

    public static void DeleteFolders(AppFolders folders)
    {
        try { Directory.Delete(Path.GetDirectoryName(folders.Config)!, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a temporary folder; the system cleans it */ }
    }

    /// <summary>Starts the game scene and adds the director to its level.</summary>
    public static BurstDirector Start(GameHost host)
    {
        host.Start(SceneIndex.GAME);
        var level = host.Scenes.FindObjectOfType<LevelManager>(includeInactive: true)
            ?? throw new InvalidOperationException("The game scene has no level.");
        var director = level.GameObject.AddComponent<BurstDirector>();
        director.Level = level;
        return director;
    }
}
