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

    /// <summary>The product's identifiers, from the built-in resource.</summary>
    public readonly AppConfiguration appConfiguration = AppConfiguration.LoadBuiltIn();

    /// <summary>The world colours (camera, backdrop, fog, cube), one entry per story world.</summary>
    public readonly ColorsConfiguration colorsConfiguration = new();

    /// <summary>The achievements and leaderboards with their game-service identifiers, and the service to use.</summary>
    public readonly SocialConfiguration socialConfiguration = SocialConfiguration.CreateDefault();

    public static Configuration Instance => instance ??= new Configuration();

    public static SettingsConfiguration SettingsConfiguration => Instance.settingsConfiguration;

    public static AppConfiguration AppConfiguration => Instance.appConfiguration;

    public static string GooglePlayStoreAppId => AppConfiguration.GooglePlayStoreAppId;

    public static string AppStoreAppId => AppConfiguration.AppStoreAppId;

    public static ColorsConfiguration ColorsConfiguration => Instance.colorsConfiguration;

    public static SocialConfiguration SocialConfiguration => Instance.socialConfiguration;

    /// <summary>Fills the achievement and leaderboard lists from the product's identifier tables.</summary>
    public static void ImportAchievementsAndLeaderboards() => SocialConfiguration.ImportAchievementsAndLeaderboards();

    /// <summary>Rebuilds the world colour list from the colour table.</summary>
    public static void GenerateWorldColor() => ColorsConfiguration.GenerateWorldColor();

    /// <summary>Drops the loaded settings, so that the next use starts from the defaults (tests share one process).</summary>
    public static void ResetForTests()
    {
        instance = null;
    }
}
