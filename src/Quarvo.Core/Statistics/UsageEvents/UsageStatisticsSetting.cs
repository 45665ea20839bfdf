using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Statistics;

/// <summary>
/// The player's choice "Keep usage statistics on this computer" (on by default), in the preference storage.
/// Switched off, the game's usage-event trackers write nothing at all.
/// </summary>
public static class UsageStatisticsSetting
{
    public const string PREF_KEY = "keepUsageStatistics";

    /// <summary>Raised with the new choice after every change.</summary>
    public static event Action<bool>? Changed;

    public static bool IsOn => GamePlatform.Preferences.GetInt(PREF_KEY, 1) != 0;

    public static void Set(bool keep)
    {
        if (keep == IsOn) return;
        GamePlatform.Preferences.SetInt(PREF_KEY, keep ? 1 : 0);
        SaveState.Instance.DelayedSave();
        Changed?.Invoke(keep);
    }

    public static void Toggle() => Set(!IsOn);
}
