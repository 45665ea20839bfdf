using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// A clickable element: raises <see cref="OnClick"/> when a press begins and ends on it, or when it has the
/// keyboard or gamepad focus and the confirm key is pressed. It tints its target graphic by state (normal,
/// hovered, pressed, focused, disabled). It does nothing while it or a group above it is not interactable.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool hovered;
    private bool pressed;
    private Rgba tintFrom = Rgba.White;
    private Rgba tintTo = Rgba.White;
    private float tintTimer;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's first graphic when left null.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonColors Colors { get; } = new();

    /// <summary>Raised on every click.</summary>
    public event Action? OnClick;

    /// <summary>Whether the event system's focus is on this button.</summary>
    public bool IsSelected { get; internal set; }

    /// <summary>Interactable itself and through every group above it.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
                return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    if (!g.Interactable)
                        return false;
                    if (g.IgnoreParentGroups)
                        break;
                }
            }
            return true;
        }
    }

    /// <summary>Clicks the button as a press would (nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick?.Invoke();
    }

    public void OnPointerEnter(PointerEvent e) => hovered = true;

    public void OnPointerExit(PointerEvent e)
    {
        hovered = false;
        pressed = false;
    }

    public void OnPointerDown(PointerEvent e) => pressed = IsInteractable;

    public void OnPointerUp(PointerEvent e) => pressed = false;

    public void OnPointerClick(PointerEvent e) => Click();

    protected internal override void OnEnable() => RenderWorld.Of(Host).Buttons.Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Host).Buttons.Remove(this);
        hovered = false;
        pressed = false;
    }

    protected internal override void Update()
    {
        Graphic? target = TargetGraphic ??= GetComponent<Graphic>();
        if (target == null)
            return;
        Rgba wanted = !IsInteractable ? Colors.Disabled
            : pressed ? Colors.Pressed
            : hovered ? Colors.Highlighted
            : IsSelected ? Colors.Selected
            : Colors.Normal;
        if (wanted != tintTo)
        {
            tintFrom = target.Tint;
            tintTo = wanted;
            tintTimer = 0f;
        }
        if (target.Tint == tintTo)
            return;
        tintTimer += Time.UnscaledDeltaTime;
        float t = Colors.FadeDuration > 0f ? Math.Clamp(tintTimer / Colors.FadeDuration, 0f, 1f) : 1f;
        target.Tint = Rgba.Lerp(tintFrom, tintTo, t);
    }
}
