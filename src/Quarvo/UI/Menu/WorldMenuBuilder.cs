using Quarvo.Background;
using System.Numerics;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Levels;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>
/// The world menu template: three level cubes side by side (Easy, Medium, Hard from left to right) and the
/// panel that covers a locked world. Each cube has a body that turns, an unlocked face towards the camera
/// (difficulty, count, medal), a locked face on top (a padlock), a ripple behind it, sparks, the keyboard focus
/// outline and a note that pops up over a locked cube when it is clicked.
/// </summary>
public static class WorldMenuBuilder
{
    public const float CUBE = 2.2f;
    public const float SPACING = 3.0f;

    /// <summary>How far behind the worlds' plane the cubes stand: the flight into a cube ends looking down on its top.</summary>
    public const float CUBE_DEPTH = 4.7f;

    /// <summary>Canvas units across a cube face (0.01 world units each).</summary>
    public const float FACE = 220f;

    private static readonly Mesh CubeMesh = Mesh.Box(new Vector3(CUBE, CUBE, CUBE));

    public static WorldMenu Build(Transform container)
    {
        var root = new GameObject("World Menu", container);
        root.SetActive(false);
        var menu = root.AddComponent<WorldMenu>();
        menu.normalCube = BuildCube(root.Transform, Difficulty.Normal, new Vector3(-SPACING, 0f, CUBE_DEPTH));
        menu.hardCube = BuildCube(root.Transform, Difficulty.Hard, new Vector3(0f, 0f, CUBE_DEPTH));
        menu.extremeCube = BuildCube(root.Transform, Difficulty.Extreme, new Vector3(SPACING, 0f, CUBE_DEPTH));
        menu.lockPanel = BuildLockPanel(root.Transform);
        menu.cubeSpacing = SPACING;
        root.SetActive(true);
        return menu;
    }

