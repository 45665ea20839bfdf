namespace Quarvo;

/// <summary>
/// A remote-configuration service: takes the built-in defaults, fetches current values, makes them
/// current, and answers a value by key. Each operation completes on the thread that started it or
/// later; <see cref="SettingsConfiguration"/> records its end whatever the outcome.
/// </summary>
public interface IRemoteParameterProvider
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, float> defaults);

    /// <summary>Fetches values, accepting cached ones up to <paramref name="maxCacheAge"/> old.</summary>
    Task FetchAsync(TimeSpan maxCacheAge);

    /// <summary>Makes the fetched values current; true when that changed the values in use.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The current value under <paramref name="key"/>, or the pushed default; false when the service has neither.</summary>
    bool TryGetValue(string key, out double value);
}
