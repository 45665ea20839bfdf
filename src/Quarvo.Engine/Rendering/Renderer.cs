using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws in 3D. Opaque renderers draw first, grouped by texture; transparent and
/// additive ones after, back to front by the distance of <see cref="SortPosition"/> from the camera.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>The material; shared by reference unless the game clones it.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Per-renderer float overrides (null until needed).</summary>
    public MaterialPropertyBlock? PropertyBlock { get; set; }

    /// <summary>Layer 0 to 31, matched against a camera's culling mask.</summary>
    public int Layer { get; set; }

    /// <summary>Whether this renderer belongs to the opaque pass.</summary>
    public bool IsOpaque => Material.Blend == RenderBlend.Opaque && Material.Color.A >= 0.999f;

    /// <summary>The blend this renderer draws with: alpha blending for an opaque material made see-through.</summary>
    protected RenderBlend PassBlend => IsOpaque ? RenderBlend.Opaque : Material.Blend == RenderBlend.Additive ? RenderBlend.Additive : RenderBlend.Transparent;

    /// <summary>The point sorted on for transparent drawing: the object's position.</summary>
    public Vector3 SortPosition => Transform.Position;

    /// <summary>A float from the property block, else the material, else <paramref name="fallback"/>.</summary>
    public float GetFloat(string name, float fallback)
    {
        if (PropertyBlock != null && PropertyBlock.TryGetFloat(name, out float v))
            return v;
        return Material.GetFloat(name, fallback);
    }

    /// <summary>
    /// A world-space sphere holding everything this renderer draws, so a camera can leave it out when the sphere
    /// is out of its view; false (the default) for a renderer that is always drawn.
    /// </summary>
    public virtual bool TryGetWorldSphere(out Vector3 centre, out float radius)
    {
        centre = default;
        radius = 0f;
        return false;
    }

    /// <summary>Draws into the batch; the context has the camera's matrices set.</summary>
    protected internal abstract void Draw(RenderContext context);

    protected internal override void OnEnable() => RenderWorld.Of(Host).Renderers.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Host).Renderers.Remove(this);

    /// <summary>The colour's texture flags for the shader: y raised when fog must not touch it.</summary>
    protected float FogFlag => Material.ReceivesFog ? 0f : Shaders.FlagOffset;
}
