using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// The one layout rule of every screen canvas: laid out in the 1280 × 720 reference, scaled by the window's
/// limiting side (so the reference area is always whole on screen, in any window shape), and no text under
/// 12 pixels. Every frame it matches the canvas to the window, so a resized window lays out again.
/// </summary>
public sealed class CanvasRatioScaler : Component
{
    public Canvas? canvas;

    /// <summary>Gives a screen canvas the game's layout rule.</summary>
    public static Canvas Apply(Canvas canvas)
    {
        canvas.ReferenceResolution = new System.Numerics.Vector2(ScreenLayout.REFERENCE_WIDTH, ScreenLayout.REFERENCE_HEIGHT);
        canvas.MinTextPixels = ScreenLayout.MIN_TEXT_PIXELS;
        canvas.GameObject.AddComponent<CanvasRatioScaler>().canvas = canvas;
        return canvas;
    }

    protected override void Awake() => Match();

    protected override void Update() => Match();

    private void Match()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas != null)
            canvas.MatchWidthOrHeight = ScreenLayout.MatchWidthOrHeight(Services.Screen.Width, Services.Screen.Height);
    }
}
