using System.Numerics;
using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Engine.Input;
using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Raylib_cs;

namespace Quarvo.Inputs;

/// <summary>
/// Turns the player's gestures into the four directions and hands them to the scene's root controller: a
/// mouse drag (the mouse stands for a finger) or a fast flick, the keys bound to the four directions (the arrows
/// by default, see <see cref="DesktopSettings"/>) and WASD, the gamepad's d-pad and left stick. The back key
/// (Escape by default, gamepad B), the pause key (P, gamepad start) and the confirm keys (Enter by default,
/// Space, gamepad A) work whether or not swiping is allowed. A fixed extra key (WASD, Space, keypad Enter) serves
/// only while no action is bound to it. Nothing is read while the settings wait for a key to bind
/// (<see cref="KeyCapture"/>). One confirm press does one thing: the button the player moved the focus to
/// (Tab), or else the main button of the panel on top; with no panel listening, the focused button the game
/// chose (a dialog's or the pause menu's first button).
/// </summary>
public sealed class SwipeScript : Component
{
    public const float minSwipeDist = 70f;
    public const float speedThreshold = 225f;

    public RootManager? rootManager;
    public float fingerStartTime;
    public Vector2 fingerStartPos;
    public Vector2 fingerMovePos;
    public readonly float[] velocity = new float[2];
    public bool couldBeSwipe;
    public bool pressedKeyboard;
    public int fingerId = -1;
    public readonly List<Touch> fakeTouches = new(1);
    const float StickDeadZone = 0.25f;
    KeyCapture? capture;

    /// <summary>The scene's event system, whose focused button the confirm key may press instead of a panel's.</summary>
    public EventSystem? events;

    /// <summary>A desktop has no native touches: the mouse pointer stands for one finger.</summary>
    public bool UseNativeTouches => false;

    public int TouchCount => fakeTouches.Count;

    protected override void Start()
    {
        rootManager ??= GameObject.GetComponent<RootManager>() ?? SceneManager.FindObjectOfType<RootManager>();
        events ??= SceneManager.FindObjectOfType<EventSystem>();
        // The confirm key is answered here, once: the event system no longer clicks the focus on its own.
        if (events != null) events.ClickFocusedOnConfirm = false;
        Services.Log.Info($"SwipeScript: Use Native Touches? {UseNativeTouches}");
    }

    // Before the fixed steps: a swipe read in this frame sends the runner in this frame's physics steps.
    protected override void EarlyUpdate()
    {
        var root = rootManager;
        if (root == null) return;
        if (capture == null && Services.TryGet(out KeyCapture found)) capture = found;
        if (capture is { Active: true }) return;
        if (root.swipeAllowed)
        {
            FakeTouchesFromPointer();
            if (TouchCount >= 1) UpdateFromTouches();
            else ArrowKeys(root);
        }

        if (BackDown()) root.BackPressed();
        else if (PauseDown()) root.PausePressed();
        if (ConfirmDown()) Confirm();
    }

    void Confirm()
    {
        var focused = events?.Selected;
        if (focused != null && focused.IsInteractable && (events!.FocusMovedByPlayer || ConfirmKeyListenerRepository.Count == 0))
            focused.Click();
        else
            ConfirmKeyListenerRepository.DispatchAction();
    }

    bool BackDown() => Down(BoundAction.Back, KeyboardKey.Null) || Input.GetGamepadButtonDown(GamepadButton.RightFaceRight);

    bool PauseDown() => Input.GetKeyDown(KeyboardKey.P) || Input.GetGamepadButtonDown(GamepadButton.MiddleRight);

    bool ConfirmDown() =>
        Down(BoundAction.Confirm, KeyboardKey.Space) || ExtraDown(BoundAction.Confirm, KeyboardKey.KpEnter)
        || Input.GetGamepadButtonDown(GamepadButton.RightFaceDown);

    // The action's bound key, or its fixed extra key while no other action has that.
    bool Down(BoundAction action, KeyboardKey extra) =>
        Input.GetKeyDown((KeyboardKey)DesktopSettings.Instance.KeyFor(action)) || ExtraDown(action, extra);

    bool ExtraDown(BoundAction action, KeyboardKey extra) => extra != KeyboardKey.Null && Free(action, extra) && Input.GetKeyDown(extra);

    bool Held(BoundAction action, KeyboardKey extra) =>
        Input.GetKey((KeyboardKey)DesktopSettings.Instance.KeyFor(action)) || (Free(action, extra) && Input.GetKey(extra));

    static bool Free(BoundAction action, KeyboardKey extra) => DesktopSettings.Instance.ActionOf((int)extra) is not { } other || other == action;

