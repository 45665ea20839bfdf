using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI;

/// <summary>
/// The scene's dark full-screen backdrop that full-screen panels fade along with: the element group of the
/// first object tagged "BlackBackImage", looked up once by each fader and remembered.
/// </summary>
public static class FullScreenBackdrop
{
    public const string TAG = "BlackBackImage";

    /// <summary>The backdrop's group, or null when the scene has none.</summary>
    public static CanvasGroup? Find(Component from)
    {
        GameObject? obj = from.SceneManager.FindWithTag(TAG);
        return obj?.GetComponent<CanvasGroup>() ?? obj?.GetComponentInChildren<CanvasGroup>(includeInactive: true);
    }
}
