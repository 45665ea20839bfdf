using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Input;
using Quarvo.Engine.Rendering;
using Raylib_cs;
using Transform = Quarvo.Engine.Core.Transform;

namespace Quarvo.Engine.UI;

/// <summary>
/// Sends the pointer to what it is over: interface elements of screen canvases (top sort order first, later
/// siblings over earlier ones), then of world canvases, then 3D pointer targets (level cubes), nearest first.
/// Handlers are looked for on the hit object and then up its parents. It is also the input layer's UI ray cast
/// (<see cref="InputState.UiRaycaster"/>), so a swipe that starts over an element tagged "PreventSwipe" (or
/// inside one) is not a swipe. Tab and Shift+Tab (gamepad shoulders) move the focus between buttons; Enter,
/// Space or the gamepad's south button click the focused one, unless the scene answers the confirm key itself
/// (<see cref="ClickFocusedOnConfirm"/>, with <see cref="FocusMovedByPlayer"/> to tell a focus the player moved
/// from one the game set). The pointer is cast again only when it moved, a
/// mouse button changed or the targets changed (<see cref="PointerTargetsKey"/>); otherwise the last hit stands.
/// </summary>
public sealed class EventSystem : Component, IPointerRaycaster
{
    private readonly List<Hit> hits = new();
    private readonly List<Graphic> graphicHits = new();
    private GameObject? hovered;
    private GameObject? pressedDown;
    private GameObject? pressedClick;
    private Button? selected;
    private bool castValid;
    private Vector2 castPointer;
    private int castKey;
    private GameObject? castTop;

    /// <summary>Pointer casts made so far (each walks every canvas and casts through every camera).</summary>
    public int CastCount { get; private set; }

    /// <summary>The object under the pointer at the last update, if any.</summary>
    public GameObject? Hovered => hovered;

    /// <summary>The focused button. Set here, it is a focus the game chose (<see cref="FocusMovedByPlayer"/> false).</summary>
    public Button? Selected
    {
        get => selected;
        set
        {
            Select(value);
            FocusMovedByPlayer = false;
        }
    }

    /// <summary>Whether the player put the focus where it is (Tab, Shift+Tab, a shoulder button).</summary>
    public bool FocusMovedByPlayer { get; private set; }

    /// <summary>
    /// Whether the confirm key clicks the focused button here (true, the default). A scene that decides what a
    /// confirm press does (one press, one action) turns it off and clicks the focused button itself when it means to.
    /// </summary>
    public bool ClickFocusedOnConfirm { get; set; } = true;

    private void Select(Button? button)
    {
        if (selected != null)
            selected.IsSelected = false;
        selected = button;
        if (selected != null)
            selected.IsSelected = true;
    }

    protected internal override void OnEnable()
    {
        Input.UiRaycaster = this;
        castValid = false;
    }

    protected internal override void OnDisable()
    {
        if (Input.UiRaycaster == this)
            Input.UiRaycaster = null;
    }

    protected internal override void Update()
    {
        InputState input = Input;
        Vector2 pointer = input.MousePosition;
        GameObject? top = PointerTop(input, pointer);
        var e = new PointerEvent(pointer, top);

        GameObject? enterTarget = Handler<IPointerEnterHandler>(top);
        if (enterTarget != hovered)
        {
            if (hovered != null && !hovered.IsDestroyed)
                Handler<IPointerExitHandler>(hovered)?.GetComponent<IPointerExitHandler>()?.OnPointerExit(e);
            hovered = enterTarget;
            hovered?.GetComponent<IPointerEnterHandler>()?.OnPointerEnter(e);
        }

        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            pressedDown = Handler<IPointerDownHandler>(top);
            pressedDown?.GetComponent<IPointerDownHandler>()?.OnPointerDown(e);
            pressedClick = Handler<IPointerClickHandler>(top);
        }
        if (input.GetMouseButtonUp(MouseButton.Left))
        {
            if (pressedDown != null && !pressedDown.IsDestroyed)
                Handler<IPointerUpHandler>(pressedDown)?.GetComponent<IPointerUpHandler>()?.OnPointerUp(e);
            GameObject? clickNow = Handler<IPointerClickHandler>(top);
            if (pressedClick != null && clickNow == pressedClick && !clickNow.IsDestroyed)
                clickNow.GetComponent<IPointerClickHandler>()?.OnPointerClick(e);
            pressedDown = null;
            pressedClick = null;
        }

