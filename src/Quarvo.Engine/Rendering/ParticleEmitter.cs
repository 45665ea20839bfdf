using System.Numerics;
using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// A CPU particle system: particles are born at <see cref="EmissionRate"/> per second at random points of a
/// box (<see cref="ShapeScale"/>, local space, centred on the object), fly along the object's up axis at
/// <see cref="StartSpeed"/> with a random spread, shrink and fade from <see cref="StartColor"/> to
/// <see cref="EndColor"/> over <see cref="Lifetime"/>, and are drawn as soft camera-facing squares. The pool is
/// fixed at <see cref="MaxParticles"/>, so a running emitter allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] particles = new Particle[256];
    private int alive;
    private float emitDebt;
    private Random random = new(1234);

    public ParticleEmitter()
    {
        Material = new Material(Rgba.White, RenderBlend.Additive) { ReceivesFog = false };
    }

    public bool IsPlaying { get; private set; } = true;
    public float EmissionRate { get; set; } = 10f;
    public float Lifetime { get; set; } = 4f;
    public float StartSpeed { get; set; } = 0.5f;
    public float Spread { get; set; } = 0.3f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSizeFactor { get; set; } = 0.3f;
    public Rgba StartColor { get; set; } = new(1f, 1f, 1f, 0.6f);
    public Rgba EndColor { get; set; } = new(1f, 1f, 1f, 0f);
    public Vector3 ShapeScale { get; set; } = Vector3.One;
    public Vector3 Gravity { get; set; } = Vector3.Zero;

    /// <summary>Particles alive now.</summary>
    public int AliveCount => alive;

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int size = Math.Max(1, value);
            Array.Resize(ref particles, size);
            alive = Math.Min(alive, size);
        }
    }

    /// <summary>Seeds the random stream (tests and repeatable backdrops).</summary>
    public void Seed(int seed) => random = new Random(seed);

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; living particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        alive = 0;
        emitDebt = 0f;
    }

    /// <summary>Advances the simulation; called every frame, and by tests with chosen steps.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        for (int i = alive - 1; i >= 0; i--)
        {
            ref Particle p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
        }
        if (!IsPlaying || EmissionRate <= 0f)
            return;
        emitDebt += EmissionRate * deltaTime;
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        Vector3 up = Transform.Up;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (alive == particles.Length)
                continue;
            var local = new Vector3(Next() * ShapeScale.X, Next() * ShapeScale.Y, Next() * ShapeScale.Z);
            Vector3 dir = Vector3.Normalize(up + new Vector3(Next(), Next(), Next()) * (2f * Spread));
            particles[alive++] = new Particle
            {
                Position = Vector3.Transform(local, model),
                Velocity = dir * StartSpeed,
                Life = Lifetime * (0.75f + 0.5f * (float)random.NextDouble()),
            };
        }
    }

    private float Next() => (float)random.NextDouble() - 0.5f;

    protected internal override void Update() => Simulate(Time.DeltaTime);

    protected internal override void Draw(RenderContext context)
    {
        if (alive == 0)
            return;
        uint texture = Material.Texture?.Texture.Id ?? context.SoftDotTexture;
        context.SetState(Material.Blend == RenderBlend.Additive ? RenderBlend.Additive : RenderBlend.Transparent, false, texture);
        Vector3 right = context.CameraRight;
        Vector3 upAxis = context.CameraUp;
        Rgba tint = Material.Color;
        float fogFlag = FogFlag;
        context.Reserve(alive * 6);
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            float t = p.Age / p.Life;
            float size = StartSize * (1f + (EndSizeFactor - 1f) * t) * 0.5f;
            Color c = Rgba.Lerp(StartColor, EndColor, t).Multiply(tint).ToRaylib();
            Vector3 r = right * size;
            Vector3 u = upAxis * size;
            context.Quad(
                new Vertex(p.Position - r - u, 0f, 1f + fogFlag, c),
                new Vertex(p.Position + r - u, 1f, 1f + fogFlag, c),
                new Vertex(p.Position + r + u, 1f, fogFlag, c),
                new Vertex(p.Position - r + u, 0f, fogFlag, c));
        }
        context.Stats.Objects++;
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }
}
