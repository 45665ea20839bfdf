using System.Collections;
using System.Numerics;
using Quarvo.App;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Statistics;
using Quarvo.Utils;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>
/// The menu scene's controller, on its main camera. The menu is one 3D space: home in the middle, the story
/// worlds in a row to its right, the endless challenge selection to its left. Swipes fly the camera between
/// these spots with an eased move; a chosen level cube draws the camera into it and the game scene follows.
/// Back from a finished story level, it presents the result: the cube takes its grade, the next level and
/// maybe the next world open, each with its own timed animation, and the rating prompt may follow.
/// </summary>
public class WorldManager : RootManager
{
    public const float WORLD_Z = 10f;
    public const float CUBE_SIZE = 10f;
    public const float DISTANCE_BETWEEN_WORLDS = 10f;
    public const float WORLD_SELECTION_POSITIION = 20f;
    public const float DEFAULT_ANIMATION_DURATION = 0.3f;
    public const float GOTO_CUBE_ANIMATION_DURATION = 0.8f;

    /// <summary>Above the chosen cube, the end of the flight into it.</summary>
    public const float GOTO_CUBE_HEIGHT = 12.45f;
    public const float GOTO_CUBE_HEIGHT_PER_LEVEL = 0.05f;
    public const float GOTO_CUBE_DEPTH = 3f;
    public const float GOTO_CUBE_ANGLE = 45f;

    /// <summary>The tag of the rating prompt's inner pane.</summary>
    public const string RATING_PANE_TAG = "RatingPane";

    /// <summary>The tag of the close button of whatever dialog is open; the back key presses it.</summary>
    public const string CLOSE_BUTTON_TAG = "CloseButton";

    public const string SOCIAL_CONNECTED_PREF_KEY = "SocialPlateformConnected";

    // ---- authored ----
    public PanelAlpha? leaderboardButtons;
    public BackgroundManager? backgroundManager;
    public Text? worldTitle;
    /// <summary>Makes one world menu under the given container (the world menu template).</summary>
    public Func<Transform, WorldMenu>? worldMenuTemplate;
    public HomePanel? homePanel;
    public Indicator? indicatorController;
    public PanelAlpha? ratingPanel;
    public PanelAlpha? backButton;
    public EventSystem? eventSystem;
    /// <summary>The menu's own controls (home, back, arrows): not interactive while a dialog is open.</summary>
    public MenuGroup? menuGroup;
    /// <summary>The question before quitting from home; without it, home quits at once.</summary>
    public MenuDialog? quitConfirm;
    /// <summary>The camera stands at depth −cameraPositionZ.</summary>
    public float cameraPositionZ = 19f;
    public bool scoresPanelShown;

    // ---- state ----
    public int currentWorld = -1;
    public float animationDuration = DEFAULT_ANIMATION_DURATION;
    public float animationTimer = 1f;
    public Vector3 startingPosition;
    public Vector3 endingPosition;
    public float startingAngle;
    public float endingAngle;
    public bool movingCamera;
    public List<List<LevelDef>> worldsDef = new();
    public readonly List<WorldMenu> worldMenus = new();
    public WorldMenu? challengeMenu;
    public bool startLevel;
    public bool firstScreen = true;
    public SessionTracking? sessionTracking;
    public PanelAlpha? ratingPane;
    public float baseWorldOffset;
    public GameObject? classicLevelsContainer;
    public GameObject? endlessLevelsContainer;

    private Routine? ratingRoutine;
    private string titleKey = "";
    private readonly List<MenuDialog> openDialogs = new();
    private int presentationsRunning;
    private Camera? menuCamera;
    private HomePanel? subscribedHome;
    private readonly WaitForSeconds waitOneSecond = new(1f);

    /// <summary>The opening move on home when the menu starts fresh: the camera settles from a little behind.</summary>
    public static readonly Vector3 OpeningOffset = new(0f, -0.6f, -3f);
    public const float OPENING_DURATION = 0.9f;

