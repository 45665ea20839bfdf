using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Physics;

namespace Quarvo.Engine.Tests.Physics;

/// <summary>Physics in a headless scene: bodies and transforms in step, trigger calls with the door's tag.</summary>
public sealed class ScenePhysicsTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Set by the scene's load callback, which runs within host.Start(0), so it can be used once
    /// the constructor is done.
    /// </summary>
    Scene scene = null!;

    public ScenePhysicsTests()
    {
        host.Scenes.Add("Physics", s => scene = s);
        host.Start(0);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Runs whole fixed steps (the host's 1/50 s) for <paramref name="seconds"/>.</summary>
    void Run(float seconds)
    {
        // Making a frame as long as a fixed step gives one fixed step per frame, so the frame
        // count below is also the number of physics steps.
        host.FrameSeconds = host.Time.FixedDeltaTime;
        host.Step((int)Math.Round(seconds / host.Time.FixedDeltaTime));
    }

    /// <summary>
    /// With rigid false the object gets a collider but no Rigidbody. It then stays where its
    /// transform is and still holds up or triggers others, as the floor and the door do.
    /// </summary>
    GameObject Box(string name, Vector3 position, Vector3 size, bool rigid, bool trigger = false)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = position;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        if (rigid) go.AddComponent<Rigidbody>();
        return go;
    }

    sealed class TriggerLog : Component
    {
        public readonly List<string> Tags = new();
        /// <summary>
        /// Thread ids of the calls, kept so that a test can prove that they arrive on the thread
        /// that steps the host and not on a physics worker.
        /// </summary>
        public readonly List<int> Threads = new();

        protected internal override void OnTriggerEnter(Component other)
        {
            Tags.Add(other.GameObject.Tag);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    /// <summary>Records its object's pose every fixed step, or plays a recording back, latest first.</summary>
    sealed class PoseRecorder : Component
    {
        public readonly List<(Vector3, Quaternion)> Frames = new();
        public bool Recording, Replaying;

        protected internal override void FixedUpdate()
        {
            if (Recording) Frames.Add((Transform.Position, Transform.Rotation));
            else if (Replaying && Frames.Count > 0)
            {
                (Transform.Position, Transform.Rotation) = Frames[^1];
                Frames.RemoveAt(Frames.Count - 1);
            }
        }
    }

    /// <summary>Moves its object along x by <see cref="Speed"/> every fixed step, as the runner's figure is moved.</summary>
    sealed class Mover : Component
    {
        public float Speed = 3;
        /// <summary>
        /// At the default speed and a step of 0.02 s this is 0.06 m per step, or 4.5 m in 1.5 s.
        /// </summary>
        protected internal override void FixedUpdate() =>
            Transform.LocalPosition += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    [Fact]
    public void A_block_falls_on_the_floor_and_its_transform_follows()
    {
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), rigid: false);
        var block = Box("Block", new Vector3(0, 1, 0), new Vector3(0.1f), rigid: true);

        Run(3);

        Assert.InRange(block.Transform.Position.Y, 0.035f, 0.055f);
        Assert.True(block.GetComponent<Rigidbody>()!.Velocity.Length() < 0.01f);
    }

    /// <summary>
    /// An impulse of 20 on the default mass of 1 gives 20 m/s, hence 10 m in half a second.
    /// </summary>
    [Fact]
    public void An_impulse_sends_a_block_flying()
    {
        var block = Box("Block", Vector3.Zero, new Vector3(0.1f), rigid: true);
        var body = block.GetComponent<Rigidbody>()!;
        body.UseGravity = false;

        body.AddImpulse(new Vector3(0, 0, 20));
        Run(0.5f);

        Assert.Equal(10f, block.Transform.Position.Z, 0.1f);
    }

    /// <summary>
    /// The wall stands 3 m to the side and must not show up in the log. The runner is kinematic, so
    /// Mover's changes to the transform decide where its trigger goes. The comparison with a
    /// one-item list checks both the tag and that the stay inside the door makes no further calls.
    /// </summary>
    [Fact]
    public void A_runner_passing_a_door_gets_one_trigger_call_with_the_doors_tag()
    {
        var door = Box("Door", new Vector3(1.5f, 0, 0), new Vector3(0.2f, 2, 2), rigid: false);
        door.Tag = "Door";
        Box("Wall", new Vector3(0, 0, 3), new Vector3(0.2f, 2, 0.2f), rigid: false);
        var runner = Box("Runner", Vector3.Zero, new Vector3(0.3f, 1, 0.3f), rigid: true, trigger: true);
        runner.GetComponent<Rigidbody>()!.IsKinematic = true;
        var log = runner.AddComponent<TriggerLog>();
        runner.AddComponent<Mover>();

        Run(1.5f);   // 4.5 m: through the door and well past it

        Assert.Equal(["Door"], log.Tags);
        Assert.Equal([Environment.CurrentManagedThreadId], log.Threads);
        Assert.InRange(runner.Transform.Position.X, 4.4f, 4.6f);
    }

    /// <summary>
    /// Gravity is left on to show that it has no effect here. Afterwards the transform is set by
    /// hand, and the body must be at exactly that place a few steps later.
    /// </summary>
    [Fact]
    public void A_kinematic_body_goes_where_its_transform_is_put_and_ignores_gravity()
    {
        var platform = Box("Platform", new Vector3(0, 2, 0), new Vector3(1), rigid: true);
        var body = platform.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        Run(0.5f);
        Assert.Equal(new Vector3(0, 2, 0), platform.Transform.Position);

        platform.Transform.Position = new Vector3(3, 2, 0);
        Run(0.1f);

        Assert.Equal(new Vector3(3, 2, 0), body.Body!.Position);
    }

    [Fact]
    public void A_switched_off_body_is_placed_by_its_transform_and_starts_there_at_rest()
    {
        var block = Box("Block", new Vector3(0, 1, 0), new Vector3(0.1f), rigid: true);
        var body = block.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(5, 0, 0);
        block.SetActive(false);
        block.Transform.Position = new Vector3(2, 3, 4);
        Run(0.5f);
        Assert.Equal(new Vector3(2, 3, 4), block.Transform.Position);
        // The body still exists while its object is inactive, and it takes over the place of the
        // transform.
        Assert.Equal(new Vector3(2, 3, 4), body.Body!.Position);

        block.SetActive(true);
        Run(0.2f);

        // The 5 m/s from before would have carried the block 1 m along x in 0.2 s, so an unchanged
        // x shows that the velocity was dropped.
        Assert.Equal(2f, block.Transform.Position.X, 0.001f);
        Assert.True(block.Transform.Position.Y < 3);
    }

    /// <summary>
    /// The end is compared exactly with the start. That holds because FixedUpdate records the first
    /// pose before physics has moved the block, and playback ends on that pose.
    /// </summary>
    [Fact]
    public void A_recorded_burst_played_back_on_a_kinematic_body_returns_it_to_where_it_started()
    {
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), rigid: false);
        var block = Box("Block", new Vector3(0, 1, 0), new Vector3(0.1f), rigid: true);
        var body = block.GetComponent<Rigidbody>()!;
        var recorder = block.AddComponent<PoseRecorder>();
        recorder.Recording = true;
        body.AddImpulse(new Vector3(1, 3, -2));
        Run(1.5f);
        Assert.True(Vector3.Distance(block.Transform.Position, new Vector3(0, 1, 0)) > 1);

        recorder.Recording = false;
        // The body must be kinematic before playback, or physics would go on moving the block
        // against the recorded poses. Without collisions, the floor can't disturb it on the way
        // back.
        body.IsKinematic = true;
        body.DetectCollisions = false;
        recorder.Replaying = true;
        // 0.1 s longer than the recording, so the list runs empty and the last pose has time to
        // reach the body.
        Run(1.6f);

        Assert.Empty(recorder.Frames);
        Assert.Equal(new Vector3(0, 1, 0), block.Transform.Position);
        Assert.Equal(new Vector3(0, 1, 0), body.Body!.Position);
    }

    [Fact]
    public void A_transform_given_nan_is_refused_with_one_clear_error_and_the_world_steps_on()
    {
        var wall = Box("Wall", new Vector3(0, 1, 0), new Vector3(0.1f), rigid: false);
        var block = Box("Block", new Vector3(5, 1, 0), new Vector3(0.1f), rigid: true);
        Run(0.1f);

        wall.Transform.Position = new Vector3(float.NaN, 0, 0);
        Run(0.5f);

        var error = Assert.Single(host.MemoryLog!.Lines, l => l.Level == Quarvo.Engine.Platform.EngineLogLevel.Error);
        Assert.Contains("Wall", error.Message);
        Assert.Contains("finite", error.Message);
        Assert.Equal(new Vector3(0, 1, 0), wall.GetComponent<BoxCollider>()!.Collider!.Body.Position);
        Assert.True(block.Transform.Position.Y < 0);
    }

    [Fact]
    public void The_same_burst_in_two_hosts_ends_in_the_same_place()
    {
        static Vector3[] Burst()
        {
            using var host = new HeadlessHost();
                var blocks = new List<GameObject>();
            host.Scenes.Add("Burst", s =>
            {
                var floor = new GameObject("Floor", s);
                floor.Transform.Position = new Vector3(0, -0.5f, 0);
                floor.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
                for (int i = 0; i < 25; i++)
                {
                    var block = new GameObject("Block" + i, s);
                    // The index is split into column i % 5 and row i / 5: block 7 is in column 2
                    // and row 1, at x = 0 and y = 0.9.
                    block.Transform.Position = new Vector3((i % 5 - 2) * 0.1f, 1 + (i / 5 - 2) * 0.1f, 0);
                    block.Transform.LocalScale = new Vector3(0.1f);
                    block.AddComponent<BoxCollider>();
                    block.AddComponent<Rigidbody>();
                    blocks.Add(block);
                }
            });
            host.Start(0);
            // The impulses come after Start because the list is filled, and the bodies are
            // created, while the scene loads. The fixed seed gives both runs the same sequence.
            var random = new Random(7);
            foreach (var block in blocks)
                block.GetComponent<Rigidbody>()!.AddImpulse(new Vector3(random.NextSingle() - 0.5f, random.NextSingle(), random.NextSingle() - 0.5f) * 2);
            // Frames of 1/60 s don't line up with fixed steps of 1/50 s, so this also covers how
            // leftover time is carried between frames: 120 frames are 2 s, or about 100 fixed
            // steps.
            host.FrameSeconds = 1.0 / 60;
            host.Step(120);
            return blocks.ConvertAll(b => b.Transform.Position).ToArray();
        }

        Assert.Equal(Burst(), Burst());
    }
}
