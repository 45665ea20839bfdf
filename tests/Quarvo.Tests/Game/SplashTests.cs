/*
 * Checks when the splash hands over to the menu, depending on when setting the remote defaults
 * completes. A provider under the test's control is installed before the splash starts; the loop
 * then steps frames, completes the defaults at the chosen time and notes when the menu first
 * appears in the log.
 */
using Quarvo.App;

namespace Quarvo.Tests.Game;

/// <summary>The splash gives way to the menu after 2 s once the remote defaults are set, at the latest after 4 s.</summary>
public sealed class SplashTests
{
    sealed class SlowParameters : IRemoteParameterProvider
    {
        public readonly TaskCompletionSource Defaults = new();
        public Task SetDefaultsAsync(IReadOnlyDictionary<string, float> defaults) => Defaults.Task;
        /// <summary>
        /// Returns a task that never completes, so no fetched values can arrive.
        /// </summary>
        public Task FetchAsync(TimeSpan maxCacheAge) => new TaskCompletionSource().Task;
        public Task<bool> ActivateAsync() => Task.FromResult(false);
        public bool TryGetValue(string key, out double value)
        {
            value = 0;
            return false;
        }
    }

    /// <summary>
    /// Defaults at 0.5 s still wait for the 2 s minimum, defaults at 3 s bring the menu at once,
    /// and -1 means they never complete, which leaves the 4 s limit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(3f, 3f)]
    [InlineData(-1f, 4f)]
    public void TheMenuComesOnTheFirstFrameAfterItsMoment(float defaultsAt, float menuAt)
    {
        using var game = new GameFixture();
        var parameters = new SlowParameters();
        Configuration.SettingsConfiguration.Provider = parameters;
        game.StartFromSplash();
        Assert.Contains("scene: splash", game.Lines("scene: "));
        var start = game.Host.Time.TimeSinceStart;
        var menu = -1f;
        for (var frame = 0; frame < 6 * 60 && menu < 0f; frame++)
        {
            // SetResult throws when called twice, hence the check for completion.
            if (defaultsAt >= 0f && !parameters.Defaults.Task.IsCompleted && game.Host.Time.TimeSinceStart - start >= defaultsAt)
                parameters.Defaults.SetResult();
            game.Host.Step();
            if (game.Lines("scene: menu").Count > 0) menu = game.Host.Time.TimeSinceStart - start;
        }
        Assert.InRange(menu, menuAt, menuAt + 3f / 60f);
        // Never fetched: the built-in values are used.
        Assert.True(Configuration.SettingsConfiguration.useDefault);
        Assert.True(Persistor.HasInstance, "the root object survives into the menu");
    }
}
