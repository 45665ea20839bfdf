namespace Quarvo.Platform;

/// <summary>
/// The game's log: one plain-text line per call, at information, warning or error level.
/// Implementations must never throw.
/// </summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
