namespace Quarvo.Engine.Platform;

/// <summary>The engine's log: plain text lines at three levels.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}

public enum LogLevel { Info, Warning, Error }
