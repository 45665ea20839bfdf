using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>
/// Shrinks a dialog card, as a whole, when the canvas is smaller than the card and a margin (a small window or a
/// large interface size); at its designed size otherwise.
/// </summary>
public sealed class CardFit : Component
{
    public RectTransform? card;
    public Canvas? canvas;
    public float margin = 24f;

    protected override void LateUpdate()
    {
        canvas ??= GameObject.GetComponentInParent<Canvas>();
        if (card == null || canvas == null)
            return;
        RectF room = canvas.RootRect;
        Vector2 size = card.SizeDelta;
        float fit = MathF.Min(1f, MathF.Min((room.Width - 2f * margin) / size.X, (room.Height - 2f * margin) / size.Y));
        fit = MathF.Max(fit, 0.3f);
        if (MathF.Abs(card.Transform.LocalScale.X - fit) > 1e-4f)
            card.Transform.LocalScale = new Vector3(fit, fit, 1f);
    }
}
