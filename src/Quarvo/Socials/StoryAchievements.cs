using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Socials;

/// <summary>The achievements a story grade can win, checked each time a grade is stored as new.</summary>
public static class StoryAchievements
{
    /// <summary>Reports every story achievement the progress now holds (the service keeps each once).</summary>
    public static void Check(ISocialManager social, SocialConfiguration configuration, int level, int world)
    {
        if (level == 0 && world == 0)
            social.UnlockAchievement(configuration.AchievementId(SocialConfiguration.THE_BEGINNING));
        if (GameState.AtLeastOnelevelDoneByWorld())
            social.UnlockAchievement(configuration.AchievementId(SocialConfiguration.TRY_THEM_ALL));
        if (GameState.AreAllStoryLevelGoldFor(Difficulty.Extreme))
            social.UnlockAchievement(configuration.AchievementId(SocialConfiguration.PASSION_FOR_GOLD));
        if (GameState.AreAllStoryLevelGoldFor(Difficulty.Hard))
            social.UnlockAchievement(configuration.AchievementId(SocialConfiguration.I_LOVE_GOLD));
        if (GameState.AreAllStoryLevelGoldFor(Difficulty.Normal))
            social.UnlockAchievement(configuration.AchievementId(SocialConfiguration.GOLDEN_AGE));
    }
}
