namespace Quarvo.Tools.Levels;

/// <summary>Bad command-line input: reported as one line on the error stream, exit status 2.</summary>
public sealed class UsageException(string message) : Exception(message);
