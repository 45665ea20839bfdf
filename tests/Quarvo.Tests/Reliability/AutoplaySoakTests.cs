using Quarvo.Benchmarks.Reliability;

namespace Quarvo.Tests.Reliability;

/// <summary>
/// The short headless soak: every story level once and one endless run per difficulty, by a player who takes a
/// wrong door one room in twenty and every continue, through the menu between them. Nothing logged as a warning
/// or error, no level stuck, no level alive in the menu, and the save read back holds exactly the medals and
/// bests the log reported. The long figures come from the benchmark ("autoplay-soak").
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AutoplaySoakTests
{
    [Fact]
    public void EveryLevelAndEachDifficultyPlayThroughTheMenuAndTheSaveHoldsWhatWasEarned()
    {
        var result = AutoplaySoak.Run(storyRepeats: 1, endlessRuns: 1, seed: 24, _ => { });

        Assert.Empty(result.Faults);
        Assert.Equal(28, result.Levels);
        Assert.Equal(3, result.EndlessRuns);
        // the player did fail and continue: the runs were not all perfect
        Assert.True(result.Continues > 0, $"{result.Continues} continues in {result.Rooms} rooms");
    }
}
