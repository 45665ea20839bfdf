using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Input;
using Raylib_cs;

namespace Quarvo.Diagnostics;

/// <summary>
/// Writes one log line for every press and release a frame sees ("Input: mouse Left down", "Input: key Space up",
/// "Input: pad RightFaceDown down", "Input: touch 0 Began"), so what the window delivers can be checked from outside. Started by the
/// launcher's <c>--log-input</c>; it builds strings, so it is never part of a normal run.
/// </summary>
public sealed class InputEdgeLog : Component
{
    static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>();
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>Adds the log to the host's surviving scene, so it outlives every scene load.</summary>
    public static void AddTo(GameHost host) => new GameObject("Input log", host.Scenes.Persistent).AddComponent<InputEdgeLog>();

    protected override void Update()
    {
        foreach (var key in Keys)
            if (key != KeyboardKey.Null) Report("key", key.ToString(), Input.GetKeyDown(key), Input.GetKeyUp(key));
        foreach (var button in Buttons)
            Report("mouse", button.ToString(), Input.GetMouseButtonDown(button), Input.GetMouseButtonUp(button));
        foreach (var button in PadButtons)
            if (button != GamepadButton.Unknown)
                Report("pad", button.ToString(), Input.GetGamepadButtonDown(button), Input.GetGamepadButtonUp(button));
        for (var i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i) is { Phase: TouchPhase.Began or TouchPhase.Ended } touch)
                Host.Log.Info($"Input: touch {touch.FingerId} {touch.Phase}");
    }

    void Report(string device, string name, bool down, bool up)
    {
        if (down) Host.Log.Info($"Input: {device} {name} down");
        if (up) Host.Log.Info($"Input: {device} {name} up");
    }
}
