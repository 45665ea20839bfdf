using System.Collections;
using Quarvo.Accessibility;
using Quarvo.App;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Player;
using Quarvo.Serialization;
using Quarvo.UI;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Game.Rooms;

/// <summary>
/// The controller of the game scene: starts a story level or an endless run, dresses every room the cube brings
/// up with the generator's next room, decides whether a door is the room's answer, and reacts to the end of every
/// quarter turn (the end of a story level, the endless speed steps and colour stages). The failure half (score,
/// continue, restart) lives in the other part of this class.
/// </summary>
public partial class LevelManager : CubeManager
{
    public const int speedChangeStep = 32;
    public const float minSpeedThreshold = 0.7f;
    public const int seed = -1;
    public const int maxContinueUserCanUse = 1;
    static readonly Rgba NOTICE_DIM = new(1f, 1f, 1f, 0.5f);

    public BackgroundManager? backgroundManager;
    public PanelAlpha? speedUpPanel;
    public Text? levelTitle;
    public CrossFadeAlpha? levelTitleFade;
    public Text? notice;
    public PlayerController? playerController;
    public BlockGenerator? blockGenerator;
    public RootManager? rootManager;
    public CubeController? cubeController;
    public SolutionIndicator? solutionIndicator;
    public ColorblindIndicator? colorblindIndicator;
    public FadeByMaterial? _rewindPanel;

    public Rgba currentCubeColor = new(0.19f, 0.19f, 0.19f, 1f);
    public float rotationDuration = 0.4f;
    public Token previousDirection = Token.nothing;
    public Token previousPreviousDirection = Token.nothing;
    public RoomDescription? currentRoomDescription;
    public GameRoomGenerator? roomGenerator;
    public string currentWord = "";
    public bool isGameOver;
    public bool fixedSpeed;
    public float currentSpeedChangeStep;
    public bool firstRoom = true;
    public bool transitionPassed;

    /// <summary>A swipe made while the runner was still entering the room, carried out when it arrives.</summary>
    public Token pendingDirection = Token.nothing;
    public bool continuePanelShown;
    public int continueUsed;

    /// <summary>The seed of the running level, as drawn (or fixed by the launcher) at its start.</summary>
    public int CurrentSeed { get; private set; }

    /// <summary>The index of the current room in this run, as the level inspector numbers it; −1 in the introductory room.</summary>
    public int CurrentRoomIndex { get; private set; } = -1;

    ColorBlinkHandle? noticeBlink;
    bool scenePrepared;
    readonly Action<Door> onDoorHit;
    readonly Action<string> onLanguageChanged;
    readonly Random seedSource = new();

    public LevelManager()
    {
        onDoorHit = OnDoorHit;
        onLanguageChanged = _ => RefreshRoomText();
    }

    public override ColorblindIndicator? ColorblindIndicator => colorblindIndicator;
    public override GameRoomGenerator? RoomGenerator => roomGenerator;
    public override Token PreviousDirection { set => previousDirection = value; }

    /// <summary>What the launcher fixed for this run, looked up once (the frame loop reads it).</summary>
    GameLaunch Launch => launch ??= Services.TryGet<GameLaunch>(out var found) ? found : GameLaunch.Default;
    GameLaunch? launch;

    /// <summary>
    /// The scene's preparation, before the root controller starts the level: the blinking notice, panels hidden,
    /// the backdrop on the selected world at once, the door-hit handler subscribed.
    /// </summary>
    public void PrepareScene()
    {
        if (scenePrepared) return;
        scenePrepared = true;
        if (notice != null) noticeBlink = ColorBlinker.blink(notice, Rgba.White, NOTICE_DIM, 0.8f, -1f);
        PrepareFailurePanels();
        levelTitleFade?.instantHide(true);
        backgroundManager?.SwitchColor(GameState.StorySelectedWorld, instant: true);
        GameState.HasStartedAtLeastOneLevel = true;
        if (playerController != null) playerController.OnDoorHit += onDoorHit;
        GameSettings.Instance.OnLanguageChanged += onLanguageChanged;
    }

