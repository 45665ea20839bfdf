/*
 * Checks the texts and switches of the home, settings, sign-in warning and leaderboard panels
 * inside a full menu. MenuFixture supplies the saved progress, and its selection callback adds
 * endless scores for the panels to read. Panels that start closed are looked up with inactive
 * objects included, opened with Show, and then worked by calling their button handlers directly.
 * The waits between steps let panels open or close before their state is read.
 */
using Quarvo.Serialization;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Menu;

public class HomeAndSettingsTests
{
    [Fact]
    public void Home_counts_gold_medals_and_truncates_the_completion()
    {
        // One story level of 28 at silver: 3% (3.57 truncated); two endless difficulties at silver or better: 66%.
        using var menu = new MenuFixture(MenuFixture.Progress(new[] { Completion.Silver }), () =>
        {
            GameState.AddScore(60, Difficulty.Normal);
            GameState.AddScore(130, Difficulty.Hard);
        });
        HomePanel home = menu.Manager.homePanel!;
        Assert.Equal("0", home.goldScoreStory!.Value);
        Assert.Equal("3%", home.silverScoreStory!.Value);
        Assert.Equal("1", home.goldScoreEndless!.Value);
        Assert.Equal("66%", home.silverScoreEndless!.Value);
        // Percent takes a fraction of one and drops the decimals: 1/3 is 33.3 and reads 33%, while
        // 1 still reads 100%.
        Assert.Equal("100%", HomePanel.Percent(1f));
        Assert.Equal("33%", HomePanel.Percent(1f / 3f));
    }

    [Fact]
    public void The_version_reads_version_dot_group()
    {
        Assert.Equal("2.1.417", SettingsPanel.VersionText("2.1", 417));
        // Group 0 is written out like any other number.
        Assert.Equal("2.1.0", SettingsPanel.VersionText("2.1", 0));
    }

    [Fact]
    public void The_settings_show_the_stamped_version_and_the_group_of_this_installation()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        // The expected text comes from the assembly itself, so a new version needs no change here.
        // Anything after a plus sign, where builds put their metadata, is cut off: 1.2.3+abc
        // becomes 1.2.3.
        var stamped = typeof(SettingsPanel).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion.Split('+')[0];
        // the root object loaded the statistics, which gave this new installation its group
        Assert.NotNull(Quarvo.Statistics.PlayerStatistics.player);
        Assert.Equal($"Version {stamped}.{Quarvo.Statistics.PlayerStatistics.GetPlayerGroup()}", settings.appversion!.Value);
    }

    [Fact]
    public void The_settings_switch_the_sound_and_the_colour_blind_aid_and_show_their_state()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        menu.Seconds(0.6f);
        // The starting state is read, not assumed, so the checks hold whether the sound begins on
        // or off. The colour-blind aid below is handled the same way.
        bool audio = GameSettings.Instance.IsAudioOn;
        Assert.Equal(audio, settings.soundOnIcon!.ActiveSelf);
        settings.ToggleAudioButtonClicked();
        Assert.Equal(!audio, GameSettings.Instance.IsAudioOn);
        Assert.Equal(!audio, settings.soundOnIcon.ActiveSelf);
        Assert.Equal(audio, settings.soundOffIcon!.ActiveSelf);
        bool aid = GameSettings.Instance.IsColorblindMode;
        settings.ToggleColorblindClicked();
        Assert.Equal(!aid, GameSettings.Instance.IsColorblindMode);
        Assert.Equal(!aid, settings.colorblindOnIcon!.ActiveSelf);

        // The next language is written at once, in its own words.
        settings.OnNextLangClicked();
        menu.Host.Step();
        Assert.NotEqual("English", settings.langLabelText!.Value);
        // Going back one language must undo the step forward, so the label returns to English.
        settings.OnPreviousLangClicked();
        menu.Host.Step();
        Assert.Equal("English", settings.langLabelText.Value);
    }

    [Fact]
    public void A_sign_in_that_fails_closes_the_warning_and_runs_nothing()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        SocialWarningPanel warning = menu.Host.Scenes.FindObjectOfType<SocialWarningPanel>(includeInactive: true)!;
        int ran = 0;
        // Answers at once in place of a real sign-in, so the outcome is known as soon as the
        // button is clicked.
        warning.signIn = answer => answer(false);
        warning.Show(() => ran++);
        menu.Seconds(0.6f);
        Assert.True(menu.Manager.IsDialogOpen);
        warning.ConnectButtonClicked();
        menu.Seconds(0.6f);
        // The callback given to Show runs after a successful sign-in; a refusal drops it, and the
        // dialog still has to close.
        Assert.Equal(0, ran);
        Assert.False(warning.GameObject.ActiveSelf);
        Assert.False(menu.Manager.IsDialogOpen);

        // The same panel is used again after the failure. Success runs the callback within the
        // click, before any frame, and then clears it so that a later sign-in cannot repeat it.
        warning.signIn = answer => answer(true);
        warning.Show(() => ran++);
        warning.ConnectButtonClicked();
        Assert.Equal(1, ran);
        Assert.Null(warning.afterSignInCallBack);
    }

    [Fact]
    public void A_board_without_the_players_runs_shows_the_saved_best_of_each_difficulty_with_no_public_rank()
    {
        // The one saved score is on Hard, so the other difficulties have nothing to show.
        using var menu = new MenuFixture(selection: () => GameState.AddScore(42, Difficulty.Hard));
        menu.Seconds(1f);
        ScorePanel scores = menu.Manager.homePanel!.leaderboardButton!.scorePanel!;
        menu.Manager.homePanel.ShowLeaderboardUI();
        menu.Seconds(0.6f);
        // The board opens on the first tab, whose difficulty has no saved score and therefore
        // reads 0.
        Assert.Equal("0", scores.userScoreLine!.playerScore!.Value);
        // The button is reached through the mark of the second tab, the one for Hard.
        scores.tabMarks[1].GameObject.GetComponentInParent<Quarvo.Socials.LeaderboardButton>()!.ShowLeaderboard();
        Assert.Equal("42", scores.userScoreLine.playerScore.Value);
        // The best score is known from the save, but without a run on the board there is no rank,
        // so a dash and the warning appear.
        Assert.Equal("-", scores.userScoreLine.playerRank!.Value);
        Assert.True(scores.userScoreLine.noPublicWarning!.ActiveSelf);
        // An enabled mark shows the chosen tab, so choosing the second has to switch the first one
        // off.
        Assert.True(scores.tabMarks[1].Enabled);
        Assert.False(scores.tabMarks[0].Enabled);
    }
}