    /// <summary>Whether the result presentation of a finished level is still running.</summary>
    public bool IsPresenting => presentationsRunning > 0;

    /// <summary>The routine of the rating prompt waiting to show, if any.</summary>
    public bool IsRatingPromptPending => ratingRoutine is { IsRunning: true };

    /// <summary>The camera the menu moves (the one on this object).</summary>
    public Camera? MenuCamera => menuCamera ??= GetComponent<Camera>();

    protected override void Start()
    {
        Services.Log.Info("scene: menu");
        inMenu = true;
        if (homePanel != null)
        {
            homePanel.OnPreventRatingActionDone += preventRatingPanel;
            subscribedHome = homePanel;
        }
        sessionTracking ??= Persistor.SessionTracking;
        // The game service: signed in by itself unless the player failed, declined or signed out last time.
        Persistor.SocialManager.Activate();
        if (Quarvo.Platform.GamePlatform.Preferences.GetInt(SOCIAL_CONNECTED_PREF_KEY, -1) != 0)
            Persistor.SocialManager.Connect(null);

        // 1. the row of worlds and the challenge selection
        baseWorldOffset = ComputeBaseWorldOffset();
        classicLevelsContainer = new GameObject("[Classic Levels]", GameObject.Scene);
        endlessLevelsContainer = new GameObject("[Endless Levels]", GameObject.Scene);
        PlaceContainers();

        // 2. one world menu per story world; back from a won level they show the progress as it was before
        // its result, which the presentation then plays onto them
        StoryLevelEnd? levelEnd = GameState.TakeLevelEndToPresent();
        int[][]? before = levelEnd?.ProgressBefore(WorldsNow());
        worldsDef = StoryLevelsDef(new Randomizer(0));
        worldMenus.Clear();
        for (int w = 0; w < worldsDef.Count; w++)
        {
            WorldMenu menu = CreateWorldMenu(classicLevelsContainer.Transform, new Vector3(DISTANCE_BETWEEN_WORLDS * w, 0f, 0f));
            SetupWorldMenu(menu, w, LevelType.story, before != null && w < before.Length ? before[w] : null);
            worldMenus.Add(menu);
        }
        if (levelEnd is { UnlockedWorld: >= 0 and var opened } && opened < worldMenus.Count)
            worldMenus[opened].ShowLockPanel();

        // 3. the challenge selection
        challengeMenu = CreateWorldMenu(endlessLevelsContainer.Transform, Vector3.Zero);
        SetupWorldMenu(challengeMenu, 0, LevelType.endless);

        // 4. where the camera opens
        currentWorld = GameState.StorySelectedWorld;
        if (currentWorld < 0)
        {
            currentWorld = 0;
            endingPosition = HomeSpot();
            homePanel?.showNow();
            backButton?.hideNow();
            worldTitle?.CrossFadeAlpha(0f, 0f, false);
            SwipeAllowed = false;
            firstScreen = true;
            // A fresh start opens with a short move onto home; swiping is allowed when it ends.
            startingPosition = endingPosition + OpeningOffset;
            startingAngle = endingAngle = 0f;
            animationDuration = OPENING_DURATION;
            animationTimer = 0f;
            movingCamera = true;
        }
        else
        {
            SwipeAllowed = true;
            firstScreen = false;
            string openingTitle;
            if (GameState.CurrentLevelType == LevelType.endless)
            {
                currentWorld = Math.Min(currentWorld, 0);
                endingPosition = ChallengeSpot();
                leaderboardButtons?.showNow();
                openingTitle = "challenge." + currentWorld;
            }
            else
            {
                currentWorld = Math.Min(currentWorld, worldMenus.Count - 1);
                endingPosition = WorldSpot(currentWorld);
                openingTitle = "level." + currentWorld;
            }
            homePanel?.hideNow();
            indicatorController?.ShowAll(currentWorld);
            backButton?.showNow();
            SetTitle(openingTitle);
            worldTitle?.CrossFadeAlpha(1f, 0f, false);
        }

        // 5. scores, angles, backdrop, camera
        homePanel?.UpdatePanelScore();
        startingAngle = endingAngle = 0f;
        backgroundManager?.SwitchColor(currentWorld, false);
        if (!movingCamera)
            PlaceCamera(endingPosition, 0f);
        else
            PlaceCamera(startingPosition, 0f);
        RefreshFocus();

        // 6. a finished level to present, or the rating rule of an ordinary visit
        if (levelEnd is { } end)
            handleLevelFinished(end);
        else
            sessionTracking?.updateShowToday();
    }

