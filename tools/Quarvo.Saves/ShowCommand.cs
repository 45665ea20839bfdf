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
        if (Directory.Exists(full))
        {
            throw new UsageException($"{path} is a folder, not a record file");
        }

        var store = new RecordFileStore(NullLog.Instance, new SystemClock());
        var load = store.Inspect(full, kind.RecordType(), Repair(kind));
        if (load.Outcome == RecordLoadOutcome.Missing)
        {
            throw new UsageException($"{path} does not exist (nor its backup); the game would start from fresh values");
        }

        output.WriteLine(RecordJson.Write(load.Record ?? kind.Fresh()));

        var repaired = load.Repairs.Count > 0 ? $"repaired: {string.Join("; ", load.Repairs)}" : null;
        switch (load.Outcome)
        {
            case RecordLoadOutcome.Read:
                error.WriteLine(repaired ?? (load.IntegrityChecked ? "read as is" : "read as is (without integrity check: an earlier edition's file)"));
                return 0;
            case RecordLoadOutcome.RestoredFromBackup:
                var why = load.Problem is null ? "missing" : $"unreadable ({load.Problem})";
                error.WriteLine($"{Path.GetFileName(full)} {why}; read from {Path.GetFileName(RecordFileStore.BackupPath(full))}{(repaired is null ? "" : "; " + repaired)}");
                return 0;
            default:
                error.WriteLine($"unreadable ({load.Problem}); fresh values used");
                return 1;
        }
    }

    private static RecordRepair? Repair(RecordKind kind) => kind switch
    {
        RecordKind.Player => SaveState.Repair,
        RecordKind.Stats => (record, changes) => PlayerStatistics.Repair((PlayerStatisitcsData)record, changes),
        _ => null,
    };
}
