using Quarvo.Platform;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Window;

/// <summary>The story progress a game left in its player file, read as the game reads it at start-up, changing nothing.</summary>
internal static class SavedProgress
{
    /// <summary>The level's grade; null when neither the file nor its backup holds a player record.</summary>
    public static Completion? LevelCompletion(string playerDataPath, int world, int level)
    {
        var load = new RecordFileStore(NullLog.Instance, new SystemClock()).Inspect(playerDataPath, typeof(PlayerData));
        if (load.Record is not PlayerData data || data.worldsUnlock is not { } worlds) return null;
        return world < worlds.Length && level < worlds[world].Length ? (Completion)worlds[world][level] : Completion.Locked;
    }
}
