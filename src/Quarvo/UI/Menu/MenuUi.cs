using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>The menu's interface pieces, one look for all: rectangles, labels, rounded buttons, dialogs, medals, locks.</summary>
public static class MenuUi
{
    public const string PREVENT_SWIPE_TAG = "PreventSwipe";

    /// <summary>An element anchored at a point of its parent (fractions), its pivot there, at an offset.</summary>
    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>An element over the whole of its parent.</summary>
    public static GameObject Stretch(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().StretchToParent();
        return obj;
    }

    public static Vector2 Center => new(0.5f, 0.5f);

    /// <summary>The child of that name, if any.</summary>
    public static GameObject? Child(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.Name == name)
                return parent.GetChild(i).GameObject;
        }
        return null;
    }

    public static Shape Panel(GameObject obj, Rgba color, float radius = 18f, ShapeKind kind = ShapeKind.RoundedRect)
    {
        var shape = obj.AddComponent<Shape>();
        shape.Kind = kind;
        shape.Color = color;
        shape.Radius = radius;
        return shape;
    }

    public static Shape Shape(Transform parent, string name, ShapeKind kind, Vector2 anchor, Vector2 position, Vector2 size, Rgba color)
    {
        var shape = Rect(parent, name, anchor, position, size).AddComponent<Shape>();
        shape.Kind = kind;
        shape.Color = color;
        shape.RaycastTarget = false;
        return shape;
    }

    /// <summary>A text; with a key, a translated label that follows the language.</summary>
    public static Text Label(Transform parent, string name, string? key, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Rgba? color = null, Vector2? pivot = null)
    {
        GameObject obj = Rect(parent, name, anchor, position, box, pivot);
        var text = obj.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color ?? Colors.Text;
        text.RaycastTarget = false;
        text.Wrap = true;
        text.BestFit = true;
        text.MaxSize = size;
        text.MinSize = Math.Max(8, size / 3);
        var designed = obj.AddComponent<LabelSize>();
        designed.size = size;
        designed.text = text;
        if (key != null)
        {
            var translated = obj.AddComponent<UITextTranslation>();
            translated.linkedText = text;
            translated.Refresh(key);
        }
        return text;
    }

    /// <summary>
    /// A rounded button with a label, the keyboard focus outline and the swipe guard; <paramref name="focusable"/>
    /// false makes a control the mouse clicks and the Tab key skips.
    /// </summary>
    public static GameObject Button(Transform parent, string name, string? key, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, bool strong = false, int fontSize = 26, bool focusable = true)
    {
        GameObject obj = Rect(parent, name, anchor, position, size);
        obj.Tag = PREVENT_SWIPE_TAG;
        // Over the backdrop a button is a dark glass; on a dialog's dark card, a light one.
        bool onCard = parent.GameObject.GetComponentInParent<MenuDialog>() != null;
        Shape back = Panel(obj, strong ? Colors.ButtonStrong : onCard ? Colors.CardButton : Colors.Button, Math.Min(size.Y * 0.5f, 22f));
        if (focusable)
        {
            var button = obj.AddComponent<Engine.UI.Button>();
            button.TargetGraphic = back;
            button.Colors.Highlighted = new Rgba(1.2f, 1.2f, 1.2f, 1.6f);
            button.Colors.Selected = new Rgba(1.1f, 1.1f, 1.1f, 1.4f);
            button.OnClick += onClick;
            Shape outline = Shape(obj.Transform, "Focus", ShapeKind.RoundedOutline, Center, Vector2.Zero, size + new Vector2(12f, 12f), Colors.Focus);
            outline.Radius = Math.Min(size.Y * 0.5f, 22f) + 6f;
            outline.Thickness = 3f;
            outline.Enabled = false;
            var mark = obj.AddComponent<FocusOutline>();
            mark.button = button;
            mark.outline = outline;
        }
        else
        {
            var pointer = obj.AddComponent<PointerButton>();
            pointer.target = back;
            pointer.OnClick += onClick;
        }
        if (key != null)
            Label(obj.Transform, "Label", key, fontSize, Center, Vector2.Zero, size - new Vector2(20f, 6f),
                color: strong ? new Rgba(0.08f, 0.09f, 0.12f, 1f) : Colors.Text);
        return obj;
    }

    /// <summary>
    /// A dialog over the whole screen: a dim backdrop that takes the pointer, an opaque card (nothing behind reacts), a card in
    /// the middle, and a close button tagged for the back key.
    /// </summary>
    public static T Dialog<T>(Transform canvas, string name, Vector2 cardSize, WorldManager? owner, out Transform card, string closeKey = "dialog.close")
        where T : MenuDialog, new()
    {
        var root = new GameObject(name, canvas);
        root.SetActive(false);
        root.Tag = PREVENT_SWIPE_TAG;
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<CanvasGroup>();
        var dim = root.AddComponent<Shape>();
        dim.Kind = ShapeKind.RoundedRect;
        dim.Radius = 0f;
        dim.Color = Panels.PanelKit.DimColor;
        GameObject cardObj = Rect(root.Transform, "Card", Center, Vector2.Zero, cardSize);
        // Opaque: nothing of the menu behind (the logo, a locked cube's notice) shows through a dialog.
        Panel(cardObj, Colors.Panel.WithAlpha(1f), 26f);
        Shape(cardObj.Transform, "Edge", ShapeKind.RoundedOutline, Center, Vector2.Zero, cardSize, Colors.PanelLine).Radius = 26f;
        card = cardObj.Transform;
        var dialog = root.AddComponent<T>();
        dialog.owner = owner;
        dialog.hideOnAwake = true;
        GameObject close = Button(card, "Close", closeKey, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(200f, 52f), () => dialog.hide());
        close.Tag = WorldManager.CLOSE_BUTTON_TAG;
        dialog.closeButton = close.GetComponent<Engine.UI.Button>();
        dialog.firstButton = dialog.closeButton;
        root.SetActive(true);
        return dialog;
    }

    /// <summary>A medal: a disc in the grade's colour with a star. The disc is the coloured part.</summary>
    public static (GameObject Root, Shape Disc) Medal(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        GameObject root = Rect(parent, name, anchor, position, new Vector2(size, size));
        var disc = root.AddComponent<Shape>();
        disc.Kind = ShapeKind.Disc;
        disc.Color = Colors.Gold;
        disc.RaycastTarget = false;
        Shape ring = Shape(root.Transform, "Ring", ShapeKind.Ring, Center, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f), new Rgba(1f, 1f, 1f, 0.45f));
        ring.Thickness = Math.Max(1.5f, size * 0.04f);
        Shape star = Shape(root.Transform, "Star", ShapeKind.Star, Center, new Vector2(0f, -size * 0.02f), new Vector2(size * 0.56f, size * 0.56f), new Rgba(1f, 1f, 1f, 0.92f));
        star.InnerRatio = 0.45f;
        return (root, disc);
    }

    /// <summary>A padlock drawn from a rounded body and an arc.</summary>
    public static GameObject Lock(Transform parent, string name, Vector2 anchor, Vector2 position, float height, Rgba color)
    {
        float w = height * 0.78f;
        GameObject root = Rect(parent, name, anchor, position, new Vector2(w, height));
        Shape shackle = Shape(root.Transform, "Shackle", ShapeKind.Ring, new Vector2(0.5f, 1f), new Vector2(0f, -height * 0.3f), new Vector2(w * 0.66f, height * 0.6f), color);
        shackle.StartAngle = -90f;
        shackle.Sweep = 180f;
        shackle.Thickness = height * 0.11f;
        GameObject legs = Rect(root.Transform, "Legs", new Vector2(0.5f, 1f), new Vector2(0f, -height * 0.42f), new Vector2(w * 0.66f, height * 0.24f));
        Shape left = Shape(legs.Transform, "Left", ShapeKind.RoundedRect, new Vector2(0f, 0.5f), new Vector2(height * 0.055f, 0f), new Vector2(height * 0.11f, height * 0.24f), color);
        left.Radius = 0f;
        Shape right = Shape(legs.Transform, "Right", ShapeKind.RoundedRect, new Vector2(1f, 0.5f), new Vector2(-height * 0.055f, 0f), new Vector2(height * 0.11f, height * 0.24f), color);
        right.Radius = 0f;
        Shape body = Shape(root.Transform, "Body", ShapeKind.RoundedRect, new Vector2(0.5f, 0f), new Vector2(0f, height * 0.28f), new Vector2(w, height * 0.56f), color);
        body.Radius = height * 0.1f;
        Shape hole = Shape(body.Transform, "Keyhole", ShapeKind.Disc, Center, new Vector2(0f, height * 0.04f), new Vector2(height * 0.13f, height * 0.13f), new Rgba(0f, 0f, 0f, 0.45f));
        _ = hole;
        return root;
    }

    /// <summary>A world-space canvas (0.01 world units per canvas unit) facing −Z of its object.</summary>
    public static Canvas WorldCanvas(Transform parent, string name, Vector3 localPosition, Quaternion localRotation, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation;
        obj.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = size;
        return canvas;
    }
}
