using Quarvo.Serialization;

namespace Quarvo.Core.Tests.Serialization;

/// <summary>
/// The disk's file steps, counted, with one step made to fail: the crash or power loss of a save
/// between two of its steps. A failing write leaves half the bytes behind, as a torn write would.
/// </summary>
internal sealed class FaultyFileOperations : IFileOperations
{
    private readonly IFileOperations disk = DiskFileOperations.Instance;

    /// <summary>The step that throws next ("write", "replace", "move", "copy", "delete"), once; none: no failure.</summary>
    public string? FailAt { get; set; }

    private int writes;

    public int Writes => Volatile.Read(ref writes);

    /// <summary>When set, every write waits for it (a slow disk), and <see cref="WriteStarted"/> is released as each such write begins.</summary>
    public ManualResetEventSlim? Hold { get; set; }

    public SemaphoreSlim WriteStarted { get; } = new(0);

    public bool Exists(string path) => disk.Exists(path);

    public byte[] ReadAll(string path, int maxBytes) => disk.ReadAll(path, maxBytes);

    public void WriteDurably(string path, byte[] bytes)
    {
        Interlocked.Increment(ref writes);
        if (Hold is { } hold)
        {
            WriteStarted.Release();
            hold.Wait();
        }

        if (Fail("write"))
        {
            File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
            throw new IOException("disk full");
        }

        disk.WriteDurably(path, bytes);
    }

    public void Replace(string source, string destination, string backup)
    {
        if (Fail("replace"))
        {
            throw new IOException("power lost");
        }

        disk.Replace(source, destination, backup);
    }

    public void Move(string source, string destination)
    {
        if (Fail("move"))
        {
            throw new IOException("power lost");
        }

        disk.Move(source, destination);
    }

    public void Copy(string source, string destination)
    {
        if (Fail("copy"))
        {
            throw new IOException("disk full");
        }

        disk.Copy(source, destination);
    }

    public void Delete(string path)
    {
        if (Fail("delete"))
        {
            throw new IOException("busy");
        }

        disk.Delete(path);
    }

    private bool Fail(string step)
    {
        if (FailAt != step)
        {
            return false;
        }

        FailAt = null;
        return true;
    }
}
