/*
 * Brings a loaded record up to the current shape by editing it in place; only a null record yields
 * a new object. SanitarizeData passes the record to PromoteSaveTo_V1, which completes the story
 * worlds, moves old endless scores and then normalises the language. Each step decides from the
 * data itself, so a second run finds nothing to change.
 */
using Quarvo.Levels;

namespace Quarvo.Serialization;

/// <summary>
/// The start-up repair and upgrade of the player's record. It runs at every load (the file carries
/// no version number) and changes nothing in a record that is already current.
/// </summary>
public static class PlayerDataRepair
{
    /// <summary>Repairs and upgrades <paramref name="record"/>, listing each change made in <paramref name="changes"/>; none gives a fresh record.</summary>
    public static PlayerData SanitarizeData(PlayerData? record, List<string>? changes = null)
    {
        if (record is null)
        {
            changes?.Add("no record: fresh progress");
            return new PlayerData();
        }

        PromoteSaveTo_V1(record, changes);
        return record;
    }

    public static void PromoteSaveTo_V1(PlayerData record, List<string>? changes = null)
    {
        PromoteWorlds(record, changes);
        PromoteScoreToNewHighScore(record, changes);
        if (string.IsNullOrEmpty(record.lang) || record.lang == "UNDEFINED")
        {
            changes?.Add($"lang {Show(record.lang)} became \"{PlayerData.UnsetLang}\"");
            record.lang = PlayerData.UnsetLang;
        }
    }

    private static void PromoteWorlds(PlayerData record, List<string>? changes)
    {
        var initialCount = LevelDefinition.worldsInitialState.Length;
        if (record.worldsUnlock is null)
        {
            changes?.Add("worldsUnlock missing: initial progress");
            record.worldsUnlock = PlayerData.CopyInitialWorlds();
            return;
        }

        var count = record.worldsUnlock.Length;
        if (count < initialCount)
        {
            var worlds = new int[initialCount][];
            // Stored worlds keep their progress; only the added tail starts fresh. With 2 stored
            // and 4 initial worlds, indexes 2 and 3 are filled. A longer record is never cut.
            Array.Copy(record.worldsUnlock, worlds, count);
            for (var w = count; w < initialCount; w++)
            {
                worlds[w] = PlayerData.CopyInitialWorld(w);
            }

            record.worldsUnlock = worlds;
            changes?.Add($"worldsUnlock extended from {count} to {initialCount} worlds");
        }
    }

    public static void PromoteScoreToNewHighScore(PlayerData record, List<string>? changes = null)
    {
        if (record.challengeEndlessBestScore is null)
        {
            // The -1 in the Normal slot marks old scores as not yet moved, which lets the check
            // below continue.
            record.challengeEndlessBestScore = new[] { -1, 0, 0 };
            changes?.Add("challengeEndlessBestScore missing: [-1, 0, 0]");
        }

        var scores = record.challengeEndlessBestScore;
        if (record.highscore is null || scores.Length == 0 || scores[0] != -1)
        {
            return;
        }

        // Starting at 0 means the result always replaces the -1 marker, so the move happens once:
        // [3, 12, 7] gives 12, an empty list 0.
        var best = 0;
        foreach (var score in record.highscore)
        {
            best = Math.Max(best, score);
        }

        // Reported before the list is dropped, because the text reads it.
        changes?.Add($"highscore [{string.Join(", ", record.highscore)}] moved: Normal best score {best}, highscore dropped");
        scores[0] = best;
        record.highscore = null;
    }

    private static string Show(string? value) => value is null ? "missing" : $"\"{value}\"";
}
