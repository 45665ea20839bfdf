/*
 * Puts the menu scene together in one call to Build, which returns the WorldManager that the other
 * pieces are linked to. The camera object carries that manager and stays inactive until the
 * backdrop, canvases, panels and veil exist and its fields are filled, then is switched on last.
 * The private helpers each build one piece of the screen and hand back the component the manager
 * keeps. World menus and world markers are only passed on as template methods here. Three canvases
 * separate the menu's controls, the dialogs and the veil.
 */
using System.Numerics;
using Quarvo.App.Scenes;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Inputs;
using Quarvo.Levels.Generation;

namespace Quarvo.UI.Menu;

/// <summary>
/// Builds the menu scene: the camera with the menu's controller, the world menus (made by the controller from
/// the template when it starts), the menu's screen (title, back, arrows, world markers, home), the dialogs and
/// the veil of the flight into a cube.
/// </summary>
public static class MenuSceneBuilder
{
    /// <summary>The camera's distance in front of the worlds' plane.</summary>
    public const float CAMERA_POSITION_Z = 6f;

    public static WorldManager Build(Scene scene)
    {
        AppRoot.EnsureIn(scene);
        var cameraObject = new GameObject("Main Camera", scene);
        // Held inactive while components are added and linked, so that they do not start with
        // empty references; the matching SetActive(true) is the last step before the return.
        cameraObject.SetActive(false);
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.NearClip = 0.3f;
        camera.FarClip = 300f;
        camera.BackgroundColor = Colors.World(0);
        var fit = cameraObject.AddComponent<MenuCameraFit>();
        fit.target = camera;
        var manager = cameraObject.AddComponent<WorldManager>();
        // Lets the camera fit read the flight's timer and widen the field of view while a level
        // starts; without a manager it only follows the window's aspect.
        fit.manager = manager;
        manager.cameraPositionZ = CAMERA_POSITION_Z;
        // Assigns the method itself, not its result: no world menu is built at this point.
        manager.worldMenuTemplate = WorldMenuBuilder.Build;
        // Asked for only after cameraPositionZ is assigned, so that the starting spot can take
        // that distance into account.
        cameraObject.Transform.Position = manager.HomeSpot();
        manager.backgroundManager = BackdropBuilder.Build(scene, camera);
        cameraObject.AddComponent<SwipeScript>().rootManager = manager;
        cameraObject.AddComponent<MenuLight>();

        // The screen: the menu's own controls under one group, the dialogs over them, the veil over all.
        Canvas menuCanvas = ScreenCanvas(scene, "Menu Canvas", 0);
        manager.eventSystem = menuCanvas.GameObject.AddComponent<EventSystem>();
        GameObject menuRoot = MenuUi.Stretch(menuCanvas.Transform, "Menu");
        // MenuGroup finds this CanvasGroup with GetComponent on its own object when it is first
        // switched; without it, SetInteractive would do nothing and the menu would keep taking
        // clicks behind an open dialog.
        menuRoot.AddComponent<CanvasGroup>();
        manager.menuGroup = menuRoot.AddComponent<MenuGroup>();

        Canvas dialogCanvas = ScreenCanvas(scene, "Dialog Canvas", 10);
        // Built before the menu's buttons because the leaderboard buttons and the home panel take
        // their panels from this result. The dialogs hang on their own canvas, outside menuRoot,
        // so switching the menu's group off leaves them usable.
        DialogsBuilder.Dialogs dialogs = DialogsBuilder.Build(dialogCanvas.Transform, manager);
        manager.ratingPanel = dialogs.Rating;
        QuitConfirmBuilder.Build(dialogCanvas.Transform, manager);

        Text title = MenuUi.Label(menuRoot.Transform, "World Title", null, 60, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(900f, 80f));
        manager.worldTitle = title;
        TextShadow.Under(title, new Vector2(2f, -3f));
        manager.backButton = BuildWorldControls(menuRoot.Transform, manager);
        manager.leaderboardButtons = BuildLeaderboardButtons(menuRoot.Transform, manager, dialogs.Scores, dialogs.SignIn);
        manager.indicatorController = BuildIndicator(menuRoot.Transform);

        HomePanel home = HomeBuilder.Build(menuRoot.Transform, manager, dialogs.Settings.Show);
        home.noGameCenterPanel = dialogs.NoService;
        home.googlePlaySocialPanel = dialogs.Account;
        home.achievementsPanel = dialogs.Achievements;
        // This component gets no click handler here, unlike the one in BuildLeaderboardButtons;
        // the home panel receives it through its leaderboardButton field.
        var homeBoard = home.GameObject.AddComponent<Socials.LeaderboardButton>();
        homeBoard.difficulty = Levels.LevelDefinition.Difficulty.Normal;
        homeBoard.scorePanel = dialogs.Scores;
        homeBoard.warningPanel = dialogs.SignIn;
        home.leaderboardButton = homeBoard;
        manager.homePanel = home;

        HomeCube.Build(scene, new Vector3(0f, -0.5f, WorldManager.WORLD_Z + WorldMenuBuilder.CUBE_DEPTH), 1.5f, Showcase.ShowcaseScene.DoorColors);
        BuildVeil(scene, manager);
        // Must stay after all the assignments above: from here on the manager, the camera fit and
        // the light come to life.
        cameraObject.SetActive(true);
        return manager;
    }

