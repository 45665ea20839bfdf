using Quarvo.Platform;

namespace Quarvo;

/// <summary>
/// The remotely tunable numbers of the game with their built-in defaults. At start-up the defaults
/// are pushed to the parameter service, then current values are fetched and activated; each step
/// sets its flag when it ends, whatever the outcome. <see cref="GetValue"/> answers from the service,
/// or from the built-in defaults when <see cref="useDefault"/> is set or no service is wired.
/// </summary>
public class SettingsConfiguration
{
    /// <summary>The age up to which cached fetched values are accepted.</summary>
    public static readonly TimeSpan MaxCacheAge = TimeSpan.FromHours(12);

    readonly List<SettingsParameter> defaultSettingsParameters = new();

    bool defaultAreSet;
    bool parametersFetched;
    bool parametersActivated;

    /// <summary>Answer from the built-in defaults instead of the service (set when the splash ends without fetched values).</summary>
    public bool useDefault;

    public List<SettingsParameter> DefaultSettingsParameters => defaultSettingsParameters;

    /// <summary>The parameter service; none answers every value from the defaults.</summary>
    public IRemoteParameterProvider? Provider { get; set; }

    /// <summary>Where the chain's progress lines go; the platform's log unless set.</summary>
    public ILog? Log { get; set; }

    public bool DefaultAreSet => defaultAreSet;

    public bool ParametersFetched => parametersFetched;

    public bool ParametersActivated => parametersActivated;

    ILog CurrentLog => Log ?? GamePlatform.Log;

    /// <summary>The built-in defaults by key, in list order; a repeated key is an authoring error.</summary>
    public Dictionary<string, float> DefaultSettingsParametersDict
    {
        get
        {
            var map = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (var entry in defaultSettingsParameters)
            {
                if (!map.TryAdd(entry.key, entry.value))
                {
                    throw new InvalidOperationException($"remote parameter '{entry.key}' has two defaults");
                }
            }

            return map;
        }
    }

    /// <summary>Pushes the built-in defaults to the service.</summary>
    public void SetDefaultsAsync(Action<Task> callback)
    {
        CurrentLog.Info("default start...");
        Run(Provider?.SetDefaultsAsync(DefaultSettingsParametersDict), task =>
        {
            CurrentLog.Info("defaultAreSet");
            defaultAreSet = true;
            callback(task);
        });
    }

    /// <summary>Asks the service for current values; returns the pending operation.</summary>
    public Task FetchDataAsync(Action<Task> callback)
    {
        CurrentLog.Info("Fetching data...");
        var task = Provider?.FetchAsync(MaxCacheAge) ?? Task.CompletedTask;
        Run(task, finished =>
        {
            CurrentLog.Info("data fetched");
            parametersFetched = true;
            callback(finished);
        });
        return task;
    }

    /// <summary>Makes the fetched values current; the callback gets the operation and whether values changed.</summary>
    public void ActivateFetchAsynch(Action<Task, bool> callback)
    {
        var task = Provider?.ActivateAsync() ?? Task.FromResult(false);
        Run(task, finished =>
        {
            CurrentLog.Info("data activated");
            parametersActivated = true;
            callback(finished, finished.IsCompletedSuccessfully && task.Result);
        });
    }

    /// <summary>The parameters and their keys, in the same order: the room timer asks every frame, and an enum's ToString boxes it.</summary>
    static readonly RemoteParameters[] Parameters = Enum.GetValues<RemoteParameters>();
    static readonly string[] Keys = Enum.GetNames<RemoteParameters>();

    static string KeyOf(RemoteParameters parameter)
    {
        for (int i = 0; i < Parameters.Length; i++)
        {
            if (Parameters[i] == parameter)
            {
                return Keys[i];
            }
        }
        return parameter.ToString();
    }

    /// <summary>The current value of <paramref name="parameter"/>.</summary>
    public float GetValue(RemoteParameters parameter)
    {
        if (useDefault || Provider is null || !Provider.TryGetValue(KeyOf(parameter), out var value))
        {
            return GetValueFromList(parameter);
        }

        return (float)value;
    }

    /// <summary>The first built-in default whose key is the parameter's name; 1 when there is none.</summary>
    public float GetValueFromList(RemoteParameters parameter)
    {
        string key = KeyOf(parameter);
        foreach (var entry in defaultSettingsParameters)
        {
            if (entry.key == key)
            {
                return entry.value;
            }
        }
        return 1f;
    }

    // Continues on the finishing thread at once (the file provider finishes synchronously, on the
    // main thread); a failed operation still ends the step.
    static void Run(Task? task, Action<Task> then)
    {
        (task ?? Task.CompletedTask).ContinueWith(then, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