        HandleFocusKeys(input);
    }

    /// <summary>What the pointer is over: the last cast's answer while nothing it depends on changed.</summary>
    private GameObject? PointerTop(InputState input, Vector2 pointer)
    {
        int key = PointerTargetsKey.Of(RenderWorld.Of(Host), Services.Screen);
        bool buttonChanged = false;
        for (int b = 0; b < 3; b++)
            buttonChanged |= input.GetMouseButtonDown((MouseButton)b) || input.GetMouseButtonUp((MouseButton)b);
        if (!castValid || pointer != castPointer || key != castKey || buttonChanged || (castTop != null && castTop.IsDestroyed))
        {
            castTop = RaycastFirst(pointer);
            castPointer = pointer;
            castKey = key;
            castValid = true;
        }
        return castTop;
    }

    private void HandleFocusKeys(InputState input)
    {
        bool shift = input.GetKey(KeyboardKey.LeftShift) || input.GetKey(KeyboardKey.RightShift);
        if (input.GetKeyDown(KeyboardKey.Tab))
            MoveFocus(shift ? -1 : 1);
        if (input.GetGamepadButtonDown(GamepadButton.RightTrigger1))
            MoveFocus(1);
        if (input.GetGamepadButtonDown(GamepadButton.LeftTrigger1))
            MoveFocus(-1);
        if (selected != null && (!selected.IsActiveAndEnabled || selected.IsDestroyed))
            Selected = null;
        if (!ClickFocusedOnConfirm)
            return;
        bool confirm = input.ConfirmKeyDown || input.GetGamepadButtonDown(GamepadButton.RightFaceDown);
        if (confirm && selected != null)
            selected.Click();
    }

    /// <summary>Moves the focus to the next (or previous) interactable button, as the player's focus keys do.</summary>
    public void MoveFocus(int step)
    {
        List<Button> buttons = RenderWorld.Of(Host).Buttons;
        if (buttons.Count == 0)
            return;
        int start = selected == null ? (step > 0 ? -1 : 0) : buttons.IndexOf(selected);
        for (int k = 1; k <= buttons.Count; k++)
        {
            int i = ((start + step * k) % buttons.Count + buttons.Count) % buttons.Count;
            if (buttons[i].IsInteractable)
            {
                Select(buttons[i]);
                FocusMovedByPlayer = true;
                return;
            }
        }
    }

    /// <summary>The first object up from <paramref name="obj"/> (itself included) with a component of type T.</summary>
    private static GameObject? Handler<T>(GameObject? obj) where T : class
    {
        for (Transform? t = obj?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() != null)
                return t.GameObject;
        }
        return null;
    }

    /// <summary>The topmost object under a screen point (pixels, origin bottom left), or null.</summary>
    public GameObject? RaycastFirst(Vector2 screenPoint)
    {
        Collect(screenPoint);
        return hits.Count > 0 ? hits[0].Target : null;
    }

    /// <summary>Adds every object under the point, topmost first, each followed by its parents.</summary>
    public void Raycast(Vector2 screenPosition, List<GameObject> results)
    {
        Collect(screenPosition);
        for (int i = 0; i < hits.Count; i++)
        {
            for (Transform? t = hits[i].Target.Transform; t != null; t = t.Parent)
                results.Add(t.GameObject);
        }
    }

    private void Collect(Vector2 screenPoint)
    {
        CastCount++;
        hits.Clear();
        RenderWorld world = RenderWorld.Of(Host);
        List<Canvas> canvases = world.Canvases;

        // Screen canvases: highest sort order on top; inside one, the last drawn on top.
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
                continue;
            graphicHits.Clear();
            c.Raycast(c.ScreenToCanvas(screenPoint), graphicHits);
            for (int k = 0; k < graphicHits.Count; k++)
                hits.Add(new Hit(graphicHits[k].GameObject, 0, -c.SortOrder, -k));
        }

        // World canvases and 3D targets through every camera whose viewport holds the point.
        List<Camera> cameras = world.Cameras;
        for (int ci = 0; ci < cameras.Count; ci++)
        {
            Camera camera = cameras[ci];
            if (!camera.PixelRect.Contains(screenPoint))
                continue;
            Ray3 ray = camera.ScreenPointToRay(screenPoint);
            for (int i = 0; i < canvases.Count; i++)
            {
                Canvas c = canvases[i];
                if (c.RenderMode != CanvasRenderMode.WorldSpace)
                    continue;
                Transform t = c.Transform;
                if (!ray.IntersectPlane(t.Position, t.Forward, out float distance))
                    continue;
                Vector3 local = t.InverseTransformPoint(ray.GetPoint(distance));
                graphicHits.Clear();
                c.Raycast(new Vector2(local.X, local.Y), graphicHits);
                for (int k = 0; k < graphicHits.Count; k++)
                    hits.Add(new Hit(graphicHits[k].GameObject, 1, distance, -k));
            }
            List<IPointerTarget3D> targets = world.PointerTargets;
            for (int i = 0; i < targets.Count; i++)
            {
                if (targets[i].Raycast(ray, out float distance))
                    hits.Add(new Hit(targets[i].Target, 2, distance, 0));
            }
        }
        SortHits();
    }

    private void SortHits()
    {
        for (int i = 1; i < hits.Count; i++)
        {
            Hit h = hits[i];
            int j = i - 1;
            while (j >= 0 && Before(h, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    private static bool Before(Hit a, Hit b)
    {
        if (a.Kind != b.Kind)
            return a.Kind < b.Kind;
        if (a.Primary != b.Primary)
            return a.Primary < b.Primary;
        return a.Secondary < b.Secondary;
    }

    private readonly record struct Hit(GameObject Target, int Kind, float Primary, float Secondary);
}
