using System.Globalization;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.Game.Rooms;

/// <summary>
/// The seed of a run and the daily run: the seed a level starts with (the launcher's, the day's for a daily
/// run, else a drawn one), the seed line of the endless game-over panel, so a player can hand a run to a friend
/// (<c>--endless D --seed N</c> replays it), and the day's best of a daily run.
/// </summary>
public partial class LevelManager
{
    /// <summary>The game-over panel's line under its title: the run's seed, and for a daily run the day's best.</summary>
    public Text? runSeedText;

    /// <summary>Today's daily bests, opened when a daily run first needs them.</summary>
    DailyBests? dailyBests;

    /// <summary>The seed for the next start of the level.</summary>
    int NextSeed()
    {
        if (Launch.Seed is { } fixedSeed) return fixedSeed;
        if (GameState.CurrentLevelType == LevelType.endless && DailyRun.Selected is { } day) return DailyRun.SeedFor(day);
        return seed >= 0 ? seed : seedSource.Next(0, 1_000_000_000);
    }

    /// <summary>At a game over: the seed line of an endless run (hidden in story levels); a daily run keeps the day's best.</summary>
    void ShowRunSeed(int score)
    {
        if (runSeedText == null) return;
        if (GameState.CurrentLevelType != LevelType.endless)
        {
            runSeedText.GameObject.SetActive(false);
            return;
        }
        var line = i18n.t("gameover.seed", "seed", CurrentSeed.ToString(CultureInfo.InvariantCulture));
        if (DailyRun.Selected is { } day)
        {
            dailyBests ??= DailyBests.Open();
            if (dailyBests.Record(day, score)) Services.Log.Info($"daily best: {DailyRun.Label(day)}, score {score}");
            line = i18n.t("daily.title") + " | " + line + " | " + i18n.t("daily.best", "score", dailyBests.Best(day).ToString(CultureInfo.InvariantCulture));
        }
        runSeedText.Value = line;
        runSeedText.GameObject.SetActive(true);
    }
}
