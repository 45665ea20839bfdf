using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Player;

/// <summary>The 5 × 5 blocks the runner bursts into at a failure, recorded so they can fly back.</summary>
public class BlockGenerator : Component
{
    public void PreloadRunnerPart() { }
    public void GenerateBlock(Vector3 position, Vector3 orientation) { }
    public void ClearParts() { }
    public void DeactivateParts() { }
    /// <summary>Replays every block backwards; returns how long that takes, in seconds.</summary>
    public float Rewind() => 0f;
}
