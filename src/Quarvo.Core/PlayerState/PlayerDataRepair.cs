using Quarvo.Levels;

namespace Quarvo.Serialization;

/// <summary>
/// The start-up repair and upgrade of the player's record. It runs at every load (the file carries
/// no version number) and changes nothing in a record that is already current and sound. After the
/// upgrade, values outside what the game can hold are brought to the nearest sound value: worlds and
/// levels beyond the catalogue are dropped, a grade that is not a <see cref="LevelDefinition.Completion"/> is
/// clamped to Locked…Gold, the best scores are three, none negative (bar the −1 the upgrade itself
/// leaves for an unknown Normal best).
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
        KeepWithinCatalogue(record, changes);
        return record;
    }

    /// <summary>Brings every value of an upgraded record within what the game can hold, listing each change.</summary>
    public static void KeepWithinCatalogue(PlayerData record, List<string>? changes = null)
    {
        var initial = LevelDefinition.worldsInitialState;
        var worlds = record.worldsUnlock ??= PlayerData.CopyInitialWorlds();
        if (worlds.Length > initial.Length)
        {
            changes?.Add($"worldsUnlock had {worlds.Length} worlds: the first {initial.Length} kept");
            worlds = record.worldsUnlock = worlds[..initial.Length];
        }

        for (var w = 0; w < worlds.Length; w++)
        {
            if (worlds[w] is null)
            {
                changes?.Add($"world {w} missing: initial progress");
                worlds[w] = PlayerData.CopyInitialWorld(w);
            }

            if (worlds[w].Length > initial[w].Length)
            {
                changes?.Add($"world {w} had {worlds[w].Length} levels: the first {initial[w].Length} kept");
                worlds[w] = worlds[w][..initial[w].Length];
            }

            var levels = worlds[w];
            for (var l = 0; l < levels.Length; l++)
            {
                var grade = Math.Clamp(levels[l], (int)LevelDefinition.Completion.Locked, (int)LevelDefinition.Completion.Gold);
                if (grade != levels[l])
                {
                    changes?.Add($"world {w} level {l} had grade {levels[l]}: {(LevelDefinition.Completion)grade}");
                    levels[l] = grade;
                }
            }
        }

        var scores = record.challengeEndlessBestScore ??= new int[3];
        if (scores.Length != 3)
        {
            changes?.Add($"challengeEndlessBestScore had {scores.Length} scores: {(scores.Length > 3 ? "the first 3 kept" : "completed with 0")}");
            Array.Resize(ref scores, 3);
            record.challengeEndlessBestScore = scores;
        }

        for (var d = 0; d < scores.Length; d++)
        {
            if (scores[d] < 0 && !(d == 0 && scores[d] == -1))
            {
                changes?.Add($"best score {(LevelDefinition.Difficulty)d} was {scores[d]}: 0");
                scores[d] = 0;
            }
        }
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
