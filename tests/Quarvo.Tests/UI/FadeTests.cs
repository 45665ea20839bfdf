/*
 * Checks the timing of the fading and moving UI components: panel, ripple, material fade, cross
 * fade and mover. The constructor puts them all on one canvas and steps a frame, so the tests
 * begin from the state the components set up for themselves, such as the invisible ripple and the
 * switched-off faded image. A test then starts one component, advances the scene by seconds and
 * reads alpha, size or position. Values in mid-fade are compared with a range, because frames come
 * in steps, while end values must be exact.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.UI;

namespace Quarvo.Tests.UI;

public class FadeTests : IDisposable
{
    private readonly SceneFixture scene;
    private PanelAlpha panel = null!;
    private CanvasGroup group = null!;
    private CanvasGroup backdrop = null!;
    private Image rippleImage = null!;
    private GrowAndDisappear ripple = null!;
    private RectTransform rippleRect = null!;
    private FadeByMaterial materialFade = null!;
    private Image fadedImage = null!;
    private CrossFadeAlpha crossFade = null!;
    private Image crossImage = null!;
    private AppearFromTo mover = null!;

    public FadeTests()
    {
        scene = new SceneFixture(s =>
        {
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<Canvas>();

            // The panel test expects the group on this tagged object to fade together with the
            // panel.
            var back = new GameObject("Back", canvas.Transform) { Tag = FullScreenBackdrop.TAG };
            backdrop = back.AddComponent<CanvasGroup>();
            back.AddComponent<Image>();

            var p = new GameObject("Panel", canvas.Transform);
            group = p.AddComponent<CanvasGroup>();
            p.AddComponent<Image>();
            panel = p.AddComponent<PanelAlpha>();
            // Without this flag the panel would not be a full-screen one, and the backdrop's alpha
            // is expected to follow it.
            panel.fullScreenPanel = true;

            var r = new GameObject("Ripple", canvas.Transform);
            rippleRect = r.AddComponent<RectTransform>();
            rippleImage = r.AddComponent<Image>();
            ripple = r.AddComponent<GrowAndDisappear>();

            var f = new GameObject("Faded", canvas.Transform);
            fadedImage = f.AddComponent<Image>();
            materialFade = f.AddComponent<FadeByMaterial>();

            var c = new GameObject("Cross", canvas.Transform);
            crossImage = c.AddComponent<Image>();
            crossFade = c.AddComponent<CrossFadeAlpha>();
            // The fade works on the graphics in this list, so the image has to be added even
            // though it sits on the same object.
            crossFade.graphics.Add(crossImage);

            var m = new GameObject("Mover", canvas.Transform);
            m.AddComponent<RectTransform>();
            mover = m.AddComponent<AppearFromTo>();
            // Makes the mover drive the RectTransform's anchored position, which is where the test
            // looks.
            mover.rectTransform = true;
            mover.startPosition = new Vector3(-100f, 0f, 0f);
            mover.endPosition = new Vector3(100f, 50f, 0f);
        });
        scene.Host.Step();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Show_after_a_delay_waits_then_fades_in_half_way_at_half_time()
    {
        panel.hideNow();
        Assert.False(panel.GameObject.ActiveSelf);
        panel.show(0.5f);
        // The object is active and takes input as soon as show is called, although it stays at
        // alpha 0 until the delay of 0.5 s is over.
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(group.Interactable);
        scene.Seconds(0.5f);
        Assert.Equal(0f, group.Alpha);
        scene.Seconds(0.25f);
        // A quarter of a second into a fade of half a second. One frame of 1/60 s changes alpha by
        // about 0.033, so the range leaves room for a frame either way.
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        Assert.Equal(group.Alpha, backdrop.Alpha);
        scene.Seconds(0.3f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hide_makes_the_panel_inert_at_once_though_still_visible_then_switches_it_off()
    {
        panel.showNow();
        // No frame is stepped before the next checks, so they see what hide does by itself: input
        // goes at once, alpha and the active state follow with the fade.
        panel.hide(0f);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(1f, group.Alpha);
        Assert.False(panel.isHidden());
        scene.Seconds(0.6f);
        Assert.True(panel.isHidden());
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ripple_waits_invisible_then_grows_while_it_fades()
    {
        // No call has been made yet; the component has hidden its image during the constructor's
        // frame.
        Assert.Equal(0f, rippleImage.Color.A);
        ripple.Animate();
        scene.Seconds(0.45f);
        Assert.Equal(new Vector2(23.5f, 23.5f), rippleRect.SizeDelta);
        Assert.Equal(0f, rippleImage.Color.A);
        scene.Seconds(0.1f);   // 0.05 s past the delay
        // Alpha jumps from 0 to nearly 1 when the delay ends and falls from there while the size
        // grows.
        Assert.InRange(rippleImage.Color.A, 0.8f, 0.99f);
        // The whole growth is 10 units, from 23.5 to 33.5, so at most a quarter of it may be done
        // by now.
        Assert.InRange(rippleRect.SizeDelta.X, 23.5f, 26f);
        scene.Seconds(0.4f);
        Assert.Equal(new Vector2(33.5f, 33.5f), rippleRect.SizeDelta);
        Assert.Equal(0f, rippleImage.Color.A);
        Assert.False(ripple.growing);
    }

    [Fact]
    public void Fade_out_right_after_fade_in_goes_from_full_to_nothing_and_hides()
    {
        Assert.False(fadedImage.GameObject.ActiveSelf);
        materialFade.FadeIn();
        // Called with no frame in between, so the fade in has had no time to raise alpha; the fade
        // out must still begin at full.
        materialFade.FadeOut();
        scene.Host.Step();
        Assert.InRange(fadedImage.Color.A, 0.9f, 1f);
        // The colour's alpha and the material's value have to stay equal.
        Assert.Equal(fadedImage.Color.A, fadedImage.Material!.GetFloat(FadeByMaterial.ALPHA));
        scene.Seconds(0.15f);
        // About 0.167 s have passed with the single step before, which leaves roughly 0.44 in a
        // fade of 0.3 s.
        Assert.InRange(fadedImage.Color.A, 0.4f, 0.55f);
        scene.Seconds(0.2f);
        Assert.Equal(0f, fadedImage.Color.A);
        Assert.False(fadedImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Cross_fade_show_starts_from_nothing_and_switches_itself_off_at_the_end()
    {
        crossFade.show(0.3f);
        // The first value is set by show itself, before a frame runs, so the image cannot flash at
        // full strength.
        Assert.Equal(0f, crossImage.CrossFadeValue);
        scene.Seconds(0.15f);
        Assert.InRange(crossImage.CrossFadeValue, 0.4f, 0.6f);
        scene.Seconds(0.2f);
        Assert.Equal(1f, crossImage.CrossFadeValue);
        // When shown, the component disables itself and leaves its object active; after hiding, it
        // is the object that goes inactive.
        Assert.False(crossFade.Enabled);
        Assert.True(crossFade.GameObject.ActiveSelf);
        crossFade.hideFromUI();
        scene.Seconds(0.35f);
        Assert.Equal(0f, crossImage.CrossFadeValue);
        Assert.False(crossFade.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_mover_eases_from_start_to_end()
    {
        mover.replaceAtStartPosition();
        mover.startMoving();
        scene.Seconds(0.25f);
        Vector2 half = mover.GetComponent<RectTransform>()!.AnchoredPosition;
        // Half way between -100 and 100 is 0, and 10 units are a twentieth of the path.
        Assert.InRange(half.X, -10f, 10f);
        scene.Seconds(0.3f);
        // The position must land exactly on the end, with no overshoot from the last frame.
        Assert.Equal(new Vector2(100f, 50f), mover.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.False(mover.move);
    }
}