    protected override void Start() => PrepareScene();

    protected override void OnDestroy()
    {
        if (playerController != null) playerController.OnDoorHit -= onDoorHit;
        if (scenePrepared) GameSettings.Instance.OnLanguageChanged -= onLanguageChanged;
        if (noticeBlink != null) ColorBlinker.stopBlink(noticeBlink);
        EndPauseOnDestroy();
        DailyRun.Clear();
        // However the scene ends (the back key during a continue's rewind, the menu, the level's end), the
        // music leaves it forwards.
        Persistor.SoundManager?.RestoreMusic();
    }

    void OnDoorHit(Door door) => cubeController?.OnDoorHitCb(door);

    protected override void Update()
    {
        if (cubeController != null && cubeController.IsRoomReady()) RespawnCharacter();
        if (pendingDirection != Token.nothing && playerController != null && !playerController.ReEnterOrRewinding() && !playerController.IsEntering())
        {
            var direction = pendingDirection;
            pendingDirection = Token.nothing;
            Go(direction);
        }
        if (Launch.AutoPlay) AutoPlay();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The window lost the focus or was minimised: the level comes back in its pause menu, not running.
        if (paused && CanPause) Pause();
        if (IsPaused) return;
        var room = cubeController?.GetCurrentRoom();
        var colorblind = GameSettings.Instance.IsColorblindMode;
        if (paused)
        {
            if (colorblind) colorblindIndicator?.hideNow();
            room?.Pause();
        }
        else
        {
            room?.UnPause();
            if (colorblind) colorblindIndicator?.showNow();
        }
    }

    /// <summary>Starts or restarts a level of the selected mode.</summary>
    public void RestartGame(int world, int level, bool rebuild)
    {
        playerController?.Activate(true);
        playerController?.ReturnToStart();
        cubeController?.SetTimerDrawing(true);
        continueUsed = 0;
        previousDirection = Token.nothing;
        GameState.FinishedLevelCompletion = Completion.Gold;
        if (rebuild || roomGenerator == null) roomGenerator = new GameRoomGenerator(GameState.CurrentLevelType);
        ChangeCubeColor(GameState.StorySelectedWorld);
        CurrentSeed = NextSeed();
        roomGenerator.Reset(CurrentSeed, world, level);
        CurrentRoomIndex = -1;
        ChangeBackground(GameState.StorySelectedWorld);
        isGameOver = false;
        fixedSpeed = false;
        currentSpeedChangeStep = 0;
        RelaxedRun.Begin(DesktopSettings.Instance);
        Services.Log.Info($"level started: {LevelLabel(world, level)}, seed {CurrentSeed}");
        if (GameState.CurrentLevelType == LevelType.endless && DailyRun.Selected is { } day) Services.Log.Info($"daily run: {DailyRun.Label(day)}");
        if (cubeController != null)
        {
            cubeController.RotationDuration = rotationDuration;
            cubeController.SetManager(this);
            cubeController.SetRoomText(currentWord);
            cubeController.InitialActivateCurrentRoom();
        }
        solutionIndicator?.InstantHide(null);
        Persistor.Analytics.LogLevelStarted(GameState.LevelID);
    }

    /// <summary>"story 1 0" or "endless normal": how the log names the level.</summary>
    public static string LevelLabel(int world, int level) =>
        GameState.CurrentLevelType == LevelType.story
            ? $"story {world} {level}"
            : "endless " + GameState.EndlessSelectedLevel.ToString().ToLowerInvariant();

    public void RespawnCharacter()
    {
        if (playerController != null)
        {
            playerController.rewind = false;
            playerController.Activate(true);
        }
        cubeController?.SetRoomReady(false);
    }

