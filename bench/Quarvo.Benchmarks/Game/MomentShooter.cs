using System.Collections;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Game.Rooms;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// Photographs the game at the end of a frame, once each: a room running, the runner halfway out on a run, the cube
/// halfway through a turn, a burst a third of a second in. Shows what the benchmark's frames hold.
/// </summary>
internal sealed class MomentShooter : Component
{
    public LevelManager? Level { get; set; }
    public string Folder { get; set; } = ".";
    public List<string> Written { get; } = new();
    public bool Done => Written.Count == 4;

    bool room, run, turn, burst;
    float burstSince = -1f;

    protected override void Start() => StartRoutine(Shoot());

    IEnumerator Shoot()
    {
        while (!Done)
        {
            yield return WaitForEndOfFrame.Instance;
            var level = Level;
            if (level?.cubeController is not { } cube || level.playerController is not { } runner) continue;
            if (!level.isGameOver) burstSince = -1f;
            else if (burstSince < 0f) burstSince = Time.TimeSinceStart;
            if (!room && GameMoments.RoomRuns(level) && !runner.IsRunning() && cube.GetCurrentRoom().closingTimer > 0.3f) room = Take("room");
            else if (!run && GameMoments.RunnerRuns(level) && runner.Transform.LocalPosition.Length() is > 0.6f and < 1.2f) run = Take("run");
            else if (!turn && GameMoments.CubeTurns(level) && cube.rotationTimer > cube.RotationDuration * 0.4f) turn = Take("turn");
            else if (!burst && burstSince >= 0f && Time.TimeSinceStart - burstSince > 0.33f) burst = Take("burst");
        }
    }

    bool Take(string what)
    {
        string file = Path.Combine(Folder, $"game-frame-{what}.png");
        if (ScreenCapture.CaptureScreenshot(file, Console.Error.WriteLine)) Written.Add(Path.GetFileName(file));
        return true;
    }
}
