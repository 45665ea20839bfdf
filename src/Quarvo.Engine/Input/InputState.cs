using System.Numerics;
using Quarvo.Engine.Core;
using Raylib_cs;

namespace Quarvo.Engine.Input;

/// <summary>
/// The input of this frame: keys (down this frame, held, up this frame), the mouse, touches with phases (on a
/// desktop the mouse stands for finger 0), the "Horizontal" and "Vertical" axes (arrow keys and WASD, then the
/// gamepad's d-pad, then its left stick), the first gamepad, and the back key. Screen positions are pixels from
/// the bottom-left corner with y growing upwards (raylib's own are from the top-left: see <see cref="FromRaylib"/>).
/// Filled once a frame by the host's <see cref="IInputSource"/>, which reports every press and release since the
/// last poll: one shorter than a frame is down in this frame and up in the next, never lost (a touchpad tap, a
/// quick key). Reading allocates nothing.
/// </summary>
public sealed class InputState
{
    const int KeyCount = 400;
    const int PadButtonCount = 18;
    const int PadAxisCount = 6;
    const float StickDeadZone = 0.25f;
    const float StillDistance = 0.5f;

    readonly ButtonEdges keys = new(KeyCount);
    readonly ButtonEdges mouse = new(3);
    readonly ButtonEdges pad = new(PadButtonCount);
    readonly float[] padAxes = new float[PadAxisCount];
    readonly List<GameObject> hits = new();
    const int TypedCapacity = 32;
    readonly int[] typed = new int[TypedCapacity];
    int typedCount;
    Vector2 mousePosition, mouseBeforePosition;
    Touch mouseTouch;
    bool hasMouseTouch;

    /// <summary>The UI ray cast of the current event system, consulted by <see cref="IsPointerOverTag"/>.</summary>
    public IPointerRaycaster? UiRaycaster { get; set; }

    /// <summary>Screen height used to turn raylib's top-left positions into ours.</summary>
    public int ScreenHeight { get; internal set; }

    /// <summary>The characters typed since the last poll (Unicode code points, in order; at most 32 a frame).</summary>
    public ReadOnlySpan<int> TypedCharacters => typed.AsSpan(0, typedCount);

    // ---- keys
    public bool GetKey(KeyboardKey key) => Index(key) is var i && i >= 0 && keys.Held(i);
    public bool GetKeyDown(KeyboardKey key) => Index(key) is var i && i >= 0 && keys.WentDown(i);
    public bool GetKeyUp(KeyboardKey key) => Index(key) is var i && i >= 0 && keys.WentUp(i);
    public bool AnyKey { get; private set; }

    /// <summary>
    /// The keys that press the focused button (Enter, keypad Enter and Space unless the game says otherwise, as
    /// when the player rebinds the confirm key).
    /// </summary>
    public void SetConfirmKeys(ReadOnlySpan<KeyboardKey> keys)
    {
        confirmCount = Math.Min(keys.Length, confirmKeys.Length);
        keys[..confirmCount].CopyTo(confirmKeys);
    }

    /// <summary>One of the confirm keys went down this frame.</summary>
    public bool ConfirmKeyDown
    {
        get
        {
            for (var i = 0; i < confirmCount; i++)
                if (GetKeyDown(confirmKeys[i])) return true;
            return false;
        }
    }

    readonly KeyboardKey[] confirmKeys = { KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space, KeyboardKey.Null };
    int confirmCount = 3;

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackKeyDown => GetKeyDown(KeyboardKey.Escape);

    // ---- mouse
    public Vector2 MousePosition => mousePosition;
    public Vector2 MouseDelta => mousePosition - mouseBeforePosition;
    public float MouseWheel { get; private set; }
    public bool GetMouseButton(MouseButton button) => (int)button is >= 0 and < 3 && mouse.Held((int)button);
    public bool GetMouseButtonDown(MouseButton button) => (int)button is >= 0 and < 3 && mouse.WentDown((int)button);
    public bool GetMouseButtonUp(MouseButton button) => (int)button is >= 0 and < 3 && mouse.WentUp((int)button);

    // ---- touches
    public int TouchCount => hasMouseTouch ? 1 : 0;
    public Touch GetTouch(int index) =>
        index == 0 && hasMouseTouch ? mouseTouch : throw new ArgumentOutOfRangeException(nameof(index));

    // ---- gamepad
    public bool IsGamepadAvailable { get; private set; }

    /// <summary>Off, the gamepad is ignored as if none were plugged in (the player's choice).</summary>
    public bool GamepadEnabled { get; set; } = true;
    public bool GetGamepadButton(GamepadButton button) => PadIndex(button) is var i && i >= 0 && pad.Held(i);
    public bool GetGamepadButtonDown(GamepadButton button) => PadIndex(button) is var i && i >= 0 && pad.WentDown(i);
    public bool GetGamepadButtonUp(GamepadButton button) => PadIndex(button) is var i && i >= 0 && pad.WentUp(i);
    /// <summary>Stick and trigger values as raylib reports them (stick y grows downwards).</summary>
    public float GetGamepadAxis(GamepadAxis axis) => (int)axis is >= 0 and < PadAxisCount ? padAxes[(int)axis] : 0f;

