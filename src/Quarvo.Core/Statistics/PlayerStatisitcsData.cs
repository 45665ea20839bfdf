namespace Quarvo.Statistics;

/// <summary>Per-level failure counts and the installation's player group, the record of "playerStats.dat".</summary>
public sealed class PlayerStatisitcsData
{
    /// <summary>Game overs per story level, [world][level].</summary>
    public List<List<int>?>? storyGameOver = new();

    /// <summary>Continues used per story level, [world][level].</summary>
    public List<List<int>?>? storyContinue = new();

    /// <summary>Restarts per story level, [world][level].</summary>
    public List<List<int>?>? storyRetry = new();

    /// <summary>Game overs in the endless mode, all difficulties together.</summary>
    public int endlessGameOver;

    public int endlessRetry;

    /// <summary>Never changed; stays 0.</summary>
    public int levelStarted;

    /// <summary>Random group of this installation, 0 to 999.</summary>
    public int playerGroup;
}
