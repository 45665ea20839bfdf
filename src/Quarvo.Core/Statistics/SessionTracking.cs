using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Utils;

namespace Quarvo.Statistics;

/// <summary>
/// Measures play sessions and decides when the menu may ask the player to rate the game. Its state
/// lives in "sessionData.dat", rewritten at every change.
/// </summary>
public sealed class SessionTracking
{
    public const string SESSION_DATA_FILENAME = "sessionData.dat";

    /// <summary>Seconds since a prompt appearance under which a due prompt is postponed instead.</summary>
    private const float OneDaySeconds = 86400f;

    private readonly RecordFileStore store;
    private readonly IClock clock;
    private readonly string path;

    /// <summary>Seconds of the current session.</summary>
    public float sessionDuration;

    public bool isAppPaused;

    public SessionData sessionData;

    public readonly PlayerEngagement playerEngagement = new();

    /// <summary>Built from the process's platform services.</summary>
    public SessionTracking()
        : this(IOUtils.Store, GamePlatform.Folders, GamePlatform.Clock)
    {
    }

    /// <summary>Loads "sessionData.dat"; a missing or unreadable file gives a new empty record.</summary>
    public SessionTracking(RecordFileStore store, IDataFolders folders, IClock clock)
    {
        this.store = store;
        this.clock = clock;
        path = Path.Combine(folders.PersistentDataPath, SESSION_DATA_FILENAME);
        sessionData = store.Load(path, typeof(SessionData)).Record as SessionData ?? new SessionData();
    }

    /// <summary>Makes the prompt due at the next menu visit (postponed instead within a day of play after an appearance).</summary>
    public void showInNextMenu()
    {
        var never = sessionData.ratePanelApparitions >= playerEngagement.maxRatePanelApparition || sessionData.shouldNeverShowPanel;
        sessionData.shouldNeverShowPanel = never;
        sessionData.shouldShowInNextMenu = !never;
        sessionData.shouldShowNextDay = false;
        Save();
        if (sessionData.ratePanelApparitions > 0 && sessionData.timeSincelastRatePanelApparition < OneDaySeconds)
        {
            showNextDay();
        }
    }

    /// <summary>Postpones the prompt to a later day.</summary>
    public void showNextDay()
    {
        var never = sessionData.ratePanelApparitions >= playerEngagement.maxRatePanelApparition || sessionData.shouldNeverShowPanel;
        sessionData.shouldNeverShowPanel = never;
        sessionData.shouldShowNextDay = !never;
        sessionData.shouldShowInNextMenu = false;
        Save();
    }

    public void neverShowPanel()
    {
        sessionData.shouldNeverShowPanel = true;
        sessionData.shouldShowInNextMenu = false;
        sessionData.shouldShowNextDay = false;
        Save();
    }

    public void addRatePanelApparition()
    {
        sessionData.shouldShowInNextMenu = false;
        sessionData.shouldShowNextDay = false;
        sessionData.ratePanelApparitions++;
        sessionData.timeSincelastRatePanelApparition = 0f;
        Save();
    }

    public void addHasVoted(int rate)
    {
        sessionData.rate = rate;
        Save();
    }

    public int getUserRate() => sessionData.rate;

    public bool shouldBeShown() => sessionData.shouldShowInNextMenu && !sessionData.shouldNeverShowPanel;

    public float getRateAppDelay() => playerEngagement.delayToShowInMenu;

    /// <summary>Turns a postponed prompt into a due one after more than a day and enough play in this session.</summary>
    public void updateShowToday()
    {
        if (sessionData.shouldShowNextDay
            && (clock.Now - sessionData.lastSession.date).TotalDays > 1
            && sessionDuration > playerEngagement.delayToShowNextDay)
        {
            showInNextMenu();
        }
    }

    /// <summary>
    /// The level controller's rule at a story victory: the prompt becomes due when
    /// <paramref name="storyLevelsDone"/> (levels at Silver or better, <c>GameState.StoryDone()</c>) is
    /// at least <see cref="PlayerEngagement.minimumLevelToVictorySatisfaction"/>.
    /// </summary>
    public void StoryLevelWon(int storyLevelsDone)
    {
        if (storyLevelsDone >= playerEngagement.minimumLevelToVictorySatisfaction)
        {
            showInNextMenu();
        }
    }

    /// <summary>
    /// The level controller's rule at a new endless best: the prompt becomes due when the best exceeds
    /// <see cref="PlayerEngagement.minimumEndlessScoreSatisfaction"/> and the previous best was above 0.
    /// </summary>
    public void EndlessBestSet(int newBest, int previousBest)
    {
        if (newBest > playerEngagement.minimumEndlessScoreSatisfaction && previousBest > 0)
        {
            showInNextMenu();
        }
    }

    /// <summary>Replaces the record with a new empty one and saves it.</summary>
    public void Reset()
    {
        sessionData = new SessionData();
        Save();
    }

    /// <summary>Counts one frame of play; called every frame.</summary>
    public void Update(float deltaTime)
    {
        if (isAppPaused)
        {
            return;
        }

        sessionDuration += deltaTime;
        if (sessionData.ratePanelApparitions > 0)
        {
            sessionData.timeSincelastRatePanelApparition += deltaTime;
        }

        // Past an hour the prompt is postponed and stays so: the twenty-minute rule must not make it due
        // again on the next frame, or the two would take turns and rewrite the file every frame.
        if (sessionDuration >= playerEngagement.totalPlaytimeSatisfaction)
        {
            if (!sessionData.shouldShowNextDay && !sessionData.shouldNeverShowPanel)
            {
                showNextDay();
            }
        }
        else if (sessionDuration >= playerEngagement.sessionSatisfactionTime
            && !sessionData.shouldShowInNextMenu && !sessionData.shouldNeverShowPanel
            && !DueRequestWouldOnlyRepostpone())
        {
            showInNextMenu();
        }
    }

    /// <summary>
    /// True when a due request would end exactly where the record already is: postponed, because the
    /// prompt appeared less than a day of play ago (and not yet the last time it may appear).
    /// </summary>
    private bool DueRequestWouldOnlyRepostpone() =>
        sessionData.shouldShowNextDay
        && sessionData.ratePanelApparitions > 0
        && sessionData.ratePanelApparitions < playerEngagement.maxRatePanelApparition
        && sessionData.timeSincelastRatePanelApparition < OneDaySeconds;

    /// <summary>Pausing ends the session; resuming starts counting again from 0.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused && !isAppPaused)
        {
            EndSession();
        }

        isAppPaused = paused;
    }

    public void OnApplicationQuit()
    {
        if (!isAppPaused)
        {
            EndSession();
        }
    }

    private void EndSession()
    {
        sessionData.lastSession = new GameSession(clock.Now, sessionDuration);
        sessionData.totalSessionsTime += sessionDuration;
        sessionDuration = 0f;
        Save();
    }

    private void Save() => store.Save(path, sessionData);
}
