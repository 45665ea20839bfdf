using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;

namespace Quarvo.Game.Rooms;

/// <summary>One spinning, bobbing arrow above a door position.</summary>
public class RotatingCube : Component
{
    public Token direction = Token.nothing;
    public Token Direction => direction;
    public void InstantHide() { }
    public void Hide() { }
    public void Show() { }
}
