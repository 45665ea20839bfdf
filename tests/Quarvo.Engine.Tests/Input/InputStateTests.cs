/*
 * Checks how InputState turns raw keyboard, mouse and gamepad state into per-frame answers. Each
 * test sets devices through host.Script, calls host.Step so that the frame takes the new state in,
 * and then reads host.Input. A scripted change is therefore looked at after the next Step, and a
 * phase that lasts one frame has to be read before the step after it. The pointer test needs no
 * step, as it asks a raycaster directly.
 */
using System.Numerics;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Input;
using Raylib_cs;

namespace Quarvo.Engine.Tests.Input;

public class InputStateTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The scene has to be added before Start(0) can load it by index; it stays empty so that
    /// nothing else reacts to the input.
    /// </summary>
    public InputStateTests()
    {
        host.Scenes.Add("Empty", _ => { });
        host.Start(0);
    }

    public void Dispose() => host.Dispose();

    InputState Input => host.Input;

    /// <summary>
    /// A move without a pressed button gives no touch, which is why the first entry is "none".
    /// After the press, a changed position gives Moved and an unchanged one Stationary. Ended still
    /// counts as a touch for one frame, at the last position, and then the count drops to 0.
    /// </summary>
    [Fact]
    public void MouseDragIsOneTouchThroughItsPhases()
    {
        var phases = new List<string>();
        void Frame()
        {
            host.Step();
            phases.Add(Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase}@{Input.GetTouch(0).Position.X}");
        }
        host.Script.MoveMouse(new Vector2(10, 50));
        Frame();
        host.Script.PressMouse();
        Frame();
        host.Script.MoveMouse(new Vector2(90, 50));
        Frame();
        Frame();
        host.Script.ReleaseMouse();
        Frame();
        Frame();
        Assert.Equal(new[] { "none", "Began@10", "Moved@90", "Stationary@90", "Ended@90", "none" }, phases);
    }

    /// <summary>
    /// The edges last one frame each: GetKeyDown is true in the first frame of the press, GetKeyUp
    /// in the first frame after the release. GetKey is already false in that release frame.
    /// </summary>
    [Fact]
    public void KeyIsDownForOneFrameHeldAndThenUp()
    {
        var seen = new List<string>();
        void Frame()
        {
            host.Step();
            seen.Add($"{Input.GetKeyDown(KeyboardKey.Space)}/{Input.GetKey(KeyboardKey.Space)}/{Input.GetKeyUp(KeyboardKey.Space)}");
        }
        host.Script.Press(KeyboardKey.Space);
        Frame();
        Frame();
        host.Script.Release(KeyboardKey.Space);
        Frame();
        Frame();
        Assert.Equal(new[] { "True/True/False", "False/True/False", "False/False/True", "False/False/False" }, seen);
    }

    /// <summary>
    /// Tap needs no matching Release: the second Step lets the key go by itself and reports it as
    /// up.
    /// </summary>
    [Fact]
    public void TapHoldsTheKeyForExactlyOneFrame()
    {
        host.Script.Tap(KeyboardKey.Escape);
        host.Step();
        Assert.True(Input.BackKeyDown);
        host.Step();
        Assert.False(Input.GetKey(KeyboardKey.Escape));
        Assert.True(Input.GetKeyUp(KeyboardKey.Escape));
    }

    [Theory]
    [InlineData(KeyboardKey.Right, 1f, 0f)]
    [InlineData(KeyboardKey.A, -1f, 0f)]
    [InlineData(KeyboardKey.Up, 0f, 1f)]
    [InlineData(KeyboardKey.S, 0f, -1f)]
    public void ArrowsAndWasdDriveTheAxes(KeyboardKey key, float horizontal, float vertical)
    {
        host.Script.Press(key);
        host.Step();
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, Input.GetAxis("Vertical"));
        host.Script.Release(key);
        host.Step();
        Assert.Equal(0f, Input.Horizontal);
        Assert.Equal(0f, Input.Vertical);
    }

    /// <summary>
    /// Past the dead zone the value goes through unscaled, 0.8 staying 0.8. The y axis is fed with
    /// the opposite sign, so an expected Vertical of +0.8 shows that InputState flips it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]    // inside the dead zone: exactly 0
    [InlineData(0.8f, 0.8f)]
    public void GamepadStickFeedsTheAxesPastItsDeadZone(float stick, float expected)
    {
        host.Script.GamepadConnected = true;
        host.Script.SetGamepadAxis(GamepadAxis.LeftX, stick);
        host.Script.SetGamepadAxis(GamepadAxis.LeftY, -stick);   // raylib's stick y grows downwards
        host.Step();
        Assert.Equal(expected, Input.Horizontal);
        Assert.Equal(expected, Input.Vertical);
    }

    [Fact]
    public void DpadPressesAreButtonsAndAxes()
    {
        host.Script.GamepadConnected = true;
        host.Script.PressGamepad(GamepadButton.LeftFaceLeft);
        host.Step();
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.LeftFaceLeft));
        Assert.Equal(-1f, Input.Horizontal);
    }

    /// <summary>
    /// The same point is asked for with two tags, so a hit alone isn't enough: the element found
    /// must carry the tag. The point at x = 150 lies outside the 100 by 100 box and finds nothing.
    /// </summary>
    [Fact]
    public void PointerOverATaggedElementIsFoundThroughTheUiRaycaster()
    {
        var blocker = new Quarvo.Engine.Core.GameObject("Panel", host.Scenes.ActiveScene) { Tag = "PreventSwipe" };
        Input.UiRaycaster = new BoxRaycaster(blocker, new Vector2(100, 100));
        Assert.True(Input.IsPointerOverTag(new Vector2(50, 50), "PreventSwipe"));
        Assert.False(Input.IsPointerOverTag(new Vector2(150, 50), "PreventSwipe"));
        Assert.False(Input.IsPointerOverTag(new Vector2(50, 50), "CloseButton"));
    }

    /// <summary>
    /// Stands in for the UI: it adds its one target for points left of and below the size limits,
    /// and leaves the list untouched otherwise.
    /// </summary>
    sealed class BoxRaycaster(Quarvo.Engine.Core.GameObject target, Vector2 size) : IPointerRaycaster
    {
        public void Raycast(Vector2 p, List<Quarvo.Engine.Core.GameObject> hits)
        {
            if (p.X < size.X && p.Y < size.Y) hits.Add(target);
        }
    }
}
