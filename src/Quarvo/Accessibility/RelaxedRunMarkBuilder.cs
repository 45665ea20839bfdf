/*
 * Creates a hidden label and, on a sibling object, the component whose Update shows or hides it to
 * match RelaxedRun.Current.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.UI.Panels;

namespace Quarvo.Accessibility;

/// <summary>Builds the relaxed-run mark in the top right corner of a level's screen canvas.</summary>
public static class RelaxedRunMarkBuilder
{
    public static RelaxedRunMark Build(Transform canvas)
    {
        // Separate from the label, so hiding the label leaves the component's own object active.
        var root = new GameObject("Relaxed Run", canvas);
        var mark = root.AddComponent<RelaxedRunMark>();
        var text = PanelKit.Translated(canvas, "Relaxed Run Label", Vector2.Zero, new Vector2(300f, 40f), 24, "settings.relaxed");
        var rect = text.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        // Anchors and pivot all being (1, 1), the label's top right corner sits 24 left of and 20
        // below the canvas's.
        rect.AnchoredPosition = new Vector2(-24f, -20f);
        text.Alignment = Engine.UI.TextAnchor.MiddleRight;
        text.Color = new Rgba(1f, 1f, 1f, 0.8f);
        mark.mark = text.GameObject;
        text.GameObject.SetActive(false);
        return mark;
    }
}
