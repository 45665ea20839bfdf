using Quarvo.Levels.Generation;
using Quarvo.Platform;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Serialization;

/// <summary>
/// What is being played, for the whole process. Holds the mode of the level being played or selected;
/// the menu selection and the saved progress live here too.
/// </summary>
public static class GameState
{
    static LevelType currentLevelType = LevelType.story;

    // ---- selection: what the menu chose and what the last level left behind ----
    static int selectedWorld = -1;
    static int selectedLevel = -1;
    static Difficulty finishedLevel = Difficulty.Undefined;
    static Completion finishedLevelCompletion = Completion.Silver;
    static Difficulty endlessSelectedLevel = Difficulty.Normal;
    static int currentRoom;

    /// <summary>Preference set once the player has started a level.</summary>
    public const string FIRST_LEVEL_STARTED_PREF_KEY = "firstLevelStarted";

    // cache of the preference: −1 not read yet, 0 no, 1 yes
    static int hasStartedAtLeastOneLevel = -1;

    /// <summary>The mode of the level being played or selected; story at start.</summary>
    public static LevelType CurrentLevelType
    {
        get => currentLevelType;
        set => currentLevelType = value;
    }

    /// <summary>The story world chosen in the menu; −1 before any choice.</summary>
    public static int StorySelectedWorld
    {
        get => selectedWorld;
        set => selectedWorld = value;
    }

    /// <summary>The story level chosen in the menu; −1 before any choice.</summary>
    public static int StorySelectedLevel
    {
        get => selectedLevel;
        set => selectedLevel = value;
    }

    /// <summary>The story level just finished, read by the menu on return; <c>Undefined</c> when none.</summary>
    public static Difficulty FinishedLevel
    {
        get => finishedLevel;
        set => finishedLevel = value;
    }

    /// <summary>The completion the finished level earned.</summary>
    public static Completion FinishedLevelCompletion
    {
        get => finishedLevelCompletion;
        set => finishedLevelCompletion = value;
    }

    /// <summary>The endless difficulty chosen in the menu; it also picks the endless catalogue's row.</summary>
    public static Difficulty EndlessSelectedLevel
    {
        get => endlessSelectedLevel;
        set => endlessSelectedLevel = value;
    }

    /// <summary>The room reached at the last game over: the room index in story mode, the score in endless mode.</summary>
    public static int CurrentRoom
    {
        get => currentRoom;
        set => currentRoom = value;
    }

    /// <summary>The endless difficulty in endless mode, else the story level.</summary>
    public static int SelectedLevel =>
        currentLevelType == LevelType.endless ? (int)endlessSelectedLevel : selectedLevel;

    /// <summary>A number naming the level in event tracking: mode × 100 + world × 10 + level.</summary>
    public static int LevelID => (int)currentLevelType * 100 + selectedWorld * 10 + SelectedLevel;

    // ---- persistent progress: the saved record and the rules over it ----

    /// <summary>The saved record; none before the save state has loaded.</summary>
    public static PlayerData? PlayerData => SaveState.Instance.PlayerData;

    /// <summary>Whether the player has ever started a level (the preference "firstLevelStarted").</summary>
    public static bool HasStartedAtLeastOneLevel
    {
        get
        {
            if (hasStartedAtLeastOneLevel < 0)
            {
                hasStartedAtLeastOneLevel = GamePlatform.Preferences.GetInt(FIRST_LEVEL_STARTED_PREF_KEY, 0);
            }
            return hasStartedAtLeastOneLevel == 1;
        }
        set
        {
            hasStartedAtLeastOneLevel = value ? 1 : 0;
            GamePlatform.Preferences.SetInt(FIRST_LEVEL_STARTED_PREF_KEY, hasStartedAtLeastOneLevel);
        }
    }

    // Before the save state loads, queries answer from a fresh record that is never written.
    static PlayerData Data => SaveState.Instance.PlayerData ?? unloadedRecord;
    static readonly PlayerData unloadedRecord = new();

    static int[][] Worlds => Data.worldsUnlock ??= PlayerData.CopyInitialWorlds();

    static bool Exists(int world, int level) =>
        world >= 0 && world < Worlds.Length && level >= 0 && level < Worlds[world].Length;

    // The progress rules take only what the record holds. Anything else (a world or level it does not have, a
    // grade that is no grade, a difficulty without a best score) changes nothing, asks for no save, answers
    // "nothing" and leaves one line in the log; every check is a few comparisons.
    static bool InRecord(string rule, int world, int level)
    {
        if (Exists(world, level))
        {
            return true;
        }
        Ignored(rule, $"world {world}, level {level} is not in the record");
        return false;
    }

    static bool IsGrade(string rule, Completion completion)
    {
        if (completion is Completion.Silver or Completion.Gold)
        {
            return true;
        }
        Ignored(rule, $"{(int)completion} is not a grade a level ends with");
        return false;
    }

    static void Ignored(string rule, string why) => GamePlatform.Log.Warning($"progress: {rule} ignored: {why}");

