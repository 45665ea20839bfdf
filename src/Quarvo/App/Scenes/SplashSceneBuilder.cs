using System.Numerics;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.App.Scenes;

/// <summary>Scene 0: the game's name on the first world's colours while the services start.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        AppRoot.EnsureIn(scene);
        var colors = Configuration.ColorsConfiguration.WorldColors[0];
        var cameraObject = new GameObject("Main Camera", scene);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = colors.Camera.ToRgba();

        var canvasObject = new GameObject("Canvas", scene);
        var canvas = canvasObject.AddComponent<Canvas>();
        Quarvo.UI.CanvasRatioScaler.Apply(canvas);
        var logoObject = new GameObject("Logo", canvasObject.Transform);
        logoObject.AddComponent<RectTransform>().StretchToParent();
        var logo = logoObject.AddComponent<Text>();
        logo.Value = "QUARVO";
        logo.FontSize = 120;
        logo.Alignment = TextAnchor.MiddleCenter;
        logo.Color = Rgba.White;

        var splash = new GameObject("Splash", scene);
        splash.AddComponent<SplashScreen>();
    }
}
