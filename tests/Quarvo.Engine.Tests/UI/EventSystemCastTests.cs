/*
 * Counts the casts EventSystem makes while one thing at a time changes in a headless scene. The
 * constructor builds one target of each kind, a screen panel, a world-space canvas and a 3D cube,
 * parks the pointer over none of them and steps once, so the first cast is spent before a test
 * begins. CastsOver then measures how CastCount grows over a number of frames, and the tests
 * compare that growth before and after a change. The Hover component on the cube records what the
 * casts lead to.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.UI;

/// <summary>
/// The pointer is cast again only when something the cast depends on changed: the pointer, a mouse button, or the
/// targets (cameras, canvases and their elements, 3D targets, the screen). A still pointer over a still scene costs no
/// cast, and what it is over still follows targets that move under it.
/// </summary>
public class EventSystemCastTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private EventSystem events = null!;
    private Camera camera = null!;
    private GameObject panel = null!, worldCanvas = null!, cube = null!, runner = null!;
    private RectTransform panelRect = null!;
    private CanvasGroup group = null!;
    private Hover cubeHover = null!;

    public EventSystemCastTests()
    {
        host.SetScreenSize(1280, 720);
        host.Scenes.Add("Casts", scene =>
        {
            var ui = new GameObject("Canvas", scene);
            ui.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
            events = ui.AddComponent<EventSystem>();
            panel = new GameObject("Panel", ui.Transform);
            group = panel.AddComponent<CanvasGroup>();
            panelRect = panel.AddComponent<RectTransform>();
            // With anchors and pivot all at zero, SizeDelta is the panel's full size, measured
            // from the canvas corner.
            panelRect.AnchorMin = panelRect.AnchorMax = panelRect.Pivot = Vector2.Zero;
            panelRect.SizeDelta = new Vector2(200f, 100f);   // pixels 0..200 × 0..100
            panel.AddComponent<Image>();

            var eye = new GameObject("Camera", scene);
            // Unrotated, the camera looks along +Z, so from z = −10 it has the world canvas and
            // the cube, both at z = 0, in front of it.
            eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            camera = eye.AddComponent<Camera>();

            worldCanvas = new GameObject("Face", scene);
            worldCanvas.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
            var face = worldCanvas.AddComponent<Canvas>();
            face.RenderMode = CanvasRenderMode.WorldSpace;
            face.WorldSize = new Vector2(2f, 2f);
            new GameObject("Sign", worldCanvas.Transform).AddComponent<Image>();

            cube = new GameObject("Cube", scene);
            cube.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
            cube.AddComponent<BoxPointerTarget>();
            cubeHover = cube.AddComponent<Hover>();

            runner = new GameObject("Runner", scene);   // moves every frame, and takes no pointer
        });
        host.Start(0);
        host.Script.MoveMouse(new Vector2(640f, 600f));   // over nothing
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns the casts made in the given number of frames. The runner moves before each step, so
    /// a cast triggered by just any moving object, not only by pointer targets, would show up as
    /// one per frame.
    /// </summary>
    private int CastsOver(int frames)
    {
        int before = events.CastCount;
        for (int i = 0; i < frames; i++)
        {
            runner.Transform.LocalPosition += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }
        return events.CastCount - before;
    }

    [Fact]
    public void A_still_pointer_over_a_still_scene_is_not_cast_again()
    {
        Assert.Equal(0, CastsOver(30));
    }

    public static TheoryData<string> Changes() =>
    [
        "pointer moved", "button pressed", "button released", "camera moved", "camera zoomed", "world canvas moved",
        "cube moved", "cube's parent moved", "element resized", "element hidden", "group stops blocking", "element scaled",
        "screen resized", "target added",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_the_cast_depends_on_costs_one_cast(string change)
    {
        // Created for every case before the quiet frames below, so that its arrival in the scene
        // cannot be mistaken for the change under test.
        var parent = new GameObject("Holder", host.Scenes.ActiveScene);
        // Giving the cube a new parent may itself cost a cast; the step uses that up, leaving only
        // the parent's later move to be counted.
        if (change == "cube's parent moved")
        {
            cube.Transform.SetParent(parent.Transform);
            host.Step();
        }
        // A release needs a button that is already down, and the press costs a cast of its own,
        // used up here.
        if (change == "button released")
        {
            host.Script.PressMouse();
            host.Step();
        }
        // Shows that the preparation has settled; otherwise a leftover cast could pass for the one
        // expected below.
        Assert.Equal(0, CastsOver(3));

        switch (change)
        {
            // One pixel further and still over nothing: the move itself calls for a cast, whatever
            // lies below.
            case "pointer moved": host.Script.MoveMouse(new Vector2(641f, 600f)); break;
            case "button pressed": host.Script.PressMouse(); break;
            case "button released": host.Script.ReleaseMouse(); break;
            case "camera moved": camera.Transform.LocalPosition += new Vector3(0f, 0.5f, 0f); break;
            case "camera zoomed": camera.FieldOfView = 40f; break;
            case "world canvas moved": worldCanvas.Transform.LocalPosition += new Vector3(0f, 0.5f, 0f); break;
            // Turns the cube where it stands, so a check of position alone would miss this case.
            case "cube moved": cube.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f); break;
            // The cube's own local position stays the same; only its world position changes.
            case "cube's parent moved": parent.Transform.LocalPosition = new Vector3(0f, 1f, 0f); break;
            case "element resized": panelRect.SizeDelta = new Vector2(300f, 100f); break;
            case "element hidden": panel.SetActive(false); break;
            case "group stops blocking": group.BlocksRaycasts = false; break;
            case "element scaled": panel.Transform.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "screen resized": host.SetScreenSize(1024, 720); break;
            case "target added": new GameObject("Another", host.Scenes.ActiveScene).AddComponent<BoxPointerTarget>(); break;
        }
        // One cast in three frames: 0 would mean the change went unnoticed, 3 that it was never
        // marked as handled.
        Assert.Equal(1, CastsOver(3));
    }

    [Fact]
    public void A_target_moving_under_a_still_pointer_is_entered_and_left()
    {
        // Projecting the cube's centre puts the pointer on it without pixel numbers that depend on
        // the camera's field of view.
        Vector3 onScreen = camera.WorldToScreenPoint(cube.Transform.Position);
        host.Script.MoveMouse(new Vector2(onScreen.X, onScreen.Y));
        host.Step();
        Assert.Equal(1, cubeHover.Entered);

        // Four units up takes the cube out from under the pointer, which does not move again in
        // this test.
        cube.Transform.LocalPosition += new Vector3(0f, 4f, 0f);
        host.Step();
        Assert.Equal(1, cubeHover.Exited);

        cube.Transform.LocalPosition -= new Vector3(0f, 4f, 0f);
        host.Step();
        Assert.Equal(2, cubeHover.Entered);
        Assert.Same(cube, events.Hovered);
    }

    /// <summary>
    /// Counts calls instead of keeping a flag, so a second entry, or an event sent twice, can be
    /// told from the first.
    /// </summary>
    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public int Entered, Exited;
        public void OnPointerEnter(PointerEvent e) => Entered++;
        public void OnPointerExit(PointerEvent e) => Exited++;
    }
}
