using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Game.Rooms;
using Quarvo.Utils;

namespace Quarvo.UI.Panels;

/// <summary>
/// Every frame, stands the level's two failure cards (the score and the continue offer) around the cube for the
/// window there is: beside it when there is room, above and below it when there is not, with the cube drawn
/// smaller in the tightest windows, never over the cube and its doors (<see cref="SideCardsPlacement"/>).
/// While neither card shows, the cube keeps its full size; while the offer asks, the score card does not also say
/// "Game over".
/// </summary>
public sealed class FailureCardsLayout : Component
{
    /// <summary>Canvas units between a card and the cube, and between a card and the window's edge.</summary>
    public const float MARGIN = 20f;

    /// <summary>
    /// The cards keep their size (a screen canvas draws children at their own sizes, whatever their parent's
    /// scale), so where they do not fit the cube gives way.
    /// </summary>
    const float CARD_SCALE = 1f;

    public Canvas? canvas;
    public RectTransform? first;
    public RectTransform? second;
    public LevelCameraFit? cameraFit;
    public Vector2 cardSize = new(380f, 440f);
    /// <summary>The score card's "Game over", hidden while the offer beside it asks to continue: one message at a time.</summary>
    public GameObject? firstTitle;
    public LevelManager? level;

    protected override void Update()
    {
        if (canvas == null || first == null || second == null)
            return;
        RectF root = canvas.RootRect;
        float cubeHalf = cameraFit == null ? 0f : root.Height / 2f * cameraFit.FaceShareOfHalfHeight;
        SideCardsPlacement p = SideCardsPlacement.Place(root.Width, root.Height, cubeHalf, cardSize, MARGIN, CARD_SCALE);
        Apply(first, p.First);
        Apply(second, p.Second);
        if (firstTitle != null)
        {
            bool asking = level != null && level.continuePanelShown;
            if (firstTitle.ActiveSelf == asking)
                firstTitle.SetActive(!asking);
        }
        if (cameraFit != null)
        {
            bool shown = first.GameObject.ActiveInHierarchy || second.GameObject.ActiveInHierarchy;
            cameraFit.cubeScale = shown ? p.CubeScale : 1f;
        }
    }

    static void Apply(RectTransform rect, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
    }
}
