/*
 * Forwards each call unchanged to the engine preferences object passed in, keeping no copy of its
 * own; a caller that omits the default passes 0 or an empty string, and writing to storage is
 * requested through Save.
 */
namespace Quarvo.Platform;

/// <summary>The game's preference storage over the engine's preferences file.</summary>
public sealed class EnginePreferenceStorage(Engine.Platform.Preferences preferences) : IPreferenceStorage
{
    public bool HasKey(string key) => preferences.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => preferences.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => preferences.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => preferences.GetString(key, defaultValue);
    public void SetString(string key, string value) => preferences.SetString(key, value);
    public void DeleteKey(string key) => preferences.DeleteKey(key);
    public void Save() => preferences.Save();
}
