using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// A ripple: after <see cref="animationDelay"/> the image shows opaque white, then over
/// <see cref="animationDuration"/> grows from <see cref="growStartScale"/> to <see cref="growEndScale"/> on both
/// sides while it fades to <see cref="transparentColor"/>, with smoothstep easing.
/// </summary>
public sealed class GrowAndDisappear : Component
{
    public Image? growingImage;
    public RectTransform? rectTransform;
    public float growStartScale = 23.5f;
    public float growEndScale = 33.5f;
    public float animationDuration = 0.3f;
    public float animationDelay = 0.5f;
    public float animationTimer = 13f;
    public Rgba transparentColor = Rgba.White.WithAlpha(0f);
    public bool growing;

    protected override void Awake()
    {
        Resolve();
        if (growingImage != null)
            growingImage.Color = transparentColor;
    }

    // Looked up when needed too, so the order the scene adds the components in does not matter.
    private void Resolve()
    {
        growingImage ??= GetComponent<Image>();
        rectTransform ??= GetComponent<RectTransform>();
    }

    /// <summary>Starts the ripple at the start size.</summary>
    public void Animate()
    {
        Resolve();
        SetSize(growStartScale);
        GameObject.SetActive(true);
        animationTimer = 0f;
        growing = true;
    }

    protected override void Update()
    {
        if (!growing)
            return;
        if (animationTimer - animationDelay >= animationDuration)
        {
            SetSize(growEndScale);
            SetColor(transparentColor);
            growing = false;
            return;
        }
        animationTimer += Time.DeltaTime;
        float past = Math.Clamp(animationTimer - animationDelay, 0f, animationDuration);
        float e = MathU.SmoothStep01(past / animationDuration);
        SetSize(growStartScale + e * (growEndScale - growStartScale));
        if (animationTimer >= animationDelay)
            SetColor(Rgba.Lerp(Rgba.White, transparentColor, e));
    }

    private void SetSize(float side)
    {
        if (rectTransform != null)
            rectTransform.SizeDelta = new Vector2(side, side);
    }

    private void SetColor(Rgba color)
    {
        if (growingImage != null)
            growingImage.Color = color;
    }
}
