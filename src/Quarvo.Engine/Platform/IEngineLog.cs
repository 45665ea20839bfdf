namespace Quarvo.Engine.Platform;

/// <summary>
/// The engine's log: plain text lines at three levels (the console, the log file, memory in tests). Core has its
/// own log seam, <c>Quarvo.Platform.ILog</c>, which the game hands onto this one (<c>Quarvo.Platform.EngineLog</c>).
/// </summary>
public interface IEngineLog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}

public enum EngineLogLevel { Info, Warning, Error }
