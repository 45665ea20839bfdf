using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.Tools.Saves;

/// <summary>
/// <c>show FILE [--kind …]</c>: loads the file as the game does at start-up (its backup when the
/// file is damaged or missing, class-name mapping, repair and upgrade) without changing any file,
/// prints the record as JSON and says on standard error how it was found.
/// </summary>
internal static class ShowCommand
{
    public static int Run(string path, RecordKind kind, TextWriter output, TextWriter error)
    {
        var full = Path.GetFullPath(path);
        var store = new RecordFileStore(NullLog.Instance, new SystemClock());
        var load = store.Inspect(full, kind.RecordType());
        if (load.Outcome == RecordLoadOutcome.Missing)
        {
            throw new UsageException($"{path} does not exist (nor its backup); the game would start from fresh values");
        }

        var changes = new List<string>();
        var record = Repair(load.Record ?? kind.Fresh(), kind, changes);
        output.WriteLine(RecordJson.Write(record));

        var repaired = changes.Count > 0 ? $"; repaired: {string.Join("; ", changes)}" : string.Empty;
        switch (load.Outcome)
        {
            case RecordLoadOutcome.Read:
                error.WriteLine(changes.Count > 0 ? $"repaired: {string.Join("; ", changes)}" : "read as is");
                return 0;
            case RecordLoadOutcome.RestoredFromBackup:
                var why = load.Problem is null ? "missing" : $"unreadable ({load.Problem})";
                error.WriteLine($"{Path.GetFileName(full)} {why}; read from {Path.GetFileName(RecordFileStore.BackupPath(full))}{repaired}");
                return 0;
            default:
                error.WriteLine($"unreadable ({load.Problem}); fresh values used");
                return 1;
        }
    }

    private static object Repair(object record, RecordKind kind, List<string> changes) => kind switch
    {
        RecordKind.Player => PlayerDataRepair.SanitarizeData((PlayerData)record, changes),
        RecordKind.Stats => PlayerStatistics.Repair((PlayerStatisitcsData)record, changes),
        _ => record,
    };
}
