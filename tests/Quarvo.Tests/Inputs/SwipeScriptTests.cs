/*
 * Feeds scripted mouse, keyboard and gamepad input to a SwipeScript in a small scene and checks
 * which calls reach its RootManager. A recording manager lists the directions and counts the back
 * presses, while confirm presses go to listeners held in the static ConfirmKeyListenerRepository.
 * Tests set input on scene.Host.Script, step the host so that frames consume it, then compare the
 * records. xUnit creates a new instance for each test, so the records start empty.
 */
using System.Numerics;
using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Inputs;
using Quarvo.Levels.Generation;
using Quarvo.Tests.UI;
using Raylib_cs;

namespace Quarvo.Tests.Inputs;

/// <summary>Gestures, keys and the gamepad turned into directions, the back key and the confirm stack.</summary>
public sealed class SwipeScriptTests : IDisposable
{
    sealed class RecordingRoot : RootManager
    {
        public readonly List<Token> directions = new();
        public int backs;
        public override void InputDirection(Token direction) => directions.Add(direction);
        public override void BackPressed() => backs++;
    }

    /// <summary>
    /// Listeners of one test share the list, so it shows the order of confirm calls across them.
    /// </summary>
    sealed class Listener(List<string> calls, string name) : IConfirmKeyListener
    {
        public void TriggerConfirmAction() => calls.Add(name);
    }

    /// <summary>
    /// Assigned inside the scene's build callback, hence the null-forgiving start value.
    /// </summary>
    RecordingRoot root = null!;
    readonly SceneFixture scene;

    public SwipeScriptTests()
    {
        // The repository outlives a test instance, so a listener left by an earlier test could
        // take this test's confirm presses.
        ConfirmKeyListenerRepository.ResetForTests();
        scene = new SceneFixture(s =>
        {
            var o = new GameObject("Root", s);
            root = o.AddComponent<RecordingRoot>();
            root.inMenu = false;
            root.swipeAllowed = true;
            o.AddComponent<SwipeScript>().rootManager = root;
        });
        scene.Host.Step();
    }

    public void Dispose()
    {
        scene.Dispose();
        ConfirmKeyListenerRepository.ResetForTests();
    }

    /// <summary>
    /// Presses at the start point, moves in equal parts, one per frame, and lands exactly on the
    /// end point because the last fraction is frames / frames = 1. With release false the button
    /// stays down and the caller must lift it.
    /// </summary>
    void Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        var input = scene.Host.Script;
        input.MoveMouse(from);
        input.PressMouse();
        scene.Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            input.MoveMouse(Vector2.Lerp(from, to, i / (float)frames));
            scene.Host.Step();
        }
        if (!release) return;
        input.ReleaseMouse();
        scene.Host.Step();
        scene.Host.Step();
    }

    [Theory]
    [InlineData(200f, 0f, Token.right)]
    [InlineData(-200f, 0f, Token.left)]
    [InlineData(0f, 200f, Token.up)]     // screen y grows upwards
    [InlineData(0f, -200f, Token.down)]
    [InlineData(150f, 150f, Token.up)]   // a diagonal counts as vertical
    public void ADragIsASwipeTowardsItsDirection(float dx, float dy, Token expected)
    {
        Drag(new Vector2(600f, 300f), new Vector2(600f + dx, 300f + dy), 20);
        // Comparing the whole list also proves that 20 frames of movement give one direction, not
        // one per frame.
        Assert.Equal(new[] { expected }, root.directions);
    }

    [Fact]
    public void ASlowDragIsRecognisedWhileMovingAndLiftingAddsNothing()
    {
        // 160 pixels in 40 frames is 4 per frame. Distance alone is enough here, whereas the slow
        // 60 pixel drag in the next test gives nothing.
        Drag(new Vector2(600f, 300f), new Vector2(760f, 300f), 40, release: false);
        Assert.Equal(new[] { Token.right }, root.directions);
        scene.Host.Script.ReleaseMouse();
        scene.Host.Step(3);
        Assert.Single(root.directions);
    }

    [Theory]
    [InlineData(3, true)]    // 60 pixels in 3 frames: about 1,200 px/s at release
    [InlineData(40, false)]  // 60 pixels in 40 frames: 90 px/s
    public void AShortFlickCountsOnlyWhenFast(int frames, bool swipe)
    {
        // At 60 frames a second, 60 pixels in 3 frames is 20 × 60 = 1,200 px/s, and in 40 frames
        // 1.5 × 60 = 90 px/s. The distance is the same in both cases, so speed decides.
        Drag(new Vector2(600f, 300f), new Vector2(660f, 300f), frames);
        Assert.Equal(swipe ? new[] { Token.right } : Array.Empty<Token>(), root.directions);
    }

    [Fact]
    public void ArrowKeysWasdAndTheGamepadGiveOneDirectionPerPress()
    {
        var input = scene.Host.Script;
        input.GamepadConnected = true;
        input.Tap(KeyboardKey.Right);
        scene.Host.Step(2);
        input.Tap(KeyboardKey.W);
        scene.Host.Step(2);
        // Held for five frames, yet it adds a single down; the stick below likewise adds one left
        // while held for three.
        input.PressGamepad(GamepadButton.LeftFaceDown);
        scene.Host.Step(5);
        input.ReleaseGamepad(GamepadButton.LeftFaceDown);
        scene.Host.Step(2);
        input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        scene.Host.Step(3);
        // The stick returns to the centre and the keys below start from a state with nothing held.
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        scene.Host.Step(2);
        // Holding right, then pressing up too: nothing more until every key is up.
        input.Press(KeyboardKey.Right);
        scene.Host.Step(2);
        input.Press(KeyboardKey.Up);
        scene.Host.Step(2);
        input.Release(KeyboardKey.Right);
        input.Release(KeyboardKey.Up);
        scene.Host.Step(2);
        Assert.Equal(new[] { Token.right, Token.up, Token.down, Token.left, Token.right }, root.directions);
    }

    [Fact]
    public void InTheMenuTheHorizontalKeysTurnTheOtherWay()
    {
        root.inMenu = true;
        scene.Host.Script.Tap(KeyboardKey.Right);
        scene.Host.Step(2);
        scene.Host.Script.Tap(KeyboardKey.Left);
        scene.Host.Step(2);
        Assert.Equal(new[] { Token.left, Token.right }, root.directions);
    }

    [Fact]
    public void SwipesWaitForTheSwitchButBackAndConfirmDoNot()
    {
        var calls = new List<string>();
        var first = new Listener(calls, "first");
        var second = new Listener(calls, "second");
        ConfirmKeyListenerRepository.PushListener(first);
        ConfirmKeyListenerRepository.PushListener(second);
        // Pushed twice on purpose: the single unregister below must still uncover the first
        // listener.
        ConfirmKeyListenerRepository.PushListener(second);
        root.swipeAllowed = false;
        var input = scene.Host.Script;
        input.GamepadConnected = true;
        input.Tap(KeyboardKey.Up);
        input.Tap(KeyboardKey.Escape);
        input.Tap(KeyboardKey.Space);
        scene.Host.Step(2);
        ConfirmKeyListenerRepository.UnregisterListener(second);
        input.PressGamepad(GamepadButton.RightFaceDown);
        input.PressGamepad(GamepadButton.RightFaceRight);
        scene.Host.Step();
        Assert.Empty(root.directions);
        Assert.Equal(2, root.backs);
        // Space reached the top listener alone; after it was unregistered, the gamepad's confirm
        // reached the one beneath.
        Assert.Equal(new[] { "second", "first" }, calls);
    }
}
