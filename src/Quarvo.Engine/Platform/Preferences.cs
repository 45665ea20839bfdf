using System.Globalization;
using System.Text.Json;

namespace Quarvo.Engine.Platform;

/// <summary>
/// The key-value preference storage: integers, floats and strings in one JSON object in the configuration folder
/// ("preferences.json"). Changes are kept in memory; <see cref="Save"/>, which the host calls at the end of any frame
/// that changed something, copies them and hands the copy to a writer thread (<see cref="PreferencesWriter"/>), so
/// the frame does no disk work. The writer replaces the file through a temporary one, so a crash never leaves half a
/// file; a failed write is logged once and retried with growing pauses until it works. <see cref="Flush"/> waits for
/// the writer, and <see cref="Dispose"/>, at the host's shutdown, saves, waits and ends the writer.
/// <para>Only a regular file of at most <see cref="MaxFileBytes"/> is read. A file that cannot be read, or that holds
/// anything but one object of texts and numbers (each number within a float's range), is logged in one line and
/// moved aside as "preferences.json.damaged-&lt;date&gt;-&lt;time&gt;", and the game starts from defaults. One that
/// cannot be moved aside is never overwritten: this session's changes then stay in memory.</para>
/// </summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "preferences.json";
    public const string DamagedInfix = ".damaged-";

    /// <summary>Preferences are a few lines; a larger file is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    readonly IEngineLog log;
    readonly PreferencesWriter writer;
    bool keepUnreadFile;

    /// <param name="folder">The configuration folder.</param>
    /// <param name="log">Where the one line about a damaged file or a failing write goes.</param>
    /// <param name="firstRetry">The pause before a failed write is tried again (1 s unless given); later pauses double.</param>
    public Preferences(string folder, IEngineLog log, TimeSpan? firstRetry = null)
    {
        this.log = log;
        FilePath = Path.Combine(folder, FileName);
        writer = new PreferencesWriter(FilePath, log, firstRetry ?? TimeSpan.FromSeconds(1));
        Load();
    }

    public string FilePath { get; }
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A value of another kind yields the default, not a conversion: after SetFloat("a", 2.5f),
    /// GetInt("a", 7) gives 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Number : defaultValue;

    /// <summary>
    /// Int counts too, because a float of 2 is written to the file as 2 and loads back as Int.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind is Kind.Int or Kind.Float ? (float)v.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, null));

    /// <summary>Stores a finite float; infinities and NaN have no JSON form and are refused here, not at the save.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a preference must be a finite number");
        Set(key, new Value(Kind.Float, value, null));
    }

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

    /// <summary>Hands the changes to the writer thread if anything changed, and returns at once.</summary>
    public void Save()
    {
        if (!IsDirty || keepUnreadFile) return;
        IsDirty = false;
        writer.Submit(Serialize());
    }

    /// <summary>
    /// Waits until the last saved values are in the file (trying at once if a failed write waits for its retry); false
    /// when that fails or <paramref name="timeout"/> (5 s unless given) runs out.
    /// </summary>
    public bool Flush(TimeSpan? timeout = null) => writer.Flush(timeout ?? PreferencesWriter.DisposeTimeout);

    /// <summary>Saves, waits for the write and ends the writer thread; a later save writes on the caller's thread.</summary>
    public void Dispose()
    {
        Save();
        writer.Dispose();
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream(256);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, v) in values)
            {
                switch (v.Kind)
                {
                    case Kind.Int: json.WriteNumber(key, (long)v.Number); break;
                    case Kind.Float: json.WriteNumber(key, (float)v.Number); break;
                    default: json.WriteString(key, v.Text); break;
                }
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Kind is part of the comparison: setting the int 2 over the float 2 is a change, while
        // setting the same float again is not and causes no write.
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        IsDirty = true;
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        string? problem;
        try
        {
            problem = Parse(ReadRegularFile(FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
        }
        if (problem == null) return;

        values.Clear();
        var aside = FilePath + DamagedInfix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = FilePath + DamagedInfix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            log.Error($"Preferences {FilePath} cannot be read ({problem}); starting from defaults, the file kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepUnreadFile = true;
            log.Error($"Preferences {FilePath} cannot be read ({problem}) nor moved aside ({e.Message}); starting from defaults, and it is left unchanged: changes of this session are not written");
        }
    }

    // The values of the file, or why it is not a preferences file (values then hold part of it).
    string? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the file holds no JSON object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var name = p.Name;
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[name] = new Value(Kind.String, 0, p.Value.GetString());
                        break;
                    case JsonValueKind.Number when p.Value.TryGetInt64(out var l) && l is >= int.MinValue and <= int.MaxValue:
                        values[name] = new Value(Kind.Int, l, null);
                        break;
                    case JsonValueKind.Number when p.Value.TryGetDouble(out var d) && float.IsFinite((float)d):
                        values[name] = new Value(Kind.Float, (float)d, null);
                        break;
                    case JsonValueKind.Number:
                        return $"\"{name}\" is beyond the range of a number the game keeps";
                    default:
                        return $"\"{name}\" is neither a number nor a text";
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message.Split('\n')[0].Trim();
        }
        catch (InvalidOperationException e)
        {
            // a name or text that is not valid Unicode (a lone surrogate, bytes that are not UTF-8)
            return e.Message;
        }
    }

    // Opening a pipe blocks until someone writes to it, and a device never ends: pipes, sockets and devices all
    // report a size of 0 (links are followed to what they name first), so only a file with a size is opened.
    static byte[] ReadRegularFile(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        var length = info is FileInfo { Exists: true, LinkTarget: null } file ? file.Length : 0;
        if (length == 0) throw new InvalidDataException("the file is empty or is not a regular file");
        if (length > MaxFileBytes) throw new InvalidDataException($"{length} bytes is too large for a preferences file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (!stream.CanSeek || stream.Length != length) throw new InvalidDataException("the file changed while it was opened");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{values.Count} preferences in {FilePath}");

    enum Kind { Int, Float, String }

    /// <summary>
    /// A double holds every int and every float exactly, so one field serves both; Text is set only
    /// for String, which is why GetString can rely on it.
    /// </summary>
    readonly record struct Value(Kind Kind, double Number, string? Text);
}
