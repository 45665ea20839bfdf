using Quarvo.Engine.UI;
using Quarvo.UI.Menu;

namespace Quarvo.UI.Panels;

/// <summary>
/// The pause menu over a level: resume (focused when it opens, so Enter resumes), restart, settings, back to the
/// menu. It fades in real time, since game time stands still while it is open. The level decides when it may
/// open and what each button does (<c>LevelManager.Pause</c>); the back key closes what the menu opened over
/// itself first (<see cref="CloseInner"/>), then the menu.
/// </summary>
public sealed class PauseMenu : MenuDialog
{
    /// <summary>A dialog opened from the pause menu (the settings), closed first by the back key.</summary>
    public MenuDialog? inner;
    public EventSystem? eventSystem;

    public void Open()
    {
        if (IsOpen) return;
        show();
        if (Events is { } e) e.Selected = firstButton;
    }

    public void Close()
    {
        if (inner is { IsOpen: true }) inner.hide();
        if (!IsOpen) return;
        hide();
        if (Events is { } events && events.Selected != null && IsUnder(events.Selected.Transform)) events.Selected = null;
    }

    /// <summary>
    /// The back key with a dialog opened from the pause menu: that dialog closes (or keeps the key for itself, as
    /// the settings do while they wait for a key to bind); false when there was none.
    /// </summary>
    public bool CloseInner()
    {
        if (inner is not { IsOpen: true }) return false;
        if (inner.ConsumesBack) return true;
        inner.closeButton?.Click();
        if (inner.IsOpen) inner.hide();
        if (Events is { } e) e.Selected = firstButton;
        return true;
    }

    /// <summary>The arrow keys and the d-pad: through the open dialog's controls.</summary>
    public override void Navigate(Quarvo.Levels.Generation.Token direction)
    {
        if (inner is { IsOpen: true }) inner.Navigate(direction);
        else base.Navigate(direction);
    }

    /// <summary>While the settings are open the menu behind takes no click; when they close, Resume has the focus again.</summary>
    protected override void Update()
    {
        base.Update();
        bool innerOpen = inner is { IsOpen: true };
        if (innerOpen == innerWasOpen) return;
        innerWasOpen = innerOpen;
        if (GetComponent<CanvasGroup>() is { } group) group.Interactable = group.BlocksRaycasts = !innerOpen && IsOpen;
        if (Events is { } events) events.Selected = innerOpen ? inner!.firstButton : firstButton;
    }

    bool innerWasOpen;

    bool IsUnder(Engine.Core.Transform child)
    {
        for (var t = child; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    EventSystem? Events => eventSystem ??= SceneManager.FindObjectOfType<EventSystem>();
}
