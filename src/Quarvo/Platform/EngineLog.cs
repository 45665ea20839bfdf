namespace Quarvo.Platform;

/// <summary>Core's log seam written to the engine's log (console and log file).</summary>
public sealed class EngineLog(Engine.Platform.IEngineLog log) : ILog
{
    public void Info(string message) => log.Info(message);
    public void Warning(string message) => log.Warning(message);
    public void Error(string message) => log.Error(message);
}
