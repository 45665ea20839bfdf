using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarvo.Engine.Physics;

namespace Quarvo.Benchmarks.PhysicsAudio;

/// <summary>
/// One fixed step (1/50 s) of the burst: 25 blocks flying about a closed room, kicked again every 100 steps,
/// with a kinematic trigger sweeping through a door. Shows the time and the bytes allocated per step.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- --filter '*PhysicsStep*'</c>
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    PhysicsWorld world = null!;
    readonly List<PhysicsBody> blocks = new();
    PhysicsBody runner = null!;
    Random random = null!;
    int steps;

    [GlobalSetup]
    public void Setup()
    {
        world = new PhysicsWorld();
        random = new Random(3);
        AddWall(new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        AddWall(new Vector3(0, 4.5f, 0), new Vector3(6, 1, 6));
        AddWall(new Vector3(-3, 2, 0), new Vector3(0.2f, 6, 6));
        AddWall(new Vector3(3, 2, 0), new Vector3(0.2f, 6, 6));
        AddWall(new Vector3(0, 2, -3), new Vector3(6, 6, 0.2f));
        AddWall(new Vector3(0, 2, 3), new Vector3(6, 6, 0.2f));
        var door = world.CreateBody(BodyKind.Static, new Vector3(1.5f, 0.5f, 0));
        door.AddBox(new Vector3(0.2f, 1, 1));
        runner = world.CreateBody(BodyKind.Kinematic, new Vector3(0, 0.5f, 0));
        runner.AddBox(new Vector3(0.3f, 1, 0.3f), isTrigger: true);
        for (int i = 0; i < 25; i++)
        {
            var block = world.CreateBody(BodyKind.Dynamic, new Vector3((i % 5 - 2) * 0.1f, 1 + (i / 5 - 2) * 0.1f, 0));
            block.AddBox(new Vector3(0.1f));
            blocks.Add(block);
        }
        Kick();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int Step()
    {
        if (++steps % 100 == 0) Kick();
        runner.Position = new Vector3(MathF.Sin(steps * 0.05f) * 2.5f, 0.5f, 0);
        world.Step(1f / 50f);
        return world.TriggerContacts.Count;
    }

    void Kick()
    {
        foreach (var block in blocks)
            block.ApplyImpulse(new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1) * 2);
    }

    void AddWall(Vector3 position, Vector3 size) => world.CreateBody(BodyKind.Static, position).AddBox(size);
}
