using System.Numerics;
using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Physics;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Player;

namespace Quarvo.Tests.Player;

/// <summary>A cube whose turn the test switches on and off.</summary>
internal sealed class TestCube : CubeController
{
    public bool Turning
    {
        get => isCubeRotating;
        set => isCubeRotating = value;
    }
}

/// <summary>
/// A headless room: the runner and its blocks as the game builds them, a cube the test turns, and four doors
/// (tag "Door", collider, door component) at the room's edges. One frame is one physics step (1/50 s).
/// </summary>
internal sealed class RunnerFixture : IDisposable
{
    public const float STEP = 1f / 50f;

    /// <param name="withSound">A root object with the game's sound manager (silent device), as the game has.</param>
    public RunnerFixture(bool withSound = false)
    {
        Host.FrameSeconds = 0.02;
        Host.Scenes.Add("Runner", scene =>
        {
            if (withSound)
            {
                var root = new GameObject("Root", scene);
                root.SetActive(false);
                var persistor = root.AddComponent<Persistor>();
                Sound = persistor.soundManager = SoundManagerBuilder.Build(root);
                root.SetActive(true);
            }
            Cube = new GameObject("Cube", scene).AddComponent<TestCube>();
            for (int d = 0; d < 4; d++)
            {
                var door = new GameObject("Door " + (Token)d, scene) { Tag = "Door" };
                door.Transform.Position = DoorPosition((Token)d);
                if (d % 2 == 1) door.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                door.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.3f, 0.12f);
                var component = door.AddComponent<Door>();
                component.SetDirection((Token)d);
                Doors[d] = component;
            }
            Parts = RunnerBuilder.Build(scene, Cube);
            Runner.OnDoorHit += door =>
            {
                Hits.Add(door);
                OnHit?.Invoke(door);
            };
        });
        Host.Start(0);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public SoundManager? Sound { get; private set; }
    public TestCube Cube { get; private set; } = null!;
    public Door[] Doors { get; } = new Door[4];
    public RunnerParts Parts { get; private set; } = null!;
    public PlayerController Runner => Parts.Runner;
    public BlockGenerator Blocks => Parts.Blocks;
    public List<Door> Hits { get; } = new();

    /// <summary>What the level does when the door is hit (the cube's turn, a game over).</summary>
    public Action<Door>? OnHit { get; set; }

    public static Vector3 DoorPosition(Token direction) => direction switch
    {
        Token.up => new Vector3(0f, 0.06f, 1.38f),
        Token.right => new Vector3(1.38f, 0.06f, 0f),
        Token.down => new Vector3(0f, 0.06f, -1.38f),
        _ => new Vector3(-1.38f, 0.06f, 0f),
    };

    /// <summary>Runs <paramref name="steps"/> physics steps (one per frame).</summary>
    public void Steps(int steps) => Host.Step(steps);

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxSteps"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxSteps = 500)
    {
        for (int i = 1; i <= maxSteps; i++)
        {
            Host.Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {maxSteps} steps");
    }

    public void Dispose() => Host.Dispose();
}
