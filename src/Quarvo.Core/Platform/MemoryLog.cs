/*
 * Collects messages with their level in one list, in the order they arrive. The three logging
 * methods go through Add, and appending, reading and clearing share one lock, so several threads
 * can use the same log.
 */
namespace Quarvo.Platform;

/// <summary>A log that keeps its lines in memory, for tests and tools.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogLine> lines = new();
    private readonly object gate = new();

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                // Copied under the lock, so callers can enumerate the result while lines are added
                // or cleared.
                return lines.ToArray();
            }
        }
    }

    public void Info(string message) => Add(LogLevel.Info, message);

    public void Warning(string message) => Add(LogLevel.Warning, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    private void Add(LogLevel level, string message)
    {
        lock (gate)
        {
            lines.Add(new LogLine(level, message));
        }
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
