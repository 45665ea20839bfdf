using Quarvo.Benchmarks.Reliability;

namespace Quarvo.Tests.Reliability;

/// <summary>
/// A child process saving two records of a file in turn through the game's save path is killed (SIGKILL) at
/// random moments; the game's start-up load then finds the old or the new record, never fresh values, never a
/// mixture. The 1,000-kill figures come from the benchmark ("kill-save").
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class KillDuringSaveTests
{
    public static TheoryData<string> Kinds => new() { "playerData.dat", "sessionData.dat", "playerStats.dat", "gameService.dat", "preferences.json", "dailyBests.txt" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKillDuringASaveLeavesTheOldOrTheNewRecord(string name)
    {
        var kind = KillDuringSaveRunner.Kinds.Single(k => k.Name == name);

        var result = KillHarness.Run(kind, kills: 10, seed: 24, KillDuringSaveRunner.ChildStart);

        Assert.Empty(result.Faults);
        Assert.Equal(10, result.Kills);
        Assert.Equal(10, result.Old + result.New);
        Assert.True(result.Acknowledged > 10, $"{name}: the children saved {result.Acknowledged} times before their kills");
    }
}
