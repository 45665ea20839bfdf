namespace Quarvo;

/// <summary>One leaderboard of the game: the game's own name for it and the identifiers the game services know it by.</summary>
public sealed class Leaderboard
{
    public string genericId = "";
    public string androidId = "";
    public string iOSId = "";

    public string GenericId => genericId;

    /// <summary>The identifier every report uses.</summary>
    public string Id => androidId;
}
