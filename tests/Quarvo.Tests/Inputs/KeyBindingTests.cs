using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Tests.Game;
using Raylib_cs;

namespace Quarvo.Tests.Inputs;

/// <summary>A rebound key drives the runner in a level; the key it replaced and a fixed extra another action took do not.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class KeyBindingTests
{
    [Theory]
    // Up on K: K answers up, the arrow no longer does.
    [InlineData(KeyboardKey.K, KeyboardKey.Up, KeyboardKey.K)]
    // Up on S (the fixed extra of down): S answers up.
    [InlineData(KeyboardKey.S, KeyboardKey.Up, KeyboardKey.S)]
    public void The_level_follows_the_bound_key(KeyboardKey boundToUp, KeyboardKey deadKey, KeyboardKey liveKey)
    {
        using var game = new GameFixture(seed: 3);
        DesktopSettings.ResetForTests();
        Assert.True(DesktopSettings.Instance.TryBind(BoundAction.Up, (int)boundToUp, out _));
        game.StartStory(1, 0);
        var player = new ScriptedPlayer(game);
        player.WaitUntilReady();

        // The introductory room wants up.
        game.Host.Script.Tap(deadKey);
        game.Seconds(0.5f);
        Assert.Empty(game.Lines("room intro judged"));
        game.Host.Script.Tap(liveKey);
        Assert.True(game.Host.RunUntil(() => game.Lines("room intro judged").Count > 0, 120), "the bound key was not taken");
        Assert.Equal("room intro judged up: right", game.Lines("room intro judged").Single());
        DesktopSettings.ResetForTests();
    }
}
