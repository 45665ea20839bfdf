namespace Quarvo;

/// <summary>
/// The remotely tunable numbers of the game with their built-in defaults. Until a remote service is
/// wired in, every value comes from the defaults list (1 for a parameter the list does not hold).
/// </summary>
public class SettingsConfiguration
{
    readonly List<SettingsParameter> defaultSettingsParameters = new();

    public List<SettingsParameter> DefaultSettingsParameters => defaultSettingsParameters;

    /// <summary>The current value of <paramref name="parameter"/>.</summary>
    public float GetValue(RemoteParameters parameter) => GetValueFromList(parameter);

    /// <summary>The first built-in default whose key is the parameter's name; 1 when there is none.</summary>
    public float GetValueFromList(RemoteParameters parameter)
    {
        string key = parameter.ToString();
        foreach (var entry in defaultSettingsParameters)
        {
            if (entry.key == key)
            {
                return entry.value;
            }
        }
        return 1f;
    }
}
