using Quarvo.Benchmarks.Reliability;

namespace Quarvo.Tests.Reliability;

/// <summary>
/// A few hundred seeded damaged files of each kind the game reads, through the game's own loads: never an
/// exception, never a hang, a bounded allocation, and the documented fallback every time (the file kept, the
/// backup or fresh values, a log line). The 10,000-case figures come from the benchmark ("file-fuzz").
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FileFuzzTests : IDisposable
{
    readonly string root = FuzzedFile.ScratchFolder("quarvo-fuzz-test-");

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string> Kinds => new() { "playerData.dat", "sessionData.dat", "playerStats.dat", "gameService.dat", "preferences.json", "parameters.json", "dailyBests.txt" };

    static FuzzedFile Kind(string name) => name switch
    {
        "playerData.dat" => RecordFuzzedFile.Player,
        "sessionData.dat" => RecordFuzzedFile.Session,
        "playerStats.dat" => RecordFuzzedFile.Stats,
        "gameService.dat" => RecordFuzzedFile.GameService,
        "preferences.json" => PreferencesFuzzedFile.Instance,
        "parameters.json" => ParameterFuzzedFile.Instance,
        _ => DailyBestsFuzzedFile.Instance,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DamagedFilesGiveTheDocumentedFallback(string name)
    {
        var kind = Kind(name);
        var loadTimes = new List<long>();

        var tally = FileFuzz.Run(kind, seed: 24, cases: 300, root);

        Assert.Empty(tally.Faults);
        Assert.Equal(300, tally.Cases);
        Assert.True(tally.LargestAllocation < 16 << 20, $"{name}: one load allocated {tally.LargestAllocation} bytes");
        Assert.True(tally.SlowestSeconds < 10, $"{name}: one load took {tally.SlowestSeconds:F1} s (a hang)");
        // the damage mattered often (the daily bests lose nothing in most cases: the backup's bests are read too)
        Assert.True(tally.Cases - tally[FuzzOutcome.ReadAsWritten] > 50, tally.ToString());
    }
}