    public override void GenerateRoom()
    {
        pendingDirection = Token.nothing;
        blockGenerator?.ClearParts();
        var cube = cubeController;
        cube?.ClearRoomText();
        var room = cube?.GetCurrentRoom();
        if (firstRoom)
        {
            GenerateIntroductoryRoom(room);
            return;
        }

        levelTitleFade?.fadeHide(false, 0.5f);
        var description = roomGenerator?.NextRoomDescription();
        currentRoomDescription = description;
        if (description == null) return;
        CurrentRoomIndex++;
        Services.Log.Info($"room {CurrentRoomIndex} open: {RuleNotation.Of(description)}");
        DressDoors(room, description);
        colorblindIndicator?.hideNow();
        if (GameSettings.Instance.IsColorblindMode) colorblindIndicator?.show(0.1f);

        currentWord = description.Sentence;
        if (description.IsALie)
        {
            room?.ShowLieMarker(0.3f);
            room?.SetIsALie(currentWord);
        }
        else room?.ShowLieMarker(-1f);
        cube?.SetNextWord(currentWord);

        var time = roomGenerator!.TimeFromRoom(description.GetRoomTime());
        if (GameState.CurrentLevelType == LevelType.endless) time *= 1f - currentSpeedChangeStep / 10f;
        // Relaxed timing lengthens every room, and marks the whole run.
        var desktop = DesktopSettings.Instance;
        RelaxedRun.Note(desktop);
        time *= desktop.RoomTimeFactor;
        if (room != null)
        {
            room.closingDuration = time;
            room.mb_hasTimer = true;
        }
        solutionIndicator?.Hide(null);
        SetNoticeText(null);
        transitionPassed = false;
    }

    static readonly Token[] DOOR_ORDER = { Token.left, Token.up, Token.right, Token.down };

    void DressDoors(Room? room, RoomDescription description)
    {
        for (var i = 0; i < DOOR_ORDER.Length; i++)
        {
            var direction = DOOR_ORDER[i];
            var door = room?.GetDoor(direction);
            if (door == null) continue;
            var color = description.GetColorOf(direction);
            door.SetColor(color);
            colorblindIndicator?.SetColor(color, direction);
        }
    }

    void GenerateIntroductoryRoom(Room? room)
    {
        if (GameSettings.Instance.IsColorblindMode)
        {
            colorblindIndicator?.Clear();
            colorblindIndicator?.showNow();
        }
        else colorblindIndicator?.hideNow();

        if (room != null)
        {
            room.HideAllDoorsExcept(Token.up);
            room.mb_hasTimer = false;
            room.SetRoomNumber(roomGenerator?.RoomCountForLevel(GameState.StorySelectedWorld, GameState.StorySelectedLevel) ?? 0);
            room.mb_hideBigIndic = false;
        }
        cubeController?.SetTimerDrawing(false);
        ShowTutorialIfDue();
        SetNoticeText(i18n.t("game.init.notice"));
        if (levelTitle != null)
        {
            levelTitle.GameObject.SetActive(true);
            levelTitle.Value = i18n.t("level." + GameState.StorySelectedWorld.ToString(System.Globalization.CultureInfo.InvariantCulture));
            levelTitleFade?.show(2f);
        }
        currentRoomDescription = new RoomDescription(new[] { Token.up });
        Services.Log.Info("room intro open");
    }

    /// <summary>The tutorial panel, when due, comes up over the introductory room and holds the swipes.</summary>

    public override bool CheckDirection(Token direction)
    {
        bool right;
        if (currentRoomDescription == null) right = false;
        else if (direction == Token.nothing && currentRoomDescription.IsImpossible()) right = true;
        else right = currentRoomDescription.IsGood(direction);
        Services.Log.Info($"room {RoomLabel} judged {direction}: {(right ? "right" : "wrong")}");
        return right;
    }

    public override bool IsDirectionPossible(Token direction) => true;

