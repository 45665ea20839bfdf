/*
 * Applies the colours that the base class computes each frame to one text.
 */
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI;

/// <summary>Blinks a text's colour.</summary>
public sealed class TextBlinkHandle : ColorBlinkHandle
{
    public readonly Text m_text;

    public TextBlinkHandle(Text text, Rgba start, Rgba end, float blinkDuration, float duration)
        : base(start, end, blinkDuration, duration) => m_text = text;

    /// <summary>
    /// stopBlink also calls this, to put the start colour back.
    /// </summary>
    public override void set(Rgba color) => m_text.Color = color;
}
