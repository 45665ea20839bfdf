using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.Accessibility;

/// <summary>
/// Builds the colour-blind indicator: four labels, each a small dark chip with a white word, just outside the
/// four doors of the top face. Under a canvas, the parent's rectangle is taken as the top face; under a plain
/// object, the builder adds a world canvas covering the face (x, z in [−1.5, 1.5]) just above it, read from
/// the camera above with +z up.
/// </summary>
public static class ColorblindIndicatorBuilder
{
    /// <summary>Canvas units per world unit on the canvas the builder adds.</summary>
    public const float UNITS_PER_METRE = 100f;

    /// <summary>The top face's side, world units.</summary>
    public const float FACE_SIZE = 3f;

    static readonly Vector2 ChipSize = new(130f, 44f);
    const float GAP = 14f;
    static readonly Rgba ChipColor = new(0.05f, 0.06f, 0.1f, 0.45f);

    public static ColorblindIndicator Build(Transform parent)
    {
        if (parent.GameObject.GetComponentInParent<Canvas>() == null)
            parent = FaceCanvas(parent);

        var obj = new GameObject("Colorblind Indicator", parent);
        obj.SetActive(false);
        obj.AddComponent<RectTransform>().StretchToParent();
        obj.AddComponent<CanvasGroup>();
        var indicator = obj.AddComponent<ColorblindIndicator>();
        // Outside each door: above the up door, right of the right door, and so on.
        indicator.upTextIndicator = Label(obj.Transform, "Up", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, GAP));
        indicator.rightTextIndicator = Label(obj.Transform, "Right", new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(GAP, 0f));
        indicator.downTextIndicator = Label(obj.Transform, "Down", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -GAP));
        indicator.leftTextIndicator = Label(obj.Transform, "Left", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-GAP, 0f));
        obj.SetActive(true);
        indicator.Clear();
        return indicator;
    }

    static Transform FaceCanvas(Transform parent)
    {
        var canvasObject = new GameObject("Colorblind Canvas", parent);
        canvasObject.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        canvasObject.Transform.LocalRotation = QuaternionsUtils.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        canvasObject.Transform.LocalScale = new Vector3(1f / UNITS_PER_METRE);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(FACE_SIZE * UNITS_PER_METRE);
        return canvasObject.Transform;
    }

    static Text Label(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset)
    {
        var chipObject = new GameObject(name, parent);
        var chipRect = chipObject.AddComponent<RectTransform>();
        chipRect.AnchorMin = chipRect.AnchorMax = anchor;
        chipRect.Pivot = pivot;
        chipRect.AnchoredPosition = offset;
        chipRect.SizeDelta = ChipSize;
        var chip = chipObject.AddComponent<Image>();
        chip.Color = ChipColor;
        chip.RaycastTarget = false;

        var textObject = new GameObject("Label", chipObject.Transform);
        var textRect = textObject.AddComponent<RectTransform>();
        textRect.StretchToParent();
        textRect.SizeDelta = new Vector2(-14f, -2f);
        var text = textObject.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = 24;
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 24;
        text.Wrap = false;
        text.UpperCase = true;
        text.Color = Rgba.White;
        text.RaycastTarget = false;
        return text;
    }
}
