using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// Base of the drawn interface elements (images, texts). Its drawn colour is <see cref="Color"/> × the tint
/// of a button × the cross-fade alpha × the material's "_Alpha" × the opacity of the groups above it.
/// <see cref="CrossFadeAlpha"/> fades the element alone over a duration, as the fading components need.
/// </summary>
public abstract class Graphic : Component
{
    private float fadeFrom = 1f;
    private float fadeTo = 1f;
    private float fadeDuration;
    private float fadeElapsed;
    private bool fadeUnscaled;
    private bool fading;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A colour multiplied in by a button's state.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The alpha of the running or last cross-fade (1 until one runs).</summary>
    public float CrossFadeValue { get; private set; } = 1f;

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>An optional material of its own; its "_Alpha" float multiplies the element's alpha.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether a cross-fade runs.</summary>
    public bool IsCrossFading => fading;

    /// <summary>
    /// Fades the element's own alpha from where it is to <paramref name="alpha"/> over <paramref name="duration"/>
    /// seconds (at once for 0 or less), in game time unless <paramref name="ignoreTimeScale"/>.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (duration <= 0f)
        {
            CrossFadeValue = alpha;
            fadeFrom = fadeTo = alpha;
            fading = false;
            return;
        }
        fadeFrom = CrossFadeValue;
        fadeTo = alpha;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeUnscaled = ignoreTimeScale;
        fading = true;
    }

    /// <summary>Advances the cross-fade by a frame (the element's Update calls it).</summary>
    public void StepCrossFade(float deltaTime)
    {
        if (!fading)
            return;
        fadeElapsed += deltaTime;
        float t = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        CrossFadeValue = fadeFrom + (fadeTo - fadeFrom) * t;
        if (t >= 1f)
            fading = false;
    }

    protected internal override void Update()
    {
        if (fading)
            StepCrossFade(fadeUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    /// <summary>The colour drawn, before the groups' opacity.</summary>
    public Rgba DrawnColor
    {
        get
        {
            Rgba c = Color.Multiply(Tint);
            float materialAlpha = Material?.GetFloat("_Alpha", 1f) ?? 1f;
            return c.WithAlpha(c.A * CrossFadeValue * materialAlpha);
        }
    }

    /// <summary>Adds the element's triangles in canvas space.</summary>
    protected internal abstract void Populate(UIBatch batch, RectF rect, float groupAlpha);
}
