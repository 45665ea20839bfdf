using Quarvo.Engine.Platform;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// A log that keeps only the count of its lines and the last one (a reference, no copy), so a benchmark can tell
/// the frames that wrote a log line from the others without the log itself allocating.
/// </summary>
internal sealed class CountingLog : IEngineLog
{
    public int Lines { get; private set; }
    public string Last { get; private set; } = "";

    public void Info(string message) => Count(message);
    public void Warning(string message) => Count(message);
    public void Error(string message) => Count(message);

    void Count(string message)
    {
        Lines++;
        Last = message;
    }
}
