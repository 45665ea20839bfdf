using System.Globalization;
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.UI;

namespace Quarvo.Benchmarks.Engine;

/// <summary>
/// A room countdown ("7.42") and a score that change every frame, the way the game's timer and score texts do:
/// each number is formatted into a character buffer the component keeps and handed to <see cref="Text.SetText"/>,
/// so no string is made per frame. The score is sized to its box by a <see cref="TextFitter"/>, which refits it
/// whenever it changes (every frame here).
/// </summary>
internal sealed class ChangingNumbers : Component
{
    private readonly char[] countdownChars = new char[16];
    private readonly char[] scoreChars = new char[16];
    private Text countdown = null!;
    private Text score = null!;
    private int points;

    protected override void Awake()
    {
        var canvasObject = new GameObject("Numbers Canvas", Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        countdown = AddLabel(canvasObject, new Vector2(0f, 1f), TextAnchor.UpperLeft);
        score = AddLabel(canvasObject, new Vector2(1f, 1f), TextAnchor.UpperRight);
        var fitter = score.GameObject.AddComponent<TextFitter>();
        fitter.preferedMaxFontSize = 36;
        fitter.preferedMinFontSize = 12;
    }

    private static Text AddLabel(GameObject canvas, Vector2 corner, TextAnchor alignment)
    {
        var labelObject = new GameObject("Number", canvas.Transform);
        var rect = labelObject.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.SizeDelta = new Vector2(240f, 48f);
        var text = labelObject.AddComponent<Text>();
        text.FontSize = 36;
        text.Alignment = alignment;
        text.RichText = false;
        text.Wrap = false;
        text.Color = new Rgba(1f, 1f, 1f, 1f);
        return text;
    }

    protected override void Update()
    {
        float left = 10f - Time.TimeSinceStart % 10f;
        left.TryFormat(countdownChars, out int written, "0.00", CultureInfo.InvariantCulture);
        countdown.SetText(countdownChars.AsSpan(0, written));
        points += 7;
        points.TryFormat(scoreChars, out written, default, CultureInfo.InvariantCulture);
        score.SetText(scoreChars.AsSpan(0, written));
    }
}
