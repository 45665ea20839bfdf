using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Engine.Physics;

/// <summary>
/// A box on its object's body (its own static body when the object has no <see cref="Rigidbody"/>), of
/// <see cref="Size"/> times the object's world scale, centred at <see cref="Center"/>. A trigger box collides
/// with nothing and tells both objects when it begins to overlap another collider (OnTriggerEnter). The box
/// exists while the component is enabled on an active object.
/// </summary>
public sealed class BoxCollider : Component
{
    PhysicsLink? link;
    PhysicsCollider? box;
    // The box last taken off, put back as it is when the collider comes back unchanged.
    PhysicsCollider? spare;
    Vector3 size = Vector3.One, center;
    bool isTrigger;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Rebuild();
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The collider in the world while enabled.</summary>
    public PhysicsCollider? Collider => box;

    /// <summary>The rigid body this box moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => link?.Rigidbody;

    protected internal override void Awake()
    {
        link = ScenePhysics.Of(GameObject.Scene).LinkFor(GameObject);
        link.Use();
    }

    protected internal override void OnEnable() => Rebuild();

    protected internal override void OnDisable() => RemoveBox();

    protected internal override void OnDestroy()
    {
        RemoveBox();
        spare = null;
        link?.Unuse();
        link = null;
    }

    void Rebuild()
    {
        RemoveBox();
        if (link is null || !IsActiveAndEnabled) return;
        var scale = WorldScale(Transform.LocalToWorldMatrix);
        Vector3 worldSize = size * scale, worldCenter = center * scale;
        // The scale read off a turned object's matrix wobbles in its last bits: the same box within a millionth.
        if (spare is { } old && old.Body == link.Body && old.IsTrigger == isTrigger
            && Vector3.DistanceSquared(old.Size, worldSize) < 1e-12f && Vector3.DistanceSquared(old.Center, worldCenter) < 1e-12f)
        {
            link.Body.Reattach(old);
            box = old;
        }
        else
            box = link.Body.AddBox(worldSize, worldCenter, isTrigger);
        spare = null;
        box.Owner = this;
    }

    void RemoveBox()
    {
        if (box is null || link is null) return;
        link.Body.RemoveCollider(box);
        spare = box;
        box = null;
    }

    static Vector3 WorldScale(Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());
}
