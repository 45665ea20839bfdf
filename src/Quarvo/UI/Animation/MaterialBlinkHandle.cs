using Quarvo.Engine.Rendering;

namespace Quarvo.UI;

/// <summary>Blinks a material's main colour (every renderer sharing it blinks too).</summary>
public sealed class MaterialBlinkHandle : ColorBlinkHandle
{
    public readonly Material m_mat;

    public MaterialBlinkHandle(Material material, Rgba start, Rgba end, float blinkDuration, float duration)
        : base(start, end, blinkDuration, duration) => m_mat = material;

    public override void set(Rgba color) => m_mat.Color = color;
}
