/*
 * Drives the static PlayerStatistics class through loading, counting and reading back, with its
 * file in a temporary folder. The constructor configures it for each test and Dispose resets it,
 * because its state would otherwise carry over from one test to the next. Nothing is counted until
 * load has run, so the tests call that first unless they check the state before it.
 */
using Quarvo.Levels.Generation;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Core.Tests.Statistics;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which keeps others in this collection from
/// changing the static state midway.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PlayerStatisticsTests : IDisposable
{
    private readonly TemporaryDataFolders folders = new();

    public PlayerStatisticsTests() =>
        PlayerStatistics.Configure(new RecordFileStore(new MemoryLog(), new ManualClock(DateTime.Now)), folders, new Random(7));

    public void Dispose()
    {
        // The static state is dropped before the folder it points to is removed.
        PlayerStatistics.ResetForTests();
        folders.Dispose();
    }

    [Fact]
    public void AFreshInstallationGetsAGroupAndAFile()
    {
        Assert.True(PlayerStatistics.load());

        var group = PlayerStatistics.GetPlayerGroup();
        Assert.InRange(group, 0, 999);
        Assert.True(File.Exists(PlayerStatistics.FilePath));
        // The return value tells a first installation from a later start: the first load creates
        // the file and the second finds it, so the group must stay the same.
        Assert.False(PlayerStatistics.load());
        Assert.Equal(group, PlayerStatistics.GetPlayerGroup());
    }

    [Fact]
    public void AGameOverInANewInstallationGrowsTheLists()
    {
        PlayerStatistics.load();

        PlayerStatistics.addGameOver(LevelType.story, 4, 2);

        var saved = RecordSerializer.Deserialize<PlayerStatisitcsData>(File.ReadAllBytes(PlayerStatistics.FilePath));
        // Level index 4 needs five entries, and counter index 2 needs three numbers in that entry,
        // giving 0, 0, 1. Reading level 7, beyond the end, gives 0 instead of throwing.
        Assert.Equal(5, saved.storyGameOver!.Count);
        Assert.Equal(new[] { 0, 0, 1 }, saved.storyGameOver[4]);
        Assert.Equal(1, PlayerStatistics.GetLevelGameOver(LevelType.story, 4, 2));
        Assert.Equal(0, PlayerStatistics.GetLevelGameOver(LevelType.story, 7, 0));
    }

    [Fact]
    public void EndlessCountsAreOneCounterAndContinuesAreNotCounted()
    {
        PlayerStatistics.load();

        PlayerStatistics.addGameOver(LevelType.endless, 0, 1);
        PlayerStatistics.addGameOver(LevelType.endless, 0, 2);
        PlayerStatistics.addRetry(LevelType.endless, 0, 0);
        PlayerStatistics.addContinue(LevelType.endless, 0, 0);
        PlayerStatistics.addContinue(LevelType.story, 1, 1);

        // The two endless game overs used different indices, and the query uses yet another pair,
        // but the answer is still 2 because endless mode ignores both. A level type outside the
        // known ones yields 0.
        Assert.Equal(2, PlayerStatistics.GetLevelGameOver(LevelType.endless, 3, 3));
        Assert.Equal(1, PlayerStatistics.GetLevelRetry(LevelType.endless, 0, 0));
        Assert.Equal(1, PlayerStatistics.GetLevelContinue(1, 1));
        Assert.Equal(0, PlayerStatistics.GetLevelGameOver((LevelType)5, 0, 0));
    }

    [Fact]
    public void BeforeLoadingNothingCounts()
    {
        // A count that arrives before load is dropped: it neither shows up in later queries nor
        // creates a file.
        PlayerStatistics.addGameOver(LevelType.story, 0, 0);

        Assert.Equal(0, PlayerStatistics.GetLevelGameOver(LevelType.story, 0, 0));
        Assert.Equal(0, PlayerStatistics.GetPlayerGroup());
        Assert.False(File.Exists(PlayerStatistics.FilePath));
    }

    [Fact]
    public void AnUnreadableFileIsAFirstInstallButIsKept()
    {
        File.WriteAllText(PlayerStatistics.FilePath, "damaged");

        // The damaged file cannot supply a group, so load answers as for a new player, while the
        // old bytes stay in the folder under another name.
        Assert.True(PlayerStatistics.load());
        Assert.Single(Directory.GetFiles(folders.PersistentDataPath, "playerStats.dat.damaged-*"));
    }
}
