using Quarvo.Platform;

namespace Quarvo.Serialization;

/// <summary>
/// One background writer for record files, so that a save costs its frame no disk work.
/// <see cref="Submit"/> hands over the file bytes of a record (serialised by the caller, so later
/// changes to the record do not reach them) and returns at once; a thread of the writer's own then
/// saves them with <see cref="RecordFileStore.SaveBytes"/>: the same check, temporary file, flush,
/// rename and backup as a save on the game's thread. Writes happen one at a time, and per file the
/// newest bytes win: bytes submitted while older ones still wait replace them.
/// <para>Quitting must wait for it. <see cref="Flush()"/> blocks until every save submitted before
/// the call is on the disk (or has failed, which the store logs); <see cref="Dispose"/> flushes,
/// then ends the thread. The thread is a background thread, so a process that ends without either
/// loses a save still waiting.</para>
/// <para>Submit, Flush and Dispose are meant for one thread, the game's.</para>
/// </summary>
public sealed class BackgroundRecordWriter : IDisposable
{
    /// <summary>How long <see cref="Dispose"/> waits for the last saves before it gives up on them.</summary>
    public static readonly TimeSpan DisposeTimeout = TimeSpan.FromSeconds(10);

    private readonly object gate = new();
    private readonly Dictionary<string, (RecordFileStore Store, byte[] Bytes)> waiting = new(StringComparer.Ordinal);
    private readonly ILog? log;
    private Thread? thread;
    private bool writing;
    private bool stopping;
    private bool failedSinceFlush;

    /// <summary>A writer whose unexpected failures go to <paramref name="log"/> (the platform's log when none).</summary>
    public BackgroundRecordWriter(ILog? log = null)
    {
        this.log = log;
    }

    /// <summary>Saves submitted and not yet written, or being written.</summary>
    public bool IsBusy
    {
        get
        {
            lock (gate)
            {
                return writing || waiting.Count > 0;
            }
        }
    }

    /// <summary>Saves <paramref name="bytes"/> to <paramref name="path"/> through <paramref name="store"/>, soon, on the writer's thread.</summary>
    public void Submit(RecordFileStore store, string path, byte[] bytes)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            waiting[path] = (store, bytes);
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Quarvo save writer" };
                thread.Start();
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Waits until every save submitted so far is on the disk. True when they all succeeded since
    /// the last flush; false when one failed (the store logged why).
    /// </summary>
    public bool Flush() => Flush(Timeout.InfiniteTimeSpan);

    /// <summary>As <see cref="Flush()"/>, but gives up after <paramref name="timeout"/> and answers false.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = timeout == Timeout.InfiniteTimeSpan ? long.MaxValue : Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (writing || waiting.Count > 0)
            {
                var left = deadline == long.MaxValue ? Timeout.Infinite : (int)Math.Max(0, deadline - Environment.TickCount64);
                if (left == 0 || !Monitor.Wait(gate, left))
                {
                    return false;
                }
            }

            var succeeded = !failedSinceFlush;
            failedSinceFlush = false;
            return succeeded;
        }
    }

    /// <summary>Waits for the saves still waiting (at most <see cref="DisposeTimeout"/>), then ends the writer's thread.</summary>
    public void Dispose()
    {
        if (!Flush(DisposeTimeout))
        {
            (log ?? GamePlatform.Log).Error($"Quarvo => the last save did not reach the disk within {DisposeTimeout.TotalSeconds} s");
        }

        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            string path = "";
            RecordFileStore? store = null;
            byte[] bytes = [];
            lock (gate)
            {
                while (waiting.Count == 0)
                {
                    if (stopping)
                    {
                        return;
                    }

                    Monitor.Wait(gate);
                }

                foreach (var (file, save) in waiting)
                {
                    (path, store, bytes) = (file, save.Store, save.Bytes);
                    break;
                }

                waiting.Remove(path);
                writing = true;
            }

            var saved = false;
            try
            {
                saved = store!.SaveBytes(path, bytes);
            }
            catch (Exception e)
            {
                // The store reports every failure of the disk itself; anything else must not end the thread.
                (log ?? GamePlatform.Log).Error($"Quarvo => Cannot save file {path} cause error: {e.GetType().Name}: {e.Message}");
            }

            lock (gate)
            {
                writing = false;
                failedSinceFlush |= !saved;
                Monitor.PulseAll(gate);
            }
        }
    }
}
