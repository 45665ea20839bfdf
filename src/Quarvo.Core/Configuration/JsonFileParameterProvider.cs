using System.Text.Json;
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo;

/// <summary>
/// Remote parameters from an optional JSON file in the game's configuration folder, an object of
/// numbers by key, such as <c>{ "TimePerRoomFactor": 0.9 }</c>. A missing file leaves the defaults.
/// Only a regular file of at most 64 KiB is read, and every value must be a number a float holds
/// (a factor, whose key ends in "Factor", above 0); anything else logs one line and leaves the
/// defaults. The game never writes this file.
/// </summary>
public sealed class JsonFileParameterProvider : IRemoteParameterProvider
{
    public const string FILE_NAME = "parameters.json";

    /// <summary>A parameter file is a few lines; anything larger is not one.</summary>
    private const int MaxFileBytes = 64 * 1024;

    private readonly string path;
    private readonly ILog log;
    private Dictionary<string, float> defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when no fetch awaits activation; an empty table means a fetch ran but yielded no
    /// values.
    /// </summary>
    private Dictionary<string, double>? fetched;
    private Dictionary<string, double> active = new(StringComparer.Ordinal);

    public JsonFileParameterProvider(string configurationFolder, ILog log)
    {
        path = Path.Combine(configurationFolder, FILE_NAME);
        this.log = log;
    }

    public string FilePath => path;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, float> values)
    {
        defaults = new Dictionary<string, float>(values, StringComparer.Ordinal);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan maxCacheAge)
    {
        fetched = ReadFile();
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        if (fetched is null)
        {
            return Task.FromResult(false);
        }

        // The count catches removed keys: active {A:1, B:2} against fetched {A:1} compares 2 with
        // 1 and gives true.
        var changed = fetched.Count != active.Count || fetched.Any(p => !active.TryGetValue(p.Key, out var v) || v != p.Value);
        // Swaps the whole table rather than merging, so a key gone from the file falls back to its
        // default.
        active = fetched;
        fetched = null;
        return Task.FromResult(changed);
    }

    public bool TryGetValue(string key, out double value)
    {
        if (active.TryGetValue(key, out value))
        {
            return true;
        }

        if (defaults.TryGetValue(key, out var fallback))
        {
            // Widening is exact, so casting the result back to float restores the default.
            value = fallback;
            return true;
        }

        return false;
    }

    private Dictionary<string, double> ReadFile()
    {
        var values = new Dictionary<string, double>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path))
            {
                return values;
            }

            using var document = JsonDocument.Parse(DiskFileOperations.Instance.ReadAll(path, MaxFileBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the file is not a JSON object");
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                var name = member.Name;
                if (member.Value.ValueKind != JsonValueKind.Number || !float.IsFinite((float)member.Value.GetDouble()))
                {
                    throw new InvalidDataException($"'{name}' is not a number the game can hold");
                }

                var value = member.Value.GetDouble();
                if (name.EndsWith("Factor", StringComparison.Ordinal) && !(value > 0))
                {
                    throw new InvalidDataException($"'{name}' is a factor and must be above 0, not {value}");
                }

                values[name] = value;
            }

            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException)
        {
            // InvalidOperationException: a key that is not valid Unicode (a lone surrogate)
            log.Warning($"Quarvo => Cannot read parameter file {path} cause error: {e.Message}; built-in defaults used");
            return new Dictionary<string, double>(StringComparer.Ordinal);
        }
    }
}
