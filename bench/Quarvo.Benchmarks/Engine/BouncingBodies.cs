using System.Numerics;
using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;
using Quarvo.Engine.Physics;
using Quarvo.Engine.Rendering;

namespace Quarvo.Benchmarks.Engine;

/// <summary>
/// A few small blocks on the cube's top face, kicked up in turn every half second (each kick plays a sound),
/// so the physics world always has something moving and the mixer an effect to start.
/// </summary>
internal sealed class BouncingBodies : Component
{
    private const int Count = 4;
    private const float KickEvery = 0.5f;
    private readonly Rigidbody[] bodies = new Rigidbody[Count];
    private float nextKick = KickEvery;
    private int next;

    public AudioSource? KickSound { get; set; }

    protected override void Awake()
    {
        var floor = new GameObject("Floor", Transform);
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.1f, 3f);
        Mesh mesh = Mesh.Box(new Vector3(0.3f, 0.3f, 0.3f));
        var material = new Material(new Rgba(0.9f, 0.9f, 0.95f, 1f));
        for (int i = 0; i < Count; i++)
        {
            var block = new GameObject("Block", Transform);
            block.Transform.Position = new Vector3(-0.9f + 0.6f * i, 1f + 0.4f * i, 0.3f * (i - 1.5f));
            block.AddComponent<MeshRenderer>().Mesh = mesh;
            block.GetComponent<MeshRenderer>()!.Material = material;
            block.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            bodies[i] = block.AddComponent<Rigidbody>();
            bodies[i].Mass = 1f;
        }
    }

    protected override void FixedUpdate()
    {
        if (Time.TimeSinceStart < nextKick)
            return;
        nextKick += KickEvery;
        Rigidbody body = bodies[next];
        next = (next + 1) % Count;
        if (body.Transform.Position.Y < -3f)
        {
            // Fell off the cube: back on top, at rest.
            body.Transform.Position = new Vector3(0f, 1f, 0f);
            body.Velocity = Vector3.Zero;
        }
        body.AddImpulse(new Vector3(0.4f * (next - 1.5f), 3f, 0.3f));
        KickSound?.Play();
    }
}
