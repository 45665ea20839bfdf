/*
 * Supplies the iOSId of the achievement and leaderboard records: SocialConfiguration.Import walks
 * the other table and finds the field of the same name here by reflection, so the order here has
 * no effect.
 */
namespace Quarvo;

/// <summary>The second service's identifiers, constant for constant with <see cref="QuarvoGooglePlayGame"/>.</summary>
public static class QuarvoAppleGameCenter
{
    /// <summary>
    /// A name changed in only one table leaves iOSId as "" without a log line.
    /// </summary>
    public const string achievement_the_beginning = "quarvo.gc.the_beginning";
    public const string achievement_try_them_all = "quarvo.gc.try_them_all";
    public const string achievement_golden_age = "quarvo.gc.golden_age";
    public const string achievement_i_love_gold = "quarvo.gc.i_love_gold";
    public const string achievement_passion_for_gold = "quarvo.gc.passion_for_gold";
    public const string achievement_endless_novice = "quarvo.gc.endless_novice";
    public const string achievement_endless_expert = "quarvo.gc.endless_expert";
    public const string achievement_endless_god = "quarvo.gc.endless_god";
    public const string achievement_i_dont_fear_death = "quarvo.gc.i_dont_fear_death";
    /// <summary>
    /// Fills iOSId of the leaderboard whose genericId is "endless_mode", the field name less
    /// "leaderboard_".
    /// </summary>
    public const string leaderboard_endless_mode = "quarvo.gc.endless_mode";
    public const string leaderboard_endless_challenge_hard = "quarvo.gc.endless_challenge_hard";
    public const string leaderboard_endless_challenge_extreme = "quarvo.gc.endless_challenge_extreme";
}
