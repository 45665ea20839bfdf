namespace Quarvo.Internationalization;

/// <summary>A pack file that cannot be read: the message names the file, the line and the position.</summary>
public sealed class TranslationPackFormatException : FormatException
{
    public TranslationPackFormatException(string fileName, long line, long position, string reason, Exception? inner = null)
        : base($"Translation pack \"{fileName}\" is malformed at line {line}, position {position}: {reason}", inner)
    {
        FileName = fileName;
        Line = line;
        Position = position;
    }

    public string FileName { get; }

    /// <summary>1-based line of the fault.</summary>
    public long Line { get; }

    /// <summary>1-based byte position inside the line.</summary>
    public long Position { get; }
}
