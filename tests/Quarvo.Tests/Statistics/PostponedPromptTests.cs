using Quarvo.App;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;
using Quarvo.Tests.Game;

namespace Quarvo.Tests.Statistics;

/// <summary>The whole game from its splash: a rating prompt put off to another day comes back, as the rule says.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PostponedPromptTests
{
    static SessionData Saved() =>
        new SessionTracking(new RecordFileStore(NullLog.Instance, new SystemClock()), GamePlatform.Folders, new SystemClock()).sessionData;

    [Fact]
    public void APromptPutOffToAnotherDayIsDueAtTheFirstMenuVisitAfterFiveMinutesOfPlay()
    {
        using var game = new GameFixture();
        // put off two days ago; its one appearance was long before
        new RecordFileStore(NullLog.Instance, new SystemClock()).Save(
            Path.Combine(GamePlatform.Folders.PersistentDataPath, SessionTracking.SESSION_DATA_FILENAME),
            new SessionData
            {
                shouldShowNextDay = true,
                ratePanelApparitions = 1,
                timeSincelastRatePanelApparition = 200_000f,
                lastSession = new GameSession(DateTime.Now.AddDays(-2), 600f),
            });
        game.StartFromSplash();
        game.Host.FrameSeconds = 1.0 / 3.0;
        Assert.True(game.Host.RunUntil(() => game.Lines("scene: menu").Count > 0, 60));

        // The menu opened a few seconds into the session: too early.
        game.Host.Step(3 * 290);
        Assert.True(Saved().shouldShowNextDay);
        Assert.False(Saved().shouldShowInNextMenu);

        // Past five minutes, the next visit of the menu makes it due.
        game.Host.Step(3 * 15);
        game.Host.Scenes.LoadScene(SceneIndex.MENU);
        game.Host.Step(2);
        Assert.True(Saved().shouldShowInNextMenu);
        Assert.False(Saved().shouldShowNextDay);
    }
}
