/*
 * Runs SessionTracking with a hand-moved clock and explicit frame times, so hours of play take no
 * real time. Two kinds of time matter: seconds passed to Update add up to the session's length,
 * while the clock decides how long ago an appearance or a session was. From these, and from wins,
 * scores and votes, the class works out whether the rating prompt is due, postponed to another day
 * or never shown again. The tests check that state in memory and in the saved file.
 */
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Core.Tests.Statistics;

public sealed class SessionTrackingTests : IDisposable
{
    private readonly TemporaryDataFolders folders = new();
    private readonly ManualClock clock = new(new DateTime(2026, 12, 23, 12, 0, 0));
    private readonly RecordFileStore store;

    public SessionTrackingTests() => store = new RecordFileStore(new MemoryLog(), clock);

    public void Dispose() => folders.Dispose();

    /// <summary>
    /// Each call builds a new tracker over the same folder and clock, so a second call in one test
    /// acts as a restart that reads what the first one saved.
    /// </summary>
    private SessionTracking Tracking() => new(store, folders, clock);

    /// <summary>
    /// Reads the file itself and not the tracker's memory, so it throws if nothing has been saved
    /// yet.
    /// </summary>
    private SessionData Saved() => RecordSerializer.Deserialize<SessionData>(File.ReadAllBytes(Path.Combine(folders.PersistentDataPath, "sessionData.dat")));

    [Fact]
    public void QuittingEndsTheSessionAndItIsReadBack()
    {
        var tracking = Tracking();
        // One hundred frames of one second add up to exactly 100 in a float, so the checks below
        // need no tolerance.
        for (var frame = 0; frame < 100; frame++)
        {
            tracking.Update(1f);
        }

        tracking.OnApplicationQuit();

        var saved = Saved();
        Assert.Equal(clock.Now, saved.lastSession.date);
        Assert.Equal(100f, saved.lastSession.duration);
        Assert.Equal(100f, saved.totalSessionsTime);
        Assert.Equal(100f, Tracking().sessionData.totalSessionsTime);
    }

    [Fact]
    public void PausingEndsTheSessionAndResumingCountsFromZero()
    {
        var tracking = Tracking();
        tracking.Update(30f);
        tracking.OnApplicationPause(true);
        // These 500 seconds arrive during the pause and must count nowhere: the total stays at the
        // 30 played before it, and the new session holds only the 5 that follow.
        tracking.Update(500f);
        tracking.OnApplicationPause(false);
        tracking.Update(5f);

        Assert.Equal(30f, tracking.sessionData.totalSessionsTime);
        Assert.Equal(5f, tracking.sessionDuration);
    }

    [Fact]
    public void ADueRequestWithinADayOfAnAppearanceIsPostponed()
    {
        var tracking = Tracking();
        // The clock stands still, so this appearance is zero hours old when the request comes. The
        // request is then kept for another day rather than lost.
        tracking.addRatePanelApparition();
        tracking.Update(1000f);

        tracking.showInNextMenu();

        Assert.False(tracking.shouldBeShown());
        Assert.True(tracking.sessionData.shouldShowNextDay);
    }

    [Fact]
    public void AfterThreeAppearancesNothingMakesThePromptDue()
    {
        var tracking = Tracking();
        for (var i = 0; i < 3; i++)
        {
            tracking.addRatePanelApparition();
        }

        // After the third appearance neither kind of request nor a session of over an hour may
        // bring the prompt back, and the decision has to be in the file to outlast a restart.
        tracking.showInNextMenu();
        tracking.showNextDay();
        tracking.Update(4000f);

        Assert.False(tracking.shouldBeShown());
        Assert.True(Saved().shouldNeverShowPanel);
    }

