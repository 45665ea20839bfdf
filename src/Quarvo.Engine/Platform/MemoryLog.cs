/*
 * Collects log lines in one list that only grows; the three level methods funnel into Add, and
 * readers and writers share one lock, so lines may come from several threads.
 */
namespace Quarvo.Engine.Platform;

/// <summary>Keeps every line in memory (the headless host's log; tests read it).</summary>
public sealed class MemoryLog : ILog
{
    readonly List<(LogLevel Level, string Message)> lines = new();
    readonly Lock gate = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // Returns a fresh array, so a caller can enumerate it while other threads go on logging.
        get { lock (gate) return lines.ToArray(); }
    }

    public void Info(string message) => Add(LogLevel.Info, message);
    public void Warning(string message) => Add(LogLevel.Warning, message);
    public void Error(string message) => Add(LogLevel.Error, message);

    public bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
            foreach (var (l, m) in lines)
                if (l == level && m.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    void Add(LogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
    }
}
