namespace Quarvo.Platform;

/// <summary>
/// The player's key-value preference storage (settings and flags such as "audion" or "colorblind").
/// Values are kept in memory at once; <see cref="Save"/> makes them durable.
/// </summary>
public interface IPreferenceStorage
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes pending changes to durable storage (a no-op where there is none).</summary>
    void Save();
}
