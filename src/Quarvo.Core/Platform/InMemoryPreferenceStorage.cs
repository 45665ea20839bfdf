/*
 * Holds integer and string preferences in two dictionaries that last only as long as the object.
 * The setters keep a key in at most one of them, so the latest write decides its type.
 */
namespace Quarvo.Platform;

/// <summary>Preferences kept in a dictionary: for tests and tools that must not touch the player's files.</summary>
public sealed class InMemoryPreferenceStorage : IPreferenceStorage
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // Dropping the string first keeps the key single-typed: GetString then returns its
        // default.
        strings.Remove(key);
        ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
    }

    /// <summary>
    /// Removing an absent key does nothing, so both dictionaries can be cleared unchecked.
    /// </summary>
    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }

    public void Save()
    {
    }
}
