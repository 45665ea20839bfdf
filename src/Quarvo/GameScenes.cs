using Quarvo.Engine.Core;

namespace Quarvo;

/// <summary>The game's scenes in index order, each built in code. Until the game scenes land, one empty scene.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Add("Empty", static _ => { });
    }
}
