using Quarvo.Engine.Core;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.App;

/// <summary>
/// The controller at the root of a playing scene: owns the switch that lets the player swipe, starts the level
/// of the game scene, forwards swipes to the level and reacts to the back key. The menu's controller derives
/// from it.
/// </summary>
public class RootManager : Component
{
    public LevelManager? levelManager;
    public bool inMenu = true;
    public bool swipeAllowed;
    string? allowedLine, deniedLine;

    public bool SwipeAllowed
    {
        get => swipeAllowed;
        set
        {
            swipeAllowed = value;
            // The two lines are made once: a menu flight or a room turn writes one, and a frame allocates nothing.
            Services.Log.Info(value ? allowedLine ??= $"[{GetType().Name}] Swipe allowed? True" : deniedLine ??= $"[{GetType().Name}] Swipe allowed? False");
        }
    }

    public bool IsInMenu() => inMenu;

    /// <summary>In the game scene: the level selected in the game state starts.</summary>
    protected override void Start()
    {
        if (levelManager == null) return;
        Services.Log.Info("scene: game");
        inMenu = false;
        levelManager.PrepareScene();
        InternalStartGame(GameState.StorySelectedWorld, GameState.StorySelectedLevel, respawn: false);
        if (!levelManager.IsTutorialShown) SwipeAllowed = true;
    }

    public void StartGame(int world, int level, bool respawn)
    {
        inMenu = false;
        InternalStartGame(world, level, respawn);
    }

    public void InternalStartGame(int world, int level, bool respawn)
    {
        if (levelManager == null) return;
        levelManager.firstRoom = !respawn;
        levelManager.RestartGame(world, level, rebuild: !respawn);
        if (respawn) levelManager.RespawnCharacter();
    }

    /// <summary>A recognised swipe or arrow key.</summary>
    public virtual void InputDirection(Token direction) => levelManager?.Go(direction);

    /// <summary>The back key went down.</summary>
    public virtual void BackPressed()
    {
        if (levelManager != null && levelManager.HandleBack()) return;
        LevelSelectionScene();
    }

    /// <summary>P or the gamepad's start button: the level's pause menu opens or closes.</summary>
    public virtual void PausePressed() => levelManager?.TogglePause();

    public void LevelSelectionScene() => SceneManager.LoadScene(SceneIndex.MENU);
}
