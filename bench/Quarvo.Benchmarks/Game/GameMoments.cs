using Quarvo.Game.Rooms;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// What a frame of the game showed, read from the level: a room running (its timer counting, no turn, no burst),
/// the cube turning, the runner out on a run, a burst on. The runners count frames by it.
/// </summary>
internal static class GameMoments
{
    /// <summary>A room is in play: the level is not over, the cube is not turning, the room's timer counts.</summary>
    public static bool RoomRuns(LevelManager level) =>
        !level.isGameOver && level.cubeController is { } cube && !cube.IsCubeRotating() && !level.firstRoom
        && cube.GetCurrentRoom().isTimerConsuming;

    public static bool CubeTurns(LevelManager level) => level.cubeController is { } cube && cube.IsCubeRotating() && cube.rotationTimer < cube.RotationDuration;

    public static bool RunnerRuns(LevelManager level) => !level.isGameOver && level.playerController is { } runner && runner.IsRunning();

    public static bool Burst(LevelManager level) => level.isGameOver;
}
