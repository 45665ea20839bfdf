using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>
/// A soft dark copy of a text drawn just under it, so a white title reads on the palest backdrop too; it follows
/// the text's words, size, direction and fade.
/// </summary>
public sealed class TextShadow : Component
{
    public Text? source;
    public Text? shadow;
    public float opacity = 0.38f;

    protected override void LateUpdate()
    {
        if (source == null || shadow == null)
            return;
        if (!ReferenceEquals(shadow.Value, source.Value))
            shadow.Value = source.Value;
        shadow.FontSize = source.FontSize;
        shadow.MaxSize = source.MaxSize;
        shadow.MinSize = source.MinSize;
        shadow.BestFit = source.BestFit;
        shadow.UpperCase = source.UpperCase;
        shadow.UpperCulture = source.UpperCulture;
        shadow.RightToLeft = source.RightToLeft;
        shadow.Alignment = source.Alignment;
        shadow.Color = new Rgba(0f, 0f, 0f, opacity * source.Color.A * source.CrossFadeValue);
    }

    /// <summary>Puts a shadow under a text: a sibling drawn before it, offset down and right.</summary>
    public static TextShadow Under(Text text, Vector2 offset)
    {
        RectTransform rect = text.GetComponent<RectTransform>()!;
        GameObject parent = text.Transform.Parent!.GameObject;
        var obj = new GameObject(text.GameObject.Name + " Shadow", parent.Transform);
        var shadowRect = obj.AddComponent<RectTransform>();
        shadowRect.AnchorMin = rect.AnchorMin;
        shadowRect.AnchorMax = rect.AnchorMax;
        shadowRect.Pivot = rect.Pivot;
        shadowRect.SizeDelta = rect.SizeDelta;
        shadowRect.AnchoredPosition = rect.AnchoredPosition + offset;
        // Drawn first: the text moves to after its shadow.
        text.Transform.SetParent(null, worldPositionStays: false);
        text.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var shadowText = obj.AddComponent<Text>();
        shadowText.RaycastTarget = false;
        shadowText.Wrap = text.Wrap;
        var s = text.GameObject.AddComponent<TextShadow>();
        s.source = text;
        s.shadow = shadowText;
        s.LateUpdate();
        return s;
    }
}
