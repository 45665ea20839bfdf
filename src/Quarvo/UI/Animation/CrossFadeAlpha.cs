using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI;

/// <summary>
/// Fades a list of interface elements in or out with their own cross-fades, the scene's backdrop following
/// linearly when full-screen; at the end it switches itself off and leaves its object on or off as asked.
/// </summary>
public sealed class CrossFadeAlpha : Component
{
    public List<Graphic> graphics = new();
    public float fadeDuration = 0.5f;
    public float fadeTimer;
    public bool fade;
    public bool showFade;
    public bool fullScreenPanel;
    public CanvasGroup? blackBackImage;

    /// <summary>Object on; every element to 0 at once, then to 1 over <paramref name="duration"/>.</summary>
    public void show(float duration)
    {
        GameObject.SetActive(true);
        foreach (Graphic g in graphics)
        {
            g.CrossFadeAlpha(0f, 0f, false);
            g.CrossFadeAlpha(1f, duration, false);
        }
        Begin(true, duration);
    }

    /// <summary>Every element to 0 over <paramref name="duration"/>; then the object's active state becomes <paramref name="showfade"/>.</summary>
    public void fadeHide(bool showfade, float duration)
    {
        foreach (Graphic g in graphics)
            g.CrossFadeAlpha(0f, duration, false);
        Begin(showfade, duration);
        showing = false;
    }

    public void hideFromUI() => fadeHide(false, 0.3f);

    /// <summary>Every element to 0 at once; the object's active state becomes <paramref name="showfade"/>.</summary>
    public void instantHide(bool showfade)
    {
        foreach (Graphic g in graphics)
            g.CrossFadeAlpha(0f, 0f, false);
        fade = false;
        GameObject.SetActive(showfade);
    }

    /// <summary>Object on; every element to 1 at once.</summary>
    public void instantShow()
    {
        GameObject.SetActive(true);
        fade = false;
        foreach (Graphic g in graphics)
            g.CrossFadeAlpha(1f, 0f, false);
    }

    private bool showing;

    private void Begin(bool endActive, float duration)
    {
        fadeDuration = duration;
        fadeTimer = 0f;
        fade = true;
        showFade = endActive;
        showing = true;
        Enabled = true;
    }

    protected override void Update()
    {
        if (!fade)
            return;
        fadeTimer += Time.DeltaTime;
        float t = fadeDuration > 0f ? Math.Clamp(fadeTimer / fadeDuration, 0f, 1f) : 1f;
        if (fullScreenPanel)
        {
            blackBackImage ??= FullScreenBackdrop.Find(this);
            if (blackBackImage != null)
                blackBackImage.Alpha = showing ? t : 1f - t;
        }
        if (fadeTimer >= fadeDuration)
        {
            fade = false;
            Enabled = false;
            GameObject.SetActive(showFade);
        }
    }
}
