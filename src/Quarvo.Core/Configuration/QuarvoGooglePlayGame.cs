namespace Quarvo;

/// <summary>
/// The game-service identifiers of the published product, one constant per achievement ("achievement_" and
/// the game's name) and per leaderboard ("leaderboard_" and the game's name), in the order the game lists them.
/// <see cref="SocialConfiguration.ImportAchievementsAndLeaderboards"/> reads them; these are the identifiers
/// the local service files its records under, and an online service would be given the same ones.
/// </summary>
public static class QuarvoGooglePlayGame
{
    public const string achievement_the_beginning = "quarvo.achievement.the_beginning";
    public const string achievement_try_them_all = "quarvo.achievement.try_them_all";
    public const string achievement_golden_age = "quarvo.achievement.golden_age";
    public const string achievement_i_love_gold = "quarvo.achievement.i_love_gold";
    public const string achievement_passion_for_gold = "quarvo.achievement.passion_for_gold";
    public const string achievement_endless_novice = "quarvo.achievement.endless_novice";
    public const string achievement_endless_expert = "quarvo.achievement.endless_expert";
    public const string achievement_endless_god = "quarvo.achievement.endless_god";
    public const string achievement_i_dont_fear_death = "quarvo.achievement.i_dont_fear_death";
    public const string leaderboard_endless_mode = "quarvo.leaderboard.endless_mode";
    public const string leaderboard_endless_challenge_hard = "quarvo.leaderboard.endless_challenge_hard";
    public const string leaderboard_endless_challenge_extreme = "quarvo.leaderboard.endless_challenge_extreme";
}
