using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Tests.UI;

namespace Quarvo.Tests.Game.Rooms;

/// <summary>The built cube in a headless scene at 60 frames a second, driven by a fake level controller.</summary>
internal sealed class CubeFixture : IDisposable
{
    public const float ROTATION_DURATION = 0.4f;

    private readonly SceneFixture scene;

    public CubeFixture(Action<Scene>? more = null)
    {
        CubeParts? parts = null;
        FakeCubeManager? manager = null;
        scene = new SceneFixture(s =>
        {
            parts = CubeBuilder.Build(s);
            manager = new GameObject("Level", s).AddComponent<FakeCubeManager>();
            more?.Invoke(s);
        });
        Parts = parts!;
        Manager = manager!;
        Manager.cube = Cube;
        Cube.SetManager(Manager);
        Cube.RotationDuration = ROTATION_DURATION;
        scene.Host.Step();
        Cube.InitialActivateCurrentRoom();
        scene.Host.Step();
    }

    public CubeParts Parts { get; }
    public CubeController Cube => Parts.Cube;
    public FakeCubeManager Manager { get; }
    public Room Current => Cube.GetCurrentRoom();

    public void Frames(int n) => scene.Host.Step(n);

    public void Seconds(float seconds) => scene.Seconds(seconds);

    /// <summary>The runner reaches the current room's door of <paramref name="direction"/>.</summary>
    public void HitDoor(Token direction) => Cube.OnDoorHitCb(Current.GetDoor(direction)!);

    /// <summary>A right door: the hit, then frames until the next room is active.</summary>
    public void Turn(Token direction)
    {
        HitDoor(direction);
        scene.Host.RunUntil(() => !Cube.IsCubeRotating(), 120);
    }

    /// <summary>World position of a room's centre.</summary>
    public static Vector3 Centre(Room room) => room.Transform.Position;

    public void Dispose() => scene.Dispose();
}
