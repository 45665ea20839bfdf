namespace Quarvo;

/// <summary>The built-in default of one remote parameter.</summary>
public class SettingsParameter
{
    /// <summary>The parameter's key, a <see cref="RemoteParameters"/> name.</summary>
    public string key;

    public float value;

    public SettingsParameter(string key, float value)
    {
        this.key = key;
        this.value = value;
    }

    public string Name => key + " => " + value;
}
