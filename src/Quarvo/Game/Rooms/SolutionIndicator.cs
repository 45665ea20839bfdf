using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;

namespace Quarvo.Game.Rooms;

/// <summary>The four spinning arrows that show a room's right doors after a failure.</summary>
public class SolutionIndicator : Component
{
    public RotatingCube[] solutionIndicators = Array.Empty<RotatingCube>();

    /// <summary>The arrows of these directions appear (every arrow for none).</summary>
    public void Show(IReadOnlyList<Token>? directions)
    {
        for (int i = 0; i < solutionIndicators.Length; i++)
        {
            if (Concerns(solutionIndicators[i], directions))
                solutionIndicators[i].Show();
        }
    }

    /// <summary>The arrows of these directions vanish (every arrow for none).</summary>
    public void Hide(IReadOnlyList<Token>? directions)
    {
        for (int i = 0; i < solutionIndicators.Length; i++)
        {
            if (Concerns(solutionIndicators[i], directions))
                solutionIndicators[i].Hide();
        }
    }

    /// <summary>The arrows of these directions are switched off at once (every arrow for none).</summary>
    public void InstantHide(IReadOnlyList<Token>? directions)
    {
        for (int i = 0; i < solutionIndicators.Length; i++)
        {
            if (Concerns(solutionIndicators[i], directions))
                solutionIndicators[i].InstantHide();
        }
    }

    static bool Concerns(RotatingCube arrow, IReadOnlyList<Token>? directions)
    {
        if (directions == null)
            return true;
        for (int i = 0; i < directions.Count; i++)
        {
            if (directions[i] == arrow.direction)
                return true;
        }
        return false;
    }
}
