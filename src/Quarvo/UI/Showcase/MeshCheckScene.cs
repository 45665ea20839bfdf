using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.UI.Showcase;

/// <summary>
/// A scene of meshes whose every pixel colour can be worked out by hand, for the look test: two lit boxes turned
/// both ways (one under a stretched parent, which bends its normals), a quad deep in linear fog, two half
/// transparent quads created near first (only back-to-front drawing blends them right), an additive quad over
/// an opaque one, a quad whose vertices move after it was first drawn, one whose mesh is freed while shown, and
/// one that is destroyed (its GPU copy must go). The camera at (0, 0, −10) looks along +Z.
/// </summary>
public static class MeshCheckScene
{
    public static readonly Rgba Background = new(0f, 0f, 0f, 1f);
    public static readonly Rgba FogColor = new(0.2f, 0.3f, 0.5f, 1f);
    public static readonly Rgba BoxColor = new(0.9f, 0.6f, 0.3f, 1f);
    public static readonly Rgba FarColor = new(1f, 1f, 1f, 1f);
    public static readonly Rgba NearGlass = new(1f, 0.1f, 0.1f, 0.5f);
    public static readonly Rgba FarGlass = new(0.1f, 0.2f, 1f, 0.5f);
    public static readonly Rgba Floor = new(0.3f, 0.3f, 0.3f, 1f);
    public static readonly Rgba Glow = new(0.2f, 0.8f, 0.2f, 0.5f);
    public static readonly Rgba Moving = new(1f, 1f, 0f, 1f);
    public static readonly Rgba Freed = new(0f, 1f, 1f, 1f);

    public const float FogStart = 5f;
    public const float FogEnd = 25f;

    /// <summary>The objects the photographer reads and changes.</summary>
    public sealed record Parts(Camera Camera, MeshRenderer Box, MeshRenderer BentBox, MeshRenderer Far,
        MeshRenderer NearGlass, MeshRenderer FarGlass, MeshRenderer Floor, MeshRenderer Glow,
        MeshRenderer Moving, MeshRenderer Freed, GameObject Doomed);

    public static Parts Build(Scene scene)
    {
        var cameraObject = new GameObject("Camera", scene);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColor = Background;
        camera.Fog.Mode = FogMode.Linear;
        camera.Fog.Color = FogColor;
        camera.Fog.Start = FogStart;
        camera.Fog.End = FogEnd;

        var box = Add(scene, "Box", Mesh.Box(new Vector3(1.6f)), BoxColor, lit: true, fog: false, RenderBlend.Opaque);
        box.Transform.Position = new Vector3(-2.6f, 1.4f, 0f);
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.45f, 0.2f);

        // A box turned inside a parent stretched along x: its faces lean, and their normals with them.
        var stretched = new GameObject("Stretched", scene);
        stretched.Transform.Position = new Vector3(2.6f, 1.4f, 0f);
        stretched.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var bent = Add(scene, "Bent Box", Mesh.Box(new Vector3(0.8f, 1.6f, 1.6f)), BoxColor, lit: true, fog: false, RenderBlend.Opaque);
        bent.Transform.SetParent(stretched.Transform, worldPositionStays: false);
        bent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.7f, 0.4f, 0f);

        // Far in the fog: a quad facing the camera 18 units away.
        var far = Add(scene, "Far", Mesh.Quad(3f, 3f), FarColor, lit: false, fog: true, RenderBlend.Opaque);
        far.Transform.Position = new Vector3(0f, 2.2f, 8f);

        // Two panes of glass, the near one made first.
        var nearGlass = Add(scene, "Near Glass", Mesh.Quad(1.6f, 1.6f), NearGlass, lit: false, fog: false, RenderBlend.Transparent);
        nearGlass.Transform.Position = new Vector3(-2.6f, -1.5f, 0f);
        var farGlass = Add(scene, "Far Glass", Mesh.Quad(1.2f, 1.2f), FarGlass, lit: false, fog: false, RenderBlend.Transparent);
        farGlass.Transform.Position = new Vector3(-2.4f, -1.3f, 2f);

        // An additive glow half over an opaque tile.
        var floor = Add(scene, "Floor", Mesh.Quad(1.2f, 1.2f), Floor, lit: false, fog: false, RenderBlend.Opaque);
        floor.Transform.Position = new Vector3(0.4f, -1.5f, 1f);
        var glow = Add(scene, "Glow", Mesh.Quad(1.2f, 1.2f), Glow, lit: false, fog: false, RenderBlend.Additive);
        glow.Transform.Position = new Vector3(0.4f, -2.0f, 0f);

        var moving = Add(scene, "Moving", Mesh.Quad(0.8f, 0.8f), Moving, lit: false, fog: false, RenderBlend.Opaque);
        moving.Transform.Position = new Vector3(2.4f, -1.2f, 0f);
        var freed = Add(scene, "Freed", Mesh.Quad(0.8f, 0.8f), Freed, lit: false, fog: false, RenderBlend.Opaque);
        freed.Transform.Position = new Vector3(3.6f, -2.3f, 0f);
        var doomed = Add(scene, "Doomed", Mesh.Quad(0.8f, 0.8f), Freed, lit: false, fog: false, RenderBlend.Opaque);
        doomed.Transform.Position = new Vector3(-4.2f, -2.6f, 0f);

        return new Parts(camera, box, bent, far, nearGlass, farGlass, floor, glow, moving, freed, doomed.GameObject);
    }

    private static MeshRenderer Add(Scene scene, string name, Mesh mesh, Rgba color, bool lit, bool fog, RenderBlend blend)
    {
        var r = new GameObject(name, scene).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Lit = lit;
        r.Material = new Material(color, blend) { Name = name, ReceivesFog = fog };
        return r;
    }
}
