namespace Quarvo.Serialization;

/// <summary>
/// Maps the class names of files written by earlier editions (classes without namespace, whatever
/// library the file records) onto the records of this edition; every other name stays as recorded.
/// Only names are mapped: the reader never creates a .NET type from a name found in a file.
/// </summary>
public static class Data2018ToData2019
{
    public const string PlayerDataName = "Quarvo.Serialization.PlayerData";
    public const string PlayerStatisticsName = "Quarvo.Statistics.PlayerStatisitcsData";
    public const string SessionDataName = "Quarvo.Statistics.SessionData";
    public const string GameSessionName = "Quarvo.Statistics.GameSession";
    public const string SocialDataName = "Quarvo.Socials.SocialData";
    public const string AchievementProgressName = "Quarvo.Socials.AchievementProgress";

    /// <summary>The class name of this edition for a class recorded as <paramref name="typeName"/>.</summary>
    public static string BindToName(string typeName) => typeName switch
    {
        "PlayerData" => PlayerDataName,
        "PlayerStatistics+Player" => PlayerStatisticsName,
        "SessionTracking+SessionData" => SessionDataName,
        "SessionTracking+GameSession" => GameSessionName,
        _ => typeName,
    };
}
