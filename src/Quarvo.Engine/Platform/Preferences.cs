using System.Globalization;
using System.Text.Json;

namespace Quarvo.Engine.Platform;

/// <summary>
/// The key-value preference storage: integers, floats and strings in one JSON object in the configuration folder
/// ("preferences.json"). Changes are kept in memory and written by <see cref="Save"/>, which the host calls at the
/// end of any frame that changed something, and at shutdown. A write goes to a temporary file that then replaces
/// the old one, so a crash never leaves half a file. A damaged file is logged in one line, copied aside as
/// "preferences.json.damaged", and the game starts from defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    readonly IEngineLog log;

    public Preferences(string folder, IEngineLog log)
    {
        this.log = log;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string FilePath { get; }
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind is Kind.Int or Kind.Float ? (float)v.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the file if anything changed; a failure is logged and the changes stay pending.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var (key, v) in values)
                    {
                        switch (v.Kind)
                        {
                            case Kind.Int: writer.WriteNumber(key, (long)v.Number); break;
                            case Kind.Float: writer.WriteNumber(key, (float)v.Number); break;
                            default: writer.WriteString(key, v.Text); break;
                        }
                    }
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write preferences {FilePath}: {e.Message}");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }

    void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        IsDirty = true;
    }

    void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot read preferences {FilePath}: {e.Message}; using defaults");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => new Value(Kind.String, 0, p.Value.GetString()),
                    JsonValueKind.Number when p.Value.TryGetInt64(out var l) && l is >= int.MinValue and <= int.MaxValue =>
                        new Value(Kind.Int, l, null),
                    JsonValueKind.Number => new Value(Kind.Float, p.Value.GetDouble(), null),
                    _ => throw new JsonException($"\"{p.Name}\" is neither a number nor a text"),
                };
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            var copy = FilePath + ".damaged";
            try { File.Copy(FilePath, copy, overwrite: true); }
            catch (Exception ce) when (ce is IOException or UnauthorizedAccessException) { copy = "(copy failed: " + ce.Message + ")"; }
            log.Error($"Preferences {FilePath} are damaged ({e.Message.Split('\n')[0].Trim()}); starting from defaults, damaged copy kept as {copy}");
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{values.Count} preferences in {FilePath}");

    enum Kind { Int, Float, String }

    readonly record struct Value(Kind Kind, double Number, string? Text);
}
