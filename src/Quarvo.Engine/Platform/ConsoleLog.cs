namespace Quarvo.Engine.Platform;

/// <summary>Information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLog : IEngineLog
{
    public void Info(string message) => Console.Out.WriteLine(message);
    public void Warning(string message) => Console.Error.WriteLine("Warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("Error: " + message);
}
