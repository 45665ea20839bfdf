using Quarvo.Accessibility;
using Quarvo.Levels.Generation;

namespace Quarvo.Game.Rooms;

/// <summary>The controller of the game scene: starts a level, dresses each room, judges swipes, ends levels.</summary>
public class LevelManager : CubeManager
{
    public override ColorblindIndicator? ColorblindIndicator => null;
    public override GameRoomGenerator? RoomGenerator => null;
    public override Token PreviousDirection { set { } }
    public override void GenerateRoom() { }
    public override void GameOver() { }
    public override void HandleLevelChange() { }
    public override bool CheckDirection(Token direction) => false;
    public override bool IsDirectionPossible(Token direction) => true;
    public void Go(Token direction) { }
}
