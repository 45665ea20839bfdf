namespace Quarvo.Game.Rooms;

/// <summary>What the cube's builder hands the game scene: the cube with its rooms, and the solution arrows.</summary>
public sealed record CubeParts(CubeController Cube, SolutionIndicator Solutions);
