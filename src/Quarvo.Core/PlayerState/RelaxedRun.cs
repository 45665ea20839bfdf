namespace Quarvo.Serialization;

/// <summary>
/// Whether the run being played (or the one just finished, until the next starts) had relaxed timing in any of
/// its rooms. Such a run is marked on screen and posts no leaderboard score and no achievement: every call
/// site that posts to the game service asks <see cref="Current"/> first. Process-wide, like the game state.
/// </summary>
public static class RelaxedRun
{
    private static volatile bool current;

    public static bool Current => current;

    /// <summary>A run starts: relaxed when the setting is on now.</summary>
    public static void Begin(DesktopSettings settings) => current = settings.RelaxedTiming;

    /// <summary>A room opens: once relaxed timing was on in one room, the whole run is relaxed.</summary>
    public static void Note(DesktopSettings settings)
    {
        if (settings.RelaxedTiming)
            current = true;
    }

    public static void ResetForTests() => current = false;
}
