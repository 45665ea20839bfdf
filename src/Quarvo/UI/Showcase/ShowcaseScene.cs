/*
 * Assembles the showcase scene in code and wires the parts that others need into a Showcase
 * controller. Build lays things out around one plane: the cube's top face lies at y = 0, with
 * doors, outline and sentence lifted slightly above it and the camera looking straight down. The
 * sentence and the button label are left without text, so a caller has to call SetLanguage on the
 * returned controller to fill them. ShowcaseRunner takes its expected pixels from the colours and
 * objects set here, so changes to them reach its report.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.UI.Showcase;

/// <summary>
/// A scene that shows every kind of drawing the game uses at once: a cube seen from above with four doors in
/// the four door colours, a rule sentence with coloured words on its top face, the timer outline, drifting
/// particles, a half-faded panel, a radial-filled ring and a button. The look test and the frame benchmark
/// both draw it.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Door colours by direction: up red, right blue, down yellow, left green.</summary>
    public static readonly Rgba[] DoorColors =
    {
        new(1.0f, 0.23f, 0.23f, 1f),
        new(0.1f, 0.48f, 0.95f, 1f),
        new(0.95f, 1.0f, 0.17f, 1f),
        new(0.3f, 0.74f, 0.16f, 1f),
    };

    public static readonly Rgba Background = new(0.12f, 0.14f, 0.24f, 1f);
    public static readonly Rgba PanelColor = new(0.95f, 0.55f, 0.15f, 1f);
    /// <summary>
    /// Applied through the panel's CanvasGroup, while ShowcaseRunner mixes Background and
    /// PanelColor by the same number to get the expected colour; the three values belong together.
    /// </summary>
    public const float PanelAlpha = 0.5f;

    /// <summary>The layer only the backdrop camera draws.</summary>
    public const int BackdropLayer = 1;

    /// <summary>Builds the scene and returns its controller.</summary>
    public static Showcase Build(Scene scene)
    {
        var root = new GameObject("Showcase", scene);
        var showcase = root.AddComponent<Showcase>();

        var cameraObject = new GameObject("Main Camera", scene);
        cameraObject.Transform.Position = new Vector3(0f, 6.5f, 0f);
        // Looks straight down with +Z towards the top of the picture, which puts the door at +Z up
        // and the one at +X right, in agreement with DoorColors.
        cameraObject.Transform.Rotation = QuaternionsUtils.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColor = Background;
        camera.Fog.Mode = FogMode.Linear;
        camera.Fog.Color = Background;
        // The camera is 6.5 above the top face, nearer than this start, so the face stays free of
        // fog; the cube's foot, 9.5 away, lies just inside it.
        camera.Fog.Start = 8f;
        camera.Fog.End = 30f;
        showcase.Camera = camera;

        // The backdrop has a camera of its own, below the main one, as the game's levels do: it clears to the
        // background colour and draws the particle layer; the main camera then only clears depth.
        var backdropObject = new GameObject("Backdrop Camera", scene);
        // Position, rotation and field of view follow the main camera so that both pictures line
        // up; a change to one camera has to be made to the other.
        backdropObject.Transform.Position = cameraObject.Transform.Position;
        backdropObject.Transform.Rotation = cameraObject.Transform.Rotation;
        var backdrop = backdropObject.AddComponent<Camera>();
        backdrop.FieldOfView = camera.FieldOfView;
        backdrop.BackgroundColor = Background;
        backdrop.Depth = -1f;
        backdrop.CullingMask = 1 << BackdropLayer;
        camera.ClearFlags = CameraClear.DepthOnly;
        // 1 << 1 is 2: the backdrop camera takes only that bit and this mask takes all the others,
        // so no layer is drawn by both.
        camera.CullingMask = ~(1 << BackdropLayer);

        var cube = new GameObject("Cube", scene);
        var cubeRenderer = cube.AddComponent<MeshRenderer>();
        cubeRenderer.Mesh = Mesh.Box(new Vector3(3f, 3f, 3f));
        cubeRenderer.Material = new Material(new Rgba(0.33f, 0.36f, 0.52f, 1f)) { Name = "Cube" };
        // The cube is 3 high, so a centre at -1.5 puts its top face at y = 0, the level from which
        // the heights below are counted.
        cube.Transform.Position = new Vector3(0f, -1.5f, 0f);

        Mesh doorMesh = Mesh.Box(new Vector3(1f, 0.12f, 0.12f));
        // In the order up, right, down, left, which DoorColors and the Token cast below share. The
        // bars reach 1.38 + 0.06 = 1.44 from the centre, just within the cube's edge at 1.5.
        Vector3[] doorPositions = { new(0f, 0.06f, 1.38f), new(1.38f, 0.06f, 0f), new(0f, 0.06f, -1.38f), new(-1.38f, 0.06f, 0f) };
        showcase.Doors = new GameObject[4];
        for (int d = 0; d < 4; d++)
        {
            var door = new GameObject("Door " + (Token)d, scene) { Tag = "Door" };
            door.Transform.Position = doorPositions[d];
            // The bar is long along X, so the right and left doors, 1 and 3, get a quarter turn to
            // run along their edge.
            if (d % 2 == 1)
                door.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var r = door.AddComponent<MeshRenderer>();
            r.Mesh = doorMesh;
            // Without light or fog the bar shows its plain DoorColors value, which is what
            // ShowcaseRunner reports as expected.
            r.Lit = false;
            r.Material = new Material(DoorColors[d]) { Name = "Door", ReceivesFog = false };
            // A soft glow under each door, drawn additively.
            var glow = new GameObject("Glow", door.Transform);
            // Ends up at 0.06 - 0.05 = 0.01 above the face, under both the canvas at 0.015 and the
            // outline at 0.02.
            glow.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
            var g = glow.AddComponent<MeshRenderer>();
            g.Mesh = Mesh.Plane(1.3f, 0.45f);
            g.Lit = false;
            g.Material = new Material(DoorColors[d].WithAlpha(0.35f), RenderBlend.Additive) { ReceivesFog = false };
            showcase.Doors[d] = door;
        }

        // The timer outline around the top face.
        var timer = new GameObject("Timer", scene);
        timer.Transform.Position = new Vector3(0f, 0.02f, 0f);
        timer.Transform.Rotation = QuaternionsUtils.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var line = timer.AddComponent<LineRenderer>();
        var outline = new RoundedSquare { startX = 0.5f, endX = 0.5f };
        outline.Size = 2.5f;
        line.SetPositions(outline.Points);
        line.Loop = true;
        line.Width = 0.06f;
        line.Material = new Material(new Rgba(1f, 1f, 1f, 0.9f), RenderBlend.Transparent) { ReceivesFog = false };
        line.PropertyBlock = new MaterialPropertyBlock();
        line.PropertyBlock.SetFloat(LineRenderer.PROGRESS, 0.62f);

        // Backdrop particles far below the cube.
        var particlesObject = new GameObject("Particles", scene);
        particlesObject.Transform.Position = new Vector3(0f, -6f, 0f);
        var particles = particlesObject.AddComponent<ParticleEmitter>();
        particles.ShapeScale = new Vector3(16f, 1f, 10f);
        particles.EmissionRate = 30f;
        particles.StartSize = 0.35f;
        particles.StartColor = new Rgba(0.7f, 0.8f, 1f, 0.5f);
        // Seeded before Simulate so that the run-ahead draws from the fixed sequence; the
        // run-ahead fills the backdrop before the first frame.
        particles.Seed(7);
        // Must match the backdrop camera's mask, or the main camera would draw the particles
        // instead.
        particles.Layer = BackdropLayer;
        particles.Simulate(4f);

        // The rule sentence on the top face.
        var faceCanvasObject = new GameObject("Face Canvas", scene);
        faceCanvasObject.Transform.Position = new Vector3(0f, 0.015f, 0f);
        faceCanvasObject.Transform.Rotation = QuaternionsUtils.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        // One canvas unit is a hundredth of a world unit: the 240-unit canvas covers 2.4 of the
        // 3-wide face, and the sentence box of 200 by 170 covers 2.0 by 1.7.
        faceCanvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var faceCanvas = faceCanvasObject.AddComponent<Canvas>();
        faceCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        faceCanvas.WorldSize = new Vector2(240f, 240f);
        var sentenceObject = new GameObject("Sentence", faceCanvasObject.Transform);
        var sentenceRect = sentenceObject.AddComponent<RectTransform>();
        sentenceRect.SizeDelta = new Vector2(200f, 170f);
        var sentence = sentenceObject.AddComponent<Text>();
        sentence.Alignment = TextAnchor.MiddleCenter;
        sentence.BestFit = true;
        sentence.MinSize = 10;
        sentence.MaxSize = 44;
        sentence.LineSpacing = 1.05f;
        sentence.UpperCase = true;
        sentence.Color = Rgba.White;
        sentence.Wrap = false;
        showcase.Sentence = sentence;
        showcase.FaceCanvas = faceCanvas;

        // The remaining-rooms counter in the face's corner: a text that never changes while the language does.
        var counterObject = new GameObject("Counter", faceCanvasObject.Transform);
        var counterRect = counterObject.AddComponent<RectTransform>();
        counterRect.AnchorMin = counterRect.AnchorMax = counterRect.Pivot = new Vector2(0f, 1f);
        counterRect.AnchoredPosition = new Vector2(4f, -2f);
        counterRect.SizeDelta = new Vector2(50f, 30f);
        var counter = counterObject.AddComponent<Text>();
        counter.Value = "07";
        counter.FontSize = 24;
        counter.Color = new Rgba(0.85f, 0.88f, 1f, 1f);
        showcase.Counter = counter;

        // The screen layer: a half-faded panel, a radial ring, a button.
        var uiObject = new GameObject("Screen Canvas", scene);
        var ui = uiObject.AddComponent<Canvas>();
        CanvasRatioScaler.Apply(ui);
        showcase.ScreenCanvas = ui;
        uiObject.AddComponent<EventSystem>();

        var panel = new GameObject("Panel", uiObject.Transform);
        var panelRect = panel.AddComponent<RectTransform>();
        // Pinned to the lower left, the panel spans 30 to 290 across and 30 to 180 up; the colour
        // ShowcaseRunner expects assumes that only the backdrop lies behind it.
        panelRect.AnchorMin = panelRect.AnchorMax = Vector2.Zero;
        panelRect.Pivot = Vector2.Zero;
        panelRect.AnchoredPosition = new Vector2(30f, 30f);
        panelRect.SizeDelta = new Vector2(260f, 150f);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = PanelAlpha;
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = PanelColor;
        showcase.Panel = panelImage;

        var ring = new GameObject("Ring", uiObject.Transform);
        var ringRect = ring.AddComponent<RectTransform>();
        ringRect.AnchorMin = ringRect.AnchorMax = new Vector2(1f, 0f);
        ringRect.Pivot = new Vector2(1f, 0f);
        ringRect.AnchoredPosition = new Vector2(-40f, 40f);
        ringRect.SizeDelta = new Vector2(150f, 150f);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Color = new Rgba(0.3f, 0.9f, 0.6f, 1f);
        ringImage.FillMethod = ImageFillMethod.Radial360;
        // 70 % of a turn is 252 degrees. Clockwise from the top, ShowcaseRunner's right-hand
        // sample lies at 90 degrees and is filled, its upper-left one at 315 degrees and is empty;
        // a fill below 25 % or above 87.5 % would break that.
        ringImage.FillAmount = 0.7f;
        showcase.Ring = ringImage;

        var buttonObject = new GameObject("Button", uiObject.Transform);
        var buttonRect = buttonObject.AddComponent<RectTransform>();
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(1f, 1f);
        buttonRect.Pivot = new Vector2(1f, 1f);
        buttonRect.AnchoredPosition = new Vector2(-30f, -30f);
        buttonRect.SizeDelta = new Vector2(220f, 70f);
        var buttonImage = buttonObject.AddComponent<Image>();
        buttonImage.Color = new Rgba(0.2f, 0.55f, 0.85f, 1f);
        var button = buttonObject.AddComponent<Button>();
        var label = new GameObject("Label", buttonObject.Transform);
        label.AddComponent<RectTransform>().StretchToParent();
        var labelText = label.AddComponent<Text>();
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.FontSize = 30;
        // The label covers the whole button, so it must not catch the pointer itself.
        labelText.RaycastTarget = false;
        showcase.Button = button;
        showcase.ButtonLabel = labelText;
        return showcase;
    }
}
