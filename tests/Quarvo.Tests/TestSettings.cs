/*
 * Builds a save state and game settings over in-memory preferences and makes them the process-wide
 * settings through GameSettings.ResetForTests. The whole process shares that slot, so two
 * instances must not overlap, and Dispose has to run before other code relies on the settings.
 */
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Tests;

/// <summary>Settings of the game kept in memory, installed as the process's settings until disposed.</summary>
internal sealed class TestSettings : IDisposable
{
    public TestSettings(bool audioOn = true, bool colorblind = false, string deviceCulture = "en-GB")
    {
        // Both flags must be stored before GameSettings is constructed over the same storage.
        Preferences.SetInt(GameSettings.AUDIO_PREF_KEY, audioOn ? 1 : 0);
        Preferences.SetInt(GameSettings.COLORBLIND_PREF_KEY, colorblind ? 1 : 0);
        Save = new SaveState(new FixedDataFolders(Path.GetTempPath()), Preferences, new RecordFileStore(NullLog.Instance, new ManualClock(DateTime.UnixEpoch)));
        Save.ResetPlayerData();
        Settings = new GameSettings(Save, Preferences, new FixedDeviceLanguage(deviceCulture), _ => { });
        GameSettings.ResetForTests(Settings);
    }

    public InMemoryPreferenceStorage Preferences { get; } = new();
    public SaveState Save { get; }
    public GameSettings Settings { get; }

    public void Dispose() => GameSettings.ResetForTests();
}
