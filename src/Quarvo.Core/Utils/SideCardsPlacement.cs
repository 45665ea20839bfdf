using System.Numerics;

namespace Quarvo.Utils;

/// <summary>
/// Where a level's two failure cards (the score, the continue offer) stand around the cube, in screen-canvas
/// units from the canvas's centre: beside the cube when the window has room on its sides, above and below it
/// when it has room there (the cards shrunk to no less than <c>minScale</c> to stay beside or above), and otherwise at the window's edges, the cards shrunk to no less than
/// <c>minScale</c> and the cube drawn smaller (<see cref="CubeScale"/>) so that neither covers the other.
/// </summary>
public readonly record struct SideCardsPlacement(bool Stacked, float Scale, float CubeScale, Vector2 First, Vector2 Second)
{
    /// <summary>
    /// Places two cards of <paramref name="card"/> size around a cube <paramref name="cubeHalf"/> units from its
    /// centre to its farthest door, on a canvas of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/>,
    /// <paramref name="margin"/> apart from the cube and the edges. First is the left (or upper) card.
    /// </summary>
    public static SideCardsPlacement Place(float canvasWidth, float canvasHeight, float cubeHalf, Vector2 card, float margin, float minScale)
    {
        float halfW = canvasWidth / 2f;
        float halfH = canvasHeight / 2f;
        // A card taller (or, stacked, wider) than the window shrinks to it whatever the mode.
        float fitH = Math.Min(1f, (canvasHeight - 2f * margin) / card.Y);
        float fitW = Math.Min(1f, (canvasWidth - 2f * margin) / card.X);
        float beside = Math.Min(fitH, (halfW - cubeHalf - 2f * margin) / card.X);
        if (beside >= Math.Min(minScale, fitH))
        {
            float x = cubeHalf + margin + card.X * beside / 2f;
            return new SideCardsPlacement(false, beside, 1f, new Vector2(-x, 0f), new Vector2(x, 0f));
        }
        float above = Math.Min(fitW, (halfH - cubeHalf - 2f * margin) / card.Y);
        if (above >= Math.Min(minScale, fitW))
        {
            float y = cubeHalf + margin + card.Y * above / 2f;
            return new SideCardsPlacement(true, above, 1f, new Vector2(0f, y), new Vector2(0f, -y));
        }
        bool stacked = canvasWidth < canvasHeight;
        float span = stacked ? halfH : halfW;
        float length = stacked ? card.Y : card.X;
        float fit = stacked ? fitW : fitH;
        float scale = Math.Clamp((span - cubeHalf - 2f * margin) / length, Math.Min(minScale, fit), fit);
        float cubeScale = cubeHalf <= 0f ? 1f : Math.Clamp((span - 2f * margin - length * scale) / cubeHalf, 0.05f, 1f);
        float at = span - margin - length * scale / 2f;
        return stacked
            ? new SideCardsPlacement(true, scale, cubeScale, new Vector2(0f, at), new Vector2(0f, -at))
            : new SideCardsPlacement(false, scale, cubeScale, new Vector2(-at, 0f), new Vector2(at, 0f));
    }
}
