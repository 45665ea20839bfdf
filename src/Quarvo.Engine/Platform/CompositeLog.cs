namespace Quarvo.Engine.Platform;

/// <summary>Sends every line to several logs (the desktop game: console and log file).</summary>
public sealed class CompositeLog(params IEngineLog[] logs) : IEngineLog, IDisposable
{
    public void Info(string message)
    {
        foreach (var log in logs) log.Info(message);
    }

    public void Warning(string message)
    {
        foreach (var log in logs) log.Warning(message);
    }

    public void Error(string message)
    {
        foreach (var log in logs) log.Error(message);
    }

    public void Dispose()
    {
        foreach (var log in logs) (log as IDisposable)?.Dispose();
    }
}