    /// <summary>
    /// A higher order is drawn over a lower one: the menu uses 0, the dialogs 10 and the veil 20,
    /// which leaves room for canvases in between.
    /// </summary>
    private static Canvas ScreenCanvas(Scene scene, string name, int order)
    {
        var obj = new GameObject(name, scene);
        var canvas = obj.AddComponent<Canvas>();
        CanvasRatioScaler.Apply(canvas);
        canvas.SortOrder = order;
        return canvas;
    }

    // The back button and the side arrows, shown on the worlds and the challenge selection.
    private static PanelAlpha BuildWorldControls(Transform parent, WorldManager manager)
    {
        GameObject root = MenuUi.Stretch(parent, "World Controls");
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        GameObject back = MenuUi.Button(root.Transform, "BackButton", "dialog.back", new Vector2(0f, 1f), new Vector2(110f, -64f), new Vector2(170f, 56f),
            manager.BackPressed, fontSize: 24, focusable: false);
        Shape arrow = MenuUi.Shape(back.Transform, "Arrow", ShapeKind.Triangle, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(16f, 20f), Colors.Text);
        arrow.StartAngle = -90f;
        // Shifts the caption 10 units right to make room for the arrow. The child is looked up by
        // the name "Label", so renaming it in MenuUi.Button would make this line throw.
        MenuUi.Child(back.Transform, "Label")!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(10f, 0f);

        var arrows = root.AddComponent<SideArrows>();
        arrows.manager = manager;
        // The directions are crossed: the left arrow sends Token.right and the right one
        // Token.left, as with a swipe, where dragging right brings in what lies on the left.
        // Matching the tokens to the arrows' names would reverse the navigation.
        arrows.left = SideArrow(root.Transform, "LeftArrow", -1f, () => manager.InputDirection(Token.right));
        arrows.right = SideArrow(root.Transform, "RightArrow", 1f, () => manager.InputDirection(Token.left));

        var panel = root.AddComponent<PanelAlpha>();
        panel._totalTime = 0.3f;
        root.SetActive(true);
        // Hidden only once the root is active and the panel exists, so the controls start out of
        // sight until the panel is shown.
        panel.hideNow();
        return panel;
    }

    private static GameObject SideArrow(Transform parent, string name, float side, Action go)
    {
        // With side 1 the anchor is the right edge and the offset -56; with side -1 it is the left
        // edge and +56, so both buttons sit 56 units inwards.
        GameObject button = MenuUi.Button(parent, name, null, new Vector2(side > 0f ? 1f : 0f, 0.5f), new Vector2(-side * 56f, 0f), new Vector2(72f, 120f), go, focusable: false);
        button.GetComponent<Shape>()!.Color = new Rgba(0f, 0f, 0f, 0.16f);
        Shape arrow = MenuUi.Shape(button.Transform, "Arrow", ShapeKind.Triangle, MenuUi.Center, Vector2.Zero, new Vector2(30f, 40f), Colors.Text);
        arrow.StartAngle = side > 0f ? 90f : -90f;
        return button;
    }

