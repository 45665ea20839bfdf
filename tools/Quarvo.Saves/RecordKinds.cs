/*
 * Maps a record kind to its .NET type and its fresh record, and works out the kind from a --kind
 * value or a file name. Both lookups from text throw UsageException when nothing matches, while
 * the mappings from a kind treat whatever is not Player or Session as Stats.
 */
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Tools.Saves;

internal static class RecordKinds
{
    public static Type RecordType(this RecordKind kind) => kind switch
    {
        RecordKind.Player => typeof(PlayerData),
        RecordKind.Session => typeof(SessionData),
        _ => typeof(PlayerStatisitcsData),
    };

    /// <summary>
    /// The match is exact and case-sensitive: "Player" is refused, although file names are compared
    /// without regard to case.
    /// </summary>
    public static RecordKind Parse(string value) => value switch
    {
        "player" => RecordKind.Player,
        "session" => RecordKind.Session,
        "stats" => RecordKind.Stats,
        _ => throw new UsageException($"unknown kind '{value}' (player, session or stats)"),
    };

    /// <summary>The kind a file name tells ("playerData.dat", its backup or a damaged copy, …).</summary>
    public static RecordKind FromFileName(string path)
    {
        var name = Path.GetFileName(path);
        // A prefix test lets names with something appended, such as a .bak suffix, still match.
        // Only the last path segment is compared, so folder names have no influence.
        if (name.StartsWith(SaveState.PLAYER_DATA_FILENAME, StringComparison.OrdinalIgnoreCase))
        {
            return RecordKind.Player;
        }

        if (name.StartsWith(SessionTracking.SESSION_DATA_FILENAME, StringComparison.OrdinalIgnoreCase))
        {
            return RecordKind.Session;
        }

        if (name.StartsWith(PlayerStatistics.PLAYER_STATS_FILENAME, StringComparison.OrdinalIgnoreCase))
        {
            return RecordKind.Stats;
        }

        throw new UsageException($"cannot tell the kind of '{name}' from its name: give --kind player|session|stats");
    }

    /// <summary>The record the game starts from when it has no readable file.</summary>
    public static object Fresh(this RecordKind kind) => kind switch
    {
        RecordKind.Player => new PlayerData(),
        RecordKind.Session => new SessionData(),
        _ => new PlayerStatisitcsData(),
    };
}
