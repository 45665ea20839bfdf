using Quarvo.Background;
using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Raylib_cs;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>
/// One level cube of a world menu: its unlocked face shows the difficulty, the level's room count (or the
/// endless best) and its medal; its locked face a lock. The cube's animation shows the changes: the unlock
/// rolls the cube over to its unlocked face with a ripple, a validation spins it to its new medal.
/// </summary>
public sealed class LevelCubeMenu : Component
{
    public const string VALIDATED = "validated";
    public const string UNLOCKED = "unlocked";
    public const string INITIALIZED = "initialized";
    public const string VALIDATED_VALUE = "validatedValue";
    public const string SHOW_INFO = "showInfo";
    public const string HIDE_STATE = "Hide";

    public WorldMenu? worldMenu;
    public PanelAlpha? unlockedCanvas;
    public PanelAlpha? lockedCanvas;
    public Text? roomCountText;
    public Text? roomText;
    public UITextTranslation? roomDifficultyLocked;
    public UITextTranslation? roomDifficultyUnlocked;
    public Animator? animator;
    public GrowAndDisappear? victorySquare;
    public Graphic? roomStepBorder;
    /// <summary>The cube's body, in the colours of its world.</summary>
    public MeshRenderer? bodyRenderer;
    public Difficulty difficulty;
    public bool intialization = true;
    public bool isLocked;
    public LevelType cubeType;
    public int roomCount;

    /// <summary>The cube's animation (reads the animator's parameters).</summary>
    public LevelCubeAnimation? cubeAnimation;

    /// <summary>Takes clicks and the keyboard focus.</summary>
    public Button? button;

    /// <summary>How many times the validation sound was played (the first validation of a cube built validated stays silent).</summary>
    public int ValidationSoundsPlayed { get; private set; }

    private bool clickWired;

    protected override void Awake() => Wire();

    /// <summary>Declares the animation parameters and connects the click (safe to call more than once).</summary>
    public void Wire()
    {
        animator ??= GetComponent<Animator>();
        if (animator != null && !animator.IsReady)
        {
            animator.AddBool(VALIDATED);
            animator.AddBool(UNLOCKED);
            animator.AddBool(INITIALIZED);
            animator.AddFloat(VALIDATED_VALUE);
            animator.AddBool(SHOW_INFO);
        }
        cubeAnimation ??= GetComponent<LevelCubeAnimation>();
        button ??= GetComponent<Button>();
        if (button != null && !clickWired)
        {
            button.OnClick += OnClick;
            clickWired = true;
        }
    }

    /// <summary>Shows the cube for its saved grade, without the unlock animation.</summary>
    public void Initialize(WorldMenu owner, int count, Completion status, Difficulty level, LevelType type)
    {
        Wire();
        worldMenu = owner;
        roomCount = count;
        difficulty = level;
        cubeType = type;
        if (roomStepBorder != null)
            roomStepBorder.Color = level.EColor().ToRgba();
        cubeAnimation?.SetColors(Colors.OpenCube(owner.world), Colors.CubeBody(owner.world), bodyRenderer);
        GameObject.SetActive(true);
        intialization = false;
        if (animator != null)
            animator.Speed = 1f;
        switch (status)
        {
            case Completion.Uncompleted:
                SetBool(UNLOCKED, true);
                SetBool(INITIALIZED, true);
                SetBool(VALIDATED, false);
                SetValue(0);
                UnlockedFinish();
                break;
            case Completion.Silver:
            case Completion.Gold:
                intialization = true;
                Validated(status);
                SetBool(UNLOCKED, true);
                SetBool(INITIALIZED, false);
                UnlockedFinish();
                break;
            default:
                SetBool(UNLOCKED, false);
                SetBool(INITIALIZED, true);
                SetBool(VALIDATED, false);
                SetValue(0);
                isLocked = true;
                UpdateTexts();
                lockedCanvas?.showNow();
                unlockedCanvas?.hideNow();
                cubeAnimation?.Snap();
                break;
        }
    }

