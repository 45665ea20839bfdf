using System.Globalization;
using System.Text;

namespace Quarvo.Engine.Platform;

/// <summary>
/// Appends timestamped lines to "quarvo.log" in a folder. At start, and whenever the file passes
/// <see cref="MaxBytes"/>, it becomes "quarvo.1.log" (older ones shift up to <see cref="Keep"/>, the oldest goes).
/// A log that cannot be written turns itself off rather than stop the game.
/// </summary>
public sealed class RotatingFileLog : IEngineLog, IDisposable
{
    readonly Lock gate = new();
    readonly string folder;
    readonly string baseName;
    StreamWriter? writer;

    public RotatingFileLog(string folder, string baseName = "quarvo", long maxBytes = 1 << 20, int keep = 3)
    {
        this.folder = folder;
        this.baseName = baseName;
        MaxBytes = maxBytes;
        Keep = keep;
        Open(rotate: true);
    }

    public long MaxBytes { get; }
    public int Keep { get; }
    public string FilePath => Path.Combine(folder, baseName + ".log");

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    void Write(string level, string message)
    {
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
                writer.Write(' ');
                writer.Write(level);
                writer.Write(' ');
                writer.WriteLine(message);
                // Hands the line to the system at once, so it outlives a crash of the game and
                // counts in the length tested next.
                writer.Flush();
                if (writer.BaseStream.Length > MaxBytes) Open(rotate: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    void Open(bool rotate)
    {
        // The file must be closed before Rotate moves it, as Windows refuses to move it while this
        // writer holds it.
        Close();
        try
        {
            Directory.CreateDirectory(folder);
            if (rotate) Rotate();
            writer = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    void Rotate()
    {
        // An empty file is reused, so a start that logs nothing pushes no older log out.
        if (!File.Exists(FilePath) || new FileInfo(FilePath).Length == 0) return;
        var oldest = Numbered(Keep);
        if (File.Exists(oldest)) File.Delete(oldest);
        // Runs from the oldest down so that each target name is already free, since this File.Move
        // does not overwrite: with Keep 3, 2 becomes 3, then 1 becomes 2, then the current file
        // becomes 1.
        for (var i = Keep - 1; i >= 1; i--)
            if (File.Exists(Numbered(i))) File.Move(Numbered(i), Numbered(i + 1));
        if (Keep >= 1) File.Move(FilePath, Numbered(1));
        else File.Delete(FilePath);
    }

    string Numbered(int i) => Path.Combine(folder, $"{baseName}.{i}.log");

    // Closing flushes what is still buffered, which fails again on a full disk: the log is off all the same.
    void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        writer = null;
    }

    public void Dispose()
    {
        lock (gate) Close();
    }
}
