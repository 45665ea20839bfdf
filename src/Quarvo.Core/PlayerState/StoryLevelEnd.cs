using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Serialization;

/// <summary>
/// What storing the end of a story level changed, kept so the menu can present exactly that: the level and
/// the grade it was played to, the grade stored before, whether the new grade was stored (it improved), the
/// level opened next in the same world (−1 none), the world opened (−1 none), and whether the level's own
/// world had to be opened with it (a level played before its world was open, from the launcher).
/// </summary>
public readonly record struct StoryLevelEnd(
    int World,
    int Level,
    Completion Completion,
    Completion Previous,
    bool Improved,
    int UnlockedLevel,
    int UnlockedWorld,
    bool OpenedOwnWorld)
{
    /// <summary>A level or a world is open now that was not before: what the end panel announces.</summary>
    public bool OpensSomething => UnlockedLevel >= 0 || UnlockedWorld >= 0 || OpenedOwnWorld;

    /// <summary>
    /// The story progress as it was before this result was stored: a copy of <paramref name="worlds"/> (the
    /// record now) with every change of the result undone. The menu shows this first and then animates each
    /// change.
    /// </summary>
    public int[][] ProgressBefore(int[][] worlds)
    {
        var before = new int[worlds.Length][];
        for (var w = 0; w < worlds.Length; w++)
        {
            before[w] = (int[])worlds[w].Clone();
        }
        if (!InRecord(before, World, Level))
        {
            return before;
        }
        if (Improved)
        {
            before[World][Level] = (int)Previous;
        }
        if (OpenedOwnWorld)
        {
            before[World][0] = (int)Completion.Locked;
        }
        if (InRecord(before, World, UnlockedLevel))
        {
            before[World][UnlockedLevel] = (int)Completion.Locked;
        }
        if (InRecord(before, UnlockedWorld, 0))
        {
            before[UnlockedWorld][0] = (int)Completion.Locked;
        }
        return before;
    }

    static bool InRecord(int[][] worlds, int world, int level) =>
        world >= 0 && world < worlds.Length && level >= 0 && level < worlds[world].Length;
}
