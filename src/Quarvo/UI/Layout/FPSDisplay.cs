using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Raylib_cs;

namespace Quarvo.UI;

/// <summary>
/// The frame-time overlay: the smoothed frame time in milliseconds and frames per second, in red at the
/// bottom-left corner, at a font size of a fiftieth of the screen height. F3 shows and hides it. The text is
/// written into a reused character buffer, so the overlay allocates nothing per frame.
/// </summary>
public sealed class FPSDisplay : Component
{
    public float deltaTime;

    private readonly char[] buffer = new char[48];
    private Text? label;
    private Canvas? canvas;

    /// <summary>Whether the overlay shows (off until F3).</summary>
    public bool Visible { get; set; }

    protected override void Awake()
    {
        var overlay = new GameObject("FPS Overlay", Transform);
        canvas = overlay.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortOrder = short.MaxValue;
        var textObject = new GameObject("FPS", overlay.Transform);
        var rect = textObject.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, 60f);
        label = textObject.AddComponent<Text>();
        label.Color = new Rgba(1f, 0f, 0f, 1f);
        label.Alignment = TextAnchor.LowerLeft;
        label.RichText = false;
        label.Wrap = false;
        label.RaycastTarget = false;
        overlay.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyboardKey.F3))
            Visible = !Visible;
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (canvas == null || label == null)
            return;
        canvas.GameObject.SetActive(Visible);
        if (!Visible)
            return;
        label.FontSize = Math.Max(1, Services.Screen.Height / 50);
        label.SetText(Format(deltaTime, buffer));
    }

    /// <summary>"{ms:0.0} ms ({fps:0.} fps)" into the buffer; the written part is returned.</summary>
    public static ReadOnlySpan<char> Format(float seconds, char[] into)
    {
        float ms = seconds * 1000f;
        float fps = seconds > 0f ? 1f / seconds : 0f;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        Span<char> span = into;
        int n = 0;
        ms.TryFormat(span, out int w, "0.0", culture);
        n += w;
        " ms (".AsSpan().CopyTo(span[n..]);
        n += 5;
        fps.TryFormat(span[n..], out w, "0.", culture);
        n += w;
        " fps)".AsSpan().CopyTo(span[n..]);
        n += 5;
        return into.AsSpan(0, n);
    }
}
