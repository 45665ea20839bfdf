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
        link?.Unuse();
        link = null;
    }

    void Rebuild()
    {
        RemoveBox();
        if (link is null || !IsActiveAndEnabled) return;
        var scale = WorldScale(Transform.LocalToWorldMatrix);
        box = link.Body.AddBox(size * scale, center * scale, isTrigger);
        box.Owner = this;
    }

    void RemoveBox()
    {
        if (box is null || link is null) return;
        link.Body.RemoveCollider(box);
        box = null;
    }

    static Vector3 WorldScale(Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());
}
