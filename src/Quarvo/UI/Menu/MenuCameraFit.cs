using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.UI.Menu;

/// <summary>
/// Keeps the menu camera's view as wide as one world menu whatever the window's shape: the vertical field of
/// view follows the aspect so the horizontal one stays put (a very wide window keeps a least height instead).
/// </summary>
public sealed class MenuCameraFit : Component
{
    /// <summary>Tangent of half the horizontal field of view.</summary>
    public float horizontalHalfTangent = 0.255f;
    /// <summary>
    /// Least tangent of half the vertical field of view: low enough that a 21:9 window still sees only its own
    /// world, not a neighbour's cube sliced by the window's edge.
    /// </summary>
    public float minVerticalHalfTangent = 0.112f;
    public Camera? target;
    /// <summary>The menu whose flight into a cube widens the view, so the cube stays in sight as the camera swoops over it.</summary>
    public WorldManager? manager;
    /// <summary>The vertical field of view at the end of the flight into a cube, in degrees.</summary>
    public float flightFieldOfView = 34f;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    public void Fit()
    {
        target ??= GetComponent<Camera>();
        if (target == null)
            return;
        float aspect = Math.Max(0.1f, target.Aspect);
        float tanV = Math.Max(minVerticalHalfTangent, horizontalHalfTangent / aspect);
        float fov = 2f * MathF.Atan(tanV) * 180f / MathF.PI;
        if (manager is { startLevel: true } m && m.animationDuration > 0f)
        {
            float t = Quarvo.Utils.MathU.SmoothStep01(m.animationTimer / m.animationDuration);
            fov += (Math.Max(fov, flightFieldOfView) - fov) * t;
        }
        target.FieldOfView = fov;
    }
}
