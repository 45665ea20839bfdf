using System.Globalization;
using Quarvo.Platform;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Serialization;

/// <summary>
/// The daily run: an endless run of the normal difficulty whose seed is the day's date, so every player meets
/// the same rooms that day (on their own calendar: the day turns at local midnight). The seed reads as the date
/// (20270103 for 3 January 2027), so the seed the game-over panel shows tells the day, and
/// <c>--endless normal --seed 20270103</c> replays it. The choice is held for one game scene: the menu or the
/// launcher selects the day, and the level clears it when it ends.
/// </summary>
public static class DailyRun
{
    /// <summary>The difficulty of every daily run.</summary>
    public const Difficulty DIFFICULTY = Difficulty.Normal;

    static DateOnly? selected;

    /// <summary>The seed of a day's run: its date as the number yyyymmdd.</summary>
    public static int SeedFor(DateOnly day) => day.Year * 10_000 + day.Month * 100 + day.Day;

    /// <summary>Today, on the player's clock.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(GamePlatform.Clock.Now);

    /// <summary>The day whose run is selected, if the next (or running) endless run is a daily run.</summary>
    public static DateOnly? Selected => selected;

    public static bool IsSelected => selected != null;

    /// <summary>The next endless run is the run of <paramref name="day"/>.</summary>
    public static void Select(DateOnly day) => selected = day;

    public static void Clear() => selected = null;

    /// <summary>"2027-01-03": how the log and the best file name a day.</summary>
    public static string Label(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static void ResetForTests() => selected = null;
}