    public static void ValidateLevel(int world, int level, Completion completion)
    {
        if (!InRecord(nameof(ValidateLevel), world, level) || !IsCompletion(completion))
        {
            return;
        }
        Worlds[world][level] = (int)completion;
        SaveState.Instance.DelayedSave();
    }

    static bool IsCompletion(Completion completion)
    {
        if (completion is >= Completion.Locked and <= Completion.Gold)
        {
            return true;
        }
        Ignored(nameof(ValidateLevel), $"{(int)completion} is not a completion");
        return false;
    }

    public static void UnlockLevel(int world, int level)
    {
        if (!InRecord(nameof(UnlockLevel), world, level))
        {
            return;
        }
        Worlds[world][level] = (int)Completion.Uncompleted;
        SaveState.Instance.DelayedSave();
    }

    public static void LockLevel(int world, int level)
    {
        if (!InRecord(nameof(LockLevel), world, level))
        {
            return;
        }
        Worlds[world][level] = (int)Completion.Locked;
        SaveState.Instance.DelayedSave();
    }

    /// <summary>Opens the world's first level if it is locked; a level already played keeps its grade.</summary>
    public static void UnlockWorld(int world)
    {
        if (!InRecord(nameof(UnlockWorld), world, 0))
        {
            return;
        }
        if (Worlds[world][0] == (int)Completion.Locked)
        {
            Worlds[world][0] = (int)Completion.Uncompleted;
        }
        SaveState.Instance.DelayedSave();
    }

    /// <summary>
    /// Keeps the better of the stored endless best and <paramref name="score"/>. A difficulty the record
    /// keeps no best for (outside Normal to Extreme, or beyond a short array of an old file) changes nothing.
    /// </summary>
    public static void AddScore(int score, Difficulty difficulty)
    {
        var d = (int)difficulty;
        var scores = Data.challengeEndlessBestScore;
        if (d < 0 || d > (int)Difficulty.Extreme || scores is null || d >= scores.Length)
        {
            Ignored(nameof(AddScore), $"the record keeps no best score for difficulty {d}");
            return;
        }
        scores[d] = Math.Max(scores[d], score);
        SaveState.Instance.DelayedSave();
    }

    /// <summary>Marks the first game over; later ones change nothing and save nothing.</summary>
    public static void PlayerDie()
    {
        if (!Data.deadAtLeastOnce)
        {
            Data.deadAtLeastOnce = true;
            SaveState.Instance.DelayedSave();
        }
    }

    public static Completion LevelCompletion(int world, int level) =>
        Exists(world, level) ? (Completion)Worlds[world][level] : Completion.Locked;

    /// <summary>The grades of the world's levels; an empty array for a world the record does not have.</summary>
    public static int[] WorldLevels(int world) => InRecord(nameof(WorldLevels), world, 0) ? Worlds[world] : Array.Empty<int>();

    /// <summary>Story levels at Silver or Gold.</summary>
    public static int StorySilverDone() => CountLevels((int)Completion.Silver);

    public static int StoryDone() => StorySilverDone();

    public static int StoryGoldDone() => CountLevels((int)Completion.Gold);