    private static int[][] WorldsNow()
    {
        var worlds = new int[LevelDefinition.worldsInitialState.Length][];
        for (int w = 0; w < worlds.Length; w++)
            worlds[w] = GameState.WorldLevels(w);
        return worlds;
    }

    protected override void OnDestroy()
    {
        if (subscribedHome != null)
            subscribedHome.OnPreventRatingActionDone -= preventRatingPanel;
        subscribedHome = null;
    }

    private WorldMenu CreateWorldMenu(Transform container, Vector3 localPosition)
    {
        WorldMenu menu = worldMenuTemplate != null ? worldMenuTemplate(container) : DefaultWorldMenu(container);
        menu.worldManager = this;
        menu.Transform.LocalPosition = localPosition;
        menu.Transform.LocalRotation = Quaternion.Identity;
        return menu;
    }

    // A world menu without looks (no template authored): the rules still run.
    private static WorldMenu DefaultWorldMenu(Transform container)
    {
        var obj = new GameObject("World Menu", container);
        return obj.AddComponent<WorldMenu>();
    }

    /// <summary>
    /// Hands a world menu its world, its levels' grades (the saved ones unless <paramref name="grades"/> gives
    /// others) and room counts, and its type.
    /// </summary>
    public void SetupWorldMenu(WorldMenu menu, int world, LevelType type, int[]? grades = null)
    {
        var roomCounts = new List<int>();
        if (world >= 0 && world < worldsDef.Count)
        {
            foreach (LevelDef def in worldsDef[world])
                roomCounts.Add(def.roomCount);
        }
        menu.SetUp(world, grades ?? GameState.WorldLevels(world), roomCounts, UnlockedLevelNeededByWorld(world), type);
    }

    // ---------------------------------------------------------------- geometry

    /// <summary>
    /// The distance along the row from home to world 0: the right edge of the home view on the worlds' plane,
    /// plus a margin, and never less than <see cref="WORLD_SELECTION_POSITIION"/>.
    /// </summary>
    public float ComputeBaseWorldOffset()
    {
        float xRight = 0f;
        if (MenuCamera is Camera camera)
        {
            // The ray through the right edge of the view at mid height, from the camera put at x 0, y 0.
            float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * camera.Aspect;
            Vector3 direction = Vector3.Transform(new Vector3(tanHalf, 0f, 1f), Transform.Rotation);
            float depth = Transform.Position.Z;
            if (direction.Z > 1e-4f)
                xRight = direction.X * (WORLD_Z - depth) / direction.Z;
        }
        return Math.Max(xRight + CUBE_SIZE, WORLD_SELECTION_POSITIION);
    }

    private void PlaceContainers()
    {
        if (classicLevelsContainer != null)
            classicLevelsContainer.Transform.Position = new Vector3(baseWorldOffset, 0f, WORLD_Z);
        if (endlessLevelsContainer != null)
            endlessLevelsContainer.Transform.Position = new Vector3(-baseWorldOffset, 0f, WORLD_Z);
    }

    public Vector3 HomeSpot() => new(0f, 0f, -cameraPositionZ);

    public Vector3 WorldSpot(int world) => new(baseWorldOffset + DISTANCE_BETWEEN_WORLDS * world, 0f, -cameraPositionZ);

