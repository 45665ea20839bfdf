using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI;

/// <summary>
/// Fades an image drawn with a material of its own: the image's alpha and the material's "_Alpha" together,
/// linearly over <see cref="animationDuration"/>. A finished fade-out switches both objects off a frame later.
/// </summary>
public sealed class FadeByMaterial : Component
{
    public const string ALPHA = "_Alpha";

    public Image? myImage;
    public Material? myMaterial;
    public float animationDuration = 0.3f;
    public float animationTimer = 1f;
    public bool _fadeIn;
    public bool desactivateNow;

    protected override void Start()
    {
        myImage ??= GetComponent<Image>();
        if (myImage == null)
            return;
        myMaterial = myImage.Material ??= new Material { Name = "Fade" };
        myMaterial.SetFloat(ALPHA, 0f);
        myImage.Color = myImage.Color.WithAlpha(0f);
        SetBothActive(false);
    }

    /// <summary>From transparent: both objects on, fading in from the start.</summary>
    public void FadeIn()
    {
        SetAlpha(0f);
        SetBothActive(true);
        _fadeIn = true;
        animationTimer = 0f;
        desactivateNow = false;
    }

    /// <summary>Fades out from the start.</summary>
    public void FadeOut()
    {
        _fadeIn = false;
        animationTimer = 0f;
    }

    protected override void Update()
    {
        if (desactivateNow)
        {
            desactivateNow = false;
            SetBothActive(false);
            return;
        }
        if (animationTimer >= animationDuration)
            return;
        animationTimer += Time.DeltaTime;
        float a = Math.Clamp(animationTimer / animationDuration, 0f, 1f);
        SetAlpha(_fadeIn ? a : 1f - a);
        if (!_fadeIn && animationTimer >= animationDuration)
            desactivateNow = true;
    }

    private void SetAlpha(float alpha)
    {
        if (myImage != null)
            myImage.Color = myImage.Color.WithAlpha(alpha);
        myMaterial?.SetFloat(ALPHA, alpha);
    }

    private void SetBothActive(bool on)
    {
        myImage?.GameObject.SetActive(on);
        GameObject.SetActive(on);
    }
}
