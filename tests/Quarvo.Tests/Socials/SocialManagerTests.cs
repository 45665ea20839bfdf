/*
 * Tests SocialManager over a LocalGameService whose SocialStore writes to temporary folders, with
 * a manual clock, in-memory preferences and a memory log. The constructor opens a store and
 * manager pair, and Restart replaces that pair over the same folders and preferences, so what
 * survives it must have been stored. Results are read from three places: the log lines, the
 * store's data and the manager's own answers. One test swaps in a DeferredGameService to decide
 * when and how a leaderboard request is answered. Most actions need Connect first, since a
 * signed-out manager drops them.
 */
using Quarvo.Levels;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Socials;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Socials;

/// <summary>
/// The game service as the game drives it, over the local service and its file: sign-in and its remembered
/// answer, what is posted and unlocked, what a signed-out player loses, the leaderboards held in memory.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SocialManagerTests : IDisposable
{
    private readonly TemporaryDataFolders folders = new();
    private readonly MemoryLog log = new();
    /// <summary>
    /// Time moves only when a test sets it, so unlock times and run dates can be compared exactly.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2027, 1, 3, 10, 0, 0));
    private readonly InMemoryPreferenceStorage preferences = new();
    private readonly SocialConfiguration configuration = SocialConfiguration.CreateDefault();
    /// <summary>
    /// Both fields are replaced together by Restart. Read them afresh after it, because a reference
    /// taken earlier belongs to the closed pair.
    /// </summary>
    private SocialStore store;
    private SocialManager social;

    public SocialManagerTests()
    {
        GamePlatform.Use(log: log);
        Configuration.ResetForTests();
        (store, social) = Open();
    }

    /// <summary>
    /// The manager goes before the folders its store writes to, and the static platform and
    /// configuration are reset so that later tests do not inherit this log or configuration.
    /// </summary>
    public void Dispose()
    {
        social.Dispose();
        GamePlatform.Reset();
        Configuration.ResetForTests();
        folders.Dispose();
    }

    /// <summary>
    /// Builds a new store and a new manager over the shared folders, clock and preferences. Nothing
    /// held in memory by an earlier pair is carried over, which is what makes Restart a fair test
    /// of what was saved.
    /// </summary>
    private (SocialStore, SocialManager) Open()
    {
        var s = new SocialStore(new RecordFileStore(log, clock), folders, log);
        return (s, new SocialManager(new LocalGameService(s, configuration, clock, "desk user"), configuration, preferences, log));
    }

    /// <summary>As the game starts again on the same machine.</summary>
    private void Restart()
    {
        // The old manager is closed before another is opened over the same files.
        social.Dispose();
        (store, social) = Open();
    }

    private string Board(Difficulty d) => configuration.LeaderboardId(d.LeaderboardGenericId());

    private List<string> Lines(string start) => log.Lines.Select(l => l.Message).Where(m => m.StartsWith(start, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Gives generic ids in the order of the configuration, not in the order they were won;
    /// expected lists have to follow that order.
    /// </summary>
    private IEnumerable<string> Unlocked() => configuration.Achievements.Where(a => store.Data.Progress(a.genericId).IsUnlocked).Select(a => a.genericId);

    /// <summary>
    /// Thresholds are inclusive: 49 wins nothing and 50 wins endless_novice. A single high score
    /// wins the lower ones too, so 200 unlocks three at once.
    /// </summary>
    [Theory]
    [InlineData(49, new string[0])]
    [InlineData(50, new[] { "endless_novice" })]
    [InlineData(120, new[] { "endless_novice", "endless_expert" })]
    [InlineData(200, new[] { "endless_novice", "endless_expert", "endless_god" })]
    public void APostedBestUnlocksTheScoreAchievementsItsThresholdsReach(int score, string[] unlocked)
    {
        social.Connect(null);
        social.SendScore(score, Board(Difficulty.Hard));

        Assert.Equal(new[] { $"score posted: endless_challenge_hard {score}" }, Lines("score posted"));
        Assert.Equal(unlocked, Unlocked());
        Assert.Equal(unlocked.Select(a => "achievement unlocked: " + a), Lines("achievement unlocked"));
        Assert.Equal(new[] { score }, store.Data.Runs("endless_challenge_hard").Select(r => r.Score));
        Assert.Equal(new DateOnly(2027, 1, 3), store.Data.Runs("endless_challenge_hard")[0].Date);
    }

    [Fact]
    public void SignedOutEverythingIsDroppedAndNothingArrivesLaterOnSignIn()
    {
        // 250 is above the 200 that wins the highest endless achievement when signed in, so a
        // score let through would show in the unlocks as well as in the runs.
        social.SendScore(250, Board(Difficulty.Normal));
        social.UnlockAchievement(configuration.AchievementId(SocialConfiguration.THE_BEGINNING));
        social.IncrementAchievement(configuration.AchievementId(SocialConfiguration.I_DONT_FEAR_DEATH), 1, 1000);
        bool? answered = null;
        // Three outcomes are kept apart: null if the callback never ran, false if it ran with a
        // null list, true if it got a list. The check below accepts only false.
        social.LoadAchievements(list => answered = list != null);

        // Signing in afterwards would bring out anything that had been queued instead of dropped.
        social.Connect(null);

        Assert.False(answered);
        Assert.Empty(Unlocked());
        Assert.Empty(store.Data.Runs("endless_mode"));
        Assert.Equal(0, store.Data.Progress(SocialConfiguration.I_DONT_FEAR_DEATH).steps);
        Assert.Empty(Lines("score posted"));
        Assert.Empty(Lines("achievement"));
    }

    [Fact]
    public void SigningOutIsRememberedTheGameThenStopsSigningInByItself()
    {
        // -1 means no choice has been stored yet, and in that state the automatic sign-in goes
        // ahead.
        Assert.Equal(-1, social.ConnectedPreference);
        social.AutomaticSignIn();
        Assert.True(social.IsSignedIn);
        Assert.Equal(1, preferences.GetInt(SocialManager.CONNECTED_PREF_KEY));
        Assert.Equal(new[] { "signed in: desk user" }, Lines("signed"));

        social.Disconnect();
        Assert.False(social.IsSignedIn);
        Assert.Equal(0, preferences.GetInt(SocialManager.CONNECTED_PREF_KEY));
        Restart();
        // The stored 0 makes this call do nothing; it leaves no line in the log either, as the
        // final list shows.
        social.AutomaticSignIn();
        Assert.False(social.IsSignedIn);

        // An explicit sign-in asks again and is remembered.
        social.Connect(null);
        Restart();
        social.AutomaticSignIn();
        Assert.True(social.IsSignedIn);
        // The four lines are the first automatic sign-in, the sign-out, the explicit sign-in and
        // the automatic one after the second restart.
        Assert.Equal(new[] { "signed in: desk user", "signed out", "signed in: desk user", "signed in: desk user" }, Lines("signed"));
    }

    [Fact]
    public void EveryGameOverIsAStepAndTheThousandthWinsTheAchievementWhichIsKeptAcrossStarts()
    {
        string death = configuration.AchievementId(SocialConfiguration.I_DONT_FEAR_DEATH);
        social.Connect(null);
        social.IncrementAchievement(death, 1, 1000);
        social.IncrementAchievement(death, 1, 1000);
        Assert.Equal(new[] { "achievement step: i_dont_fear_death 1", "achievement step: i_dont_fear_death 2" }, Lines("achievement step"));

        // Progress is set straight to 999 to spare a thousand calls. The next step reaches 1000
        // and unlocks; the one after it must neither pass 1000 nor log a second unlock.
        store.Data.achievements[SocialConfiguration.I_DONT_FEAR_DEATH] = new AchievementProgress { steps = 999 };
        social.IncrementAchievement(death, 1, 1000);
        social.IncrementAchievement(death, 1, 1000);
        Assert.Equal(new[] { "achievement unlocked: i_dont_fear_death" }, Lines("achievement unlocked"));
        Assert.Equal(1000, store.Data.Progress(SocialConfiguration.I_DONT_FEAR_DEATH).steps);

        Restart();
        social.Connect(null);
        IReadOnlyList<AchievementState>? states = null;
        social.LoadAchievements(list => states = list);
        AchievementState won = states!.Single(s => s.id == death);
        // The clock has not moved, so the unlock time read back from the file equals the present
        // time exactly, not just to the day.
        Assert.Equal(clock.Now, won.unlocked);
        Assert.Equal(1000, won.steps);
        // Nine achievements are configured and one is won, which leaves eight.
        Assert.Equal(8, states!.Count(s => !s.completed));
    }

    [Fact]
    public void AnAchievementWonTwiceIsWonOnceOnItsFirstDay()
    {
        string beginning = configuration.AchievementId(SocialConfiguration.THE_BEGINNING);
        social.Connect(null);
        social.UnlockAchievement(beginning);
        // Three days on, a second unlock that overwrote the first would show up as a changed time.
        clock.Now = clock.Now.AddDays(3);
        social.UnlockAchievement(beginning);
        Assert.Single(Lines("achievement unlocked: the_beginning"));
        Assert.Equal(new DateTime(2027, 1, 3, 10, 0, 0), store.Data.Progress(SocialConfiguration.THE_BEGINNING).unlocked);
    }

    [Fact]
    public void TheLocalBoardListsThePlayersTenBestRunsWithTheBestAsTheirOwnEntry()
    {
        social.Connect(null);
        // Posts 3, 6, 9 up to 36, twelve runs in rising order. The board holds ten, so 3 and 6
        // fall off and the list runs from 36 down to 9.
        for (int s = 1; s <= 12; s++)
            social.SendScore(s * 3, Board(Difficulty.Normal));
        var events = new List<(bool, string, Difficulty)>();
        // Subscribed after the posts, so the list holds just the answer to the request that
        // follows.
        social.OnScoreLoaded += (ok, id, d) => events.Add((ok, id, d));
        social.GetLeaderboardScore(Difficulty.Normal);

        string id = Board(Difficulty.Normal);
        Assert.Equal(new[] { (true, id, Difficulty.Normal) }, events);
        Assert.Equal(new long[] { 36, 33, 30, 27, 24, 21, 18, 15, 12, 9 }, social.Scores(id).Select(s => s.value));
        Assert.Equal(Enumerable.Range(1, 10), social.Scores(id).Select(s => s.rank));
        Assert.All(social.Scores(id), s => Assert.Equal(social.PlayerId, s.userID));
        Assert.Equal("desk user", social.Users(id).Single().userName);
        Assert.Equal(36, social.Leaderboard(id)!.localUserScore!.value);
    }

    [Fact]
    public void ALoadedBoardIsAnsweredAtOnceAFailedOneIsAskedAgainAndAPostedScoreReloadsIt()
    {
        // Holds requests until the test answers them, which makes the time between asking and
        // answering visible; the local service answers within the call.
        var remote = new DeferredGameService();
        social.Dispose();
        social = new SocialManager(remote, configuration, preferences, log);
        social.Connect(null);
        var events = new List<bool>();
        social.OnScoreLoaded += (ok, _, _) => events.Add(ok);
        string id = Board(Difficulty.Extreme);

        // A failed load: reported, not held, asked again next time.
        social.GetLeaderboardScore(Difficulty.Extreme);
        Assert.Empty(events);
        // A null answer stands for a failed load: listeners get false and no board is kept, so the
        // next request has to go to the service again.
        remote.scoreRequests[0].Answer(null);
        Assert.Equal(new[] { false }, events);
        Assert.Null(social.Leaderboard(id));

        social.GetLeaderboardScore(Difficulty.Extreme);
        Assert.Equal(2, remote.scoreRequests.Count);
        var entry = new ScoreEntry("someone", 1, 77, new DateOnly(2027, 1, 1));
        remote.scoreRequests[1].Answer(new LeaderboardScores(new[] { entry }, null));
        Assert.Equal(new[] { false, true }, events);
        Assert.Equal("name of someone", social.Users(id).Single().userName);

        // Held: the second request is answered in the same call, with the same entries, and asks nothing.
        social.GetLeaderboardScore(Difficulty.Extreme);
        Assert.Equal(new[] { false, true, true }, events);
        Assert.Equal(2, remote.scoreRequests.Count);
        // The same instance, not an equal copy, which shows the entries come from the board
        // already held.
        Assert.Same(entry, social.Scores(id).Single());

        // A score posted to it: the board held no longer shows it, so the next request loads again.
        social.SendScore(80, id);
        social.GetLeaderboardScore(Difficulty.Extreme);
        // Counts the requests that reached the service: the failed one, its repeat and the reload
        // after the post. The request answered from memory added none.
        Assert.Equal(3, remote.scoreRequests.Count);
    }

    [Fact]
    public void ASignedOutBoardRequestFails()
    {
        var events = new List<bool>();
        social.OnScoreLoaded += (ok, _, _) => events.Add(ok);
        social.GetLeaderboardScore(Difficulty.Normal);
        Assert.Equal(new[] { false }, events);
    }

    /// <summary>
    /// A tab becomes a space, while a newline, a NUL and a zero-width space vanish without leaving
    /// one. The emoji row shows that the limit counts whole characters: an emoji takes two UTF-16
    /// units, so cutting by string length would keep half as many. When nothing is left the result
    /// is null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData("  Ada   Lovelace ", "Ada Lovelace")]
    [InlineData("Zoë\tملك", "Zoë ملك")]
    [InlineData("a\u0000b\u200Bc\nd", "abcd")]
    [InlineData("🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂", "🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂")]
    [InlineData("\u0007\u0008", null)]
    public void ANameIsKeptWithoutControlsFoldedSpacesAndAtMostTwentyCharacters(string typed, string? kept)
    {
        Assert.Equal(kept, LocalGameService.CleanName(typed));
    }

    [Fact]
    public void TheChosenNameIsKeptAcrossStartsAndABlankOneGoesBackToTheDesktopName()
    {
        bool? ok = null;
        // Set while signed out: unlike scores and achievements, a name is accepted without a
        // sign-in.
        social.SetPlayerName("  Grace ", r => ok = r);
        Assert.True(ok);
        Restart();
        Assert.Equal("Grace", social.PlayerName);
        social.Connect(null);
        Assert.Equal(new[] { "signed in: Grace" }, Lines("signed in"));

        // Spaces alone clear the chosen name, and the desktop name shows again.
        social.SetPlayerName("   ", r => ok = r);
        Assert.Equal("desk user", social.PlayerName);
        // A name made of control characters alone is refused with false, unlike the blank one
        // above, and leaves the current name as it was.
        social.SetPlayerName("\u0001", r => ok = r);
        Assert.False(ok);
        Assert.Equal("desk user", social.PlayerName);
    }
}
