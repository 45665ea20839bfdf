using Quarvo.Engine.Rendering;

namespace Quarvo.UI;

/// <summary>Blinks a flat renderer's colour (a picture drawn in the scene) while the renderer exists.</summary>
public sealed class SpriteBlinkHandle : ColorBlinkHandle
{
    public readonly MeshRenderer m_renderer;

    public SpriteBlinkHandle(MeshRenderer renderer, Rgba start, Rgba end, float blinkDuration, float duration)
        : base(start, end, blinkDuration, duration) => m_renderer = renderer;

    public override void set(Rgba color)
    {
        if (!m_renderer.IsDestroyed)
            m_renderer.Material.Color = color;
    }
}
