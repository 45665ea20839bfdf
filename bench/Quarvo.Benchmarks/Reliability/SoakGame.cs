using Quarvo.App;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>What the headless and the window soaks share: the game wired on a host as the launcher does for
/// <c>--seed S --autoplay</c> (tutorial seen), and a level or endless run selected as the menu selects it.</summary>
internal static class SoakGame
{
    public static void Wire(GameHost host, int seed)
    {
        GamePlatform.Use(
            preferences: new EnginePreferenceStorage(host.Services.Preferences),
            folders: new EngineDataFolders(host.Services.Folders),
            log: new EngineLog(host.Services.Log),
            deviceLanguage: new FixedDeviceLanguage("en-GB"));
        host.Services.Add(new GameLaunch(seed, AutoPlay: true));
        GameScenes.Register(host.Scenes);
        if (!SaveState.Instance.IsLoaded) SaveState.Instance.Load();
        SaveState.Instance.PlayerData!.hideTutorial = true;
    }

    public static void Select(bool story, int world, int level, Difficulty difficulty)
    {
        GameState.CurrentLevelType = story ? LevelType.story : LevelType.endless;
        GameState.StorySelectedWorld = story ? world : 0;
        GameState.StorySelectedLevel = story ? level : 0;
        GameState.EndlessSelectedLevel = difficulty;
    }
}
