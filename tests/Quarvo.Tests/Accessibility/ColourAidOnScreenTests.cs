/*
 * Projects the corners of the left and right colour aid labels through the main camera of a
 * running story level and checks the shapes they make in pixels. Corners does the projection, and
 * the theory repeats the check for two landscape screens and one portrait screen. The screen size
 * is set before the level starts, and a few frames are stepped before anything is measured.
 */
using System.Numerics;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Serialization;
using Quarvo.Tests.Game;

namespace Quarvo.Tests.Accessibility;

/// <summary>The colour aid's labels as a level's camera shows them: upright rectangles, the same on both sides.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ColourAidOnScreenTests
{
    /// <summary>The four corners of a chip on screen: bottom-left, bottom-right, top-right, top-left.</summary>
    static Vector3[] Corners(Camera camera, Text label)
    {
        var chip = label.Transform.Parent!.GameObject;
        RectF r = RectTransform.RectOf(chip);
        var canvas = chip.GetComponentInParent<Canvas>()!.Transform;
        // A corner goes from canvas coordinates to world space and then to screen pixels, so any
        // lean of the camera shows up in the result.
        Vector3 P(float x, float y) => camera.WorldToScreenPoint(canvas.TransformPoint(new Vector3(x, y, 0f)));
        return new[] { P(r.X, r.Y), P(r.X + r.Width, r.Y), P(r.X + r.Width, r.Y + r.Height), P(r.X, r.Y + r.Height) };
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void The_side_labels_are_upright_rectangles_of_one_size_and_on_screen(int width, int height)
    {
        using var game = new GameFixture(seed: 3);
        game.Host.SetScreenSize(width, height);
        // This flips the setting rather than assigning it, so the outcome depends on the value the
        // fixture starts with.
        GameSettings.Instance.ToggleColorblind();
        game.StartStory(5, 0);
        game.Host.Step(3);
        var camera = game.Host.Scenes.Find("Main Camera")!.GetComponent<Camera>()!;
        var indicator = game.Host.Scenes.FindObjectOfType<Quarvo.Accessibility.ColorblindIndicator>()!;
        var left = Corners(camera, indicator.leftTextIndicator!);
        var right = Corners(camera, indicator.rightTextIndicator!);
        foreach (var (name, c) in new[] { ("left", left), ("right", right) })
        {
            // A leaning camera draws an off-centre label as a slanted shape: its sides no longer upright.
            Assert.True(MathF.Abs(c[0].X - c[3].X) < 0.5f && MathF.Abs(c[1].X - c[2].X) < 0.5f, $"{name} label's sides lean: {string.Join(", ", c)}");
            Assert.True(MathF.Abs(c[0].Y - c[1].Y) < 0.5f && MathF.Abs(c[2].Y - c[3].Y) < 0.5f, $"{name} label's top or bottom slopes");
            foreach (var p in c)
                Assert.True(p.X >= 0f && p.X <= width && p.Y >= 0f && p.Y <= height, $"{name} label off screen at {p}");
        }
        // Index 1 minus 0 is the bottom edge's width, and 3 minus 0 below is the left side's
        // height; both may differ by half a pixel.
        Assert.Equal(right[1].X - right[0].X, left[1].X - left[0].X, 0.5f);
        Assert.Equal(right[3].Y - right[0].Y, left[3].Y - left[0].Y, 0.5f);
    }
}
