using Quarvo.Levels;

namespace Quarvo.Serialization;

/// <summary>
/// The player's saved progress, the record of "playerData.dat". Fields are in file member order.
/// A record read from a file holds none (null) for every reference member the file lacks, so that the
/// start-up upgrade can tell a missing member from a fresh one.
/// </summary>
public sealed class PlayerData
{
    /// <summary>Kept from earlier editions; not used by the game.</summary>
    public int levelUnlock;

    /// <summary>Story progress: one <c>Completion</c> value per world and level.</summary>
    public int[][]? worldsUnlock;

    /// <summary>Endless scores of earlier editions; emptied into <see cref="challengeEndlessBestScore"/> by the upgrade.</summary>
    public List<int>? highscore;

    /// <summary>True once the tutorial was shown.</summary>
    public bool hideTutorial;

    /// <summary>Set at the first game over.</summary>
    public bool deadAtLeastOnce;

    /// <summary>The chosen language's name, or "unset".</summary>
    public string? lang;

    /// <summary>Best endless score per difficulty Normal, Hard, Extreme.</summary>
    public int[]? challengeEndlessBestScore;

    /// <summary>A fresh record: only the first level open, no scores, language unset.</summary>
    public PlayerData()
    {
        worldsUnlock = CopyInitialWorlds();
        highscore = new List<int>();
        lang = UnsetLang;
        challengeEndlessBestScore = SaveState.ChallengeEndlessBestScore.ToArray();
    }

    private PlayerData(bool _)
    {
    }

    /// <summary>The language value before the player or the device chose one.</summary>
    public const string UnsetLang = "unset";

    /// <summary>A record with every member missing, to be filled from a file.</summary>
    internal static PlayerData Missing() => new(false);

    /// <summary>A deep copy of the initial story progress.</summary>
    public static int[][] CopyInitialWorlds()
    {
        var initial = LevelDefinition.worldsInitialState;
        var copy = new int[initial.Length][];
        for (var w = 0; w < initial.Length; w++)
        {
            copy[w] = CopyInitialWorld(w);
        }

        return copy;
    }

    /// <summary>A copy of the initial progress of world <paramref name="world"/>.</summary>
    public static int[] CopyInitialWorld(int world)
    {
        var source = LevelDefinition.worldsInitialState[world];
        var copy = new int[source.Length];
        for (var l = 0; l < source.Length; l++)
        {
            copy[l] = (int)source[l];
        }

        return copy;
    }
}
