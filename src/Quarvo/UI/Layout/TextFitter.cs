using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// Sizes a text to the largest font size from <see cref="preferedMaxFontSize"/> down to
/// <see cref="preferedMinFontSize"/> at which it fits the height of its rectangle, whenever the text changes. It
/// follows the text's change counter, so a number rewritten every frame with <see cref="Text.SetText"/> is refitted
/// without a string being made.
/// </summary>
public sealed class TextFitter : Component
{
    public int preferedMaxFontSize = 18;
    public int preferedMinFontSize = 1;
    public Text? textComponent;
    /// <summary>The text's <see cref="Text.ValueVersion"/> when it was last fitted; −1 before the first fit.</summary>
    public int lastText = -1;

    private Func<int, float>? preferredHeight;
    private float width;

    protected override void Start()
    {
        textComponent ??= GetComponent<Text>();
        if (textComponent != null)
            textComponent.BestFit = false;
        preferredHeight = size => textComponent!.GetPreferredHeight(size, width);
    }

    protected override void Update()
    {
        Text? text = textComponent;
        if (text == null || text.ValueVersion == lastText)
            return;
        lastText = text.ValueVersion;
        RectF rect = RectTransform.RectOf(GameObject);
        width = rect.Width;
        text.FontSize = ScreenLayout.FitFontSize(preferedMaxFontSize, preferedMinFontSize, rect.Height, text.PixelsPerUnit, preferredHeight!);
    }
}
