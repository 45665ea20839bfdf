using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Engine.UI;

/// <summary>
/// Where an interface element sits in its parent's rectangle (canvas units, y up): anchors as fractions of
/// the parent, a pivot as a fraction of itself, a size added to the anchored span, and an offset of the pivot
/// from its anchor point. An object under a canvas without one fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Anchors and pivot for a rectangle that stretches over its whole parent.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in the parent's space.</summary>
    public RectF ComputeRect(RectF parent) => Compute(parent, AnchorMin, AnchorMax, Pivot, SizeDelta, AnchoredPosition);

    /// <summary>The layout rule itself (pure, for tests and for objects without a rect transform).</summary>
    public static RectF Compute(RectF parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Vector2 a0 = parent.Min + parent.Size * anchorMin;
        Vector2 a1 = parent.Min + parent.Size * anchorMax;
        Vector2 size = a1 - a0 + sizeDelta;
        Vector2 pivotPoint = a0 + (a1 - a0) * pivot + anchoredPosition;
        Vector2 min = pivotPoint - size * pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The size along one axis (0 x, 1 y) with the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        // The anchored span is unknown here without the parent; with equal anchors the size delta is the size.
        Vector2 d = SizeDelta;
        if (axis == 0)
            d.X = size - (AnchorMax.X - AnchorMin.X) * ParentRect().Width;
        else
            d.Y = size - (AnchorMax.Y - AnchorMin.Y) * ParentRect().Height;
        SizeDelta = d;
    }

    /// <summary>The rectangle in its canvas's space now (walks up to the canvas).</summary>
    public RectF Rect => GameObject.GetComponent<Canvas>() is Canvas own ? own.RootRect : ComputeRect(ParentRect());

    private RectF ParentRect()
    {
        Transform? parent = Transform.Parent;
        return parent == null ? new RectF(0f, 0f, 0f, 0f) : RectOf(parent.GameObject);
    }

    /// <summary>The rectangle of any object under a canvas: its rect transform's, or its parent's when it has none.</summary>
    public static RectF RectOf(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is Canvas canvas)
            return canvas.RootRect;
        if (obj.GetComponent<RectTransform>() is RectTransform rt)
            return rt.Rect;
        Transform? parent = obj.Transform.Parent;
        return parent == null ? new RectF(0f, 0f, 0f, 0f) : RectOf(parent.GameObject);
    }
}
