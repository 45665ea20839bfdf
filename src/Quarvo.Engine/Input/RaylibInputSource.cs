using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Quarvo.Engine.Input;

/// <summary>
/// Reads raylib's keyboard, mouse and first gamepad (state raylib gathered when the last frame was presented),
/// with every key and mouse-button change since then: a press and release between two frames reach the frames
/// as down, then up (<see cref="GlfwButtonEvents"/>). Without those events, a key tap still comes through
/// raylib's queue of pressed keys; a mouse click quicker than a frame does not. GLFW reports no gamepad button
/// events, so gamepad buttons are the state raylib reads once a frame.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    const int FirstKey = 32, LastKey = 348;
    readonly bool[] pressed = new bool[LastKey + 1];

    /// <summary>Starts catching button events on the open window; false with the reason when it cannot.</summary>
    public static bool TryCatchButtonEvents(out string problem) => GlfwButtonEvents.TryInstall(out problem);

    // Compiled optimised once, at the first frame. Left to tiered compilation, the optimised copy that replaces
    // it after a second or so of play calls GetKeyPressed through a marshalling stub that the runtime builds on
    // that first call: 40 bytes allocated in the middle of a running room.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Poll(InputState input)
    {
        if (GlfwButtonEvents.Installed) ReplayButtonEvents(input);
        else ReadPressedKeys(input);
        for (var k = FirstKey; k <= LastKey; k++) input.SetKey((KeyboardKey)k, Raylib.IsKeyDown((KeyboardKey)k));
        input.SetKey(KeyboardKey.Back, Raylib.IsKeyDown(KeyboardKey.Back));
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed()) input.AddTypedCharacter(c);
        input.SetMouse(input.FromRaylib(Raylib.GetMousePosition()),
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonDown(MouseButton.Middle), Raylib.GetMouseWheelMove());
        var pad = Raylib.IsGamepadAvailable(0);
        input.SetGamepad(pad);
        if (!pad) return;
        for (var b = 1; b < 18; b++) input.SetGamepadButton((GamepadButton)b, Raylib.IsGamepadButtonDown(0, (GamepadButton)b));
        for (var a = 0; a < 6; a++) input.SetGamepadAxis((GamepadAxis)a, Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a));
    }

    static void ReplayButtonEvents(InputState input)
    {
        foreach (var change in GlfwButtonEvents.Changes)
        {
            if (!change.IsMouse) input.SetKey((KeyboardKey)change.Code, change.Down);
            else if (change.Code < 3) input.SetMouseButton((MouseButton)change.Code, change.Down);
        }
        GlfwButtonEvents.Clear();
    }

    // A key in raylib's queue went down since the last poll, whatever its state now: up then down is reported
    // (nothing when it was up already), and the state read next ends it where it is.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadPressedKeys(InputState input)
    {
        Array.Clear(pressed);
        for (var k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed())
            if (k <= LastKey) pressed[k] = true;
        for (var k = FirstKey; k <= LastKey; k++)
        {
            if (!pressed[k]) continue;
            input.SetKey((KeyboardKey)k, false);
            input.SetKey((KeyboardKey)k, true);
        }
    }
}
