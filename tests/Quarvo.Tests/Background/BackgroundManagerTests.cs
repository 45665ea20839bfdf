/*
 * Checks the backdrop behind a level: its camera and layer set-up, its colours for a story world,
 * the fades between them, and how fog and particles follow the aspect ratio. A test first calls
 * Build, which selects the world, makes a scene with a main camera and the backdrop, and runs one
 * frame. It then acts on the manager, steps the scene and compares what Shown, FogWidth or
 * Particles report with values from the colour configuration or worked out by hand. The selected
 * world is static state, so it is saved on construction and put back in Dispose.
 */
using System.Numerics;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Levels;
using Quarvo.Serialization;
using Quarvo.Tests.UI;
using Quarvo.Utils;

namespace Quarvo.Tests.Background;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters here
/// because Build writes the static GameState.StorySelectedWorld.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BackgroundManagerTests : IDisposable
{
    /// <summary>
    /// Read while xUnit constructs the instance, once per test case, so it holds the value from
    /// before Build changes it.
    /// </summary>
    private readonly int selectedWorld = GameState.StorySelectedWorld;
    private SceneFixture scene = null!;
    private BackgroundManager backdrop = null!;
    private Camera main = null!;

    public void Dispose()
    {
        // Still null if Build did not run or threw before assigning it, hence the conditional
        // call.
        scene?.Dispose();
        GameState.StorySelectedWorld = selectedWorld;
    }

    private void Build(int storyWorld = -1)
    {
        // Must be set before the scene is built, because the backdrop takes its starting colours
        // from the selected world.
        GameState.StorySelectedWorld = storyWorld;
        scene = new SceneFixture(s =>
        {
            var cameraObject = new GameObject("Main Camera", s);
            cameraObject.Transform.Position = new Vector3(0f, 6.5f, 0f);
            cameraObject.Transform.Rotation = QuaternionsUtils.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
            main = cameraObject.AddComponent<Camera>();
            main.FieldOfView = 40f;
            backdrop = BackdropBuilder.Build(s, main);
        });
        // Runs the first frame, so start-up work is done before a test reads or changes anything.
        scene.Host.Step();
    }

    private Camera Camera => backdrop.backgroundCamera!;
    private ParticleEmitter Particles => backdrop.backgroundParticleSystem!;
    private float FogWidth => backdrop.animatedFog!.Transform.LocalScale.X;

    /// <summary>
    /// Expected colours come from the configuration itself, so editing a world's colours there does
    /// not break these tests.
    /// </summary>
    private static LevelColors Entry(int world) => new ColorsConfiguration().WorldColors[world];

    private (Rgba Camera, Rgba Picture, Rgba Fog) Shown() =>
        (Camera.BackgroundColor, backdrop.background!.Material.Color, backdrop.animatedFog!.Material.Color);

    /// <summary>
    /// Compares channel by channel with a tolerance of 0.0001, which absorbs float rounding in a
    /// fade yet is far below one 8-bit colour step (about 0.0039).
    /// </summary>
    private static void Near(Rgba expected, Rgba actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < 1e-4f && MathF.Abs(expected.G - actual.G) < 1e-4f
            && MathF.Abs(expected.B - actual.B) < 1e-4f && MathF.Abs(expected.A - actual.A) < 1e-4f,
            $"expected {expected}, got {actual}");
    }

    private static void Shows(LevelColors entry, (Rgba Camera, Rgba Picture, Rgba Fog) shown)
    {
        Near(entry.Camera.ToRgba(), shown.Camera);
        Near(entry.Background.ToRgba(), shown.Picture);
        Near(entry.Fog.ToRgba(), shown.Fog);
    }

    [Fact]
    public void The_backdrop_camera_draws_first_on_its_own_layer_and_the_main_camera_clears_depth_only()
    {
        Build();
        Assert.True(Camera.Depth < main.Depth);
        Assert.Equal(CameraClear.SolidColor, Camera.ClearFlags);
        Assert.Equal(1 << BackdropBuilder.BACKDROP_LAYER, Camera.CullingMask);
        Assert.Equal(CameraClear.DepthOnly, main.ClearFlags);
        Assert.Equal(0, main.CullingMask & (1 << BackdropBuilder.BACKDROP_LAYER));
        Assert.All(new Renderer[] { backdrop.picture!, Particles }, r => Assert.Equal(BackdropBuilder.BACKDROP_LAYER, r.Layer));
        Assert.True(Particles.AliveCount > 0, "the particles are already drifting on the first frame");
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 9)]
    public void It_starts_in_the_colours_of_the_selected_story_world(int storyWorld, int entry)
    {
        Build(storyWorld);
        Shows(Entry(entry), Shown());
        Near(Entry(entry).Fog.ToRgba(), backdrop.CurrentColor);
    }

    /// <summary>
    /// The rows fit a blend that runs from 0 at aspect 0.375 to 1 at 32/9 and is clamped outside.
    /// For 16/9 it is (1.778 - 0.375) / (3.556 - 0.375) = 0.441, and the fog width is 120 + 160 ×
    /// 0.441 = 190.6.
    /// </summary>
    [Theory]
    [InlineData(9f / 16f, 0.059f, 129.4f)]
    [InlineData(16f / 9f, 0.441f, 190.6f)]
    [InlineData(0.2f, 0f, 120f)]
    [InlineData(0.375f, 0f, 120f)]
    [InlineData(32f / 9f, 1f, 280f)]
    [InlineData(5f, 1f, 280f)]
    public void The_fog_and_the_particles_stretch_to_the_aspect_ratio(float aspect, float fraction, float fogWidth)
    {
        Build();
        Camera.AspectOverride = aspect;
        scene.Host.Step();
        Assert.Equal(fraction, backdrop.LastAspectRatioLerp, 3);
        Assert.Equal(fogWidth, FogWidth, 1);
        float f = backdrop.LastAspectRatioLerp;
        ParticleSystemData portrait = backdrop.portraitParticleSystemData, landscape = backdrop.landscapeParticleSystemData;
        Assert.Equal(portrait.horizontalScale + (landscape.horizontalScale - portrait.horizontalScale) * f, Particles.ShapeScale.X, 3);
        // The rate is held between zero and the blend of the two presets, not to the blend itself,
        // unlike the shape scale above.
        Assert.InRange(Particles.EmissionRate, 0f, portrait.emissionRate + (landscape.emissionRate - portrait.emissionRate) * f);
        Assert.True(Particles.IsPlaying);
    }

    [Fact]
    public void An_unchanged_aspect_does_no_work_and_a_rotation_shows_on_the_next_frame()
    {
        Build();
        Assert.Equal(190.6f, FogWidth, 1); // the headless screen is 1280 × 720
        // 123 and the width of 1 are marker values: if the manager reapplied its layout during the
        // three frames below, both would be overwritten.
        Particles.EmissionRate = 123f;
        backdrop.animatedFog!.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        scene.Host.Step(3);
        Assert.Equal(123f, Particles.EmissionRate);
        Assert.Equal(1f, FogWidth);

        // Swapping width and height turns 16/9 into 9/16, so one frame later the fog must have the
        // width from the portrait row above, 129.4.
        scene.Host.SetScreenSize(720, 1280);
        scene.Host.Step();
        Assert.Equal(129.4f, FogWidth, 1);
        Assert.NotEqual(123f, Particles.EmissionRate);
    }

    [Fact]
    public void A_cross_fade_runs_linearly_for_three_tenths_of_a_second()
    {
        Build(0);
        var start = Shown();
        backdrop.SwitchColor(1, instant: false);
        Assert.True(backdrop.IsChanging);
        // Half of the 0.3 s fade, so a linear blend must stand at exactly 0.5 for all three
        // colours.
        scene.Seconds(0.15f);
        Near(Rgba.Lerp(start.Camera, Entry(1).Camera.ToRgba(), 0.5f), Camera.BackgroundColor);
        Near(Rgba.Lerp(start.Picture, Entry(1).Background.ToRgba(), 0.5f), backdrop.background!.Material.Color);
        Near(Rgba.Lerp(start.Fog, Entry(1).Fog.ToRgba(), 0.5f), backdrop.animatedFog!.Material.Color);
        scene.Seconds(0.15f);
        Assert.False(backdrop.IsChanging);
        Shows(Entry(1), Shown());
    }

    [Fact]
    public void A_switch_in_the_middle_of_a_cross_fade_starts_from_the_colours_reached()
    {
        Build(0);
        backdrop.SwitchColor(1, instant: false);
        scene.Seconds(0.1f);
        var reached = Shown();
        Near(reached.Fog, backdrop.CurrentColor);
        backdrop.SwitchColor(5, instant: false);
        scene.Host.Step();
        // The share of the new fade covered by one frame: with a duration of 0.3 s, 0.0167 / 0.3
        // is about 0.056. Blending from the reached colours by this amount shows that the fade
        // neither jumps back to entry 0 nor on to entry 1.
        float t = (1f / 60f) / BackgroundManager.changeDuration;
        Near(Rgba.Lerp(reached.Camera, Entry(5).Camera.ToRgba(), t), Camera.BackgroundColor);
        Near(Rgba.Lerp(reached.Picture, Entry(5).Background.ToRgba(), t), backdrop.background!.Material.Color);
        Near(Rgba.Lerp(reached.Fog, Entry(5).Fog.ToRgba(), t), backdrop.animatedFog!.Material.Color);
        scene.Seconds(0.3f);
        Shows(Entry(5), Shown());
    }

    [Fact]
    public void An_instant_switch_applies_the_entry_at_once()
    {
        Build(0);
        backdrop.SwitchColor(7, instant: true);
        Assert.False(backdrop.IsChanging);
        Shows(Entry(7), Shown());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_index_without_an_entry_leaves_the_colours_as_they_are(bool instant)
    {
        Build(2);
        var before = Shown();
        // The count is one past the last index, so it has no entry. The wait afterwards is longer
        // than a fade, so a fade started by mistake would show in the colours.
        backdrop.SwitchColor(ColorsConfiguration.WORLD_COUNT, instant);
        scene.Seconds(0.5f);
        Assert.Equal(before, Shown());
        Assert.False(backdrop.IsChanging);
    }
}
