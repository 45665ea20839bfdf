using System.Collections;
using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;
using Quarvo.UI.Panels;

namespace Quarvo.Game.Rooms;

/// <summary>
/// The pause half of the level: the pause menu (Escape, P, the gamepad's start button, the corner button) stops
/// game time, so the room's timer, the runner, the physics and every timed routine stand still, holds the music
/// and the effects, and hides the rule and the doors (a paused room is no time to think). Resume puts all of it
/// back; restart and back to the menu go on from there.
/// </summary>
public partial class LevelManager
{
    public PauseMenu? pauseMenu;

    /// <summary>The pause menu is open: game time stands still.</summary>
    public bool IsPaused { get; private set; }

    bool restartPending;

    /// <summary>
    /// Whether the level may pause now: it runs (no failure, no continue, no end panel, no tutorial over it) and
    /// has not begun to leave.
    /// </summary>
    public bool CanPause =>
        !IsPaused && !isGameOver && !continuePanelShown && !IsTutorialShown && !leaving && !restartPending
        && endLevelPanel is not { GameObject.ActiveSelf: true } && scenePrepared;

    /// <summary>P, the gamepad's start button or the corner button: opens the pause menu, or closes it.</summary>
    public void TogglePause()
    {
        if (IsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (!CanPause) return;
        IsPaused = true;
        pendingDirection = Token.nothing;
        Time.TimeScale = 0f;
        HideRoomForPause(true);
        Persistor.SoundManager?.PauseAll(true);
        pauseMenu?.Open();
        Services.Log.Info($"level paused: room {RoomLabel}");
    }

    public void Resume()
    {
        if (!IsPaused) return;
        pauseMenu?.Close();
        Unpause(effectsToo: true);
        Services.Log.Info($"level resumed: room {RoomLabel}");
    }

    void Unpause(bool effectsToo)
    {
        IsPaused = false;
        Time.TimeScale = 1f;
        HideRoomForPause(false);
        Persistor.SoundManager?.PauseAll(false, effectsToo);
    }

    void HideRoomForPause(bool hide)
    {
        var room = cubeController?.GetCurrentRoom();
        var colorblind = Quarvo.Serialization.GameSettings.Instance.IsColorblindMode;
        if (hide)
        {
            if (colorblind) colorblindIndicator?.hideNow();
            room?.Pause();
        }
        else
        {
            room?.UnPause();
            if (colorblind && !firstRoom) colorblindIndicator?.showNow();
        }
    }

    /// <summary>The pause menu's restart: the level starts afresh once the cube is still.</summary>
    public void RestartFromPause()
    {
        if (!IsPaused) return;
        pauseMenu?.Close();
        Unpause(effectsToo: false);
        Services.Log.Info("level resumed: restart");
        restartPending = true;
        // Nothing of the old run may judge a door or a timer meanwhile: the runner leaves and the run counts as over.
        isGameOver = true;
        playerController?.Activate(false);
        StartRoutine(RestartWhenStill());
    }

    IEnumerator RestartWhenStill()
    {
        while (cubeController != null && cubeController.IsCubeRotating()) yield return null;
        restartPending = false;
        restartGame();
    }

    /// <summary>The pause menu's way back to the menu: the music plays on there, the level's effects stop.</summary>
    public void LeaveFromPause()
    {
        if (!IsPaused) return;
        Unpause(effectsToo: false);
        Services.Log.Info("level resumed: back to the menu");
        leaving = true;
        rootManager?.LevelSelectionScene();
    }

    /// <summary>A scene left while paused must not leave the next one without time.</summary>
    void EndPauseOnDestroy()
    {
        if (IsPaused) Unpause(effectsToo: false);
    }
}
