/*
 * Appends each message with its level to one list under a lock, so threads may log and read at the
 * same time; nothing is ever removed, so the list grows for as long as the log lives.
 */
namespace Quarvo.Engine.Platform;

/// <summary>Keeps every line in memory (the headless host's log; tests read it).</summary>
public sealed class EngineMemoryLog : IEngineLog
{
    readonly List<(EngineLogLevel Level, string Message)> lines = new();
    readonly Lock gate = new();

    public IReadOnlyList<(EngineLogLevel Level, string Message)> Lines
    {
        // Copies under the lock, so a caller can enumerate the result while other threads add
        // lines; each read costs a full copy.
        get { lock (gate) return lines.ToArray(); }
    }

    public void Info(string message) => Add(EngineLogLevel.Info, message);
    public void Warning(string message) => Add(EngineLogLevel.Warning, message);
    public void Error(string message) => Add(EngineLogLevel.Error, message);

    public bool Contains(EngineLogLevel level, string fragment)
    {
        // Matches case-sensitively on any part of the message, at exactly the given level.
        lock (gate)
            foreach (var (l, m) in lines)
                if (l == level && m.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    void Add(EngineLogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
    }
}
