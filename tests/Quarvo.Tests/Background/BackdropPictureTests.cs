/*
 * Tests the backdrop that BackdropPicture composes on the CPU from clear colour, gradient and fog,
 * by reading its pixel bytes and counting its compositions. Each test calls Build first, which
 * selects a story world, sets up a main camera and steps the host once; Painter, Fog and Camera
 * are usable only after that. Tests change the fog's phase, speed or density, then either call
 * Compose themselves or let frames pass to see when the picture is redrawn. The selected world is
 * static, so it is saved with the instance and put back in Dispose.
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

/// <summary>The backdrop painted in one picture: what it holds, and when it is composed again.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BackdropPictureTests : IDisposable
{
    /// <summary>
    /// Read by the field initialiser, before Build can overwrite it, so that Dispose restores the
    /// value from before the test.
    /// </summary>
    private readonly int selectedWorld = GameState.StorySelectedWorld;
    private SceneFixture scene = null!;
    private BackgroundManager backdrop = null!;

    public void Dispose()
    {
        // The scene is still null if a test fails before Build has made it, hence the conditional
        // call.
        scene?.Dispose();
        GameState.StorySelectedWorld = selectedWorld;
    }

    private void Build(int storyWorld = 9)
    {
        GameState.StorySelectedWorld = storyWorld;
        scene = new SceneFixture(s =>
        {
            var cameraObject = new GameObject("Main Camera", s);
            cameraObject.Transform.Position = new Vector3(0f, 6.2f, -1.8f);
            // The forward vector is the negated position, so the camera looks at the world origin;
            // the up vector is nearly perpendicular to it (-6.2 * 0.28 + 1.8 * 0.96 is about
            // -0.01).
            cameraObject.Transform.Rotation = QuaternionsUtils.LookRotation(Vector3.Normalize(new Vector3(0f, -6.2f, 1.8f)), Vector3.Normalize(new Vector3(0f, 0.28f, 0.96f)));
            var main = cameraObject.AddComponent<Camera>();
            main.FieldOfView = 42f;
            backdrop = BackdropBuilder.Build(s, main);
        });
        scene.Host.Step();
    }

    private BackdropPicture Painter => backdrop.picture!;
    private FogLayer Fog => backdrop.animatedFog!;
    private Camera Camera => backdrop.backgroundCamera!;

    private Vector3 Pixel(int column, int row)
    {
        byte[] p = Painter.Picture.Pixels;
        // Four bytes a pixel, row by row from the top: column 3 of row 0 starts at byte 12. The
        // alpha byte must be 255, as the finished picture is opaque.
        int at = (row * Painter.Picture.Width + column) * 4;
        Assert.Equal(255, p[at + 3]);
        return new Vector3(p[at], p[at + 1], p[at + 2]) / 255f;
    }

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The tolerance is a distance over the three channels together, on a scale of 0 to 1, so 1.5f
    /// / 255f allows about one and a half colour steps in total.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance, string where) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{where}: expected {expected * 255f}, got {actual * 255f}");

    [Theory]
    // A grid inside the fog's square, one straddling its edge, one turned against the square's axes.
    [InlineData(-0.3f, -0.2f, 0.01f, 0f, 0f, 0.012f, 0f)]
    [InlineData(0.45f, 0.45f, 0.004f, 0.001f, -0.002f, 0.006f, 12.5f)]
    [InlineData(-0.1f, 0.2f, 0.007f, 0.003f, 0.004f, -0.006f, 137.25f)]
    public void The_fogs_fast_sampling_matches_its_density_at_every_point(float u0, float v0, float cu, float cv, float ru, float rv, float phase)
    {
        Build();
        const int columns = 37, rows = 23;
        Fog.Phase = phase;
        var cover = new float[columns * rows];
        Fog.Sample(cover, columns, rows, new Vector2(u0, v0), new Vector2(cu, cv), new Vector2(ru, rv));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                // Each sample is found from the origin afresh rather than by adding steps, so
                // rounding does not build up in the reference. In the second case column 36 of row
                // 0 has u = 0.45 + 0.004 * 36 = 0.594, past the 0.5 edge, and must be 0.
                float u = u0 + cu * c + ru * r, v = v0 + cv * c + rv * r;
                float expected = MathF.Abs(u) > 0.5f || MathF.Abs(v) > 0.5f ? 0f : Fog.Cover(FogLayer.Density(u, v, phase));
                Assert.True(MathF.Abs(expected - cover[r * columns + c]) < 2e-4f, $"({c}, {r}): {expected} expected, {cover[r * columns + c]} sampled");
            }
    }

    [Fact]
    public void The_picture_is_the_clear_colour_under_the_gradient_under_the_fog()
    {
        Build(3);
        LevelColors entry = new ColorsConfiguration().WorldColors[3];
        Rgba clear = entry.Camera.ToRgba(), shade = entry.Background.ToRgba(), mist = entry.Fog.ToRgba();
        var gradient = backdrop.background!;
        Assert.Equal(1280 / BackdropPicture.TEXEL_PIXELS, Painter.Picture.Width);
        Assert.Equal(720 / BackdropPicture.TEXEL_PIXELS, Painter.Picture.Height);

        // The gradient spans the view's height: its bottom share at the bottom edge, its top share at the top.
        Fog.MinDensity = Fog.MaxDensity = 0f;
        Painter.Compose();
        int w = Painter.Picture.Width, h = Painter.Picture.Height;
        // A texel shows the gradient at its centre, half a texel in from the edge, so the edge
        // rows fall short of the full end values by this much.
        float halfTexel = (gradient.BottomAlpha - gradient.TopAlpha) * 0.5f / h;
        Vector3 bottom = Vector3.Lerp(Rgb(clear), Rgb(shade), shade.A * (gradient.BottomAlpha - halfTexel));
        Vector3 top = Vector3.Lerp(Rgb(clear), Rgb(shade), shade.A * (gradient.TopAlpha + halfTexel));
        Vector3 middle = Vector3.Lerp(Rgb(clear), Rgb(shade), shade.A * (gradient.BottomAlpha + gradient.TopAlpha) * 0.5f);
        foreach (int c in new[] { 0, w / 2, w - 1 })
        {
            Near(bottom, Pixel(c, h - 1), 1.5f / 255f, $"bottom, column {c}");
            Near(top, Pixel(c, 0), 1.5f / 255f, $"top, column {c}");
            // The exact middle lies between two rows, so their average is compared.
            Near(middle, (Pixel(c, h / 2 - 1) + Pixel(c, h / 2)) * 0.5f, 1.5f / 255f, $"middle, column {c}");
        }

        // An even mist covers everything by the same share.
        Fog.MinDensity = Fog.MaxDensity = 0.5f;
        Painter.Compose();
        // The mist is laid over the gradient's result, with its own alpha scaled by the cover of
        // 0.5.
        Near(Vector3.Lerp(bottom, Rgb(mist), mist.A * 0.5f), Pixel(w / 2, h - 1), 1.5f / 255f, "bottom under the mist");
        Near(Vector3.Lerp(top, Rgb(mist), mist.A * 0.5f), Pixel(3, 0), 1.5f / 255f, "top under the mist");
    }

    [Fact]
    public void A_still_backdrop_is_composed_once_and_a_drifting_one_as_fast_as_the_fog_moves()
    {
        Build();
        Fog.Speed = 0f;
        int before = Painter.Compositions;
        scene.Seconds(2f);
        // With the fog at rest, two seconds of frames must not add a single composition.
        Assert.Equal(before, Painter.Compositions);

        Fog.Speed = 1f;
        scene.Seconds(3f);
        int drifted = Painter.Compositions - before;
        // Dividing the drift by the step gives the most pictures possible. Redraws can happen only
        // on whole frames, so the real gaps are somewhat longer and as little as 70 percent is
        // accepted.
        Assert.InRange(drifted, 3f / BackdropPicture.DRIFT_PER_PICTURE * 0.7f, 3f / BackdropPicture.DRIFT_PER_PICTURE);

        // A cross-fade changes the colours every frame: each of its frames is composed.
        Fog.Speed = 0f;
        before = Painter.Compositions;
        backdrop.SwitchColor(4, instant: false);
        scene.Seconds(BackgroundManager.changeDuration);
        Assert.InRange(Painter.Compositions - before, 17, 19);
        before = Painter.Compositions;
        scene.Seconds(0.5f);
        // One late composition is allowed for the end of the fade; after that the picture must
        // rest again.
        Assert.InRange(Painter.Compositions - before, 0, 1);

        // A new window size: a picture of the new size.
        scene.Host.SetScreenSize(720, 1280);
        scene.Host.Step();
        Assert.Equal(720 / BackdropPicture.TEXEL_PIXELS, Painter.Picture.Width);
        Assert.Equal(1280 / BackdropPicture.TEXEL_PIXELS, Painter.Picture.Height);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void Between_two_compositions_no_texel_moves_by_more_than_a_step_of_colour(int world)
    {
        Build(world);
        var worst = 0;
        // Tries nine phases, from 0 to 58.4, so the limit is not judged on one arrangement of the
        // fog.
        for (float phase = 0f; phase < 60f; phase += 7.3f)
        {
            Fog.Phase = phase;
            Painter.Compose();
            // Cloned so that the first picture survives even if the next Compose writes into the
            // same array.
            byte[] first = (byte[])Painter.Picture.Pixels.Clone();
            Fog.Phase = phase + BackdropPicture.DRIFT_PER_PICTURE;
            Painter.Compose();
            byte[] next = Painter.Picture.Pixels;
            for (int i = 0; i < first.Length; i++) worst = Math.Max(worst, Math.Abs(first[i] - next[i]));
        }
        // The largest change of any byte, out of 255, between pictures one drift step apart.
        // Raising DRIFT_PER_PICTURE saves compositions but makes this jump larger.
        Assert.InRange(worst, 0, 2);
    }
}
