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
        persistor.socialManager = CreateSocialManager(persistor);
        root.AddComponent<Quarvo.UI.FPSDisplay>();
        root.AddComponent<DesktopSettingsApplier>();
        return persistor;
    }

    /// <summary>The game service the configuration names, over the data folder, logging to the game's log.</summary>
    private static Socials.SocialManager CreateSocialManager(Persistor persistor)
    {
        var log = new Quarvo.Platform.EngineLog(persistor.Services.Log);
        Socials.IGameService service = Socials.GameServices.Create(Configuration.SocialConfiguration, Quarvo.Platform.GamePlatform.Folders,
            Quarvo.Platform.GamePlatform.Clock, log, Environment.UserName);
        return new Socials.SocialManager(service, Configuration.SocialConfiguration, Quarvo.Platform.GamePlatform.Preferences, log);
    }
}
