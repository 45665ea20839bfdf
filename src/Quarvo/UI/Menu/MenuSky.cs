using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.UI.Menu;

/// <summary>
/// The menu's sky when the scene has no backdrop of its own: the camera clears to the colour of the world it
/// looks at (home and the challenge take world 0's), easing over a flight.
/// </summary>
public sealed class MenuSky : Component
{
    public WorldManager? manager;
    public Camera? target;
    public float easing = 6f;

    private bool placed;

    protected override void Update()
    {
        target ??= GetComponent<Camera>();
        if (manager == null || target == null)
            return;
        int world = manager.firstScreen || GameState.CurrentLevelType == LevelType.endless ? 0 : Math.Max(0, manager.currentWorld);
        Rgba wanted = Colors.World(world);
        float k = placed ? Math.Min(1f, Time.DeltaTime * easing) : 1f;
        placed = true;
        target.BackgroundColor = Rgba.Lerp(target.BackgroundColor, wanted, k);
        target.Fog.Color = target.BackgroundColor;
    }
}