    // The challenge selection's way to the leaderboards (the mouse, Tab and the gamepad shoulders reach it).
    private static PanelAlpha BuildLeaderboardButtons(Transform parent, WorldManager manager, ScorePanel scores, SocialWarningPanel signIn)
    {
        GameObject root = MenuUi.Stretch(parent, "Leaderboard Buttons");
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        GameObject button = MenuUi.Button(root.Transform, "LeaderboardButton", "leaderboard.title", new Vector2(1f, 1f), new Vector2(-140f, -64f), new Vector2(220f, 56f),
            manager.preventRatingPanel, fontSize: 24);
        var board = button.AddComponent<Socials.LeaderboardButton>();
        board.difficulty = Levels.LevelDefinition.Difficulty.Normal;
        board.scorePanel = scores;
        board.warningPanel = signIn;
        // Adds a second handler beside preventRatingPanel, which was given to MenuUi.Button above;
        // a click needs both.
        button.GetComponent<Button>()!.OnClick += board.ShowLeaderboard;
        DailyRunButton.Build(root.Transform, manager);
        var panel = root.AddComponent<PanelAlpha>();
        panel._totalTime = 0.3f;
        root.SetActive(true);
        panel.hideNow();
        return panel;
    }

    private static Indicator BuildIndicator(Transform parent)
    {
        GameObject row = MenuUi.Rect(parent, "World Markers", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600f, 100f), new Vector2(0.5f, 0f));
        var indicator = row.AddComponent<Indicator>();
        indicator.markerTemplate = Marker;
        indicator.leftBack = HomeHint(row.Transform, "LeftBack", -1f);
        indicator.rightBack = HomeHint(row.Transform, "RightBack", 1f);
        indicator.leftBack.SetActive(false);
        indicator.rightBack.SetActive(false);
        return indicator;
    }

    // The hint of where home lies: a small arrow beside the markers.
    private static GameObject HomeHint(Transform row, string name, float side)
    {
        // The offsets are not mirrored: side -1 gives x = -124, side 1 gives x = 34, both measured
        // from the row's bottom centre.
        Shape hint = MenuUi.Shape(row, name, ShapeKind.Triangle, new Vector2(0.5f, 0f), new Vector2(side * (side < 0f ? 124f : 34f), 48f), new Vector2(12f, 14f), Colors.SoftText);
        hint.StartAngle = side < 0f ? -90f : 90f;
        return hint.GameObject;
    }

    // One world marker: a small square in its normal look, a larger bright one when selected.
    private static GameObject Marker(Transform row)
    {
        GameObject marker = MenuUi.Rect(row, "Marker", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(16f, 16f));
        Shape normal = MenuUi.Shape(marker.Transform, "Normal", ShapeKind.RoundedRect, MenuUi.Center, Vector2.Zero, new Vector2(9f, 9f), new Rgba(1f, 1f, 1f, 0.5f));
        normal.Radius = 2f;
        // Each look has its own CrossFadeAlpha listing just its own shape, so the normal and
        // selected squares can fade independently although they share one centre.
        normal.GameObject.AddComponent<CrossFadeAlpha>().graphics.Add(normal);
        Shape selected = MenuUi.Shape(marker.Transform, "Selected", ShapeKind.RoundedRect, MenuUi.Center, Vector2.Zero, new Vector2(15f, 15f), Colors.Text);
        selected.Radius = 3f;
        selected.GameObject.AddComponent<CrossFadeAlpha>().graphics.Add(selected);
        return marker;
    }

    private static void BuildVeil(Scene scene, WorldManager manager)
    {
        Canvas canvas = ScreenCanvas(scene, "Veil Canvas", 20);
        GameObject veil = MenuUi.Stretch(canvas.Transform, "Veil");
        var group = veil.AddComponent<CanvasGroup>();
        // Starts fully transparent. As the veil covers the whole screen on the topmost canvas,
        // raycasts are turned off on both the group and the image, or it would catch clicks meant
        // for the menu and dialogs.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var image = veil.AddComponent<Image>();
        image.RaycastTarget = false;
        var fade = veil.AddComponent<CubeFlightFade>();
        fade.manager = manager;
        fade.group = group;
        fade.veil = image;
    }
}
