/*
 * Checks how the game's own names for achievements and leaderboards map to the identifiers of the
 * Apple and Google services. Each test reads the process-wide Configuration, so the constructor
 * installs a log of its own and resets that configuration, and Dispose undoes both. The collection
 * keeps these tests from running beside others that use the same state. An unknown name must give
 * an empty identifier and one logged error.
 */
using Quarvo.Levels;
using Quarvo.Platform;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Core.Tests.ConfigurationTests;

/// <summary>The game's names of achievements and leaderboards, and the identifiers the game service is given for them.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SocialConfigurationTests : IDisposable
{
    private readonly MemoryLog log = new();

    /// <summary>
    /// Runs before every test case, each data row included, so the log holds only the errors of
    /// that row.
    /// </summary>
    public SocialConfigurationTests()
    {
        GamePlatform.Use(log: log);
        Quarvo.Configuration.ResetForTests();
    }

    public void Dispose()
    {
        GamePlatform.Reset();
        Quarvo.Configuration.ResetForTests();
    }

    [Fact]
    public void TheTablesGiveTheNineAchievementsAndThreeLeaderboardsInOrderWithBothServicesIdentifiers()
    {
        SocialConfiguration social = Quarvo.Configuration.SocialConfiguration;
        Assert.Equal(new[] { "the_beginning", "try_them_all", "golden_age", "i_love_gold", "passion_for_gold", "endless_novice", "endless_expert", "endless_god", "i_dont_fear_death" },
            social.Achievements.Select(a => a.GenericId));
        Assert.Equal(new[] { "endless_mode", "endless_challenge_hard", "endless_challenge_extreme" }, social.Leaderboards.Select(l => l.GenericId));
        // Index 2 is "golden_age" in the order asserted above; reordering the table breaks this
        // line as well.
        Assert.Equal(QuarvoAppleGameCenter.achievement_golden_age, social.Achievements[2].iOSId);
        // Single also fails when there is no incremental achievement or more than one.
        Assert.Equal(1000, social.Achievements.Single(a => a.IsIncremental).totalSteps);
    }

    [Theory]
    [InlineData("the_beginning", QuarvoGooglePlayGame.achievement_the_beginning)]
    [InlineData("i_dont_fear_death", QuarvoGooglePlayGame.achievement_i_dont_fear_death)]
    [InlineData("endless_godd", "")]
    [InlineData("endless_mode", "")] // a leaderboard is no achievement
    public void AnAchievementNameMapsToItsServiceIdentifierAndAnUnknownOneIsLogged(string generic, string expected)
    {
        Assert.Equal(expected, Quarvo.Configuration.SocialConfiguration.AchievementId(generic));
        // A known name must log no error, while an unknown one such as "endless_godd" must log
        // exactly this one, with the name as it was asked for.
        Assert.Equal(expected.Length == 0 ? new[] { $"Achievement Id {generic} doesn't exist in configuration" } : Array.Empty<string>(),
            log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    [Theory]
    [InlineData(Difficulty.Normal, QuarvoGooglePlayGame.leaderboard_endless_mode)]
    [InlineData(Difficulty.Hard, QuarvoGooglePlayGame.leaderboard_endless_challenge_hard)]
    [InlineData(Difficulty.Extreme, QuarvoGooglePlayGame.leaderboard_endless_challenge_extreme)]
    [InlineData(Difficulty.Undefined, "")]
    public void EachDifficultyPostsToItsOwnLeaderboard(Difficulty difficulty, string expected)
    {
        Assert.Equal(expected, difficulty.LeaderboardId());
        // Undefined is looked up under the name "blop", which is not among the leaderboards, so it
        // gives an empty identifier and this error. The text here must change together with that
        // name.
        Assert.Equal(expected.Length == 0 ? new[] { "Leaderboard Id blop doesn't exist in configuration" } : Array.Empty<string>(),
            log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
