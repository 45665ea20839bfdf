using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>
/// The question before the game closes from home (Escape, or the Quit button): "Quit" has the focus, so Enter
/// confirms; "No" is the close button, so Escape again stays.
/// </summary>
public static class QuitConfirmBuilder
{
    public static MenuDialog Build(Transform canvas, WorldManager manager)
    {
        var dialog = MenuUi.Dialog<MenuDialog>(canvas, "Quit Confirm", new Vector2(600f, 280f), manager, out Transform card, "dialog.no");
        MenuUi.Label(card, "Title", "quit.confirm", 40, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(540f, 64f));
        // "No" (the close button) on the left, "Quit" on the right with the focus.
        dialog.closeButton!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-120f, 50f);
        GameObject quit = MenuUi.Button(card, "Quit", "pause.quit", new Vector2(0.5f, 0f), new Vector2(120f, 50f), new Vector2(200f, 52f), manager.Quit);
        quit.GetComponent<Shape>()!.Color = new Rgba(0.85f, 0.25f, 0.25f, 0.9f);
        dialog.firstButton = quit.GetComponent<Button>();
        manager.quitConfirm = dialog;
        return dialog;
    }
}