    [Fact]
    public void LongSessionsMakeThePromptDueThenPostponeIt()
    {
        var tracking = Tracking();

        // Twenty minutes of play make the prompt due. The next update brings the session to 3600
        // seconds, a full hour, at which point the prompt is withdrawn and postponed.
        tracking.Update(1200f);
        Assert.True(tracking.shouldBeShown());

        tracking.Update(2400f);
        Assert.False(tracking.shouldBeShown());
        Assert.True(tracking.sessionData.shouldShowNextDay);
    }

    // Once a long session has settled the prompt's state, later frames neither flip it back and forth
    // nor rewrite the file: past an hour it stays postponed, and so does a request within a day of an
    // earlier appearance.
    [Theory]
    [InlineData(0, 3600f)]
    [InlineData(0, 5000f)]
    [InlineData(1, 1500f)]
    [InlineData(1, 4000f)]
    public void ASettledPromptStaysPutAndIsNotRewrittenEveryFrame(int appearances, float sessionSeconds)
    {
        var tracking = Tracking();
        for (var i = 0; i < appearances; i++)
        {
            tracking.addRatePanelApparition();
        }

        tracking.Update(sessionSeconds);
        var file = Path.Combine(folders.PersistentDataPath, "sessionData.dat");
        // Deleting the file turns it into a detector: any save in the following frames would
        // create it again.
        File.Delete(file);
        for (var frame = 0; frame < 5; frame++)
        {
            tracking.Update(1f / 60f);
            Assert.False(tracking.shouldBeShown());
            Assert.True(tracking.sessionData.shouldShowNextDay);
        }

        Assert.False(File.Exists(file));
    }

    [Fact]
    public void APostponedPromptBecomesDueAfterADayAndFiveMinutesOfPlay()
    {
        var tracking = Tracking();
        tracking.showNextDay();
        tracking.OnApplicationQuit();
        // Thirty hours clear the one-day wait, but the new session has no play time yet, so the
        // first check still says no. With 301 seconds, just over five minutes, the second one says
        // yes.
        clock.Advance(TimeSpan.FromHours(30));
        var next = Tracking();

        next.updateShowToday();
        Assert.False(next.shouldBeShown());
        next.Update(301f);
        next.updateShowToday();
        Assert.True(next.shouldBeShown());
    }

    /// <summary>
    /// The pair sits on both sides of the limit: two levels done are not enough, three are.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void AStoryVictoryNeedsThreeLevelsDone(int done, bool due)
    {
        var tracking = Tracking();

        tracking.StoryLevelWon(done);

        Assert.Equal(due, tracking.shouldBeShown());
    }

    /// <summary>
    /// A best of 15 fails and 16 passes, so the limit itself does not count. With a previous best
    /// of 0 even 200 is refused, because there was no earlier score to beat.
    /// </summary>
    [Theory]
    [InlineData(15, 10, false)]
    [InlineData(16, 10, true)]
    [InlineData(200, 0, false)]
    public void AnEndlessBestMustBeatFifteenAfterARealBest(int best, int previous, bool due)
    {
        var tracking = Tracking();

        tracking.EndlessBestSet(best, previous);

        Assert.Equal(due, tracking.shouldBeShown());
    }

    [Fact]
    public void AnUnreadableFileStartsEmpty()
    {
        File.WriteAllText(Path.Combine(folders.PersistentDataPath, "sessionData.dat"), "no");

        // The file's two letters are no record, yet building the tracker must not throw; it starts
        // with zero appearances.
        Assert.Equal(0, Tracking().sessionData.ratePanelApparitions);
    }

    [Fact]
    public void VotesAndResetAreSaved()
    {
        var tracking = Tracking();
        tracking.addHasVoted(4);
        Assert.Equal(4, Saved().rate);
        Assert.Equal(4, tracking.getUserRate());

        tracking.Reset();

        // The vote of 4 is cleared on disk as well as in memory, so a restart after a reset does
        // not bring it back.
        Assert.Equal(0, Saved().rate);
        Assert.Equal(2f, tracking.getRateAppDelay());
    }
}