    private static LevelCubeMenu BuildCube(Transform parent, Difficulty difficulty, Vector3 position)
    {
        var obj = new GameObject("Cube " + difficulty, parent);
        obj.Transform.LocalPosition = position;
        var cube = obj.AddComponent<LevelCubeMenu>();
        cube.animator = obj.AddComponent<Animator>();
        var anim = obj.AddComponent<LevelCubeAnimation>();
        cube.cubeAnimation = anim;
        anim.cube = cube;
        anim.animator = cube.animator;
        var button = obj.AddComponent<Button>();
        button.Interactable = false;
        cube.button = button;

        // The pointer's box, on a child that also tells the animation about the hover.
        var hit = new GameObject("Hit", obj.Transform);
        var box = hit.AddComponent<BoxPointerTarget>();
        box.Size = new Vector3(CUBE, CUBE, CUBE) * 1.05f;
        hit.AddComponent<CubeHover>().cubeAnimation = anim;

        var body = new GameObject("Body", obj.Transform);
        anim.body = body.Transform;
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = CubeMesh;
        renderer.Material = new Material(new Rgba(0.16f, 0.16f, 0.17f, 1f)) { Name = "Level Cube" };
        cube.bodyRenderer = renderer;

        float half = CUBE * 0.5f + 0.004f;
        BuildUnlockedFace(body.Transform, cube, anim, difficulty, half);
        BuildLockedFace(body.Transform, cube, half);

        // The ripple of an unlock, behind the cube.
        Canvas ripple = MenuUi.WorldCanvas(obj.Transform, "Victory", new Vector3(0f, 0f, CUBE * 0.6f), Quaternion.Identity, new Vector2(400f, 400f));
        GameObject square = MenuUi.Rect(ripple.Transform, "Square", MenuUi.Center, Vector2.Zero, new Vector2(230f, 230f));
        square.AddComponent<Image>().RaycastTarget = false;
        var grow = square.AddComponent<GrowAndDisappear>();
        grow.growStartScale = 230f;
        grow.growEndScale = 380f;
        grow.animationDuration = 0.6f;
        grow.animationDelay = 0.35f;
        grow.transparentColor = Rgba.White.WithAlpha(0f);
        cube.victorySquare = grow;

        // Sparks for the rewards.
        var sparksObj = new GameObject("Sparks", obj.Transform);
        sparksObj.Transform.LocalPosition = new Vector3(0f, 0.2f, -CUBE * 0.5f);
        var sparks = sparksObj.AddComponent<ParticleEmitter>();
        sparks.EmissionRate = 0f;
        sparks.MaxParticles = 80;
        sparks.Lifetime = 0.9f;
        sparks.StartSpeed = 4.2f;
        sparks.Spread = 1.1f;
        sparks.StartSize = 0.16f;
        sparks.EndSizeFactor = 0.2f;
        sparks.Gravity = new Vector3(0f, -6f, 0f);
        sparks.ShapeScale = new Vector3(CUBE, CUBE * 0.6f, 0.2f);
        sparks.Material = new Material(Rgba.White, RenderBlend.Additive) { ReceivesFog = false };
        sparks.Seed((int)difficulty + 11);
        anim.sparks = sparks;

        // The focus outline, in front of the cube and not turning with it.
        Canvas focus = MenuUi.WorldCanvas(obj.Transform, "Focus", new Vector3(0f, 0f, -CUBE * 0.5f - 0.35f), Quaternion.Identity, new Vector2(340f, 340f));
        Shape mark = MenuUi.Shape(focus.Transform, "Outline", ShapeKind.RoundedOutline, MenuUi.Center, new Vector2(0f, 8f), new Vector2(300f, 310f), Colors.Focus);
        mark.Radius = 30f;
        mark.Thickness = 8f;
        mark.GameObject.SetActive(false);
        anim.focusMark = mark;
        Shape ring = MenuUi.Shape(focus.Transform, "Reward Ring", ShapeKind.RoundedOutline, MenuUi.Center, new Vector2(0f, 8f), new Vector2(250f, 260f), Rgba.White);
        ring.Radius = 26f;
        ring.Thickness = 10f;
        ring.GameObject.SetActive(false);
        anim.ring = ring;

        // What opens a locked Medium or Hard cube, on its own face's lower half when it is clicked: clear of the
        // world's title and the buttons above the cubes.
        Canvas note = MenuUi.WorldCanvas(obj.Transform, "Info", new Vector3(0f, -CUBE * 0.22f, -CUBE * 0.5f - 0.4f), Quaternion.Identity, new Vector2(300f, 90f));
        var noteRoot = MenuUi.Stretch(note.Transform, "Bubble");
        noteRoot.SetActive(false);
        noteRoot.AddComponent<CanvasGroup>();
        MenuUi.Panel(noteRoot, Colors.Panel.WithAlpha(1f), 16f);
        MenuUi.Label(noteRoot.Transform, "Text", "world.locked.previous", 22, MenuUi.Center, Vector2.Zero, new Vector2(280f, 80f)).BalanceLines = true;
        var info = noteRoot.AddComponent<PanelAlpha>();
        info._totalTime = 0.25f;
        anim.info = info;
        noteRoot.SetActive(true);
        info.hideNow();

        return cube;
    }

    private static void BuildUnlockedFace(Transform body, LevelCubeMenu cube, LevelCubeAnimation anim, Difficulty difficulty, float half)
    {
        Canvas face = MenuUi.WorldCanvas(body, "Unlocked Face", new Vector3(0f, 0f, -half), Quaternion.Identity, new Vector2(FACE, FACE));
        GameObject root = MenuUi.Stretch(face.Transform, "Content");
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        Shape border = MenuUi.Shape(root.Transform, "Step Border", ShapeKind.RoundedOutline, MenuUi.Center, Vector2.Zero, new Vector2(FACE - 12f, FACE - 12f), difficulty.EColor().ToRgba());
        border.Radius = 18f;
        border.Thickness = 6f;
        cube.roomStepBorder = border;
        Text label = MenuUi.Label(root.Transform, "Difficulty", null, 26, MenuUi.Center, new Vector2(0f, 68f), new Vector2(170f, 36f), color: Colors.SoftInk);
        label.UpperCase = true;
        var translated = label.GameObject.AddComponent<UITextTranslation>();
        translated.linkedText = label;
        cube.roomDifficultyUnlocked = translated;
        cube.roomCountText = MenuUi.Label(root.Transform, "Count", null, 76, MenuUi.Center, new Vector2(0f, 4f), new Vector2(190f, 86f), color: Colors.Ink);
        cube.roomText = MenuUi.Label(root.Transform, "Rooms", null, 22, MenuUi.Center, new Vector2(0f, -60f), new Vector2(180f, 30f), color: Colors.SoftInk);
        var (medal, disc) = MenuUi.Medal(root.Transform, "Medal", new Vector2(1f, 1f), new Vector2(-32f, -32f), 58f);
        anim.medal = medal.Transform;
        anim.medalColor = disc;
        medal.SetActive(false);
        var panel = root.AddComponent<PanelAlpha>();
        panel._totalTime = 0.35f;
        cube.unlockedCanvas = panel;
        root.SetActive(true);
    }