    public Vector3 ChallengeSpot() => new(-baseWorldOffset - DISTANCE_BETWEEN_WORLDS * currentWorld, 0f, -cameraPositionZ);

    private void PlaceCamera(Vector3 position, float pitch)
    {
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);
    }

    // ---------------------------------------------------------------- frame

    protected override void Update()
    {
        // 1. the row follows the view's width
        baseWorldOffset = ComputeBaseWorldOffset();
        PlaceContainers();

        // 2. the spot of the current world
        if (currentWorld >= 0 && !firstScreen && !startLevel)
        {
            float x = GameState.CurrentLevelType == LevelType.endless
                ? -baseWorldOffset + DISTANCE_BETWEEN_WORLDS * currentWorld
                : baseWorldOffset + DISTANCE_BETWEEN_WORLDS * currentWorld;
            endingPosition = new Vector3(x, 0f, -cameraPositionZ);
        }

        // 3. the flight
        if (movingCamera)
        {
            if (animationTimer >= animationDuration)
            {
                PlaceCamera(endingPosition, endingAngle);
                movingCamera = false;
                animationDuration = DEFAULT_ANIMATION_DURATION;
                // Once the camera is in the cube, the game scene loads next frame: no swipe in between; and a
                // flight of the result presentation leaves the swipes to the presentation's last step.
                SwipeAllowed = !startLevel && !IsPresenting;
                RefreshFocus();
            }
            else
            {
                animationTimer += Time.DeltaTime;
                float t = Math.Clamp(animationTimer / animationDuration, 0f, 1f);
                float s = 3f * t * t - 2f * t * t * t;
                float angle = startingAngle + Math.Min(s * s, 1f) * (endingAngle - startingAngle);
                PlaceCamera(startingPosition + (endingPosition - startingPosition) * s, angle);
            }
        }
        // 4. into the cube: the game
        else if (startLevel)
        {
            startLevel = false;
            SceneManager.LoadScene(SceneIndex.GAME);
        }
        // 5. resting on a world
        else if (!firstScreen)
        {
            PlaceCamera(endingPosition, endingAngle);
        }
    }

    // ---------------------------------------------------------------- navigation

    public override void InputDirection(Token direction)
    {
        if (openDialogs.Count > 0)
        {
            // The menu's swipes are mirrored (a left swipe goes right); a dialog gets the key's own direction.
            openDialogs[^1].Navigate(direction == Token.left ? Token.right : direction == Token.right ? Token.left : direction);
            return;
        }
        if (SwipeAllowed)
            Displace(direction, 1);
    }

    /// <summary>Moves <paramref name="count"/> spots along the row: a left swipe goes right (towards the later worlds).</summary>
    public void Displace(Token direction, int count)
    {
        int p = currentWorld;
        int n;
        if (direction == Token.right)
            n = p - count;
        else if (direction == Token.left)
            n = p + count;
        else
            return;
        currentWorld = n;

        if (firstScreen)
        {
            // Home's neighbours are the same whatever world the player came back from: world 0 and the challenge.
            currentWorld = 0;
            if (direction == Token.left)
            {
                SetTitle("level.0");
                GoToWorldSelection();
            }
            else
            {
                GoToChallengeSelection();
            }
            return;
        }

        if (GameState.CurrentLevelType == LevelType.endless)
        {
            if (n >= 0)
            {
                currentWorld = 0;
                GoToHome();
            }
            else
            {
                currentWorld = p;
            }
            return;
        }

        if (n >= worldMenus.Count)
            currentWorld = p;
        else if (n < 0)
        {
            currentWorld = 0;
            GoToHome();
        }
        else
            FlyToWorld(p, n);
    }

    private void FlyToWorld(int previous, int n)
    {
        BeginFlight(WorldSpot(n), 0f, DEFAULT_ANIMATION_DURATION);
        backgroundManager?.SwitchColor(n, false);
        indicatorController?.ChangeWorld(previous, n);
        firstScreen = false;
        SwipeAllowed = false;
        SetTitle("level." + n);
    }

    /// <summary>How much of a camera flight's time is left with reduced motion.</summary>
    public const float REDUCED_MOTION_FLIGHT_FACTOR = 0.5f;

    private void BeginFlight(Vector3 end, float endAngle, float duration)
    {
        // Reduced motion: half as long, and the camera keeps its angle (no pitching down into a cube).
        if (DesktopSettings.Instance.ReducedMotion)
        {
            duration *= REDUCED_MOTION_FLIGHT_FACTOR;
            endAngle = endingAngle;
        }
        startingAngle = endingAngle;
        endingAngle = endAngle;
        animationDuration = duration;
        animationTimer = 0f;
        startingPosition = Transform.Position;
        endingPosition = end;
        movingCamera = true;
        ClearFocus();
    }

    public void GoToHome()
    {
        currentWorld = 0;
        homePanel?.UpdatePanelScore();
        BeginFlight(HomeSpot(), 0f, DEFAULT_ANIMATION_DURATION);
        backgroundManager?.SwitchColor(0, false);
        SwipeAllowed = false;
        firstScreen = true;
        homePanel?.show();
        indicatorController?.HideAll();
        backButton?.hide();
        leaderboardButtons?.hide();
        worldTitle?.CrossFadeAlpha(0f, 0f, false);
    }

    public void GoToWorldSelection()
    {
        BeginFlight(WorldSpot(currentWorld), 0f, DEFAULT_ANIMATION_DURATION);
        backgroundManager?.SwitchColor(currentWorld, false);
        SwipeAllowed = false;
        firstScreen = false;
        homePanel?.hide();
        GameState.CurrentLevelType = LevelType.story;
        indicatorController?.ShowAll(currentWorld);
        backButton?.show();
        worldTitle?.CrossFadeAlpha(1f, animationDuration, false);
        SetTitle("level." + currentWorld);
    }

    public void GoToChallengeSelection()
    {
        currentWorld = Math.Min(currentWorld, 0);
        BeginFlight(ChallengeSpot(), 0f, DEFAULT_ANIMATION_DURATION);
        backgroundManager?.SwitchColor(currentWorld, false);
        SwipeAllowed = false;
        firstScreen = false;
        homePanel?.hide();
        GameState.CurrentLevelType = LevelType.endless;
        indicatorController?.ShowAll(currentWorld);
        backButton?.show();
        leaderboardButtons?.show();
        worldTitle?.CrossFadeAlpha(1f, animationDuration, false);
        SetTitle("challenge." + currentWorld);
    }

    /// <summary>The daily run's button on the challenge selection: today's run, through the normal cube.</summary>
    public void StartDailyRun()
    {
        if (challengeMenu == null || !SwipeAllowed || IsDialogOpen || GameState.CurrentLevelType != LevelType.endless)
            return;
        DailyRun.Select(DailyRun.Today);
        challengeMenu.ChangeScene(DailyRun.DIFFICULTY);
    }

    /// <summary>Flies the camera into the chosen cube; the game scene loads the frame after the flight ends.</summary>
    public void GoToCube(WorldMenu worldMenu, int world, int level)
    {
        CancelRatingPrompt();
        Vector3 cube = worldMenu.GetCube((Difficulty)level)?.Transform.Position ?? worldMenu.Transform.Position;
        // Over the chosen cube itself: the world menu's cubes stand side by side.
        var end = new Vector3(cube.X, cube.Y + GOTO_CUBE_HEIGHT + GOTO_CUBE_HEIGHT_PER_LEVEL * level, GOTO_CUBE_DEPTH);
        BeginFlight(end, GOTO_CUBE_ANGLE, GOTO_CUBE_ANIMATION_DURATION);
        backgroundManager?.SwitchColor(currentWorld, false);
        worldTitle?.CrossFadeAlpha(0f, 0.5f, false);
        indicatorController?.HideAll();
        backButton?.hide();
        leaderboardButtons?.hide();
        HideAllWorldBut(world);
        startLevel = true;
        // The player's choice; the level reports its own start (LogLevelStarted) when it runs.
        Persistor.Analytics.LogUserHasStartedLevel(world, level, (int)GameState.CurrentLevelType);
    }

    private void HideAllWorldBut(int world)
    {
        for (int w = 0; w < worldMenus.Count; w++)
        {
            if (w != world)
                worldMenus[w].HideAll();
        }
    }

    private void SetTitle(string key)
    {
        titleKey = key;
        RefreshTitle();
    }

    /// <summary>Writes the title again (after a language change).</summary>
    public void RefreshTitle()
    {
        if (worldTitle != null && titleKey.Length > 0)
            MenuText.Set(worldTitle, i18n.t(titleKey));
    }

    // ---------------------------------------------------------------- result presentation

    /// <summary>
    /// Presents a finished story level whose result the level stored when it was won (<paramref name="end"/>):
    /// its new grade when it improved, then what it opened (its own world when the launcher played it there
    /// before it was open, the next level of its world, the next world), each after its delay; swiping comes
    /// back with the last step. Nothing is stored here: the cubes only catch up with the save.
    /// </summary>
    public void handleLevelFinished(StoryLevelEnd end)
    {
        SwipeAllowed = false;
        float delay = 0.4f;
        if (end.Improved)
        {
            StartPresentation(showValidateLevel(end.Level, 0.4f, end.Completion));
            delay = 1.9f;
        }
        if (end.OpenedOwnWorld)
            StartPresentation(showUnlockLevel(0, delay));
        if (end.UnlockedLevel >= 0)
            StartPresentation(showUnlockLevel(end.UnlockedLevel, delay));
        if (end.OpenedOwnWorld || end.UnlockedLevel >= 0)
            delay += 1f;
        if (end.UnlockedWorld >= 0)
        {
            StartPresentation(showUnlockWorld(end.UnlockedWorld, delay));
            delay += 1f;
        }
        StartPresentation(unlockSwipe(delay));
        updateRemainingLevel();
        GameState.FinishedLevel = Difficulty.Undefined;
    }

    private void StartPresentation(IEnumerator steps)
    {
        if (presentationsRunning++ == 0)
            ClearFocus();
        StartRoutine(Presenting(steps));
    }

    private IEnumerator Presenting(IEnumerator steps)
    {
        try
        {
            while (steps.MoveNext())
                yield return steps.Current;
        }
        finally
        {
            presentationsRunning--;
            if (presentationsRunning == 0)
                RefreshFocus();
        }
    }

    private WorldMenu? CurrentStoryMenu => currentWorld >= 0 && currentWorld < worldMenus.Count ? worldMenus[currentWorld] : null;

    public IEnumerator showValidateLevel(int level, float wait, Completion completion)
    {
        yield return new WaitForSeconds(wait);
        CurrentStoryMenu?.ShowValidated((Difficulty)level, completion);
    }

    public IEnumerator showUnlockLevel(int level, float wait)
    {
        yield return new WaitForSeconds(wait);
        CurrentStoryMenu?.ShowUnlocked((Difficulty)level);
    }

    public IEnumerator showUnlockWorld(int world, float wait)
    {
        yield return new WaitForSeconds(wait);
        Displace(Token.left, world - currentWorld);
        yield return waitOneSecond;
        if (world >= 0 && world < worldMenus.Count)
            worldMenus[world].ShowUnlocked(Difficulty.Normal);
        if (world + 1 < worldMenus.Count)
            SetupWorldMenu(worldMenus[world + 1], world + 1, LevelType.story);
        SwipeAllowed = true;
        RefreshFocus();
    }

    public IEnumerator unlockSwipe(float wait)
    {
        yield return new WaitForSeconds(wait);
        SwipeAllowed = true;
        RefreshFocus();
        ScheduleRatingPrompt();
    }

    /// <summary>Every story world's lock panel recounts what it still needs.</summary>
    public void updateRemainingLevel()
    {
        foreach (WorldMenu menu in worldMenus)
            menu.UpdateRemainingLevel();
    }

    // ---------------------------------------------------------------- rating prompt

    private void ScheduleRatingPrompt()
    {
        if (IsRatingPromptPending)
        {
            CancelRatingPrompt();
            return;
        }
        if (sessionTracking != null && sessionTracking.shouldBeShown())
            ratingRoutine = StartRoutine(RatingPrompt(sessionTracking));
    }

    private IEnumerator RatingPrompt(SessionTracking tracking)
    {
        yield return new WaitForSeconds(tracking.getRateAppDelay());
        ShowRatingPanel();
        tracking.addRatePanelApparition();
        ratingRoutine = null;
    }

    private void CancelRatingPrompt()
    {
        if (ratingRoutine != null)
            StopRoutine(ratingRoutine);
        ratingRoutine = null;
    }

    private void ShowRatingPanel()
    {
        if (ratingPanel != null)
            ShowRatingPanelForce();
    }

    public void ShowRatingPanelForce()
    {
        Persistor.Analytics.LogRatePanel();
        ratingPanel?.show();
        if (ratingPane == null && SceneManager.FindWithTag(RATING_PANE_TAG) is GameObject pane)
            ratingPane = pane.GetComponent<PanelAlpha>();
        ratingPane?.show();
    }

    /// <summary>The player opened the leaderboards or achievements: no prompt now.</summary>
    public void preventRatingPanel() => CancelRatingPrompt();

    public void rateThisApp()
    {
        Services.Urls.Open(MenuLinks.StorePage);
        sessionTracking?.addHasVoted(5);
        sessionTracking?.neverShowPanel();
    }

    /// <summary>A star vote: recorded and reported.</summary>
    public void rateAppValue(int rate)
    {
        sessionTracking?.addHasVoted(rate);
        Persistor.Analytics.LogRatedEvent(rate);
    }

    /// <summary>
    /// Opens a support e-mail in the desktop's mail client, with the device report in its body; the player who
    /// writes is not asked to rate again, whether or not the mail is sent.
    /// </summary>
    public void contactUs()
    {
        string details = Sharing.SupportMail.Details(SettingsPanel.AppVersion, Services.Device, PlayerStatistics.GetPlayerGroup(),
            sessionTracking?.getUserRate() ?? 0);
        Services.Urls.Open(Sharing.SupportMail.Address(MenuLinks.SUPPORT_ADDRESS, Sharing.PlainText.Of("contact.mail.subject"), details));
        sessionTracking?.neverShowPanel();
    }

    /// <summary>Signs in to the game service; on success the given panel closes.</summary>
    public void signIn(PanelAlpha? warningPanel) =>
        Persistor.SocialManager.Connect(success =>
        {
            if (success)
                warningPanel?.hide();
        });

    // ---------------------------------------------------------------- keys, pause, buttons, reset

    public override void BackPressed()
    {
        if (openDialogs.Count > 0 && openDialogs[^1].ConsumesBack)
            return;
        // The dialog opened last is on top: its close button goes first.
        for (int i = openDialogs.Count - 1; i >= 0; i--)
        {
            if (openDialogs[i].closeButton is { GameObject.ActiveInHierarchy: true } top && top.GameObject.CompareTag(CLOSE_BUTTON_TAG))
            {
                top.Click();
                return;
            }
        }
        if (SceneManager.FindWithTag(CLOSE_BUTTON_TAG) is GameObject close)
        {
            close.GetComponent<Button>()?.Click();
            return;
        }
        // A level about to start, or a result being shown, finishes first.
        if (startLevel || IsPresenting)
            return;
        if (!firstScreen)
            GoToHome();
        else
            AskToQuit();
    }

    /// <summary>Escape on home, or its Quit button: asks first.</summary>
    public void AskToQuit()
    {
        if (quitConfirm == null)
            Quit();
        else
            quitConfirm.show();
    }

    /// <summary>The player confirmed: the game closes (the save is written at shutdown).</summary>
    public void Quit()
    {
        Services.Log.Info("quit confirmed");
        Host.Quit();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            BackFromPause();
    }

    /// <summary>Coming back to the game: away from home, the menu returns home.</summary>
    public void BackFromPause()
    {
        if (firstScreen || scoresPanelShown || startLevel || IsPresenting)
            return;
        currentWorld = 0;
        GoToHome();
    }

    public void buttonClicked(GameObject button)
    {
        Persistor.Analytics.userHasClickButton(button.Name);
        if (button.Name == "ShareButton")
            sessionTracking?.showNextDay();
    }

    /// <summary>Erases the saved progress and the prompt's state, then opens the menu afresh.</summary>
    public void reset()
    {
        GameState.ResetData();
        sessionTracking?.Reset();
        SceneManager.LoadScene(SceneIndex.MENU);
    }

    // ---------------------------------------------------------------- keyboard focus

    /// <summary>
    /// The level cubes of the world the camera rests on take the keyboard focus (Tab, Shift+Tab, shoulder
    /// buttons), starting on the first open level not yet gold; every other cube gives it up.
    /// </summary>
    public void RefreshFocus()
    {
        WorldMenu? here = null;
        // No focus while the camera flies or a result is being presented (its flights and rings): it comes back
        // with the presentation's end.
        if (!firstScreen && !movingCamera && !startLevel && !IsPresenting && openDialogs.Count == 0)
            here = GameState.CurrentLevelType == LevelType.endless ? challengeMenu : CurrentStoryMenu;
        foreach (WorldMenu menu in worldMenus)
            menu.SetFocusable(menu == here);
        challengeMenu?.SetFocusable(challengeMenu == here);
        EventSystem? events = Events;
        if (events == null)
            return;
        if (here == null)
        {
            if (events.Selected != null && events.Selected.GetComponent<LevelCubeMenu>() != null)
                events.Selected = null;
            return;
        }
        LevelCubeMenu? first = here.FirstCubeToFocus();
        Button? target = first?.button;
        if (target != null && target.IsInteractable)
            events.Selected = target;
    }

    private void ClearFocus()
    {
        foreach (WorldMenu menu in worldMenus)
            menu.SetFocusable(false);
        challengeMenu?.SetFocusable(false);
        if (Events is EventSystem events && events.Selected?.GetComponent<LevelCubeMenu>() != null)
            events.Selected = null;
    }

    /// <summary>A dialog opened over the menu: the menu behind gives up swipes, clicks and the focus.</summary>
    public void DialogOpened(MenuDialog dialog)
    {
        openDialogs.Remove(dialog);
        openDialogs.Add(dialog);
        menuGroup?.SetInteractive(false);
        ClearFocus();
        if (Events is EventSystem events)
            events.Selected = dialog.firstButton;
    }

    public void DialogClosed(MenuDialog dialog)
    {
        openDialogs.Remove(dialog);
        if (Events is EventSystem events && events.Selected != null && IsUnder(events.Selected.Transform, dialog.Transform))
            events.Selected = null;
        if (openDialogs.Count > 0)
        {
            if (Events is EventSystem e2)
                e2.Selected = openDialogs[^1].firstButton;
            return;
        }
        menuGroup?.SetInteractive(true);
        RefreshFocus();
    }

    /// <summary>Whether a dialog is open over the menu.</summary>
    public bool IsDialogOpen => openDialogs.Count > 0;

    private static bool IsUnder(Transform child, Transform parent)
    {
        for (Transform? t = child; t != null; t = t.Parent)
        {
            if (t == parent)
                return true;
        }
        return false;
    }

    private EventSystem? Events => eventSystem ??= SceneManager.FindObjectOfType<EventSystem>();
}
