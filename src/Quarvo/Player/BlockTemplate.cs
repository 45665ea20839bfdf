using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Physics;
using Quarvo.Engine.Rendering;

namespace Quarvo.Player;

/// <summary>What a burst block is made of: a small lit cube with a rigid body and a collider.</summary>
public sealed class BlockTemplate
{
    public float Size { get; init; } = 0.1f;
    public float Mass { get; init; } = 1f;
    public required Material Material { get; init; }
    public Mesh? Mesh { get; set; }

    /// <summary>A new block under <paramref name="parent"/>, awake (so its body exists) and switched on.</summary>
    public Block Create(Transform parent, string name)
    {
        var cube = new GameObject(name, parent);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh ??= Mesh.Box(new Vector3(Size));
        renderer.Material = Material;
        var body = cube.AddComponent<Rigidbody>();
        body.Mass = Mass;
        cube.AddComponent<BoxCollider>().Size = new Vector3(Size);
        var block = cube.AddComponent<Block>();
        block.body = body;
        return block;
    }
}
