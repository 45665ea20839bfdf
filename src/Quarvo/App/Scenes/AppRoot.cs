using Quarvo.Engine.Core;

namespace Quarvo.App.Scenes;

/// <summary>
/// The root object as every scene authors it: a <see cref="Persistor"/> with its long-lived services. The first
/// scene of the process keeps it; in later scenes the one already alive stands and nothing is built again.
/// </summary>
public static class AppRoot
{
    public static Persistor? EnsureIn(Scene scene)
    {
        if (Persistor.HasInstance) return Persistor.Instance;
        var root = new GameObject("Persistor", scene);
        var persistor = root.AddComponent<Persistor>();
        root.AddComponent<Quarvo.Statistics.UsageTracking>();
        persistor.soundManager = Quarvo.Audio.SoundManagerBuilder.Build(root);
        persistor.sessionTracking = new Quarvo.Statistics.SessionTracking();
        root.AddComponent<Quarvo.UI.FPSDisplay>();
        root.AddComponent<DesktopSettingsApplier>();
        return persistor;
    }
}
