using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// Sizes a text to the largest font size from <see cref="preferedMaxFontSize"/> down to
/// <see cref="preferedMinFontSize"/> at which it fits the height of its rectangle, whenever the text changes.
/// </summary>
public sealed class TextFitter : Component
{
    public int preferedMaxFontSize = 18;
    public int preferedMinFontSize = 1;
    public Text? textComponent;
    public string? lastText;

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
        if (text == null || text.Value == lastText)
            return;
        lastText = text.Value;
        RectF rect = RectTransform.RectOf(GameObject);
        width = rect.Width;
        text.FontSize = ScreenLayout.FitFontSize(preferedMaxFontSize, preferedMinFontSize, rect.Height, text.PixelsPerUnit, preferredHeight!);
    }
}
