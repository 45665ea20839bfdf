using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Utils;

namespace Quarvo.UI.Menu;

/// <summary>
/// The cube of home: a room cube with a glowing door on every edge, making a quarter turn now and then as
/// the game's cube does between rooms; with reduced motion it finishes its turn and stays still.
/// </summary>
public sealed class HomeCube : Component
{
    public const float TURN_DURATION = 0.45f;
    public const float PAUSE = 1.8f;

    public Transform? body;
    public float tilt = -22f;
    public float yaw = 28f;

    private Quaternion from = Quaternion.Identity;
    private Quaternion to = Quaternion.Identity;
    private float timer;
    private int turn;

    // Up, right, down, left, up…: the turns the cube makes in order.
    private static readonly Vector3[] Axes = { Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY };

    protected override void Update()
    {
        if (body == null)
            return;
        timer += Time.DeltaTime;
        if (timer >= PAUSE + TURN_DURATION && Quarvo.Serialization.DesktopSettings.Instance.ReducedMotion)
        {
            timer = PAUSE + TURN_DURATION;
        }
        else if (timer >= PAUSE + TURN_DURATION)
        {
            timer = 0f;
            from = to;
            Vector3 axis = Axes[turn++ % Axes.Length];
            to = Quaternion.Normalize(Quaternion.Concatenate(from, Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f)));
        }
        float t = MathU.SmoothStep01((timer - PAUSE) / TURN_DURATION);
        Quaternion spin = Quaternion.Slerp(from, to, t);
        Quaternion view = Quaternion.Concatenate(
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathF.PI / 180f));
        body.LocalRotation = Quaternion.Concatenate(spin, view);
    }

    /// <summary>Builds the cube: a dark body with a door in the door colours along each edge of every face.</summary>
    public static HomeCube Build(Scene scene, Vector3 position, float size, Rgba[] doorColors)
    {
        var root = new GameObject("Home Cube", scene);
        root.Transform.Position = position;
        var cube = root.AddComponent<HomeCube>();
        var body = new GameObject("Body", root.Transform);
        cube.body = body.Transform;
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(new Vector3(size, size, size));
        renderer.Material = new Material(new Rgba(0.17f, 0.18f, 0.22f, 1f)) { Name = "Home Cube" };

        float half = size * 0.5f;
        Mesh door = Mesh.Box(new Vector3(size * 0.34f, size * 0.045f, size * 0.045f));
        Vector3[] normals = { Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        var materials = new Material[4];
        for (int d = 0; d < 4; d++)
            materials[d] = new Material(doorColors[d]) { Name = "Door", ReceivesFog = false };
        foreach (Vector3 n in normals)
        {
            // Two axes across the face: the four doors sit along its edges.
            Vector3 a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 b = Vector3.Cross(n, a);
            Vector3[] edges = { a, b, -a, -b };
            for (int d = 0; d < 4; d++)
            {
                var obj = new GameObject("Door", body.Transform);
                obj.Transform.LocalPosition = n * (half + 0.005f) + edges[d] * (half * 0.82f);
                Vector3 along = d % 2 == 0 ? b : a;
                obj.Transform.LocalRotation = Engine.Core.Transform.LookRotation(Vector3.Cross(along, n), n);
                var r = obj.AddComponent<MeshRenderer>();
                r.Mesh = door;
                r.Lit = false;
                r.Material = materials[d];
            }
        }
        return cube;
    }
}