    private void UnlockedFinish()
    {
        isLocked = false;
        UpdateTexts();
        unlockedCanvas?.showNow();
        lockedCanvas?.hideNow();
        cubeAnimation?.Snap();
    }

    /// <summary>Both difficulty labels, the count and its label in the current language.</summary>
    public void UpdateTexts()
    {
        string key = "world." + difficulty.ETradKey();
        roomDifficultyLocked?.Refresh(key);
        roomDifficultyUnlocked?.Refresh(key);
        if (roomCountText != null)
            MenuText.Set(roomCountText, roomCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (roomText != null)
            MenuText.Set(roomText, i18n.t(cubeType == LevelType.story ? "world.rooms" : "world.passed"));
    }

    public void Validated(Completion levelCompletion)
    {
        SetValue((int)levelCompletion);
        SetBool(VALIDATED, true);
    }

    public void Unlock()
    {
        isLocked = false;
        SetBool(UNLOCKED, true);
        SetBool(VALIDATED, false);
        SetValue(0);
        unlockedCanvas?.show();
        lockedCanvas?.hide();
        victorySquare?.Animate();
        cubeAnimation?.Celebrate(Colors.Unlock);
    }

    public void Locked()
    {
        isLocked = true;
        SetBool(UNLOCKED, false);
        SetBool(VALIDATED, false);
        SetValue(0);
        lockedCanvas?.show();
        unlockedCanvas?.hide();
    }

    /// <summary>The cube sinks away (another cube of its world was chosen); a locked one from half-way, slower.</summary>
    public void Hide()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        if (isLocked)
        {
            if (animator != null)
                animator.Speed = 0.5f;
            cubeAnimation?.Play(HIDE_STATE, 1, 0.5f);
        }
        else
        {
            cubeAnimation?.Play(HIDE_STATE, 1, 0f);
        }
        unlockedCanvas?.hide();
        lockedCanvas?.hide();
    }

    public void LaunchGame()
    {
        Persistor.SoundManager?.Play(SoundEffects.gong);
        unlockedCanvas?.hide();
    }

    /// <summary>The validation animation's sound: silent once for a cube built already validated.</summary>
    public void playValidateSound()
    {
        if (intialization)
        {
            intialization = false;
            return;
        }
        ValidationSoundsPlayed++;
        Persistor.SoundManager?.Play(SoundEffects.zen);
    }

    /// <summary>The button's click: the face on show decides.</summary>
    public void OnClick()
    {
        if (isLocked)
            OnLockClick();
        else
            OnUnlockClick();
    }

    public void OnUnlockClick()
    {
        if (worldMenu == null)
            return;
        worldMenu.DebugRotateState(difficulty);
        if (DeveloperKeyHeld)
            return;
        Completion saved = GameState.LevelCompletion(worldMenu.world, (int)difficulty);
        if (GameState.CurrentLevelType == LevelType.endless || saved >= Completion.Uncompleted)
            worldMenu.ChangeScene(difficulty);
    }

    public void OnLockClick()
    {
        if (worldMenu == null || worldMenu.worldManager is not { SwipeAllowed: true } || worldMenu.IsLock)
            return;
        worldMenu.DebugRotateState(difficulty);
        if (DeveloperKeyHeld)
            return;
        if (difficulty is Difficulty.Hard or Difficulty.Extreme)
            SetBool(SHOW_INFO, true);
    }

    /// <summary>
    /// The left Control key in a developer run (<c>--developer</c>): a click cycles a story cube's state instead
    /// of starting it. A player's build ignores the key, so holding Ctrl never re-locks a level.
    /// </summary>
    public bool DeveloperKeyHeld => Developer && Input.GetKey(KeyboardKey.LeftControl);

    private bool Developer => developer ??= Services.TryGet(out GameLaunch launch) && launch.Developer;
    private bool? developer;

    private void SetBool(string name, bool value) => animator?.SetBool(name, value);

    private void SetValue(int value) => animator?.SetFloat(VALIDATED_VALUE, value);
}
