using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;

namespace Quarvo.UI.Menu;

/// <summary>
/// A fading panel that sits over the menu while it is open: the menu behind takes no swipe, no click and no
/// keyboard focus, the dialog's first button takes the focus, and the back key presses its close button.
/// </summary>
public class MenuDialog : PanelAlpha
{
    public WorldManager? owner;
    /// <summary>The button the back key presses (tagged "CloseButton").</summary>
    public Button? closeButton;
    /// <summary>The button focused when the dialog opens.</summary>
    public Button? firstButton;

    /// <summary>
    /// A direction from the keys or the gamepad while the dialog is on top, as the screen shows it (the right
    /// arrow is <see cref="Token.right"/>): by default it moves the focus to the next or previous button.
    /// </summary>
    public virtual void Navigate(Token direction)
    {
        if (SceneManager.FindObjectOfType<EventSystem>() is EventSystem events)
            events.MoveFocus(direction is Token.down or Token.right ? 1 : -1);
    }

    /// <summary>Whether the dialog takes the back key for itself now (the close button is not pressed).</summary>
    public virtual bool ConsumesBack => false;

    /// <summary>Whether the dialog is open (shown and not fading out).</summary>
    public bool IsOpen { get; private set; }

    public override void show(float delay = 0f)
    {
        base.show(delay);
        Opened();
    }

    public override void showNow()
    {
        base.showNow();
        Opened();
    }

    public override void hide(float delay = 0f)
    {
        base.hide(delay);
        Closed();
    }

    public override void hideNow()
    {
        base.hideNow();
        Closed();
    }

    private void Opened()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        owner?.DialogOpened(this);
    }

    private void Closed()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        owner?.DialogClosed(this);
    }
}
