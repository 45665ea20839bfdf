using System.Numerics;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.UI.Menu;

namespace Quarvo.App.Scenes;

/// <summary>
/// Scene 0: while the services start, the game's name over the cube of home on the first world's backdrop, seen
/// from where the menu's camera will stand, so the menu opens on the same picture.
/// </summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        AppRoot.EnsureIn(scene);
        var cameraObject = new GameObject("Main Camera", scene);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -MenuSceneBuilder.CAMERA_POSITION_Z);
        var camera = cameraObject.AddComponent<Camera>();
        camera.NearClip = 0.3f;
        camera.FarClip = 300f;
        camera.BackgroundColor = Colors.World(0);
        cameraObject.AddComponent<MenuCameraFit>().target = camera;
        cameraObject.AddComponent<MenuLight>();
        BackdropBuilder.Build(scene, camera);
        HomeCube.Build(scene, new Vector3(0f, -0.5f, WorldManager.WORLD_Z + WorldMenuBuilder.CUBE_DEPTH), 1.5f, UI.Showcase.ShowcaseScene.DoorColors);

        var canvasObject = new GameObject("Canvas", scene);
        var canvas = canvasObject.AddComponent<Canvas>();
        Quarvo.UI.CanvasRatioScaler.Apply(canvas);
        var logoObject = new GameObject("Logo", canvasObject.Transform);
        var logoRect = logoObject.AddComponent<RectTransform>();
        logoRect.AnchorMin = logoRect.AnchorMax = new Vector2(0.5f, 1f);
        logoRect.AnchoredPosition = new Vector2(0f, -130f);
        logoRect.SizeDelta = new Vector2(1000f, 160f);
        var logo = logoObject.AddComponent<Text>();
        logo.Value = "QUARVO";
        logo.FontSize = 110;
        logo.Alignment = TextAnchor.MiddleCenter;
        logo.Color = Rgba.White;

        var splash = new GameObject("Splash", scene);
        splash.AddComponent<SplashScreen>();
    }
}
