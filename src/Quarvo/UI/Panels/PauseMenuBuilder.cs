using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Game.Rooms;
using Quarvo.UI.Menu;

namespace Quarvo.UI.Panels;

/// <summary>
/// The level's pause menu, in the look of the menu's dialogs (a dim screen, a card, buttons with the focus
/// outline), and the small pause button in the top right corner for the mouse.
/// </summary>
public static class PauseMenuBuilder
{
    static readonly Vector2 ButtonSize = new(320f, 58f);
    const float ROW = 72f;

    /// <summary>
    /// Builds the pause menu on <paramref name="canvas"/>. <paramref name="settings"/>, when given, opens the
    /// settings over the level and returns the dialog it opened; without it the menu has no settings button.
    /// </summary>
    public static PauseMenu Build(Transform canvas, LevelManager level, Func<MenuDialog?>? settings = null)
    {
        int rows = settings == null ? 3 : 4;
        var card = new Vector2(440f, 150f + rows * ROW);
        var menu = MenuUi.Dialog<PauseMenu>(canvas, "Pause Menu", card, null, out Transform cardTransform, "pause.resume");
        menu.unscaledTime = true;
        MenuUi.Label(cardTransform, "Title", "pause.title", 44, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(380f, 60f));

        // "Resume" stands for the dialog's close button: at the top of the column, strong, and the first focused.
        menu.closeButton!.GameObject.SetActive(false);
        GameObject resume = MenuUi.Button(cardTransform, "Resume", "pause.resume", new Vector2(0.5f, 0f), new Vector2(0f, 44f + (rows - 1) * ROW), ButtonSize, level.Resume, strong: true);
        resume.Tag = Quarvo.UI.Menu.WorldManager.CLOSE_BUTTON_TAG;
        menu.closeButton = menu.firstButton = resume.GetComponent<Button>();

        float y = 44f + (rows - 2) * ROW;
        MenuUi.Button(cardTransform, "Restart", "pause.restart", new Vector2(0.5f, 0f), new Vector2(0f, y), ButtonSize, level.RestartFromPause);
        if (settings != null)
        {
            y -= ROW;
            MenuUi.Button(cardTransform, "Settings", "home.settings", new Vector2(0.5f, 0f), new Vector2(0f, y), ButtonSize, () => menu.inner = settings());
        }
        y -= ROW;
        MenuUi.Button(cardTransform, "Menu", "pause.menu", new Vector2(0.5f, 0f), new Vector2(0f, y), ButtonSize, level.LeaveFromPause);
        level.pauseMenu = menu;
        return menu;
    }

    /// <summary>Two bars in a dark disc, top right: a click pauses (and resumes).</summary>
    public static void BuildCornerButton(Transform canvas, LevelManager level)
    {
        GameObject obj = MenuUi.Rect(canvas, "Pause Button", new Vector2(1f, 1f), new Vector2(-52f, -52f), new Vector2(64f, 64f));
        obj.Tag = MenuUi.PREVENT_SWIPE_TAG;
        Shape disc = MenuUi.Panel(obj, new Rgba(0.05f, 0.06f, 0.09f, 0.45f), 32f, ShapeKind.Disc);
        MenuUi.Shape(obj.Transform, "Left Bar", ShapeKind.RoundedRect, MenuUi.Center, new Vector2(-9f, 0f), new Vector2(10f, 28f), Colors.Text).Radius = 3f;
        MenuUi.Shape(obj.Transform, "Right Bar", ShapeKind.RoundedRect, MenuUi.Center, new Vector2(9f, 0f), new Vector2(10f, 28f), Colors.Text).Radius = 3f;
        var button = obj.AddComponent<PointerButton>();
        button.target = disc;
        button.OnClick += level.TogglePause;
    }
}
