using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Levels;
using Quarvo.Serialization;

namespace Quarvo.Background;

/// <summary>
/// The backdrop in the colours of the current world or endless stage: the backdrop camera's clear colour, the
/// full-screen picture and the fog layer (painted together by <see cref="BackdropPicture"/>), cross-fading over <see cref="changeDuration"/> seconds from whatever
/// shows now. It also stretches the fog and the particle emitter to the screen's aspect ratio, between fully
/// portrait (<see cref="PORTRAIT_ASPECT_TARGET"/>) and fully landscape (<see cref="LANDSCAPE_ASPECT_TARGET"/>).
/// </summary>
public class BackgroundManager : Component
{
    public const float PORTRAIT_ASPECT_TARGET = 0.375f;
    public const float LANDSCAPE_ASPECT_TARGET = 3.5555556f;
    public const float changeDuration = 0.3f;

    public BackdropGradient? background;
    public Camera? backgroundCamera;
    /// <summary>What paints the background picture and the fog.</summary>
    public BackdropPicture? picture;
    public FogLayer? animatedFog;
    public float portraitHorizontalScale = 120f;
    public float landscapeHorizontalScale = 280f;
    public ParticleEmitter? backgroundParticleSystem;
    public ParticleSystemData portraitParticleSystemData;
    public ParticleSystemData landscapeParticleSystemData;

    /// <summary>The world colour list; the game's configured one when none is given.</summary>
    public ColorsConfiguration? colorsConfiguration;

    Rgba imagesColor, backgroundColor, cameraColor;
    Rgba currentColor = new(1f, 1f, 1f, 0f);
    float changeTimer;
    bool changing;
    int selectedWorld;
    float lastAspectRatioLerp;

    // The emission rate is drawn between 0 and its target at each aspect change.
    readonly Random random = new(17);

    /// <summary>The fog colour now.</summary>
    public Rgba CurrentColor => currentColor;

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsChanging => changing;

    /// <summary>The aspect fraction (0 portrait, 1 landscape) applied last.</summary>
    public float LastAspectRatioLerp => lastAspectRatioLerp;

    List<LevelColors> WorldColors => (colorsConfiguration ?? Configuration.ColorsConfiguration).WorldColors;

    protected override void Start()
    {
        selectedWorld = Math.Max(0, GameState.StorySelectedWorld);
        backgroundColor = background?.Material.Color ?? Rgba.Clear;
        imagesColor = currentColor;
        UpdateColor(1f);
        UpdateForAspectRatio();
    }

    protected override void Update()
    {
        UpdateForAspectRatio();
        if (!changing) return;
        changeTimer += Time.DeltaTime;
        if (changeTimer < changeDuration)
        {
            UpdateColor(changeTimer / changeDuration);
        }
        else
        {
            UpdateColor(1f);
            changing = false;
        }
    }

    /// <summary>Cross-fades from the colours shown now to those of world colour entry <paramref name="world"/>, or applies them at once.</summary>
    public void SwitchColor(int world, bool instant)
    {
        changing = true;
        changeTimer = 0f;
        backgroundColor = background?.Material.Color ?? Rgba.Clear;
        imagesColor = currentColor;
        cameraColor = backgroundCamera?.BackgroundColor ?? Rgba.Clear;
        selectedWorld = world;
        if (instant)
        {
            UpdateColor(1f);
            changing = false;
        }
    }

    /// <summary>
    /// The colours a fraction <paramref name="lerpRatio"/> of the way from the start colours to the selected
    /// entry's; an index without an entry leaves everything as it is.
    /// </summary>
    public void UpdateColor(float lerpRatio)
    {
        List<LevelColors> colors = WorldColors;
        if ((uint)selectedWorld >= (uint)colors.Count) return;
        LevelColors entry = colors[selectedWorld];
        float t = Math.Clamp(lerpRatio, 0f, 1f);
        currentColor = Rgba.Lerp(imagesColor, entry.Fog.ToRgba(), t);
        if (animatedFog != null) animatedFog.Material.Color = currentColor;
        if (background != null) background.Material.Color = Rgba.Lerp(backgroundColor, entry.Background.ToRgba(), t);
        if (backgroundCamera != null) backgroundCamera.BackgroundColor = Rgba.Lerp(cameraColor, entry.Camera.ToRgba(), t);
    }

    /// <summary>
    /// Stretches the fog layer and the particle emitter to the backdrop camera's aspect ratio; does nothing
    /// while the aspect stays the same.
    /// </summary>
    public void UpdateForAspectRatio()
    {
        if (backgroundCamera == null) return;
        float f = Math.Clamp((backgroundCamera.Aspect - PORTRAIT_ASPECT_TARGET) / (LANDSCAPE_ASPECT_TARGET - PORTRAIT_ASPECT_TARGET), 0f, 1f);
        if (Approximately(f, lastAspectRatioLerp)) return;
        lastAspectRatioLerp = f;
        if (animatedFog != null)
        {
            var scale = animatedFog.Transform.LocalScale;
            scale.X = Lerp(portraitHorizontalScale, landscapeHorizontalScale, f);
            animatedFog.Transform.LocalScale = scale;
        }
        if (backgroundParticleSystem != null)
        {
            ParticleEmitter particles = backgroundParticleSystem;
            particles.Stop();
            var shape = particles.ShapeScale;
            shape.X = Lerp(portraitParticleSystemData.horizontalScale, landscapeParticleSystemData.horizontalScale, f);
            particles.ShapeScale = shape;
            particles.EmissionRate = (float)random.NextDouble() * Lerp(portraitParticleSystemData.emissionRate, landscapeParticleSystemData.emissionRate, f);
            particles.Play();
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Equal within a millionth of the larger magnitude (or a few of the smallest floats near zero).</summary>
    static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