    // ---- axes
    /// <summary>−1, 0 or +1 from the keys and d-pad, else the left stick beyond its dead zone; 0 exactly at rest.</summary>
    public float Horizontal { get; private set; }
    /// <summary>Up is positive.</summary>
    public float Vertical { get; private set; }

    /// <summary>"Horizontal" or "Vertical"; any other name reads 0.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Horizontal,
        "Vertical" => Vertical,
        _ => 0f,
    };

    /// <summary>True when the UI ray cast finds an object tagged <paramref name="tag"/> under the point.</summary>
    public bool IsPointerOverTag(Vector2 screenPosition, string tag)
    {
        if (UiRaycaster == null) return false;
        hits.Clear();
        UiRaycaster.Raycast(screenPosition, hits);
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].CompareTag(tag)) return true;
        hits.Clear();
        return false;
    }

    /// <summary>A raylib position (top-left origin) in our screen coordinates (bottom-left origin), and back.</summary>
    public Vector2 FromRaylib(Vector2 p) => new(p.X, ScreenHeight - p.Y);
    public Vector2 ToRaylib(Vector2 p) => new(p.X, ScreenHeight - p.Y);

    // ---- writing (input sources)
    internal void BeginPoll()
    {
        keys.BeginPoll();
        mouse.BeginPoll();
        pad.BeginPoll();
        mouseBeforePosition = mousePosition;
        MouseWheel = 0;
        typedCount = 0;
    }

    /// <summary>One character typed since the last poll (a text field reads them); beyond 32 a frame they are dropped.</summary>
    public void AddTypedCharacter(int codePoint)
    {
        if (typedCount < TypedCapacity && codePoint > 0) typed[typedCount++] = codePoint;
    }

    /// <summary>
    /// The key is now <paramref name="down"/>. A source that knows the changes since the last poll reports each, in
    /// order (down then up for a tap); one that only knows the present state reports that.
    /// </summary>
    public void SetKey(KeyboardKey key, bool down)
    {
        var i = Index(key);
        if (i >= 0) keys.Set(i, down);
    }

    /// <summary>One mouse button is now <paramref name="down"/> (a change reported as it happened, like <see cref="SetKey"/>).</summary>
    public void SetMouseButton(MouseButton button, bool down)
    {
        if ((int)button is >= 0 and < 3) mouse.Set((int)button, down);
    }

    /// <summary>Pointer position in our coordinates (bottom-left origin) and the three buttons' present state.</summary>
    public void SetMouse(Vector2 position, bool left, bool right, bool middle, float wheel = 0f)
    {
        mousePosition = position;
        mouse.Set(0, left);
        mouse.Set(1, right);
        mouse.Set(2, middle);
        MouseWheel = wheel;
    }

    public void SetGamepad(bool available)
    {
        IsGamepadAvailable = available;
        if (available) return;
        pad.ReleaseAll();
        Array.Clear(padAxes);
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        var i = PadIndex(button);
        if (i >= 0) pad.Set(i, down);
    }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((int)axis is >= 0 and < PadAxisCount) padAxes[(int)axis] = value;
    }

    /// <summary>Shows this frame's changes, and derives touches, axes and <see cref="AnyKey"/> from them.</summary>
    internal void EndPoll()
    {
        if (!GamepadEnabled) SetGamepad(false);
        keys.EndPoll();
        mouse.EndPoll();
        pad.EndPoll();
        UpdateMouseTouch();
        Horizontal = Axis(KeyboardKey.Right, KeyboardKey.D, KeyboardKey.Left, KeyboardKey.A,
            GamepadButton.LeftFaceRight, GamepadButton.LeftFaceLeft, padAxes[(int)GamepadAxis.LeftX]);
        Vertical = Axis(KeyboardKey.Up, KeyboardKey.W, KeyboardKey.Down, KeyboardKey.S,
            GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, -padAxes[(int)GamepadAxis.LeftY]);
        var any = false;
        for (var i = 0; i < KeyCount && !any; i++) any = keys.Held(i);
        AnyKey = any;
    }

    void UpdateMouseTouch()
    {
        if (mouse.WentDown(0)) Set(TouchPhase.Began);
        else if (mouse.Held(0))
            Set(Vector2.Distance(mousePosition, mouseBeforePosition) > StillDistance ? TouchPhase.Moved : TouchPhase.Stationary);
        else if (mouse.WentUp(0)) Set(TouchPhase.Ended);
        else hasMouseTouch = false;

        void Set(TouchPhase phase)
        {
            mouseTouch = new Touch(0, phase, mousePosition);
            hasMouseTouch = true;
        }
    }

    float Axis(KeyboardKey plus, KeyboardKey plusAlt, KeyboardKey minus, KeyboardKey minusAlt,
        GamepadButton padPlus, GamepadButton padMinus, float stick)
    {
        var keysValue = (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);
        if (keysValue != 0f) return keysValue;
        var padValue = (GetGamepadButton(padPlus) ? 1f : 0f) - (GetGamepadButton(padMinus) ? 1f : 0f);
        if (padValue != 0f) return padValue;
        return MathF.Abs(stick) > StickDeadZone ? Math.Clamp(stick, -1f, 1f) : 0f;
    }

    static int Index(KeyboardKey key) => (int)key is > 0 and < KeyCount ? (int)key : -1;
    static int PadIndex(GamepadButton button) => (int)button is > 0 and < PadButtonCount ? (int)button : -1;
}
