using System.Numerics;
using Raylib_cs;

namespace Quarvo.Engine.Input;

/// <summary>
/// Reads raylib's keyboard, mouse and first gamepad (state raylib gathered when the last frame was presented).
/// A key pressed and released between two frames is still down for one frame: raylib's key state misses it, its
/// queue of pressed keys does not.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    const int FirstKey = 32, LastKey = 348;
    readonly bool[] pressed = new bool[LastKey + 1];

    public void Poll(InputState input)
    {
        Array.Clear(pressed);
        for (var k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed())
            if (k <= LastKey) pressed[k] = true;
        for (var k = FirstKey; k <= LastKey; k++) input.SetKey((KeyboardKey)k, pressed[k] || Raylib.IsKeyDown((KeyboardKey)k));
        input.SetKey(KeyboardKey.Back, Raylib.IsKeyDown(KeyboardKey.Back));
        var p = Raylib.GetMousePosition();
        input.SetMouse(new Vector2(p.X, Raylib.GetScreenHeight() - p.Y),
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonDown(MouseButton.Middle), Raylib.GetMouseWheelMove());
        var pad = Raylib.IsGamepadAvailable(0);
        input.SetGamepad(pad);
        if (!pad) return;
        for (var b = 1; b < 18; b++) input.SetGamepadButton((GamepadButton)b, Raylib.IsGamepadButtonDown(0, (GamepadButton)b));
        for (var a = 0; a < 6; a++) input.SetGamepadAxis((GamepadAxis)a, Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a));
    }
}