    /// <summary>A swipe: sends the runner, takes a swipe back, or is dropped; the answer is judged at the door.</summary>
    public void Go(Token direction)
    {
        var runner = playerController;
        if (runner == null || cubeController == null) return;
        if (IsPaused)
        {
            pauseMenu?.Navigate(direction);
            return;
        }
        if (isGameOver || cubeController.IsCubeRotating()) return;
        if (runner.ReEnterOrRewinding() || runner.IsEntering())
        {
            // The new room's rule shows as the turn ends, while the runner is still coming in: a player who reads
            // fast swipes then. The swipe waits for the runner to arrive (a fraction of a second) instead of
            // being lost, so a quick answer is never thrown away.
            if (!runner.rewind) pendingDirection = direction;
            return;
        }
        pendingDirection = Token.nothing;
        if (direction == TokenHandle.Inverse(runner.GetDirection()) && runner.IsRunning() && runner.IsBeforeTeleport())
        {
            runner.Go(direction);
            previousDirection = Token.nothing;
            cubeController.GetCurrentRoom().stillGotTimeMan = false;
            return;
        }
        if (runner.IsRunning()) return;
        runner.Go(direction);
        cubeController.GetCurrentRoom().ComputeNoReturnPoint();
        previousPreviousDirection = previousDirection;
        previousDirection = direction;
    }

    public override void HandleLevelChange()
    {
        var generator = roomGenerator;
        var cube = cubeController;
        if (generator == null || cube == null) return;
        if (GameState.CurrentLevelType == LevelType.story && !firstRoom && generator.WillChangeLevel()
            && generator.CurrentWorld == GameState.StorySelectedWorld)
        {
            cube.waitForTransition = true;
            cube.GetPreviousRoom().ActivateMe(false);
            // Counted before this victory is stored.
            var storyDone = GameState.StoryDone();
            var end = GameState.EndStoryLevel(GameState.StorySelectedWorld, generator.CurrentLevel, GameState.FinishedLevelCompletion);
            StoryLevelStored(end, storyDone);
            ActivateEndPanel(end);
            if (rootManager != null) rootManager.SwipeAllowed = false;
            playerController?.StopWarpSound();
            firstRoom = false;
            return;
        }
        if (GameState.CurrentLevelType == LevelType.endless && !transitionPassed && !firstRoom)
        {
            HandleLevelSpeedChange();
            if (generator.WillChangeLevel())
            {
                ChangeBackground(generator.CurrentLevel + 1);
                ChangeCubeColor(generator.CurrentLevel + 1);
            }
        }
        firstRoom = false;
    }

    void HandleLevelSpeedChange()
    {
        transitionPassed = true;
        var a = Math.Max(roomGenerator!.RoomCountBeforeEnd() - 1, 0);
        var cube = cubeController!;
        if (a % speedChangeStep == 0 && a >= 2 && !fixedSpeed)
        {
            currentSpeedChangeStep += 1;
            cube.waitForTransition = true;
            cube.GetPreviousRoom().ActivateMe(false);
            if (rootManager != null) rootManager.SwipeAllowed = false;
            speedUpPanel?.show();
            StartRoutine(HandleLevelSpeedFinished());
        }
        if (cube.GetCurrentRoom().closingDuration <= minSpeedThreshold) fixedSpeed = true;
    }

    IEnumerator HandleLevelSpeedFinished()
    {
        yield return new WaitForSeconds(0.5f);
        speedUpPanel?.hide();
        yield return new WaitForSeconds(0.5f);
        if (rootManager != null) rootManager.SwipeAllowed = true;
        if (cubeController != null) cubeController.waitForTransition = false;
    }

    /// <summary>
    /// The one place where a won story level's result is known as stored (<paramref name="end"/>: whether the
    /// grade improved, what opened), before anything shows it. Whatever reacts to a stored result goes here:
    /// the rating prompt's victory rule, with the levels done counted before this victory.
    /// </summary>
    void StoryLevelStored(StoryLevelEnd end, int storyDoneBefore)
    {
        Persistor.SessionTracking?.StoryLevelWon(storyDoneBefore);
        // A grade stored as new may win story achievements (not in a relaxed run); the result goes to the
        // trackers either way.
        if (end.Improved && !RelaxedRun.Current)
            Quarvo.Socials.StoryAchievements.Check(Persistor.SocialManager, Configuration.SocialConfiguration, end.Level, end.World);
        Persistor.Analytics.LogLevelAchieved((int)LevelType.story, end.World, end.Level, (int)end.Completion,
            Quarvo.Statistics.PlayerStatistics.GetLevelGameOver(LevelType.story, end.World, end.Level), end.Improved,
            Quarvo.Statistics.PlayerStatistics.GetLevelContinue(end.World, end.Level),
            Quarvo.Statistics.PlayerStatistics.GetLevelRetry(LevelType.story, end.World, end.Level));
    }