    private static void BuildLockedFace(Transform body, LevelCubeMenu cube, float half)
    {
        // On top of the body: the locked cube is rolled back a quarter turn to show it.
        Quaternion up = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Canvas face = MenuUi.WorldCanvas(body, "Locked Face", new Vector3(0f, half, 0f), up, new Vector2(FACE, FACE));
        GameObject root = MenuUi.Stretch(face.Transform, "Content");
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        Shape back = MenuUi.Shape(root.Transform, "Plate", ShapeKind.RoundedRect, MenuUi.Center, Vector2.Zero, new Vector2(FACE - 12f, FACE - 12f), new Rgba(0f, 0f, 0f, 0.25f));
        back.Radius = 18f;
        Text label = MenuUi.Label(root.Transform, "Difficulty", null, 22, MenuUi.Center, new Vector2(0f, 74f), new Vector2(170f, 30f), color: Colors.SoftText);
        label.UpperCase = true;
        var translated = label.GameObject.AddComponent<UITextTranslation>();
        translated.linkedText = label;
        cube.roomDifficultyLocked = translated;
        MenuUi.Lock(root.Transform, "Padlock", MenuUi.Center, new Vector2(0f, 8f), 78f, new Rgba(1f, 1f, 1f, 0.85f));
        MenuUi.Label(root.Transform, "Locked", "world.locked", 22, MenuUi.Center, new Vector2(0f, -66f), new Vector2(180f, 30f), color: Colors.SoftText);
        var panel = root.AddComponent<PanelAlpha>();
        panel._totalTime = 0.35f;
        cube.lockedCanvas = panel;
        root.SetActive(true);
    }

    private static UnlockWorldPanel BuildLockPanel(Transform parent)
    {
        Canvas canvas = MenuUi.WorldCanvas(parent, "Lock Panel", new Vector3(0f, 0f, CUBE_DEPTH - CUBE * 0.5f - 0.6f), Quaternion.Identity, new Vector2(720f, 260f));
        GameObject root = MenuUi.Stretch(canvas.Transform, "Panel");
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        MenuUi.Panel(root, Colors.Panel.WithAlpha(1f), 30f);
        MenuUi.Shape(root.Transform, "Edge", ShapeKind.RoundedOutline, MenuUi.Center, Vector2.Zero, new Vector2(720f, 260f), Colors.PanelLine).Radius = 30f;
        MenuUi.Lock(root.Transform, "Padlock", new Vector2(0f, 0.5f), new Vector2(90f, 0f), 96f, Colors.Text);
        MenuUi.Label(root.Transform, "Title", "world.unlock.title", 36, MenuUi.Center, new Vector2(50f, 50f), new Vector2(520f, 52f));
        var panel = root.AddComponent<UnlockWorldPanel>();
        (panel.gold, panel.goldCompletion) = Line(root.Transform, "Gold Line", -40f, Colors.Gold);
        (panel.silver, panel.silverCompletion) = Line(root.Transform, "Silver Line", -100f, Colors.Silver);
        root.SetActive(true);
        panel.hideNow();
        return panel;
    }

    // A line of the lock panel: a medal, what is needed, the count so far. Its height is its anchored y from
    // the middle of the panel: the gold line first (-40), the silver line under it (-100), or first without gold.
    private static (Text Need, Text Count) Line(Transform parent, string name, float y, Rgba medal)
    {
        GameObject line = MenuUi.Rect(parent, name, MenuUi.Center, new Vector2(50f, y), new Vector2(520f, 50f));
        var (root, disc) = MenuUi.Medal(line.Transform, "Medal", new Vector2(0f, 0.5f), new Vector2(24f, 0f), 40f);
        disc.Color = medal;
        _ = root;
        Text need = MenuUi.Label(line.Transform, "Need", null, 30, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(360f, 48f), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        Text count = MenuUi.Label(line.Transform, "Count", null, 30, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(140f, 48f), TextAnchor.MiddleRight, pivot: new Vector2(1f, 0.5f));
        return (need, count);
    }
}
