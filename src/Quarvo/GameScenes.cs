/*
 * Hands the scene manager a builder for each scene and stops with an exception if an index it
 * returns differs from its SceneIndex constant.
 */
using Quarvo.App;
using Quarvo.App.Scenes;
using Quarvo.Engine.Core;

namespace Quarvo;

/// <summary>The game's scenes in index order (<see cref="SceneIndex"/>), each built in code.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        // Keep these calls in SceneIndex order: a scene added or moved without updating the
        // constants fails the check below.
        var splash = scenes.Add("Splash", SplashSceneBuilder.Build);
        var menu = scenes.Add("Menu", static scene => Quarvo.UI.Menu.MenuSceneBuilder.Build(scene));
        var game = scenes.Add("Game", static scene => GameSceneBuilder.Build(scene));
        if (splash != SceneIndex.SPLASH || menu != SceneIndex.MENU || game != SceneIndex.GAME)
            throw new InvalidOperationException("The scene list does not match the scene indices.");
    }
}
