using Quarvo.Accessibility;
using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;

namespace Quarvo.Game.Rooms;

/// <summary>
/// What the cube of rooms asks of the controller of the running level: the cube never decides what a room holds
/// or whether an answer is right. <see cref="LevelManager"/> is the one implementation.
/// </summary>
public abstract class CubeManager : Component
{
    public abstract ColorblindIndicator? ColorblindIndicator { get; }
    public abstract GameRoomGenerator? RoomGenerator { get; }
    public abstract Token PreviousDirection { set; }
    public abstract void GenerateRoom();
    public abstract void GameOver();
    public abstract void HandleLevelChange();
    public abstract bool CheckDirection(Token direction);
    public abstract bool IsDirectionPossible(Token direction);
}
