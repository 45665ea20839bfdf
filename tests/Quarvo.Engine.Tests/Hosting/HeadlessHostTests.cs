using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    sealed class Counter : Component
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    static HeadlessHost Started(string sceneName)
    {
        var host = new HeadlessHost();
        host.Scenes.Add(sceneName, s => new GameObject("Counter", s).AddComponent<Counter>());
        host.Start(0);
        return host;
    }

    /// <summary>
    /// Host b has a time scale of 0, so its clock stays at 0 while Update still runs in its 5
    /// frames. Host a gets 3 + 1 frames, and because it steps last it is the current host again,
    /// although b was started after it.
    /// </summary>
    [Fact]
    public void TwoHostsRunSideBySideWithTheirOwnClocksScenesAndFolders()
    {
        using var a = Started("A");
        using var b = Started("B");
        b.Time.TimeScale = 0;
        a.Step(3);
        b.Step(5);
        a.Step();
        Assert.Equal(4, a.Scenes.FindObjectOfType<Counter>()!.Frames);
        Assert.Equal(5, b.Scenes.FindObjectOfType<Counter>()!.Frames);
        Assert.Equal(4, a.Time.FrameCount);
        Assert.Equal(0f, b.Time.TimeSinceStart);
        Assert.NotEqual(a.Services.Folders.Data, b.Services.Folders.Data);
        Assert.Same(a, GameHost.Current);
    }

    [Fact]
    public void PreferencesChangedInAFrameAreWrittenAtItsEnd()
    {
        using var host = Started("A");
        var file = host.Services.Preferences.FilePath;
        host.Services.Preferences.SetInt("audion", 1);
        Assert.False(File.Exists(file));
        host.Step();
        Assert.False(host.Services.Preferences.IsDirty);
        Assert.True(host.Services.Preferences.Flush());
        Assert.Equal(1, new Preferences(host.Services.Folders.Config, new EngineMemoryLog()).GetInt("audion"));
    }

    [Fact]
    public void DisposingDeletesTheHostsOwnFolders()
    {
        var host = Started("A");
        var data = host.Services.Folders.Data;
        Assert.True(Directory.Exists(data));
        host.Dispose();
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void RunUntilStopsAtTheConditionOrGivesUp()
    {
        using var host = Started("A");
        Assert.True(host.RunUntil(() => host.Time.FrameCount == 7, 100));
        Assert.Equal(7, host.Time.FrameCount);
        // A condition that is never met ends after the given 3 frames with false instead of
        // looping forever.
        Assert.False(host.RunUntil(() => false, 3));
    }
}
