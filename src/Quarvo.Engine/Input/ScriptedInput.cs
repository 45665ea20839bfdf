using System.Numerics;
using Raylib_cs;

namespace Quarvo.Engine.Input;

/// <summary>
/// Headless input: tests press and release keys and buttons and move the pointer between frames, and the next poll
/// delivers every change in order, as a device would: a press and a release between two frames are down in the
/// next frame and up in the one after (<see cref="Tap"/>). Positions are ours (bottom-left origin).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    enum Device : byte { Key, Mouse, Pad }

    readonly record struct Step(Device Device, int Code, bool Down);

    readonly bool[] keys = new bool[400];
    readonly bool[] mouse = new bool[3];
    readonly bool[] padButtons = new bool[18];
    readonly float[] padAxes = new float[6];
    readonly List<Step> changes = new();
    readonly List<int> typedText = new();
    float wheel;

    public Vector2 Pointer { get; private set; }
    public bool GamepadConnected { get; set; }

    public void Press(KeyboardKey key) => Change(Device.Key, (int)key, true);
    public void Release(KeyboardKey key) => Change(Device.Key, (int)key, false);

    /// <summary>Pressed and released before the next frame: down in the next frame, up in the one after.</summary>
    public void Tap(KeyboardKey key)
    {
        Press(key);
        Release(key);
    }

    public void MoveMouse(Vector2 position) => Pointer = position;

    /// <summary>Types <paramref name="text"/>: its characters arrive at the next poll.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) typedText.Add(rune.Value);
    }
    public void ScrollWheel(float amount) => wheel += amount;

    public void PressMouse(MouseButton button = MouseButton.Left) => Change(Device.Mouse, (int)button, true);
    public void ReleaseMouse(MouseButton button = MouseButton.Left) => Change(Device.Mouse, (int)button, false);

    public void PressGamepad(GamepadButton button) => Change(Device.Pad, (int)button, true);
    public void ReleaseGamepad(GamepadButton button) => Change(Device.Pad, (int)button, false);
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((int)axis is >= 0 and < 6) padAxes[(int)axis] = value;
    }

    public void ReleaseAll()
    {
        for (var k = 0; k < keys.Length; k++) Change(Device.Key, k, false);
        for (var b = 0; b < mouse.Length; b++) Change(Device.Mouse, b, false);
        for (var b = 0; b < padButtons.Length; b++) Change(Device.Pad, b, false);
        Array.Clear(padAxes);
    }

    void Change(Device device, int code, bool down)
    {
        var state = device switch { Device.Key => keys, Device.Mouse => mouse, _ => padButtons };
        if ((uint)code >= (uint)state.Length || state[code] == down) return;
        state[code] = down;
        changes.Add(new Step(device, code, down));
    }

    public void Poll(InputState input)
    {
        input.SetGamepad(GamepadConnected);
        foreach (var c in changes)
        {
            switch (c.Device)
            {
                case Device.Key: input.SetKey((KeyboardKey)c.Code, c.Down); break;
                case Device.Mouse: input.SetMouseButton((MouseButton)c.Code, c.Down); break;
                case Device.Pad when GamepadConnected: input.SetGamepadButton((GamepadButton)c.Code, c.Down); break;
            }
        }
        changes.Clear();
        foreach (var c in typedText) input.AddTypedCharacter(c);
        typedText.Clear();
        input.SetMouse(Pointer, mouse[0], mouse[1], mouse[2], wheel);
        wheel = 0;
        if (!GamepadConnected) return;
        for (var b = 1; b < padButtons.Length; b++) input.SetGamepadButton((GamepadButton)b, padButtons[b]);
        for (var a = 0; a < padAxes.Length; a++) input.SetGamepadAxis((GamepadAxis)a, padAxes[a]);
    }
}
