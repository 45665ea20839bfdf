/*
 * Serializes a filled record, reads it straight back and compares the members, once for each of
 * the three record classes. This shows that the writer and reader agree with each other, not that
 * the bytes follow the format, which WriterLayoutTests checks. Values are mostly chosen to differ
 * from the defaults, so that a member lost on the way would show up.
 */
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Core.Tests.Serialization;

public class RoundTripTests
{
    [Fact]
    public void PlayerDataRoundTrips()
    {
        var data = new PlayerData
        {
            levelUnlock = 7,
            hideTutorial = true,
            deadAtLeastOnce = true,
            lang = "FR",
            highscore = new List<int> { 3, 9 },
            challengeEndlessBestScore = new[] { 12, 0, 130 },
        };
        // The rows come from PlayerData's own initial value, which must therefore have at least
        // five worlds and three entries in the fifth. Changing two distant cells shows that rows
        // keep their order.
        data.worldsUnlock![0][0] = 3;
        data.worldsUnlock[4][2] = 2;

        var read = RecordSerializer.Deserialize<PlayerData>(RecordSerializer.Serialize(data));

        Assert.Equal(7, read.levelUnlock);
        Assert.True(read.hideTutorial);
        Assert.True(read.deadAtLeastOnce);
        Assert.Equal("FR", read.lang);
        Assert.Equal(new[] { 3, 9 }, read.highscore);
        Assert.Equal(new[] { 12, 0, 130 }, read.challengeEndlessBestScore);
        // The assertion compares nested arrays by content, so the rows need not be the same
        // instances.
        Assert.Equal(data.worldsUnlock, read.worldsUnlock);
    }

    [Fact]
    public void SessionDataRoundTrips()
    {
        // The two dates differ in kind, local and UTC, so both encodings pass through the file.
        var data = new SessionData
        {
            totalSessionsTime = 1234.5f,
            lastSession = new GameSession(new DateTime(2026, 12, 23, 10, 15, 30, DateTimeKind.Local), 100.25f),
            ratePanelApparitions = 2,
            timeSincelastRatePanelApparition = 86000f,
            lastAppShareDate = new DateTime(2019, 5, 1, 0, 0, 0, DateTimeKind.Utc),
            rate = 4,
            shouldShowInNextMenu = true,
            shouldShowNextDay = false,
            shouldNeverShowPanel = true,
        };

        var read = RecordSerializer.Deserialize<SessionData>(RecordSerializer.Serialize(data));

        Assert.Equal(data.totalSessionsTime, read.totalSessionsTime);
        Assert.Equal(data.lastSession.date, read.lastSession.date);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(DateTimeKind.Local, read.lastSession.date.Kind);
        Assert.Equal(data.lastSession.duration, read.lastSession.duration);
        Assert.Equal(2, read.ratePanelApparitions);
        Assert.Equal(86000f, read.timeSincelastRatePanelApparition);
        Assert.Equal(data.lastAppShareDate, read.lastAppShareDate);
        Assert.Equal(DateTimeKind.Utc, read.lastAppShareDate.Kind);
        Assert.Equal(4, read.rate);
        Assert.True(read.shouldShowInNextMenu);
        Assert.False(read.shouldShowNextDay);
        Assert.True(read.shouldNeverShowPanel);
    }

    [Fact]
    public void PlayerStatisticsRoundTrip()
    {
        // A filled list, an empty one and a null one are different states and must stay so, both
        // as entries of the outer list and as whole members.
        var data = new PlayerStatisitcsData
        {
            storyGameOver = new List<List<int>?> { new() { 1, 2, 3 }, new(), null, new() { 0, 0, 5 } },
            storyContinue = new List<List<int>?>(),
            storyRetry = null,
            endlessGameOver = 9,
            endlessRetry = 4,
            levelStarted = 0,
            playerGroup = 999,
        };

        var read = RecordSerializer.Deserialize<PlayerStatisitcsData>(RecordSerializer.Serialize(data));

        Assert.Equal(data.storyGameOver, read.storyGameOver);
        Assert.Empty(read.storyContinue!);
        // Null has to come back as null; an empty list here would mean the two states had been
        // merged.
        Assert.Null(read.storyRetry);
        Assert.Equal(9, read.endlessGameOver);
        Assert.Equal(4, read.endlessRetry);
        Assert.Equal(999, read.playerGroup);
    }
}