    /// <summary>The level is won and stored: the end panel with silver or gold, announcing what the result opened.</summary>
    void ActivateEndPanel(StoryLevelEnd end)
    {
        var completion = end.Completion;
        Services.Log.Info($"level ended: story {end.World} {end.Level} {(completion < Completion.Gold ? "silver" : "gold")}");
        ShowEndPanel(completion < Completion.Gold, end.OpensSomething);
    }

    /// <summary>Leaves a finished level for the menu after <paramref name="delay"/> seconds.</summary>
    public IEnumerator TransitionFinished(float delay)
    {
        yield return new WaitForSeconds(delay);
        HideEndPanel();
        yield return new WaitForSeconds(0.5f);
        rootManager?.LevelSelectionScene();
    }

    public void ChangeCubeColor(int index)
    {
        var colors = Configuration.ColorsConfiguration.WorldColors;
        if ((uint)index >= (uint)colors.Count) return;
        var target = RoomFaceColors.OpaqueCube(colors[index].Cube).ToRgba();
        cubeController?.ChangeColor(currentCubeColor, target);
        currentCubeColor = target;
    }

    public void ChangeBackground(int index)
    {
        if ((uint)index >= (uint)Configuration.ColorsConfiguration.WorldColors.Count) return;
        backgroundManager?.SwitchColor(index, instant: false);
    }

    public void SetNoticeText(string? text)
    {
        if (notice == null) return;
        if (string.IsNullOrEmpty(text))
        {
            notice.GameObject.SetActive(false);
            return;
        }
        notice.Value = text;
        notice.GameObject.SetActive(true);
    }

    /// <summary>After a language change: the current room's sentence again, in the new language.</summary>
    public void RefreshRoomText()
    {
        if (currentRoomDescription == null || cubeController == null || firstRoom) return;
        currentWord = currentRoomDescription.Sentence;
        cubeController.SetRoomText(currentWord);
    }

    public void SetFirstRoom(bool value) => firstRoom = value;

    /// <summary>An in-level button was clicked: reported by its name; the share button also schedules the rating prompt.</summary>
    public void buttonClicked(GameObject button)
    {
        if (!Persistor.HasInstance) return;
        Persistor.Analytics.userHasClickButton(button.Name);
        if (button.Name == "InGameShareButton") Persistor.SessionTracking?.showNextDay();
    }

    public void InitializeLevels()
    {
        if (cubeController != null) cubeController.RotationDuration = rotationDuration;
    }

    public void HideUnitializedElements()
    {
        solutionIndicator?.InstantHide(null);
        playerController?.Activate(false);
        cubeController?.SetTimerDrawing(false);
    }

    /// <summary>Answers the room by itself shortly before its time runs out (a demo, and the benchmarks).</summary>
    public void AutoPlay()
    {
        var description = currentRoomDescription;
        var room = cubeController?.GetCurrentRoom();
        if (description == null || room == null) return;
        if (firstRoom)
        {
            // The introductory room has no timer: the demo goes in as soon as it may.
            if (rootManager is { swipeAllowed: true }) Go(Token.up);
            return;
        }
        if (room.closingDuration - room.closingTimer >= room.validationThreshold + 2f) return;
        for (var i = 0; i < AUTOPLAY_ORDER.Length; i++)
        {
            if (!description.IsGood(AUTOPLAY_ORDER[i])) continue;
            Go(AUTOPLAY_ORDER[i]);
            return;
        }
    }

    static readonly Token[] AUTOPLAY_ORDER = { Token.up, Token.down, Token.left, Token.right };
}
