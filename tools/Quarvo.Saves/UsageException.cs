namespace Quarvo.Tools.Saves;

/// <summary>Bad command line or bad input file: reported in one line, exit code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
