/*
 * Turns tracking calls into UsageEvent records and posts them to the UsageEventLog it shares with
 * EventTracking. Each active method creates an event, sets a value or adds parameters where it has
 * them, and posts it last, once it is complete. Events about a level get their type, world and
 * level from AddLevel, which names the type through TypeName. The session, level start and end,
 * and tutorial calls stay empty because EventTracking posts those, and EventTrackers hands every
 * call to both.
 */
using Quarvo.Socials;

namespace Quarvo.Statistics;

/// <summary>
/// The player-facing analytics a social network would count: first install and player group, levels started and
/// achieved, game overs, continues, high scores, button presses, the rating prompt and the vote, the quit. Each
/// event goes to the usage-event log on this computer; the calls this tracker does not count do nothing here
/// (<see cref="EventTracking"/> has them). "Type" is the level type's name, "World", "Level" and "Room" integers.
/// </summary>
public sealed class FacebookTracking(UsageEventLog events) : IEventTracking
{
    /// <summary>
    /// Marks these events apart from EventTracking's in the same log.
    /// </summary>
    public const string SOURCE = "FacebookTracking";
    public const string RATED_CONTENT_ID = "Quarvo app";
    public const int MAX_RATING = 5;

    /// <summary>
    /// The position is the levelType number, 0 for story and 1 for endless, so reordering the names
    /// would mislabel events.
    /// </summary>
    static readonly string[] TypeNames = { "story", "endless" };

    /// <summary>
    /// The cast to uint covers both bounds in one test: -1 becomes 4294967295, which is not below
    /// 2, so it gives "unknown", as 2 does.
    /// </summary>
    static string TypeName(int levelType) => (uint)levelType < (uint)TypeNames.Length ? TypeNames[levelType] : "unknown";

    public void LogPlayerGroup(int playerGroup)
    {
        var e = new UsageEvent(SOURCE, "User Group");
        e.Add("Group", playerGroup);
        events.Post(e);
    }

    public void LogFirstInstall(int playerGroup, string version)
    {
        var e = new UsageEvent(SOURCE, "First Install");
        e.SetValue(1);
        e.Add("Group", playerGroup);
        e.Add("Version", version);
        events.Post(e);
    }

    public void LogUserStoppedGame() => events.Post(new UsageEvent(SOURCE, "Application Quit"));

    public void LogUserHasStartedLevel(int world, int level, int levelType)
    {
        var e = new UsageEvent(SOURCE, "Level Started");
        AddLevel(ref e, levelType, world, level);
        events.Post(e);
    }

    public void LogUserHasDied(int world, int level, int room, int levelType)
    {
        var e = new UsageEvent(SOURCE, "Game Over");
        AddLevel(ref e, levelType, world, level);
        e.Add("Room", room);
        events.Post(e);
    }

    public void LogContinue(bool accepted, int levelType, int world, int level, int room, string where)
    {
        var e = new UsageEvent(SOURCE, "Continue");
        // Both answers are posted, and the value tells them apart: 1 accepted, 0 declined.
        e.SetValue(accepted ? 1 : 0);
        AddLevel(ref e, levelType, world, level);
        e.Add("Room", room);
        e.Add("Where", where);
        events.Post(e);
    }

    public void LogLevelAchieved(int levelType, int world, int level, int rank, int gameOver, bool firstTime, int continues, int retry)
    {
        var e = new UsageEvent(SOURCE, "Level Achieved");
        AddLevel(ref e, levelType, world, level);
        e.Add("Rank", rank);
        // A number from the caller, separate from the "Game Over" event that LogUserHasDied posts.
        e.Add("Game Over", gameOver);
        e.Add("First Time", firstTime ? 1L : 0L);
        e.Add("Continues", continues);
        e.Add("Retry", retry);
        events.Post(e);
    }

    public void LogHighScore(int levelType, int world, int level, int highScore)
    {
        var e = new UsageEvent(SOURCE, "Highscore");
        e.SetValue(highScore);
        AddLevel(ref e, levelType, world, level);
        events.Post(e);
    }

    public void userHasClickButton(string buttonName)
    {
        var e = new UsageEvent(SOURCE, "Button Clicked");
        e.Add("Name", buttonName);
        events.Post(e);
    }

    public void LogRatePanel() => events.Post(new UsageEvent(SOURCE, "Rate Displayed"));

    public void LogRatedEvent(int ratingGiven)
    {
        var e = new UsageEvent(SOURCE, "fb_mobile_rate");
        // The vote is posted as given; MAX_RATING only travels beside it as the scale, so a vote
        // of 4 gives value 4 with a maximum of 5.
        e.SetValue(ratingGiven);
        e.Add("fb_content_type", "App");
        e.Add("fb_content_id", RATED_CONTENT_ID);
        e.Add("fb_max_rating_value", MAX_RATING);
        events.Post(e);
    }

    public void LogSessionDuration(float seconds) { }
    public void LogLevelStarted(int levelId) { }
    public void LogLevelEnded(int levelId, bool success) { }
    public void LogTutorialBegin() { }
    public void LogTutorialCompleted() { }

    /// <summary>
    /// Passing by ref keeps the additions on the caller's event even if UsageEvent is a value type.
    /// Level type 1, world 0, level 3 adds Type "endless", World 0 and Level 3.
    /// </summary>
    static void AddLevel(ref UsageEvent e, int levelType, int world, int level)
    {
        e.Add("Type", TypeName(levelType));
        e.Add("World", world);
        e.Add("Level", level);
    }
}
