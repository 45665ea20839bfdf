namespace Quarvo;

/// <summary>The game's settings, loaded once for the process, with shortcuts to each part.</summary>
public class Configuration
{
    static Configuration? instance;

    /// <summary>The remote parameters with the game's built-in defaults (a factor of 1 keeps story room times as designed).</summary>
    public readonly SettingsConfiguration settingsConfiguration = new()
    {
        DefaultSettingsParameters = { new SettingsParameter(nameof(RemoteParameters.TimePerRoomFactor), 1f) },
    };

    public static Configuration Instance => instance ??= new Configuration();

    public static SettingsConfiguration SettingsConfiguration => Instance.settingsConfiguration;

    /// <summary>Drops the loaded settings, so that the next use starts from the defaults (tests share one process).</summary>
    public static void ResetForTests()
    {
        instance = null;
    }
}
