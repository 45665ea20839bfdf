/*
 * Covers the rules a Mesh keeps on the CPU side: the vertex limit, the triangle check with its
 * version counter, and a life without a GPU in a headless scene where two renderers share one
 * mesh.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void A_mesh_the_gpu_cannot_index_is_refused()
    {
        // One vertex over the limit, 65537; the single triangle is valid, so only the count can
        // cause the refusal.
        int n = Mesh.MaxVertices + 1;
        var e = Assert.Throws<ArgumentException>(() => new Mesh(new Vector3[n], new Vector3[n], new Vector2[n], new[] { 0, 1, 2 }));
        Assert.Contains("at most 65536 vertices", e.Message);
    }

    [Fact]
    public void A_change_marked_counts_once_and_its_triangles_are_checked()
    {
        Mesh quad = Mesh.Quad();
        quad.Vertices[0] = new Vector3(-2f, -2f, 0f);
        quad.MarkChanged();
        Assert.Equal(1, quad.Version);

        // The quad's vertices are 0 to 3, so index 4 points past them. The check comes before the
        // count, and Version stays at 1.
        quad.Triangles[1] = 4;
        Assert.Throws<ArgumentException>(quad.MarkChanged);
        Assert.Equal(1, quad.Version);
    }

    [Fact]
    public void Headless_scenes_hold_swap_and_destroy_meshes_without_a_gpu()
    {
        // Without a window nothing is uploaded, so letting meshes go must never reach for the GPU (which, without
        // a GL context, would crash the test host).
        using var host = new HeadlessHost();
        Mesh shared = Mesh.Box(Vector3.One);
        MeshRenderer? a = null, b = null;
        host.Scenes.Add("Meshes", scene =>
        {
            a = new GameObject("A", scene).AddComponent<MeshRenderer>();
            b = new GameObject("B", scene).AddComponent<MeshRenderer>();
            a.Mesh = shared;
            b.Mesh = shared;
        });
        host.Start(0);
        host.Step(2);
        // Swapping on one renderer and destroying the other's object are two separate ways of
        // letting go of the shared mesh.
        b!.Mesh = Mesh.Plane();
        a!.GameObject.Destroy();
        host.Step(2);
        shared.Dispose();
        Assert.Null(shared.Gpu);
        Assert.Same(shared, a.Mesh);
    }
}
