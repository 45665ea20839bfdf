/*
 * Checks the transform hierarchy: world values worked out from the parents, changing parents, and
 * rotations made from a direction. The host is there only to supply an active scene for the
 * objects; no frame is ever stepped, so the values must be right as soon as they are read.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();

    public TransformTests()
    {
        host.Scenes.Add("Test", _ => { });
        host.Start(0);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance, since rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{expected} ≠ {actual}");

    [Fact]
    public void ChildWorldPositionFollowsParentRotationScaleAndPosition()
    {
        var parent = new GameObject("Cube", host.Scenes.ActiveScene).Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);   // forward (0,0,1) turns to (1,0,0)
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Door", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale comes first, then rotation, then position: (0,0,1) becomes (0,0,2), turns to
        // (2,0,0) and moves to (3,0,0). Forward keeps length 1 despite the scale.
        Near(new Vector3(3, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);

        parent.LocalPosition = Vector3.Zero;   // a parent's change reaches the cached child
        Near(new Vector3(2, 0, 0), child.Position);

        // Setting the world position goes back through the parent: height 4 divided by scale 2
        // gives a local 2, and the turn about Y leaves it alone.
        child.Position = new Vector3(0, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPlaceOnlyWhenAsked(bool worldPositionStays)
    {
        var a = new GameObject("A", host.Scenes.ActiveScene).Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        var b = new GameObject("B", host.Scenes.ActiveScene).Transform;
        b.LocalPosition = new Vector3(1, 1, 1);
        b.SetParent(a, worldPositionStays);
        // Either the world place stays (1,1,1), or the local values stay and the parent's offset
        // is added: 5 + 1 = 6.
        Near(worldPositionStays ? new Vector3(1, 1, 1) : new Vector3(6, 1, 1), b.Position);
        Assert.DoesNotContain(b.GameObject, host.Scenes.ActiveScene.RootObjects);
        // b is now a child of a, so this would close a loop in the hierarchy and must be refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void LookRotationFacesTheGivenDirection()
    {
        // The direction has length 3 on purpose: it need not be normalised. Forward is +Z, so
        // turning UnitZ must give (-1,0,0).
        var q = Transform.LookRotation(new Vector3(-3, 0, 0), Vector3.UnitY);
        Near(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }
}