    // −1, 0 or +1 from the keys, else the d-pad, else the stick beyond its dead zone (as the engine's axes).
    float Axis(BoundAction plus, KeyboardKey plusExtra, BoundAction minus, KeyboardKey minusExtra,
        GamepadButton padPlus, GamepadButton padMinus, float stick)
    {
        var keys = (Held(plus, plusExtra) ? 1f : 0f) - (Held(minus, minusExtra) ? 1f : 0f);
        if (keys != 0f) return keys;
        var pad = (Input.GetGamepadButton(padPlus) ? 1f : 0f) - (Input.GetGamepadButton(padMinus) ? 1f : 0f);
        if (pad != 0f) return pad;
        return MathF.Abs(stick) > StickDeadZone ? stick : 0f;
    }

    void FakeTouchesFromPointer()
    {
        var position = Input.MousePosition;
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            fakeTouches.Clear();
            fakeTouches.Add(new Touch(0, TouchPhase.Began, position));
        }
        else if (Input.GetMouseButtonUp(MouseButton.Left))
        {
            if (fakeTouches.Count > 0) fakeTouches[0] = new Touch(0, TouchPhase.Ended, position);
        }
        else if (Input.GetMouseButton(MouseButton.Left))
        {
            if (fakeTouches.Count == 0) return;
            if (Vector2.DistanceSquared(fakeTouches[0].Position, position) < 1e-6f) return;
            fakeTouches[0] = new Touch(0, TouchPhase.Moved, position);
        }
        else
        {
            fakeTouches.Clear();
        }
    }

    void UpdateFromTouches()
    {
        if (fakeTouches.Count == 1 && fingerId == -1) fingerId = fakeTouches[0].FingerId;
        for (var i = 0; i < fakeTouches.Count; i++)
        {
            var touch = fakeTouches[i];
            if (touch.FingerId != fingerId) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    TouchDown(touch);
                    break;
                case TouchPhase.Moved:
                    if (!OverSwipeBlocker(touch.Position) && couldBeSwipe && HandleSwipe(touch, atEnd: false))
                        couldBeSwipe = false;
                    break;
                case TouchPhase.Ended:
                    fingerId = -1;
                    if (OverSwipeBlocker(touch.Position)) couldBeSwipe = false;
                    else if (couldBeSwipe)
                    {
                        couldBeSwipe = false;
                        HandleSwipe(touch, atEnd: true);
                    }
                    break;
                case TouchPhase.Canceled:
                    fingerId = -1;
                    couldBeSwipe = false;
                    break;
            }
            return;
        }
    }

    void TouchDown(Touch touch)
    {
        couldBeSwipe = true;
        fingerStartTime = Time.TimeSinceStart;
        fingerStartPos = fingerMovePos = touch.Position;
        velocity[0] = velocity[1] = 0f;
    }

    bool HandleSwipe(Touch touch, bool atEnd)
    {
        var now = Time.TimeSinceStart;
        var dt = now - fingerStartTime;
        fingerStartTime = now;
        var s = dt > 0f ? Vector2.Distance(touch.Position, fingerMovePos) / dt : 0f;
        fingerMovePos = touch.Position;
        var v = 0.75f * s + 0.25f * velocity[0];
        velocity[0] = v;
        velocity[1] = s;
        var d = touch.Position - fingerStartPos;
        if (!(d.Length() > minSwipeDist || (atEnd && v > speedThreshold))) return false;
        Token direction = MathF.Abs(d.X) > MathF.Abs(d.Y)
            ? (d.X >= 0f ? Token.right : Token.left)
            : (d.Y >= 0f ? Token.up : Token.down);
        rootManager!.InputDirection(direction);
        return true;
    }

    void ArrowKeys(RootManager root)
    {
        var h = Axis(BoundAction.Right, KeyboardKey.D, BoundAction.Left, KeyboardKey.A,
            GamepadButton.LeftFaceRight, GamepadButton.LeftFaceLeft, Input.GetGamepadAxis(GamepadAxis.LeftX));
        var v = Axis(BoundAction.Up, KeyboardKey.W, BoundAction.Down, KeyboardKey.S,
            GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, -Input.GetGamepadAxis(GamepadAxis.LeftY));
        if (pressedKeyboard)
        {
            if (h == 0f && v == 0f) pressedKeyboard = false;
            return;
        }
        pressedKeyboard = true;
        if (h > 0f) root.InputDirection(root.inMenu ? Token.left : Token.right);
        else if (h < 0f) root.InputDirection(root.inMenu ? Token.right : Token.left);
        else if (v > 0f) root.InputDirection(Token.up);
        else if (v < 0f) root.InputDirection(Token.down);
        else pressedKeyboard = false;
    }

    bool OverSwipeBlocker(Vector2 position) => Input.IsPointerOverTag(position, "PreventSwipe");
}
