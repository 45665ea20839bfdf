using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>
/// Keeps the settings card inside the canvas (a small window, a large interface size): the card gets narrower
/// (its lines stretch with it) and shorter, by whole rows, and the page scrolls what no longer fits.
/// </summary>
public sealed class CardFit : Component
{
    public RectTransform? card;
    public SettingsPanel? panel;
    public Canvas? canvas;
    public float margin = 24f;

    protected override void LateUpdate()
    {
        canvas ??= GameObject.GetComponentInParent<Canvas>();
        if (card == null || panel == null || canvas == null)
            return;
        RectF room = canvas.RootRect;
        float width = MathF.Min(SettingsPanel.CARD_WIDTH, room.Width - 2f * margin);
        int rows = (int)MathF.Floor((room.Height - 2f * margin - SettingsPanel.CARD_FRAME_HEIGHT) / SettingsPanel.ROW_STEP);
        panel.SetVisibleRows(rows);
        var size = new Vector2(width, SettingsPanel.CARD_FRAME_HEIGHT + panel.VisibleRows * SettingsPanel.ROW_STEP);
        if (card.SizeDelta != size)
            card.SizeDelta = size;
    }
}
