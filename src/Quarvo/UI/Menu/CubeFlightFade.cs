using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>
/// During the flight into a level cube the screen fills with the world's colour, so the game scene, which
/// opens on that colour, follows without a cut.
/// </summary>
public sealed class CubeFlightFade : Component
{
    public WorldManager? manager;
    public CanvasGroup? group;
    public Graphic? veil;
    /// <summary>Part of the flight after which the veil starts to rise.</summary>
    public float from = 0.6f;

    private bool full;

    protected override void Update()
    {
        if (manager == null || group == null)
            return;
        float alpha = 0f;
        if (full)
        {
            // The game scene loads at the end of this frame: the veil stays.
            alpha = 1f;
        }
        else if (manager.startLevel && manager.animationDuration > 0f)
        {
            float t = Math.Clamp(manager.animationTimer / manager.animationDuration, 0f, 1f);
            alpha = Math.Clamp((t - from) / (1f - from), 0f, 1f);
            alpha *= alpha;
            full = t >= 1f;
        }
        group.Alpha = alpha;
        if (veil != null && alpha > 0f)
            veil.Color = Colors.World(Math.Max(0, manager.currentWorld));
    }
}
