/*
 * Checks when the menu asks the player for a rating and what the answer stores. The fixture's
 * rating callback sets the session data before the menu is built, and WorldManager and the tests
 * share that one SessionTracking. A due prompt is first pending, once the result presentation is
 * over, and then shown after a further delay; leaving for the leaderboards or a level in between
 * drops it without counting an appearance. The remaining tests cover the vote, a postponed prompt
 * becoming due, and the lighting of the stars.
 */
using Quarvo.Serialization;
using Quarvo.Statistics;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Menu;

public class RatingPromptTests
{
    // Back from world 0 with a first gold, world 1 already open: the presentation ends at 1.9 s.
    private static MenuFixture BackWithGold(bool due, int appearances = 0) => new(
        MenuFixture.Progress(new[] { Completion.Silver }, new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }),
        MenuFixture.Finished(0, Difficulty.Normal, Completion.Gold),
        data =>
        {
            data.shouldShowInNextMenu = due;
            data.ratePanelApparitions = appearances;
        });

    [Fact]
    public void A_due_prompt_shows_two_seconds_after_the_presentation_and_counts_one_appearance()
    {
        using var menu = BackWithGold(due: true);
        WorldManager m = menu.Manager;
        // The presentation ends at 1.9 s and the prompt follows two seconds later, at 3.9 s. The
        // steps land around these moments: about 2.0 s (pending), 3.8 s (still hidden) and 4.1 s
        // (shown).
        menu.Seconds(2f);
        Assert.True(m.SwipeAllowed);
        Assert.True(m.IsRatingPromptPending);
        menu.Seconds(1.8f);
        Assert.False(m.ratingPanel!.GameObject.ActiveSelf);
        menu.Seconds(0.3f);
        Assert.True(m.ratingPanel.GameObject.ActiveSelf);
        Assert.True(m.ratingPane!.GameObject.ActiveSelf);
        Assert.Equal(1, menu.Tracking.sessionData.ratePanelApparitions);
        Assert.False(menu.Tracking.shouldBeShown());
        Assert.True(m.IsDialogOpen);
    }

    [Fact]
    public void A_prompt_that_is_not_due_is_not_scheduled()
    {
        using var menu = BackWithGold(due: false);
        menu.Seconds(3f);
        Assert.False(menu.Manager.IsRatingPromptPending);
        Assert.False(menu.Manager.ratingPanel!.GameObject.ActiveSelf);
        Assert.Equal(0, menu.Tracking.sessionData.ratePanelApparitions);
    }

    [Fact]
    public void Opening_the_leaderboards_cancels_a_pending_prompt()
    {
        using var menu = BackWithGold(due: true);
        menu.Seconds(2f);
        Assert.True(menu.Manager.IsRatingPromptPending);
        menu.Manager.homePanel!.ShowLeaderboardUI();
        // This runs to about 4.5 s, past the 3.9 s at which the prompt would have appeared. As no
        // appearance was counted, it remains due for a later menu.
        menu.Seconds(2.5f);
        Assert.False(menu.Manager.ratingPanel!.GameObject.ActiveSelf);
        Assert.Equal(0, menu.Tracking.sessionData.ratePanelApparitions);
        Assert.True(menu.Tracking.shouldBeShown());
    }

    [Fact]
    public void Starting_a_level_cancels_a_pending_prompt()
    {
        using var menu = BackWithGold(due: true);
        menu.Seconds(2f);
        Assert.True(menu.Manager.IsRatingPromptPending);
        menu.World(0).ChangeScene(Difficulty.Normal);
        Assert.False(menu.Manager.IsRatingPromptPending);
        menu.Seconds(1f);
        Assert.Equal(1, menu.GameLoads);
        Assert.Equal(0, menu.Tracking.sessionData.ratePanelApparitions);
    }

    [Fact]
    public void The_prompt_buttons_record_the_vote_and_the_market_rating_ends_the_prompts()
    {
        using var menu = BackWithGold(due: false);
        menu.Manager.rateAppValue(4);
        Assert.Equal(4, menu.Tracking.getUserRate());
        Assert.False(menu.Tracking.sessionData.shouldNeverShowPanel);
        // rateThisApp takes no value: it records a 5 over the earlier 4 and ends the prompts,
        // which the vote of 4 alone did not.
        menu.Manager.rateThisApp();
        Assert.Equal(5, menu.Tracking.getUserRate());
        Assert.True(menu.Tracking.sessionData.shouldNeverShowPanel);
    }

    [Fact]
    public void A_visit_without_a_result_turns_a_postponed_prompt_due_after_a_day_and_enough_play()
    {
        var tracking = (SessionData data) =>
        {
            data.shouldShowNextDay = true;
            data.lastSession = new GameSession { date = new DateTime(2026, 3, 12, 12, 0, 0), duration = 100f };
        };
        // The menu is started by hand because the play time has to be set on the tracker before
        // the menu is built. The last session lies two days before the fixture's clock, so the day
        // has passed too.
        using var menu = new MenuFixture(rating: tracking, start: false);
        menu.Tracking.sessionDuration = 301f;
        menu.Start();
        Assert.True(menu.Tracking.sessionData.shouldShowInNextMenu);
    }

    [Fact]
    public void Selecting_a_star_lights_it_and_the_ones_before_but_never_the_ones_after()
    {
        using var menu = new MenuFixture();
        var stars = menu.Manager.ratingPane!.GameObject.Transform.Children
            .Select(c => c.GameObject.GetComponent<RateStarsSelector>()).Where(s => s != null).ToArray();
        Assert.Equal(5, stars.Length);
        stars[2]!.OnSelect();
        Assert.Equal(new[] { true, true, true, false, false }, stars.Select(s => s!.IsLit));
        // Selecting a star only adds light: going back to the first leaves the second and third
        // lit. It takes the deselect call, made here on the third, to darken all five.
        stars[0]!.OnSelect();
        Assert.Equal(new[] { true, true, true, false, false }, stars.Select(s => s!.IsLit));
        stars[2]!.ChangeImageAtDeselect();
        Assert.All(stars, s => Assert.False(s!.IsLit));
    }
}
