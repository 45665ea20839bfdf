using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;

namespace Quarvo.UI.Panels;

/// <summary>
/// The pieces the in-level panels are made of, in one look: dark opaque round-cornered cards, white texts, round-cornered
/// buttons in an accent colour with a key hint, radial rings. Positions are in the screen canvas's reference
/// units (1280 × 720), from the anchor given.
/// </summary>
public static class PanelKit
{
    /// <summary>Cards are opaque: nothing of the room (the counter's digits, the cube) shows through them.</summary>
    public static readonly Rgba CardColor = new(0.06f, 0.07f, 0.1f, 1f);

    /// <summary>The corner radius of every card.</summary>
    public const float CARD_RADIUS = 26f;

    /// <summary>The veil a centred dialog card lays over the room behind it.</summary>
    public static readonly Rgba DimColor = new(0.02f, 0.03f, 0.05f, 0.85f);
    public static readonly Rgba Accent = new(0.2f, 0.62f, 1f, 1f);
    public static readonly Rgba Secondary = new(0.32f, 0.34f, 0.4f, 1f);
    public static readonly Rgba Gold = new(1f, 0.769f, 0.162f, 1f);
    public static readonly Rgba Silver = new(0.8f, 0.84f, 0.9f, 1f);

    public static Vector2 Center => new(0.5f, 0.5f);

    public static RectTransform Rect(GameObject target, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = target.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A panel object with its own opacity group, centred, the given size.</summary>
    public static GameObject Group(Transform parent, string name, Vector2 position, Vector2 size) => Group(parent, name, Center, position, size);

    /// <summary>A panel object anchored (and pivoted) at <paramref name="anchor"/> of its parent.</summary>
    public static GameObject Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        Rect(o, anchor, position, size);
        o.AddComponent<CanvasGroup>();
        return o;
    }

    public static Menu.Shape Card(Transform parent, string name, Vector2 position, Vector2 size, Rgba color)
    {
        var o = new GameObject(name, parent);
        Rect(o, Center, position, size);
        var card = Menu.MenuUi.Panel(o, color, CARD_RADIUS);
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>A veil over the whole canvas, under a centred dialog card (put it first in the dialog's group).</summary>
    public static Image Dim(Transform parent)
    {
        var o = new GameObject("Dim", parent);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Center;
        // far larger than any window, so it covers whatever the canvas's shape
        rect.SizeDelta = new Vector2(20000f, 20000f);
        var image = o.AddComponent<Image>();
        image.Color = DimColor;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A disc (medals, badges).</summary>
    public static Image Disc(Transform parent, string name, Vector2 position, float size, Rgba color)
    {
        var o = new GameObject(name, parent);
        Rect(o, Center, position, new Vector2(size, size));
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Texture = UiShapes.Circle;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, string value = "") =>
        Label(parent, name, Center, position, size, fontSize, value);

    /// <summary>
    /// A white, centred, best-fitted text anchored (and pivoted) at <paramref name="anchor"/> of its parent; larger
    /// with the player's larger-text option (the panels are built with each level).
    /// </summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, string value = "")
    {
        if (Quarvo.Serialization.DesktopSettings.Instance.LargerText)
            fontSize = (int)MathF.Round(fontSize * Quarvo.Serialization.DesktopSettings.LARGER_TEXT_FACTOR);
        var o = new GameObject(name, parent);
        Rect(o, anchor, position, size);
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Rgba.White;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    public static Text Translated(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, string key)
    {
        var text = Label(parent, name, position, size, fontSize, i18n.t(key));
        text.GameObject.AddComponent<UITextTranslation>().ms_translationKey = key;
        return text;
    }

    /// <summary>A button with a translated label and the key that also presses it ("Enter", "Esc").</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Rgba color, string key, string? keyHint)
    {
        var o = new GameObject(name, parent);
        Rect(o, Center, position, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Texture = UiShapes.Rounded;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        // The keyboard focus (Tab) shows as the menu's pulsing outline: Enter then presses this button.
        var outline = Menu.MenuUi.Shape(o.Transform, "Focus", Menu.ShapeKind.RoundedOutline, Center, Vector2.Zero, size + new Vector2(12f, 12f), Menu.Colors.Focus);
        outline.Radius = size.Y * 0.5f + 6f;
        outline.Thickness = 3f;
        outline.RaycastTarget = false;
        outline.Enabled = false;
        var mark = o.AddComponent<Menu.FocusOutline>();
        mark.button = button;
        mark.outline = outline;
        // The label stays centred on the button; the key hint sits in a dark key cap at the right, inside a
        // margin kept free on both sides so the label never runs under it.
        const float hintWidth = 52f;
        float side = keyHint == null ? 12f : hintWidth + 12f;
        var label = Translated(o.Transform, "Label", Vector2.Zero, new Vector2(size.X - 2f * side, size.Y - 12f), 30, key);
        label.RaycastTarget = false;
        // one line, shrunk to fit: a button's label never wraps
        label.Wrap = false;
        if (keyHint != null)
        {
            var cap = new GameObject("Key Cap", o.Transform);
            Rect(cap, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(hintWidth, Math.Min(34f, size.Y - 16f)));
            var capShape = Menu.MenuUi.Panel(cap, new Rgba(0f, 0f, 0f, 0.32f), 8f);
            capShape.RaycastTarget = false;
            var hint = Label(cap.Transform, "Key", Vector2.Zero, new Vector2(hintWidth - 6f, 28f), 18, keyHint);
            hint.Color = Rgba.White;
        }
        o.Tag = "PreventSwipe";
        return button;
    }

    public static Image Ring(Transform parent, string name, Vector2 position, float size, Rgba color)
    {
        var o = new GameObject(name, parent);
        Rect(o, Center, position, new Vector2(size, size));
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Texture = UiShapes.Ring;
        image.FillMethod = ImageFillMethod.Radial360;
        image.FillAmount = 1f;
        image.RaycastTarget = false;
        return image;
    }
}
