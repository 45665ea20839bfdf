using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>Every frame, makes its canvas match the screen's width in portrait and its height otherwise.</summary>
public sealed class CanvasRatioScaler : Component
{
    public Canvas? canvas;

    protected override void Update()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas != null)
            canvas.MatchWidthOrHeight = ScreenLayout.MatchWidthOrHeight(Services.Screen.Width, Services.Screen.Height);
    }
}
