using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Levels;

/// <summary>What each difficulty is called, which colour marks it and which leaderboard it posts to.</summary>
public static class DifficultyExtention
{
    /// <summary>The translation key of the difficulty's name.</summary>
    public static string ETradKey(this Difficulty difficulty) => difficulty switch
    {
        Difficulty.Normal => "easy",
        Difficulty.Hard => "medium",
        Difficulty.Extreme => "hard",
        _ => "undefined",
    };

    /// <summary>The colour that marks the difficulty (step borders of the level cubes).</summary>
    public static RgbaColor EColor(this Difficulty difficulty) => difficulty switch
    {
        Difficulty.Normal => new(0.4960f, 0.8235f, 0.078f, 1f),
        Difficulty.Hard => new(1f, 0.8069f, 0f, 1f),
        Difficulty.Extreme => new(1f, 0.2781f, 0.2781f, 1f),
        _ => RgbaColor.White,
    };

    /// <summary>The game's own name of the difficulty's endless leaderboard.</summary>
    public static string LeaderboardGenericId(this Difficulty difficulty) => difficulty switch
    {
        Difficulty.Normal => "endless_mode",
        Difficulty.Hard => "endless_challenge_hard",
        Difficulty.Extreme => "endless_challenge_extreme",
        _ => "blop",
    };

    /// <summary>
    /// The game-service identifier of the difficulty's endless leaderboard, as the social configuration maps
    /// its generic name ("blop", the name of no difficulty, is not configured: its error is logged and "" returned).
    /// </summary>
    public static string LeaderboardId(this Difficulty difficulty) => Configuration.SocialConfiguration.LeaderboardId(difficulty.LeaderboardGenericId());
}
