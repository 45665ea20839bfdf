using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.UI.Menu;

/// <summary>
/// The menu's light comes from the camera's side, over the viewer's shoulder, so the cubes' faces read bright
/// and their sides and tops in shades. The scene's previous light comes back when the menu goes.
/// </summary>
public sealed class MenuLight : Component
{
    public Vector3 direction = Vector3.Normalize(new Vector3(-0.25f, -0.35f, 0.9f));
    public float ambient = 0.58f;

    private Vector3 previousDirection;
    private float previousAmbient;
    private bool applied;

    protected override void Awake()
    {
        RenderWorld world = RenderWorld.Of(Host);
        previousDirection = world.LightDirection;
        previousAmbient = world.Ambient;
        world.LightDirection = direction;
        world.Ambient = ambient;
        applied = true;
    }

    protected override void OnDestroy()
    {
        if (!applied)
            return;
        RenderWorld world = RenderWorld.Of(Host);
        world.LightDirection = previousDirection;
        world.Ambient = previousAmbient;
    }
}
