using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>A bright outline around a button while it has the keyboard focus, gently pulsing.</summary>
public sealed class FocusOutline : Component
{
    public Button? button;
    public Graphic? outline;

    private float time;

    protected override void Update()
    {
        if (button == null || outline == null)
            return;
        bool on = button.IsSelected && button.IsInteractable;
        if (outline.Enabled != on)
            outline.Enabled = on;
        if (on)
        {
            time += Time.UnscaledDeltaTime;
            outline.Color = Colors.Focus.WithAlpha(0.75f + 0.25f * MathF.Sin(time * 5f));
        }
    }
}
