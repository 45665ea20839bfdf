/*
 * Checks what the game's tracking calls leave in the usage event file. A test runs a menu fixture,
 * calls Persistor.Analytics or a panel, disposes the host so that the quit is recorded, and then
 * reads the file back through Written, which turns its JSON lines into short text. The remaining
 * tests cover the setting that switches the tracking off, before the start and during play.
 */
using System.Globalization;
using System.Text.Json;
using Quarvo.App;
using Quarvo.Socials;
using Quarvo.Statistics;
using Quarvo.Tests.Menu;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Statistics;

public class UsageTrackingTests
{
    private static string UsageFile(MenuFixture menu) => Path.Combine(menu.Folders.PersistentDataPath, UsageEventLog.FILE_NAME);

    /// <summary>The events written, one per line: "source name [value] {key=value,…}".</summary>
    private static List<string> Written(MenuFixture menu)
    {
        var path = UsageFile(menu);
        // A missing file counts as no events, so callers need no separate check.
        if (!File.Exists(path)) return new();
        // The file is read as one complete JSON object per line, not as a single document.
        return File.ReadAllLines(path).Select(line =>
        {
            var e = JsonDocument.Parse(line).RootElement;
            // The value is optional and is left out of the text when absent. The invariant culture
            // keeps the decimal point the same on every machine.
            var value = e.TryGetProperty("value", out var v) ? " " + v.GetDouble().ToString(CultureInfo.InvariantCulture) : "";
            // Parameters keep the order they have in the file, so the expected strings fix that
            // order too.
            var parameters = string.Join(",", e.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value));
            return $"{e.GetProperty("source").GetString()} {e.GetProperty("name").GetString()}{value} {{{parameters}}}";
        }).ToList();
    }

    /// <summary>
    /// Rows hold a label, the call and the lines it must write. One call can write two events, as a
    /// failed level end does. Flags come out as 1 or 0, and a first argument of 0 or 1 as story or
    /// endless: LogContinue(false, 1, ...) gives value 0 and Type=endless.
    /// </summary>
    public static TheoryData<string, Action<IEventTracking>, string[]> Calls => new()
    {
        { "a failed level end counts a death", t => t.LogLevelEnded(105, false),
            new[] { "EventTracking level_end {success=0,level=105}", "EventTracking deathCount {value=1}" } },
        { "a won level end", t => t.LogLevelEnded(13, true), new[] { "EventTracking level_end {success=1,level=13}" } },
        { "a session", t => t.LogSessionDuration(90f),
            new[] { "EventTracking sessionCount {value=1}", "EventTracking sessionDuration {duration=90}" } },
        { "a declined continue", t => t.LogContinue(false, 1, 0, 0, 12, "Game Over"),
            new[] { "FacebookTracking Continue 0 {Type=endless,World=0,Level=0,Room=12,Where=Game Over}" } },
        { "a level achieved", t => t.LogLevelAchieved(0, 4, 2, 3, 7, true, 1, 2),
            new[] { "FacebookTracking Level Achieved {Type=story,World=4,Level=2,Rank=3,Game Over=7,First Time=1,Continues=1,Retry=2}" } },
        { "a high score", t => t.LogHighScore(1, 0, 2, 57), new[] { "FacebookTracking Highscore 57 {Type=endless,World=0,Level=2}" } },
        { "the first install", t => t.LogFirstInstall(417, "2.1"), new[] { "FacebookTracking First Install 1 {Group=417,Version=2.1}" } },
        { "a vote", t => t.LogRatedEvent(4),
            new[] { "FacebookTracking fb_mobile_rate 4 {fb_content_type=App,fb_content_id=Quarvo app,fb_max_rating_value=5}" } },
        { "a button", t => t.userHasClickButton("ShareButton"), new[] { "FacebookTracking Button Clicked {Name=ShareButton}" } },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EveryTrackingCallOfTheGameReachesTheFileUnderItsTrackersNames(string what, Action<IEventTracking> call, string[] lines)
    {
        // The label is there to name the case in the test results; the discard marks the parameter
        // as used.
        _ = what;
        using var menu = new MenuFixture();
        call(Persistor.Analytics);
        // Read while the game is still running, before the host is disposed.
        int group = PlayerStatistics.GetPlayerGroup();
        menu.Host.Dispose();
        // The fixture's fresh data folder is a first install, reported at the start before the call's lines;
        // the quit adds the session's length and "Application Quit" after them.
        var written = Written(menu);
        Assert.Equal(new[] { $"FacebookTracking User Group {{Group={group}}}", $"FacebookTracking First Install 1 {{Group={group},Version={SettingsPanel.AppVersion}}}" },
            written.Take(2));
        // Drops the two start events so that the call's own lines come first. The comparison then
        // takes just as many lines as expected, leaving out what the quit appends.
        written.RemoveRange(0, 2);
        Assert.Equal(lines, written.Take(lines.Length));
        Assert.Equal("FacebookTracking Application Quit {}", written[^1]);
    }

    [Fact]
    public void TheRatingPromptReportsItsAppearanceAndTheStarsGiven()
    {
        // Sets up a return to the menu after a finished level with the prompt already marked as
        // due, so that it appears without any play.
        using var menu = new MenuFixture(
            MenuFixture.Progress(new[] { Completion.Silver }, new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }),
            MenuFixture.Finished(0, Difficulty.Normal, Completion.Gold),
            data => data.shouldShowInNextMenu = true);
        menu.Seconds(4.2f);
        Assert.True(menu.Manager.ratingPanel!.GameObject.ActiveSelf);
        menu.Manager.rateAppValue(3);
        menu.Host.Dispose();
        var written = Written(menu);
        Assert.Contains("FacebookTracking Rate Displayed {}", written);
        Assert.Contains("FacebookTracking fb_mobile_rate 3 {fb_content_type=App,fb_content_id=Quarvo app,fb_max_rating_value=5}", written);
        // Both entries are known to exist by now, so comparing their positions proves the
        // appearance was written before the vote.
        Assert.True(written.IndexOf("FacebookTracking Rate Displayed {}") < written.FindIndex(l => l.Contains("fb_mobile_rate")));
    }

    [Fact]
    public void WithUsageStatisticsOffNothingIsWrittenAtAll()
    {
        // The start is held back because the setting has to be stored first; otherwise the start
        // events would already have been reported.
        using var menu = new MenuFixture(start: false);
        menu.Preferences.SetInt(UsageStatisticsSetting.PREF_KEY, 0);
        menu.Start();
        menu.Seconds(1f);
        Persistor.Analytics.LogUserHasDied(1, 2, 3, 0);
        menu.Manager.rateAppValue(5);
        menu.Host.Dispose();
        // The pattern covers other files with the same beginning too, and an empty result means
        // that not even the start or the quit left a file.
        Assert.Empty(Directory.GetFiles(menu.Folders.PersistentDataPath, "usage-events*"));
    }

    [Fact]
    public void SwitchedOffInPlayTheTrackersStopAndSwitchedOnTheyGoOn()
    {
        using var menu = new MenuFixture();
        Persistor.Analytics.userHasClickButton("Before");
        UsageStatisticsSetting.Set(false);
        // The default of 1 matters: a key that was never written would read as 1 and fail, so a 0
        // proves the choice was stored.
        Assert.Equal(0, menu.Preferences.GetInt(UsageStatisticsSetting.PREF_KEY, 1));
        Persistor.Analytics.userHasClickButton("While off");
        UsageStatisticsSetting.Set(true);
        Persistor.Analytics.userHasClickButton("After");
        menu.Host.Dispose();
        // "Before" may or may not have reached the disk before the switch; what came while off never does.
        var written = Written(menu);
        Assert.DoesNotContain("FacebookTracking Button Clicked {Name=While off}", written);
        Assert.Contains("FacebookTracking Button Clicked {Name=After}", written);
    }

    [Fact]
    public void TheSettingsToggleShowsTheChoiceAndOffStopsTheTrackers()
    {
        using var menu = new MenuFixture();
        // The settings panel starts out inactive, hence the search through inactive objects.
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        menu.Seconds(0.6f);
        Assert.True(settings.statisticsOnIcon!.ActiveSelf);
        Assert.False(settings.statisticsOffIcon!.ActiveSelf);
        // One click has to change three things together: the stored choice and both icons, of
        // which one shows at a time.
        settings.ToggleUsageStatisticsClicked();
        Assert.False(UsageStatisticsSetting.IsOn);
        Assert.False(settings.statisticsOnIcon.ActiveSelf);
        Assert.True(settings.statisticsOffIcon.ActiveSelf);
        Persistor.Analytics.LogUserHasDied(1, 2, 3, 0);
        // The file is read after the quit, so an event still waiting to be written would have had
        // its chance to appear.
        menu.Host.Dispose();
        Assert.DoesNotContain(Written(menu), l => l.Contains("Game Over"));
    }
}
