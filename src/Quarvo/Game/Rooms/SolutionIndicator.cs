using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;

namespace Quarvo.Game.Rooms;

/// <summary>The four spinning arrows that show a room's right doors after a failure.</summary>
public class SolutionIndicator : Component
{
    public RotatingCube[] solutionIndicators = Array.Empty<RotatingCube>();

    public void Show(IReadOnlyList<Token>? directions) { }
    public void Hide(IReadOnlyList<Token>? directions) { }
    public void InstantHide(IReadOnlyList<Token>? directions) { }
}
