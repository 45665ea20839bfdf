using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>When the scene starts, fits its camera's viewport to the screen's safe area.</summary>
public sealed class CameraViewportAdapter : Component
{
    public Camera? targetCamera;

    protected override void Start()
    {
        targetCamera ??= GetComponent<Camera>();
        if (targetCamera == null)
            return;
        var screen = Services.Screen;
        SafeArea v = ScreenLayout.SafeViewport(screen.Width, screen.Height, AutoFitter.SafeAreaOf(screen));
        targetCamera.Viewport = new RectF(v.X, v.Y, v.Width, v.Height);
    }
}
