using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI;

/// <summary>Makes every text of its object pulse from opaque to transparent white, once a second, for ever.</summary>
public sealed class ColorBlinkIt : Component
{
    private readonly List<Text> texts = new();
    private readonly List<ColorBlinkHandle> handles = new();

    protected override void Start()
    {
        GameObject.GetComponents(texts);
        foreach (Text t in texts)
            handles.Add(ColorBlinker.blink(t, Rgba.White, Rgba.White.WithAlpha(0f), 1f, -1f));
    }
}
