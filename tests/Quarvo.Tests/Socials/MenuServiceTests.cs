using Quarvo.App;
using Quarvo.Platform;
using Quarvo.Socials;
using Quarvo.Tests.Menu;
using Quarvo.Engine.UI;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Socials;

/// <summary>The game service seen from the menu: sign-in at its start, the story achievements, the screens.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MenuServiceTests
{
    private static List<string> Lines(MenuFixture menu, string start) =>
        menu.Host.MemoryLog!.Lines.Select(l => l.Message).Where(m => m.StartsWith(start, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Grades of one three-level world. Worlds repeats the given array nine times behind the
    /// one-level world 0, so the progress it builds covers ten worlds.
    /// </summary>
    private static readonly Completion[] AllGold = { Completion.Gold, Completion.Gold, Completion.Gold };

    // World 0 at gold (its one level), every later world as given.
    private static Completion[][] Worlds(Completion[] each) =>
        new[] { new[] { Completion.Gold } }.Concat(Enumerable.Repeat(each, 9)).ToArray();

    [Fact]
    public void SignedOutLastTimeTheMenuDoesNotSignInAndALeaderboardButtonAsksFirst()
    {
        // A stored 0 is a remembered sign-out. With the key unset the automatic sign-in would go
        // through, and the button would have no reason to show the warning.
        using var menu = new MenuFixture(selection: () => GamePlatform.Preferences.SetInt(SocialManager.CONNECTED_PREF_KEY, 0));
        menu.Seconds(1f);
        Assert.False(Persistor.SocialManager.IsSignedIn);
        menu.Swipe(Levels.Generation.Token.right);
        LeaderboardButton button = menu.Manager.leaderboardButtons!.GameObject.GetComponentInChildren<LeaderboardButton>()!;
        button.ShowLeaderboard();
        menu.Seconds(0.6f);
        SocialWarningPanel warning = button.warningPanel!;
        Assert.True(warning.IsOpen);
        // The board must stay closed while the warning waits for an answer; it opens further down,
        // once the sign-in has gone through.
        Assert.False(button.scorePanel!.IsOpen);

        // Signing in from the warning loads the board.
        warning.ConnectButtonClicked();
        menu.Seconds(0.6f);
        Assert.True(Persistor.SocialManager.IsSignedIn);
        Assert.True(button.scorePanel.IsOpen);
        // No score has been posted in this test, so the player's own line shows a dash where a
        // rank would stand.
        Assert.Equal("-", button.scorePanel.userScoreLine!.playerRank!.Value);
    }

    // Each story check reports what the progress holds, whatever the service already knows (it keeps each once).
    public static TheoryData<int, int, Completion[][], string[]> Checks => new()
    {
        { 0, 0, new[] { new[] { Completion.Silver } }, new[] { "the_beginning" } },
        { 0, 0, new[] { new[] { Completion.Gold } }, new[] { "the_beginning" } },
        { 1, 1, new[] { new[] { Completion.Gold } }, new string[0] },
        { 2, 0, Worlds(new[] { Completion.Gold, Completion.Silver, Completion.Uncompleted }), new[] { "try_them_all", "golden_age" } },
        { 9, 2, Worlds(AllGold), new[] { "try_them_all", "passion_for_gold", "i_love_gold", "golden_age" } },
    };

    /// <summary>
    /// The beginning is expected in the two rows for world 0, level 0, with silver as well as gold.
    /// The other rows also have world 0 at gold but finish another level, and it is not reported
    /// there. With later worlds at gold, silver, uncompleted, try_them_all and golden_age are
    /// reported; the two further gold achievements need the row where the later worlds are gold
    /// throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Checks))]
    public void AStoredGradeReportsEveryStoryAchievementTheProgressHolds(int world, int level, Completion[][] progress, string[] reported)
    {
        // The fixture is built for its stored progress and is not started, so no menu code runs
        // beside the check.
        using var menu = new MenuFixture(MenuFixture.Progress(progress), start: false);
        var recorder = new RecordingSocialManager();
        // Check takes the level before the world, the reverse of the data rows. Both are ints, so
        // a swap would compile; the rows 2, 0 and 9, 2 are the ones where it would change the
        // arguments.
        StoryAchievements.Check(recorder, Configuration.SocialConfiguration, level, world);
        // The sequences are compared in order, so the order in which Check reports the
        // achievements is part of the expectation.
        Assert.Equal(reported.Select(Configuration.SocialConfiguration.AchievementId), recorder.unlocked);
    }

    [Fact]
    public void TheAchievementsScreenShowsWhatWasWonAndWhenAndTheSteps()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        ISocialManager social = Persistor.SocialManager;
        social.UnlockAchievement(Configuration.SocialConfiguration.AchievementId(SocialConfiguration.ENDLESS_NOVICE));
        // Three separate steps of 1 towards 1000 leave this achievement locked but with progress
        // to show.
        for (int i = 0; i < 3; i++)
            social.IncrementAchievement(Configuration.SocialConfiguration.AchievementId(SocialConfiguration.I_DONT_FEAR_DEATH), 1, 1000);

        menu.Manager.homePanel!.ShowAchievementUI();
        menu.Seconds(0.6f);
        AchievementsPanel panel = menu.Manager.homePanel.achievementsPanel!;
        Assert.True(panel.IsOpen);
        // The one counted is ENDLESS_NOVICE; the three steps above do not count as a win.
        Assert.Equal("1 of 9 unlocked", panel.summary!.Value);
        // Lines are picked by position here and below, so reordering the achievements in the panel
        // means changing these indexes.
        AchievementLine novice = panel.lines[5];
        Assert.Equal("Endless Novice", novice.title!.Value);
        Assert.Equal("Won " + menu.Clock.Now.ToString("yyyy-MM-dd"), novice.status!.Value);
        Assert.True(novice.medal!.ActiveSelf);
        AchievementLine death = panel.lines[8];
        Assert.Equal("Locked", death.status!.Value);
        Assert.False(death.medal!.ActiveSelf);
        Assert.Equal("3 / 1000", death.steps!.Value);
        Assert.False(panel.lines[0].steps!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheNameIsTypedInTheSettingsEnterKeepsItEscapeKeepsTheOldOneAndSigningOutIsOneButton()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        // The panel is inactive until Show is called, so the search has to include inactive
        // objects.
        SettingsPanel settings = menu.Host.Scenes.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        settings.Show();
        menu.Seconds(0.6f);
        PlayerNameField field = settings.GetComponent<PlayerNameField>()!;
        Text shown = MenuUi.Child(field.button!.Transform, "Label")!.GetComponent<Text>()!;

        field.button.Click();
        menu.Host.Step();
        // Forty deletions, one per frame, are more than the twenty characters a name can hold, so
        // the field is empty whatever name it started with.
        for (int i = 0; i < 40; i++)
        {
            menu.Host.Script.Tap(Raylib_cs.KeyboardKey.Backspace);
            menu.Host.Step();
        }
        // WASD and Space are letters now, not moves or presses.
        menu.Host.Script.Type("Wasd Bob!");
        foreach (var key in new[] { Raylib_cs.KeyboardKey.W, Raylib_cs.KeyboardKey.A, Raylib_cs.KeyboardKey.Space, Raylib_cs.KeyboardKey.Down })
            menu.Host.Script.Tap(key);
        menu.Host.Step();
        // Deletes the exclamation mark, which also proves that the keys tapped above added nothing
        // after it and did not move the caret.
        menu.Host.Script.Tap(Raylib_cs.KeyboardKey.Backspace);
        menu.Host.Step();
        // The trailing bar is the caret, shown while the field is being edited; after Enter the
        // same label holds the bare name.
        Assert.Equal("Wasd Bob|", shown.Value);
        Assert.True(settings.IsOpen);
        menu.Host.Script.Tap(Raylib_cs.KeyboardKey.Enter);
        menu.Host.Step();
        Assert.Equal("Wasd Bob", Persistor.SocialManager.PlayerName);
        Assert.Equal("Wasd Bob", shown.Value);

        field.button.Click();
        menu.Host.Step();
        menu.Host.Script.Type("xyz");
        menu.Host.Step();
        menu.Host.Script.Tap(Raylib_cs.KeyboardKey.Escape);
        // The typed xyz is thrown away, and Escape must end the editing without closing the
        // settings as well, which the next two checks confirm.
        menu.Host.Step(2);
        Assert.Equal("Wasd Bob", Persistor.SocialManager.PlayerName);
        Assert.True(settings.IsOpen);

        var buttons = new List<Button>();
        settings.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        Button account = buttons.Single(b => b.GameObject.Name == "AccountButton");
        account.Click();
        Assert.False(Persistor.SocialManager.IsSignedIn);
        // Signing out stores 0, the value that keeps the next start from signing in by itself.
        Assert.Equal(0, menu.Preferences.GetInt(SocialManager.CONNECTED_PREF_KEY));
        Assert.Equal("Sign in", MenuUi.Child(account.Transform, "Label")!.GetComponent<Text>()!.Value);
    }

    private sealed class RecordingSocialManager : ISocialManager
    {
        public readonly List<string> unlocked = new();
        public bool IsSignedIn => true;
        public string PlayerId => "p";
        public string PlayerName => "P";
        /// <summary>
        /// Empty accessors satisfy the interface without a backing field; subscribers are dropped
        /// and the event is never raised.
        /// </summary>
        public event Action<bool, string, Difficulty>? OnScoreLoaded { add { } remove { } }
        public void Activate() { }
        public void Connect(Action<bool>? callback) => callback?.Invoke(true);
        public void Disconnect() { }
        public void SetPlayerName(string name, Action<bool>? callback) { }
        public void UnlockAchievement(string achievementId) => unlocked.Add(achievementId);
        public void IncrementAchievement(string achievementId, int amount, int amountBase) { }
        public void SendScore(int score, string leaderboardId) { }
        public void GetLeaderboardScore(Difficulty difficulty) { }
        public IReadOnlyList<ScoreEntry> Scores(string leaderboardId) => Array.Empty<ScoreEntry>();
        public IReadOnlyList<UserProfile> Users(string leaderboardId) => Array.Empty<UserProfile>();
        public CustomAndroidLeaderboard? Leaderboard(string leaderboardId) => null;
        /// <summary>
        /// Answers at once with null, the same answer SocialManager gives a signed-out caller.
        /// </summary>
        public void LoadAchievements(Action<IReadOnlyList<AchievementState>?> callback) => callback(null);
    }
}