    static int CountLevels(int atLeast)
    {
        var count = 0;
        foreach (var world in Worlds)
        {
            foreach (var completion in world)
            {
                if (completion >= atLeast)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>The endless best of difficulty <paramref name="d"/>; 0 when the record has none.</summary>
    public static int BestScoreForDifficulty(Difficulty d)
    {
        var scores = Data.challengeEndlessBestScore;
        var i = (int)d;
        return scores is not null && i >= 0 && i < scores.Length ? scores[i] : 0;
    }

    /// <summary>Endless difficulties whose best gives Gold.</summary>
    public static int GoldEndlessCount() => CountEndless(Completion.Gold);

    /// <summary>Endless difficulties whose best gives Silver or Gold.</summary>
    public static int CompletedLevelEndless() => CountEndless(Completion.Silver);

    static int CountEndless(Completion atLeast)
    {
        var count = 0;
        for (var d = Difficulty.Normal; d <= Difficulty.Extreme; d++)
        {
            if (CompletionFromScore(BestScoreForDifficulty(d), d) >= atLeast)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>True when every world that has a level <paramref name="d"/> has it at Gold.</summary>
    public static bool AreAllStoryLevelGoldFor(Difficulty d)
    {
        var level = (int)d;
        foreach (var world in Worlds)
        {
            if (level >= 0 && level < world.Length && world[level] != (int)Completion.Gold)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when every world has at least one level at Silver or Gold.</summary>
    public static bool AtLeastOnelevelDoneByWorld()
    {
        foreach (var world in Worlds)
        {
            var done = false;
            foreach (var completion in world)
            {
                done |= completion >= (int)Completion.Silver;
            }
            if (!done)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the silver and gold counts are below the world's thresholds (its stored state is not consulted).</summary>
    public static bool IsWorldLocked(int world) =>
        StorySilverDone() < SilverToUnlock(world) || StoryGoldDone() < GoldToUnlock(world);

    /// <summary>The first world after <paramref name="world"/> still locked whose thresholds are met; −1 when none.</summary>
    public static int NextWorldToUnlock(int world) =>
        InRecord(nameof(NextWorldToUnlock), world, 0) ? NextWorldToUnlock(world, StorySilverDone(), StoryGoldDone()) : -1;

    /// <summary>Whether finishing this level opens the next one of its world.</summary>
    public static bool WillUnlockLevel(int world, int level) =>
        InRecord(nameof(WillUnlockLevel), world, level)
        && Exists(world, level + 1) && Worlds[world][level + 1] == (int)Completion.Locked;

    /// <summary>
    /// Predicts, before the result is stored, whether storing <paramref name="completion"/> for this
    /// level will open a world. The counts are raised whatever the level's present grade, apart from a
    /// level already at Gold, which never opens anything.
    /// </summary>
    public static bool WillUnlockWorld(int world, int level, Completion completion)
    {
        if (!InRecord(nameof(WillUnlockWorld), world, level) || LevelCompletion(world, level) == Completion.Gold)
        {
            return false;
        }
        var gold = StoryGoldDone() + (completion == Completion.Gold ? 1 : 0);
        var silver = StorySilverDone() + (completion >= Completion.Silver ? 1 : 0);
        return NextWorldToUnlock(world, silver, gold) >= 0;
    }

    // The first world after `world` (one the record has) whose first level is still locked and whose
    // thresholds the counts meet.
    static int NextWorldToUnlock(int world, int silver, int gold)
    {
        for (var w = world + 1; w < Worlds.Length; w++)
        {
            if (FirstLevelLocked(w) && gold >= GoldToUnlock(w) && silver >= SilverToUnlock(w))
            {
                return w;
            }
        }
        return -1;
    }

    static bool FirstLevelLocked(int world) => Exists(world, 0) && Worlds[world][0] == (int)Completion.Locked;

    /// <summary>
    /// Stores the end of a story level the moment it is won, all in one step and with one save request: the
    /// grade only when it improves (below Silver before, or Silver and now Gold), the level's own world when
    /// its first level was still locked (a level the launcher opened directly), the next level of the world,
    /// then the next world whose thresholds are met. It leaves the level as the finished one and keeps what
    /// it changed for the menu to present (<see cref="TakeLevelEndToPresent"/>). A level the record does not
    /// have, or a completion other than Silver or Gold, changes nothing and reports nothing opened.
    /// </summary>
    public static StoryLevelEnd EndStoryLevel(int world, int level, Completion completion)
    {
        if (!InRecord(nameof(EndStoryLevel), world, level) || !IsGrade(nameof(EndStoryLevel), completion))
        {
            return new StoryLevelEnd(world, level, completion, Completion.Locked, false, -1, -1, false);
        }
        var worlds = Worlds;
        var stored = (Completion)worlds[world][level];
        var improved = stored < Completion.Silver || (stored == Completion.Silver && completion == Completion.Gold);
        if (improved)
        {
            worlds[world][level] = (int)completion;
        }
        var openedOwnWorld = level > 0 && worlds[world][0] == (int)Completion.Locked;
        if (openedOwnWorld)
        {
            worlds[world][0] = (int)Completion.Uncompleted;
        }
        var unlockedLevel = -1;
        if (Exists(world, level + 1) && worlds[world][level + 1] == (int)Completion.Locked)
        {
            unlockedLevel = level + 1;
            worlds[world][unlockedLevel] = (int)Completion.Uncompleted;
        }
        var unlockedWorld = NextWorldToUnlock(world, StorySilverDone(), StoryGoldDone());
        if (unlockedWorld >= 0)
        {
            worlds[unlockedWorld][0] = (int)Completion.Uncompleted;
        }
        SaveState.Instance.DelayedSave();

        var end = new StoryLevelEnd(world, level, completion, stored, improved, unlockedLevel, unlockedWorld, openedOwnWorld);
        finishedLevel = (Difficulty)level;
        finishedLevelCompletion = completion;
        levelEndToPresent = end;
        return end;
    }

    /// <summary>
    /// The story level end stored last and not yet presented, handed over once: the menu calls it when it
    /// opens, shows the result and the finished level is cleared. None when no level has ended since.
    /// </summary>
    public static StoryLevelEnd? TakeLevelEndToPresent()
    {
        var end = levelEndToPresent;
        levelEndToPresent = null;
        finishedLevel = Difficulty.Undefined;
        return end;
    }

    static StoryLevelEnd? levelEndToPresent;

    /// <summary>Deletes the save file, replaces the record by a fresh one and saves it at once.</summary>
    public static void ResetData()
    {
        var save = SaveState.Instance;
        save.Delete();
        save.ResetPlayerData();
        save.Save();
    }

    /// <summary>
    /// Puts the in-memory state back to its start values (tests share one process); every field added
    /// to this class is reset here too.
    /// </summary>
    public static void ResetForTests()
    {
        currentLevelType = LevelType.story;
        selectedWorld = -1;
        selectedLevel = -1;
        finishedLevel = Difficulty.Undefined;
        finishedLevelCompletion = Completion.Silver;
        endlessSelectedLevel = Difficulty.Normal;
        currentRoom = 0;
        hasStartedAtLeastOneLevel = -1;
        levelEndToPresent = null;
    }
}
