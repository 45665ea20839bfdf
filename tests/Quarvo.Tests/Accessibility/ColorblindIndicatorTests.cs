/*
 * Exercises the four direction labels made by ColorblindIndicatorBuilder: their words, the image
 * behind each one, their place in world space and their fading as a panel. The constructor builds
 * an indicator under an object that has no canvas and steps the host once; the tests then drive it
 * through SetColor and Clear. Texts fixes the order up, right, down, left, and Words and Chips are
 * derived from it, so expected arrays must be written in that order.
 */
using Quarvo.Accessibility;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Tests.UI;

namespace Quarvo.Tests.Accessibility;

[Collection(GlobalStateCollection.Name)]
public sealed class ColorblindIndicatorTests : IDisposable
{
    private readonly SceneFixture scene;
    private ColorblindIndicator indicator = null!;
    private GameObject holder = null!;

    public ColorblindIndicatorTests()
    {
        scene = new SceneFixture(s =>
        {
            holder = new GameObject("Level", s);
            indicator = ColorblindIndicatorBuilder.Build(holder.Transform);
        });
        scene.Host.Step();
    }

    public void Dispose()
    {
        scene.Dispose();
        // The language is static and outlives the scene, so the FR and TR choices made below would
        // otherwise leak into later tests.
        i18n.setLang(null);
    }

    private Text[] Texts => new[] { indicator.upTextIndicator!, indicator.rightTextIndicator!, indicator.downTextIndicator!, indicator.leftTextIndicator! };

    private string[] Words => Array.ConvertAll(Texts, t => t.Value);

    /// <summary>
    /// The image sits on the label's parent, one level above the text, and its Enabled flag is read
    /// rather than whether the object is active.
    /// </summary>
    private bool[] Chips => Array.ConvertAll(Texts, t => t.Transform.Parent!.GameObject.GetComponent<Image>()!.Enabled);

    [Fact]
    public void A_room_with_red_white_missing_and_blue_doors_names_the_red_and_the_blue_door_only()
    {
        indicator.SetColor(Token.red, Token.up);
        indicator.SetColor(Token.white, Token.right);
        indicator.SetColor(Token.transparent, Token.down);
        indicator.SetColor(Token.blue, Token.left);
        Assert.Equal(new[] { "red", "", "", "blue" }, Words);
        Assert.Equal(new[] { true, false, false, true }, Chips);
    }

    [Fact]
    public void Nothing_as_direction_writes_all_four_and_clear_empties_them()
    {
        // With Token.nothing as the direction, one call reaches all four labels, which gives Clear
        // four words to remove.
        indicator.SetColor(Token.green, Token.nothing);
        Assert.Equal(new[] { "green", "green", "green", "green" }, Words);
        indicator.Clear();
        Assert.Equal(new[] { "", "", "", "" }, Words);
        Assert.Equal(new[] { false, false, false, false }, Chips);
    }

    [Fact]
    public void The_words_are_in_the_current_language()
    {
        i18n.setLang("FR");
        indicator.SetColor(Token.yellow, Token.down);
        Assert.Equal(i18n.t("direction.yellow"), indicator.downTextIndicator!.Value);
        // The line above would also pass if the lookup fell back to English on both sides; this
        // one proves that a translation was used.
        Assert.NotEqual("yellow", indicator.downTextIndicator!.Value);

        // Turkish capitals keep their dots: "mavi" shows as "MAVİ".
        i18n.setLang("TR");
        indicator.SetColor(Token.blue, Token.up);
        Assert.Equal("tr-TR", indicator.upTextIndicator!.UpperCulture!.Name);
        Assert.Equal(i18n.t("direction.blue"), indicator.upTextIndicator.Value);
    }

    [Fact]
    public void Each_label_sits_outside_its_door_on_a_world_canvas_over_the_top_face()
    {
        var canvas = holder.GetComponentInChildren<Canvas>()!;
        Assert.Equal(CanvasRenderMode.WorldSpace, canvas.RenderMode);
        // Label centres in world space: beyond the face's edge (±1.5) on the side of their door, at y just above 0.
        System.Numerics.Vector3 Centre(Text t)
        {
            // The parent's rectangle is measured, not the text's own, and its centre is taken to
            // world space on the canvas plane (z 0).
            RectF r = RectTransform.RectOf(t.Transform.Parent!.GameObject);
            return canvas.Transform.TransformPoint(new System.Numerics.Vector3(r.Center, 0f));
        }
        var up = Centre(indicator.upTextIndicator!);
        var right = Centre(indicator.rightTextIndicator!);
        var down = Centre(indicator.downTextIndicator!);
        var left = Centre(indicator.leftTextIndicator!);
        Assert.True(up.Z > 1.5f && MathF.Abs(up.X) < 0.01f, $"up at {up}");
        Assert.True(right.X > 1.5f && MathF.Abs(right.Z) < 0.01f, $"right at {right}");
        Assert.True(down.Z < -1.5f && MathF.Abs(down.X) < 0.01f, $"down at {down}");
        Assert.True(left.X < -1.5f && MathF.Abs(left.Z) < 0.01f, $"left at {left}");
        Assert.InRange(up.Y, 0.001f, 0.1f);
    }

    [Fact]
    public void Under_a_canvas_the_labels_use_it_and_fade_as_one_panel()
    {
        ColorblindIndicator other = null!;
        using var second = new SceneFixture(s =>
        {
            var canvas = new GameObject("Screen", s);
            canvas.AddComponent<Canvas>();
            other = ColorblindIndicatorBuilder.Build(canvas.Transform);
        });
        second.Host.Step();
        var list = new List<Canvas>();
        second.Host.Scenes.ActiveScene.RootObjects[0].GetComponentsInChildren(list);
        // The canvas on "Screen" is the one entry allowed, so a builder that added its own canvas
        // below it would fail here.
        Assert.Single(list);
        other.hide();
        // The wait gives hide time to finish, while showNow below must restore full alpha without
        // a single step in between.
        second.Seconds(0.6f);
        Assert.False(other.GameObject.ActiveSelf);
        other.showNow();
        Assert.Equal(1f, other.GetComponent<CanvasGroup>()!.Alpha);
    }
}
