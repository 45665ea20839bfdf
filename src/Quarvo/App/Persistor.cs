using System.Collections;
using Quarvo.Audio;
using Quarvo.Engine.Core;
using Quarvo.Serialization;
using Quarvo.Socials;
using Quarvo.Statistics;

namespace Quarvo.App;

/// <summary>
/// The one long-lived root object. Created with the first scene and kept across every scene load: it loads the
/// save before the first frame, turns all save requests of a frame into one write at the end of that frame,
/// starts the remote parameters (the optional "parameters.json" in the configuration folder), applies the
/// default language and holds the long-lived services. A second root object destroys itself at once.
/// It also keeps the player's statistics ("playerStats.dat", loaded with the save) and drives the session
/// tracking: every frame of play counts, a pause (the window minimised or left) and the quit end a session.
/// </summary>
public class Persistor : Component
{
    static Persistor? instance;

    public SoundManager? soundManager;
    public IEventTracking eventTracking = NoEventTracking.Instance;
    public ISocialManager socialManager = NoSocialManager.Instance;
    /// <summary>Session counts and the rating prompt's rules ("sessionData.dat"), authored with the root object.</summary>
    public SessionTracking? sessionTracking;

    EndOfFrameSave? endOfFrameSave;
    readonly Action<string> onLanguageChanged;

    public Persistor() => onLanguageChanged = ApplyLanguage;
    Routine? delayedSave;

    public static bool HasInstance => instance != null && !instance.IsDestroyed;

    /// <summary>The live root object; searched for in the loaded scenes when none is recorded yet.</summary>
    public static Persistor? Instance
    {
        get
        {
            if (HasInstance) return instance;
            instance = Quarvo.Engine.Hosting.GameHost.Current?.Scenes.FindObjectOfType<Persistor>();
            return instance;
        }
    }

    public static SoundManager? SoundManager => HasInstance ? instance!.soundManager : null;

    /// <summary>The game's event tracking; nothing is recorded while no root object exists.</summary>
    public static IEventTracking Analytics => HasInstance ? instance!.eventTracking : NoEventTracking.Instance;

    /// <summary>The game service; signed out and silent while no root object exists.</summary>
    public static ISocialManager SocialManager => HasInstance ? instance!.socialManager : NoSocialManager.Instance;

    /// <summary>Session counts and the rating prompt's rules; none while no root object exists.</summary>
    public static SessionTracking? SessionTracking => HasInstance ? instance!.sessionTracking : null;

    /// <summary>This start found no readable "playerStats.dat" and made a new one, with a new player group: a first install.</summary>
    public bool IsFirstInstall { get; private set; }

    protected override void Awake()
    {
        if (HasInstance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        var save = SaveState.Instance;
        endOfFrameSave = new EndOfFrameSave(save);
        if (!save.IsLoaded) save.Load();
        if (PlayerStatistics.player == null) IsFirstInstall = PlayerStatistics.load();
        DontDestroyOnLoad(GameObject);
        Services.Log.Info("Initializing services...");
        Initialize();
        delayedSave = StartRoutine(SaveAtEndOfFrames());
    }

    /// <summary>
    /// Once the trackers are wired: a first install is reported (its player group, then the install with the
    /// version), and the first scene signs in to the game service as the menu does, so a level opened by the
    /// launcher posts too.
    /// </summary>
    protected override void Start()
    {
        if (instance != this)
            return;
        if (IsFirstInstall)
            ReportFirstInstall();
        if (socialManager is Socials.SocialManager social)
            social.AutomaticSignIn();
    }

    void ReportFirstInstall()
    {
        int group = PlayerStatistics.GetPlayerGroup();
        eventTracking.LogPlayerGroup(group);
        eventTracking.LogFirstInstall(group, Quarvo.UI.Menu.SettingsPanel.AppVersion);
    }

    void Initialize()
    {
        Time.TargetFrameRate = 60;
        // One physics step a frame at the game's rate: the runner moves in every frame, starting with the one
        // that read the swipe. The player's frame cap (DesktopSettingsApplier) changes the frame rate only.
        Time.FixedDeltaTime = 1f / 60f;
        AskForNotification();
        var settings = GameSettings.Instance;
        if (Services.TryGet<GameLaunch>(out var launch) && launch.Language is { } asked) settings.SetLang(asked);
        else settings.CheckDefaultLang();
        // Before the first scene shows: the starting language's atlas is built now.
        GameLanguage.Apply(Host, Quarvo.Internationalization.i18n.Lang);
        settings.OnLanguageChanged += onLanguageChanged;
    }

    void ApplyLanguage(string lang) => GameLanguage.Change(this, lang);

    /// <summary>Every frame, at its very end: the save requests of the frame become one write.</summary>
    IEnumerator SaveAtEndOfFrames()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            endOfFrameSave?.EndFrame();
        }
    }

    /// <summary>
    /// The desktop has no mobile back-end whose dependencies could be missing: the services are always there,
    /// and the remote parameters come from the local parameter file.
    /// </summary>
    public void AskForNotification()
    {
        Services.Log.Info("Back-end services initialised (desktop)");
        InitRemoteSettings();
    }

    public void InitRemoteSettings()
    {
        var log = Services.Log;
        log.Info("InitRemoteSettings");
        var settings = Configuration.SettingsConfiguration;
        settings.Provider ??= new JsonFileParameterProvider(Quarvo.Platform.GamePlatform.Folders.ConfigurationPath, Quarvo.Platform.GamePlatform.Log);
        settings.SetDefaultsAsync(task =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                log.Info("SetDefault Aborted");
                return;
            }
            log.Info("SetDefault Completed");
            settings.FetchDataAsync(fetch =>
            {
                if (!fetch.IsCompletedSuccessfully)
                {
                    log.Info("Fetch Aborted");
                    return;
                }
                log.Info("Fetch Completed");
                settings.ActivateFetchAsynch((_, activated) =>
                {
                    if (!activated) return;
                    log.Info("Fetch activated");
                    log.Info($"TimePerRoomFactor = {settings.GetValue(RemoteParameters.TimePerRoomFactor)}");
                });
            });
        });
    }

    /// <summary>A frame of play counts towards the session (a paused window runs no Update).</summary>
    protected override void Update() => sessionTracking?.Update(Time.UnscaledDeltaTime);

    protected override void OnApplicationPause(bool paused) => sessionTracking?.OnApplicationPause(paused);

    /// <summary>The game goes (the window closed, the process asked to stop): the session ends and every record is written.</summary>
    protected override void OnDestroy()
    {
        if (instance != this) return;
        sessionTracking?.OnApplicationQuit();
        PlayerStatistics.save();
        GameSettings.Instance.OnLanguageChanged -= onLanguageChanged;
        StopRoutine(delayedSave);
        // A save asked for in the last frame is written before the game goes.
        endOfFrameSave?.EndFrame();
        endOfFrameSave?.Dispose();
        (socialManager as IDisposable)?.Dispose();
        instance = null;
    }

    /// <summary>Forgets the root object (tests run many hosts in one process).</summary>
    public static void ResetForTests()
    {
        instance = null;
    }
}
