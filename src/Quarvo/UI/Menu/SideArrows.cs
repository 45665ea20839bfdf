using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.UI.Menu;

/// <summary>The arrows at the sides of a world: each shows only where there is somewhere to go that way.</summary>
public sealed class SideArrows : Component
{
    public WorldManager? manager;
    public GameObject? left;
    public GameObject? right;

    protected override void Update()
    {
        if (manager == null)
            return;
        bool endless = GameState.CurrentLevelType == LevelType.endless;
        bool canLeft = !endless;
        bool canRight = endless || manager.currentWorld < manager.worldMenus.Count - 1;
        if (left != null && left.ActiveSelf != canLeft)
            left.SetActive(canLeft);
        if (right != null && right.ActiveSelf != canRight)
            right.SetActive(canRight);
    }
}
