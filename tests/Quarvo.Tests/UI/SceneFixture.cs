using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Tests.UI;

/// <summary>A headless host at 60 frames a second with one scene built by the test.</summary>
internal sealed class SceneFixture : IDisposable
{
    public SceneFixture(Action<Scene> build)
    {
        Host.SetScreenSize(1280, 720);
        Host.FrameSeconds = 1.0 / 60.0;
        Host.Scenes.Add("Test", build);
        Host.Start(0);
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>Steps frames covering <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public void Dispose() => Host.Dispose();
}
