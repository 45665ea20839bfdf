using System.Runtime.CompilerServices;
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

    // Compiled optimised once, at the first frame. Left to tiered compilation, the optimised copy that replaces
    // it after a second or so of play calls GetKeyPressed through a marshalling stub that the runtime builds on
    // that first call: 40 bytes allocated in the middle of a running room.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Poll(InputState input)
    {
        Array.Clear(pressed);
        for (var k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed())
            if (k <= LastKey) pressed[k] = true;
        for (var k = FirstKey; k <= LastKey; k++) input.SetKey((KeyboardKey)k, pressed[k] || Raylib.IsKeyDown((KeyboardKey)k));
        input.SetKey(KeyboardKey.Back, Raylib.IsKeyDown(KeyboardKey.Back));
        input.SetMouse(input.FromRaylib(Raylib.GetMousePosition()),
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonDown(MouseButton.Middle), Raylib.GetMouseWheelMove());
        var pad = Raylib.IsGamepadAvailable(0);
        input.SetGamepad(pad);
        if (!pad) return;
        for (var b = 1; b < 18; b++) input.SetGamepadButton((GamepadButton)b, Raylib.IsGamepadButtonDown(0, (GamepadButton)b));
        for (var a = 0; a < 6; a++) input.SetGamepadAxis((GamepadAxis)a, Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a));
    }
}
