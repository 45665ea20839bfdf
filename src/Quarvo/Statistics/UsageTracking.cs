using Quarvo.App;
using Quarvo.Engine.Core;
using Quarvo.Platform;

namespace Quarvo.Statistics;

/// <summary>
/// The usage-event trackers on the root object: <see cref="EventTracking"/> and <see cref="FacebookTracking"/>
/// over one <see cref="UsageEventLog"/> in the data folder, answering every tracking call of the game through
/// <see cref="Persistor.Analytics"/>. It times the play sessions (from the start or a resume to a pause or the
/// quit, in unscaled time), reports the quit, and follows the player's "Keep usage statistics on this computer"
/// (<see cref="UsageStatisticsSetting"/>): switched off, nothing is written.
/// </summary>
public sealed class UsageTracking : Component
{
    readonly Action<bool> onSettingChanged;
    UsageEventLog? events;
    float startTime;
    bool paused;

    public UsageTracking() => onSettingChanged = keep =>
    {
        if (events != null) events.Enabled = keep;
    };

    public EventTracking? EventTracking { get; private set; }
    public FacebookTracking? FacebookTracking { get; private set; }
    /// <summary>Both trackers as one: what <see cref="Persistor.Analytics"/> answers.</summary>
    public EventTrackers? Trackers { get; private set; }
    public UsageEventLog? Events => events;

    protected override void Awake()
    {
        events = new UsageEventLog(GamePlatform.Folders.PersistentDataPath, UsageStatisticsSetting.IsOn);
        EventTracking = new EventTracking(events);
        FacebookTracking = new FacebookTracking(events);
        Trackers = new EventTrackers(EventTracking, FacebookTracking);
        if (GetComponent<Persistor>() is { } root)
            root.eventTracking = Trackers;
        UsageStatisticsSetting.Changed += onSettingChanged;
        startTime = Time.UnscaledTime;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause == paused) return;
        paused = pause;
        if (pause)
            Trackers?.LogSessionDuration(Time.UnscaledTime - startTime);
        else
            startTime = Time.UnscaledTime;
    }

    protected override void OnDestroy()
    {
        UsageStatisticsSetting.Changed -= onSettingChanged;
        if (Trackers == null || events == null) return;
        // A session that ended with a pause was counted then.
        if (!paused) Trackers.LogSessionDuration(Time.UnscaledTime - startTime);
        Trackers.LogUserStoppedGame();
        if (GetComponent<Persistor>() is { } root && root.eventTracking == Trackers)
            root.eventTracking = Socials.NoEventTracking.Instance;
        events.Dispose();
        if (events.Dropped > 0)
            Services.Log.Info($"usage events: {events.Written} written, {events.Dropped} dropped (queue full)");
    }
}
