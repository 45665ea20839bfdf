/*
 * Writes the colours that the base class computes each frame onto one image.
 */
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI;

/// <summary>Blinks an image's colour while the image exists.</summary>
public sealed class ImageBlinkHandle : ColorBlinkHandle
{
    public readonly Image m_image;

    public ImageBlinkHandle(Image image, Rgba start, Rgba end, float blinkDuration, float duration)
        : base(start, end, blinkDuration, duration) => m_image = image;

    public override void set(Rgba color)
    {
        // Once the image is destroyed, writes are skipped but the routine keeps running.
        if (!m_image.IsDestroyed)
            m_image.Color = color;
    }
}
