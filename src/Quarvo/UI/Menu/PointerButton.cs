using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>
/// A control the mouse clicks but the keyboard focus skips (the side arrows and the back button of a world:
/// the keys have their own way there). It brightens while the pointer is over it.
/// </summary>
public sealed class PointerButton : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Graphic? target;
    /// <summary>The tint while the pointer is over it: a little brighter and more opaque.</summary>
    public Rgba hoverTint = new(1.15f, 1.15f, 1.15f, 1.8f);
    public event Action? OnClick;

    private bool over;

    public void OnPointerClick(PointerEvent e) => Click();

    public void Click()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
                return;
        }
        OnClick?.Invoke();
    }

    public void OnPointerEnter(PointerEvent e) => over = true;

    public void OnPointerExit(PointerEvent e) => over = false;

    protected override void OnDisable() => over = false;

    protected override void Update()
    {
        target ??= GetComponent<Graphic>();
        if (target != null)
            target.Tint = over ? hoverTint : Rgba.White;
    }
}
