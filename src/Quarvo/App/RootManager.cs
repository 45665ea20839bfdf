using Quarvo.Engine.Core;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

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

    public bool SwipeAllowed
    {
        get => swipeAllowed;
        set
        {
            swipeAllowed = value;
            Services.Log.Info($"[{GetType().Name}] Swipe allowed? {value}");
        }
    }

    public bool IsInMenu() => inMenu;

    /// <summary>A recognised swipe or arrow key.</summary>
    public virtual void InputDirection(Token direction) => levelManager?.Go(direction);

    /// <summary>The back key went down.</summary>
    public virtual void BackPressed() => LevelSelectionScene();

    public void LevelSelectionScene() => SceneManager.LoadScene(SceneIndex.MENU);
}
