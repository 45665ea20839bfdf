using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// Sizes its element, when the scene starts, to the screen margin outside the safe area on its side (notches,
/// rounded corners). The desktop window is all safe area, so the margins are empty there.
/// </summary>
public sealed class AutoFitter : Component
{
    public MaskPosition position;

    /// <summary>The safe area in pixels (origin bottom left); the whole window unless a platform says otherwise.</summary>
    public static SafeArea SafeAreaOf(Quarvo.Engine.Hosting.Screen screen) => new(0f, 0f, screen.Width, screen.Height);

    protected override void Start()
    {
        if (GetComponent<RectTransform>() is not RectTransform rt)
            return;
        var screen = Services.Screen;
        float pixels = ScreenLayout.MarginSize(position, screen.Width, screen.Height, SafeAreaOf(screen));
        // The margin is in pixels; the element is sized in its canvas's units.
        Canvas? canvas = GameObject.GetComponentInParent<Canvas>();
        float units = canvas != null && canvas.Scale > 0f ? pixels / canvas.Scale : pixels;
        rt.SetSizeWithCurrentAnchors(position is MaskPosition.top or MaskPosition.bottom ? 1 : 0, units);
    }
}
