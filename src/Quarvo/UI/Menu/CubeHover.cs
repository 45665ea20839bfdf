using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>Tells a level cube's animation that the pointer is over the cube (it grows a little).</summary>
public sealed class CubeHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public LevelCubeAnimation? cubeAnimation;

    public void OnPointerEnter(PointerEvent e) => cubeAnimation?.SetHovered(true);

    public void OnPointerExit(PointerEvent e) => cubeAnimation?.SetHovered(false);

    protected override void OnDisable() => cubeAnimation?.SetHovered(false);
}
