using System.Numerics;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Game.Rooms;
using Quarvo.Inputs;
using Quarvo.UI;
using Quarvo.UI.Panels;
using Quarvo.Utils;

namespace Quarvo.App.Scenes;

/// <summary>
/// Scene 2, one running level: the camera over the cube's top face, the cube with its six rooms, the runner and
/// its blocks, the backdrop, the level's texts (title, blinking notice, speed-up notice), the colour-blind aid,
/// and the root with the level controller and the swipe input. What each part looks like is its builder's
/// business; this wires them together.
/// </summary>
public static class GameSceneBuilder
{
    public const float CAMERA_HEIGHT = 6.5f;
    public const float CAMERA_FIELD_OF_VIEW = 42f;

    /// <summary>
    /// How far from the room's centre the runner waits, just inside the door it came in through: clear of the
    /// rule and the counter in the middle (<see cref="RoomFaceBuilder.TEXT_AREA"/> ends 0.2 before it, the
    /// figure's shadow being 0.2 across its middle), and short of that door's collider.
    /// </summary>
    public const float RUNNER_REST_DISTANCE = 1.05f;

    /// <summary>
    /// How far beside that door's middle it comes in and waits: clear of the door's colour symbol (a plate 0.34
    /// across at the door's middle), the figure's shadow being 0.2 across its middle, and inside the door's collider.
    /// </summary>
    public const float RUNNER_REST_SIDE = 0.42f;

    /// <summary>
    /// How long one run of the runner lasts (out to a door, in from one, back to the centre). Swipes wait while the
    /// runner enters a room, and that entry runs on the new room's timer: at a second a run, the shortest rooms
    /// (1.4 s and less once the endless mode speeds up) would leave almost no time to answer, so the scene
    /// authors a brisker run.
    /// </summary>
    public const float RUN_DURATION = 0.5f;

    /// <summary>Everything the scene wired, for tests and tools.</summary>
    public sealed record GameSceneParts(RootManager Root, LevelManager Level, SwipeScript Swipe, Camera Camera, Canvas ScreenCanvas);

    public static GameSceneParts Build(Scene scene)
    {
        AppRoot.EnsureIn(scene);

        var camera = BuildCamera(scene);

        var backdrop = Quarvo.Background.BackdropBuilder.Build(scene, camera);

        var rootObject = new GameObject("Root", scene);
        var level = rootObject.AddComponent<LevelManager>();
        var root = rootObject.AddComponent<RootManager>();
        root.levelManager = level;
        level.rootManager = root;
        level.backgroundManager = backdrop;
        var cube = CubeBuilder.Build(scene);
        level.cubeController = cube.Cube;
        level.solutionIndicator = cube.Solutions;
        var runner = Quarvo.Player.RunnerBuilder.Build(scene, cube.Cube);
        level.playerController = runner.Runner;
        runner.Runner.animationLength = RUN_DURATION;
        runner.Runner.restDistance = RUNNER_REST_DISTANCE;
        runner.Runner.restSideOffset = RUNNER_REST_SIDE;
        level.blockGenerator = runner.Blocks;
        var colorblind = new GameObject("Colour-blind Aid", scene);
        level.colorblindIndicator = Quarvo.Accessibility.ColorblindIndicatorBuilder.Build(colorblind.Transform);
        var swipe = rootObject.AddComponent<SwipeScript>();
        swipe.rootManager = root;

        var canvasObject = new GameObject("Screen Canvas", scene);
        var canvas = canvasObject.AddComponent<Canvas>();
        Quarvo.UI.CanvasRatioScaler.Apply(canvas);
        canvasObject.AddComponent<EventSystem>();
        BuildTexts(canvasObject.Transform, level);
        Quarvo.UI.Panels.InLevelPanelsBuilder.Build(canvasObject.Transform, level, root);
        canvasObject.GetComponent<Quarvo.UI.Panels.FailureCardsLayout>()!.cameraFit = camera.GetComponent<LevelCameraFit>();
        Quarvo.Accessibility.RelaxedRunMarkBuilder.Build(canvasObject.Transform);

        return new GameSceneParts(root, level, swipe, camera, canvas);
    }

    /// <summary>
    /// The level's camera. Straight above the top face, up on screen towards the up door: the face is a true
    /// square, and the runner, seen from above, covers only the floor it stands on (a leaning camera stood its
    /// body over the words behind it).
    /// </summary>
    public static Camera BuildCamera(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        cameraObject.Transform.Position = new Vector3(0f, CAMERA_HEIGHT, 0f);
        cameraObject.Transform.Rotation = Room.StandardCanvasRotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CAMERA_FIELD_OF_VIEW;
        camera.BackgroundColor = Configuration.ColorsConfiguration.WorldColors[0].Camera.ToRgba();
        var fit = cameraObject.AddComponent<LevelCameraFit>();
        fit.fieldOfView = CAMERA_FIELD_OF_VIEW;
        fit.height = CAMERA_HEIGHT;
        fit.target = camera;
        return camera;
    }

    static void BuildTexts(Transform canvas, LevelManager level)
    {
        var title = PanelKit.Label(canvas, "Level Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1100f, 90f), 64);
        var titleFade = title.GameObject.AddComponent<CrossFadeAlpha>();
        titleFade.graphics.Add(title);
        level.levelTitle = title;
        level.levelTitleFade = titleFade;

        var notice = PanelKit.Label(canvas, "Notice", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1100f, 60f), 38);
        level.notice = notice;

        // The speed-up notice: a banner over the top of the cube, clear of the face's counter.
        var speedUpObject = PanelKit.Group(canvas, "Speed Up", new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(520f, 96f));
        var speedUp = speedUpObject.AddComponent<PanelAlpha>();
        PanelKit.Card(speedUpObject.Transform, "Card", Vector2.Zero, new Vector2(520f, 96f), PanelKit.CardColor);
        var speedUpText = PanelKit.Translated(speedUpObject.Transform, "Text", Vector2.Zero, new Vector2(480f, 84f), 64, "game.speedup");
        speedUpText.Color = new Rgba(1f, 0.92f, 0.35f, 1f);
        speedUp.hideNow();
        level.speedUpPanel = speedUp;
    }
}
