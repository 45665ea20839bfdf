namespace Quarvo.Engine.Platform;

/// <summary>
/// The preferences file's writer thread. It writes the newest bytes handed to it to a temporary file, flushed to the
/// disk, that then replaces the file. A write that fails is logged once and tried again after 1 s, then after
/// pauses that double up to a minute, until one succeeds (which is logged too); bytes handed over meanwhile replace
/// the ones waiting. After <see cref="Dispose"/> a write happens on the caller's thread.
/// </summary>
internal sealed class PreferencesWriter : IDisposable
{
    public static readonly TimeSpan DisposeTimeout = TimeSpan.FromSeconds(5);
    static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(1);

    readonly object gate = new();
    readonly string path;
    readonly IEngineLog log;
    readonly TimeSpan firstPause;
    Thread? thread;
    byte[]? waiting;
    bool writing, stopping, tryNow;
    int failures, attempts;
    long retryAt;

    public PreferencesWriter(string path, IEngineLog log, TimeSpan firstPause)
    {
        this.path = path;
        this.log = log;
        this.firstPause = firstPause;
    }

    /// <summary>Writes <paramref name="bytes"/> soon, on the writer's thread (at once on this thread after <see cref="Dispose"/>).</summary>
    public void Submit(byte[] bytes)
    {
        lock (gate)
        {
            if (!stopping)
            {
                waiting = bytes;
                thread ??= StartThread();
                Monitor.PulseAll(gate);
                return;
            }
        }
        Report(TryWrite(bytes));
    }

    /// <summary>
    /// Waits until the newest bytes are written, trying at once if they wait for a retry; false when that attempt
    /// fails or <paramref name="timeout"/> runs out first.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            var before = attempts;
            tryNow = true;
            Monitor.PulseAll(gate);
            try
            {
                while (writing || waiting != null)
                {
                    if (!writing && attempts > before && failures > 0) return false;
                    var left = (int)Math.Max(0, deadline - Environment.TickCount64);
                    if (left == 0 || !Monitor.Wait(gate, left)) return false;
                }
                return failures == 0;
            }
            finally
            {
                tryNow = false;
            }
        }
    }

    /// <summary>Flushes (at most <see cref="DisposeTimeout"/>) and ends the thread.</summary>
    public void Dispose()
    {
        Flush(DisposeTimeout);
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }

    Thread StartThread()
    {
        var started = new Thread(Run) { IsBackground = true, Name = "Quarvo preferences writer" };
        started.Start();
        return started;
    }

    void Run()
    {
        while (true)
        {
            byte[] bytes;
            lock (gate)
            {
                while (true)
                {
                    if (waiting != null)
                    {
                        var pause = retryAt - Environment.TickCount64;
                        if (pause <= 0 || tryNow || stopping) break;
                        Monitor.Wait(gate, (int)pause);
                        continue;
                    }
                    if (stopping) return;
                    Monitor.Wait(gate);
                }
                bytes = waiting;
                waiting = null;
                writing = true;
            }
            var error = TryWrite(bytes);
            lock (gate)
            {
                writing = false;
                attempts++;
                if (error != null) waiting ??= bytes;
                Report(error);
                Monitor.PulseAll(gate);
            }
        }
    }

    // Called with the gate held (or after the thread ended): counts failures, logs the first and the recovery.
    void Report(string? error)
    {
        if (error == null)
        {
            if (failures > 0) log.Info($"Preferences {path} written again after {failures} failed attempts");
            failures = 0;
            retryAt = 0;
            return;
        }
        if (failures == 0) log.Error($"Cannot write preferences {path}: {error}; trying again with growing pauses until it works");
        failures++;
        var pause = Math.Min(firstPause.TotalMilliseconds * Math.Pow(2, Math.Min(failures - 1, 30)), LongestPause.TotalMilliseconds);
        retryAt = Environment.TickCount64 + (long)pause;
    }

    string? TryWrite(byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A pipe left at the temporary name would block the open; whatever is there goes first.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            return e.Message;
        }
    }
}
