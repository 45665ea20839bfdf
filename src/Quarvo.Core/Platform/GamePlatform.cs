namespace Quarvo.Platform;

/// <summary>
/// The platform services the game's process-wide objects use. The game wires the desktop
/// implementations at start-up with <see cref="Use"/>; until then (and in tests that do not wire
/// anything) the services keep everything in memory or in a private temporary folder, so nothing
/// ever touches the player's files by accident.
/// </summary>
public static class GamePlatform
{
    private static readonly object Gate = new();
    private static IPreferenceStorage? preferences;
    private static IDataFolders? folders;
    private static ILog? log;
    private static IClock? clock;
    private static IDeviceLanguage? language;

    public static IPreferenceStorage Preferences
    {
        get
        {
            lock (Gate)
            {
                return preferences ??= new InMemoryPreferenceStorage();
            }
        }
    }

    public static IDataFolders Folders
    {
        get
        {
            lock (Gate)
            {
                return folders ??= new TemporaryDataFolders();
            }
        }
    }

    public static ILog Log
    {
        get
        {
            lock (Gate)
            {
                return log ??= NullLog.Instance;
            }
        }
    }

    public static IClock Clock
    {
        get
        {
            lock (Gate)
            {
                return clock ??= new SystemClock();
            }
        }
    }

    public static IDeviceLanguage DeviceLanguage
    {
        get
        {
            lock (Gate)
            {
                return language ??= new ProcessDeviceLanguage();
            }
        }
    }

    /// <summary>Replaces the services given; the others stay as they are.</summary>
    public static void Use(
        IPreferenceStorage? preferences = null,
        IDataFolders? folders = null,
        ILog? log = null,
        IClock? clock = null,
        IDeviceLanguage? deviceLanguage = null)
    {
        lock (Gate)
        {
            GamePlatform.preferences = preferences ?? GamePlatform.preferences;
            GamePlatform.folders = folders ?? GamePlatform.folders;
            GamePlatform.log = log ?? GamePlatform.log;
            GamePlatform.clock = clock ?? GamePlatform.clock;
            language = deviceLanguage ?? language;
        }
    }

    /// <summary>Back to the in-memory defaults (tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            preferences = null;
            folders = null;
            log = null;
            clock = null;
            language = null;
        }
    }
}
