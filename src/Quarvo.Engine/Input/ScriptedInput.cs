/*
 * Keeps a desired device state that the press, move and release methods edit, and Poll copies into
 * InputState once per frame. Held keys, buttons, axes and the pointer persist across polls until
 * changed, while the wheel amount and tapped keys are consumed by the poll that delivers them.
 * Down and up edges are not produced here; InputState derives them by comparing successive polls.
 */
using System.Numerics;
using Raylib_cs;

namespace Quarvo.Engine.Input;

/// <summary>
/// Headless input: tests press and release keys and buttons and move the pointer between frames; the next frame
/// polls that state. <see cref="Tap"/> holds a key for exactly one frame. Positions are ours (bottom-left origin).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<KeyboardKey> keys = new();
    readonly List<KeyboardKey> releaseAfterPoll = new();
    readonly HashSet<GamepadButton> padButtons = new();
    readonly Dictionary<GamepadAxis, float> padAxes = new();
    bool left, right, middle;
    float wheel;

    public Vector2 Pointer { get; private set; }
    public bool GamepadConnected { get; set; }

    public void Press(KeyboardKey key) => keys.Add(key);
    public void Release(KeyboardKey key) => keys.Remove(key);

    /// <summary>Down on the next frame, up on the one after.</summary>
    public void Tap(KeyboardKey key)
    {
        keys.Add(key);
        releaseAfterPoll.Add(key);
    }

    public void MoveMouse(Vector2 position) => Pointer = position;
    /// <summary>
    /// Amounts add up until the next poll: 1 then 2 reads as 3 for one frame, then 0.
    /// </summary>
    public void ScrollWheel(float amount) => wheel += amount;

    public void PressMouse(MouseButton button = MouseButton.Left) => SetButton(button, true);
    public void ReleaseMouse(MouseButton button = MouseButton.Left) => SetButton(button, false);

    public void PressGamepad(GamepadButton button) => padButtons.Add(button);
    public void ReleaseGamepad(GamepadButton button) => padButtons.Remove(button);
    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[axis] = value;

    /// <summary>
    /// The pointer, pending wheel amount and GamepadConnected keep their values.
    /// </summary>
    public void ReleaseAll()
    {
        keys.Clear();
        padButtons.Clear();
        padAxes.Clear();
        left = right = middle = false;
    }

    void SetButton(MouseButton button, bool down)
    {
        switch (button)
        {
            case MouseButton.Left: left = down; break;
            case MouseButton.Right: right = down; break;
            case MouseButton.Middle: middle = down; break;
        }
    }

    public void Poll(InputState input)
    {
        // InputState keeps keys between polls, so a key no longer in the set must be written as up
        // or it would stay held.
        for (var k = 1; k < 400; k++) input.SetKey((KeyboardKey)k, false);
        foreach (var k in keys) input.SetKey(k, true);
        input.SetMouse(Pointer, left, right, middle, wheel);
        wheel = 0;
        input.SetGamepad(GamepadConnected);
        // When disconnected, SetGamepad has already cleared the pad; buttons and axes set here
        // reappear on reconnection.
        if (GamepadConnected)
        {
            for (var b = 1; b < 18; b++) input.SetGamepadButton((GamepadButton)b, padButtons.Contains((GamepadButton)b));
            for (var a = 0; a < 6; a++) input.SetGamepadAxis((GamepadAxis)a, padAxes.GetValueOrDefault((GamepadAxis)a));
        }
        // Runs after the copy so this frame still sees the key down. It also ends an earlier Press
        // of the same key.
        foreach (var k in releaseAfterPoll) keys.Remove(k);
        releaseAfterPoll.Clear();
    }
}
