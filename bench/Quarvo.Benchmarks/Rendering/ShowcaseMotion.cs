using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.UI.Showcase;

namespace Quarvo.Benchmarks.Rendering;

/// <summary>Keeps the showcase moving while it is measured: the cube turns, the ring fills and empties.</summary>
internal sealed class ShowcaseMotion : Component
{
    public Showcase Showcase { get; set; } = null!;
    public Transform? Cube { get; set; }

    protected override void Update()
    {
        float t = Time.TimeSinceStart;
        Showcase.Ring.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 2f);
        if (Cube != null)
            Cube.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 0.3f);
    }
}
