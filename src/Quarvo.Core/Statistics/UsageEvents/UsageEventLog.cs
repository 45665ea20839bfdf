using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quarvo.Platform;

namespace Quarvo.Statistics;

/// <summary>
/// The usage events of this computer, appended as JSON lines to <see cref="FILE_NAME"/> in the data folder. The
/// file never leaves the machine.
/// <para>Posting (<see cref="Post"/>) is fire and forget and costs the caller no wait and no allocation: the event
/// goes into a bounded queue (<see cref="UsageEventQueue"/>); when the queue is full the event is dropped and
/// counted (<see cref="Dropped"/>). One background thread of the log's own formats and appends what the queue
/// holds, then flushes. Before a line would take the file past <see cref="MAX_FILE_BYTES"/>, the file becomes
/// <see cref="OLD_FILE_NAME"/> (replacing the older one) and a new file starts: at most two files, each at most
/// 1 MB.</para>
/// <para>While <see cref="Enabled"/> is false nothing is queued and nothing queued is written; the file is not
/// even created. <see cref="Dispose"/> writes what was posted before it, then ends the thread.</para>
/// <para>A line: <c>{"time":"2027-01-03T03:00:00.0000000Z","source":"FacebookTracking","name":"Continue",
/// "value":1,"parameters":{"Type":"endless","World":0,"Level":0,"Room":12,"Where":"Game Over"}}</c>
/// ("value" only when the event has one).</para>
/// </summary>
public sealed class UsageEventLog : IDisposable
{
    public const string FILE_NAME = "usage-events.jsonl";
    public const string OLD_FILE_NAME = "usage-events.1.jsonl";
    public const long MAX_FILE_BYTES = 1024 * 1024;
    public const int DEFAULT_CAPACITY = 2048;

    /// <summary>How long <see cref="Dispose"/> waits for the writer to finish before it gives up.</summary>
    public static readonly TimeSpan DisposeTimeout = TimeSpan.FromSeconds(5);

    static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(50);

    readonly UsageEventQueue queue;
    readonly string folder;
    readonly Func<DateTime> utcNow;
    readonly Func<string, Stream> openFile;
    readonly ILog? log;
    readonly Thread thread;
    readonly ArrayBufferWriter<byte> line = new(512);
    readonly Utf8JsonWriter json;
    volatile bool enabled;
    volatile bool stopping;
    long posted;
    long dropped;
    long handled;
    long written;
    Stream? file;
    long fileLength;
    bool failing;

    /// <param name="folder">Where the files go (the data folder).</param>
    /// <param name="enabled">Whether events are kept from the start (the player's setting).</param>
    /// <param name="capacity">Events the queue holds before it drops.</param>
    /// <param name="utcNow">The clock stamped on each event (the system's when none).</param>
    /// <param name="log">Where a failing disk is reported, once per failure (the platform's log when none).</param>
    /// <param name="openFile">Opens the file at a path for appending (a file stream when none; tests stand in a slow or failing disk).</param>
    public UsageEventLog(string folder, bool enabled = true, int capacity = DEFAULT_CAPACITY, Func<DateTime>? utcNow = null, ILog? log = null,
        Func<string, Stream>? openFile = null)
    {
        this.folder = folder;
        this.enabled = enabled;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.openFile = openFile ?? (path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
        this.log = log;
        queue = new UsageEventQueue(capacity);
        json = new Utf8JsonWriter(line, JsonOptions);
        thread = new Thread(Run) { IsBackground = true, Name = "Quarvo usage events", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    public string FilePath => Path.Combine(folder, FILE_NAME);
    public string OldFilePath => Path.Combine(folder, OLD_FILE_NAME);

    /// <summary>Whether events are kept. Switched off, nothing more is written, not even what is still queued.</summary>
    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Events accepted into the queue.</summary>
    public long Posted => Interlocked.Read(ref posted);
    /// <summary>Events refused because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref dropped);
    /// <summary>Events appended to the file.</summary>
    public long Written => Interlocked.Read(ref written);
    public int Capacity => queue.Capacity;
    public int Queued => queue.Count;

    /// <summary>Queues the event, stamped with the time; returns false when it was not queued (off, full or closed).</summary>
    public bool Post(UsageEvent usage)
    {
        if (!enabled || stopping) return false;
        usage.UtcTicks = utcNow().Ticks;
        if (!queue.TryEnqueue(usage))
        {
            Interlocked.Increment(ref dropped);
            return false;
        }
        Interlocked.Increment(ref posted);
        return true;
    }

    /// <summary>Waits until every event posted so far is in the file (or discarded); false on timeout. For tests and tools.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (Interlocked.Read(ref handled) < Interlocked.Read(ref posted))
        {
            if (Environment.TickCount64 > deadline) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        if (stopping) return;
        stopping = true;
        if (!thread.Join(DisposeTimeout))
            (log ?? GamePlatform.Log).Warning($"Usage events: the writer did not finish within {DisposeTimeout.TotalSeconds} s");
    }

    void Run()
    {
        while (true)
        {
            // Read before draining: whatever was posted before Dispose is in the queue by now.
            bool last = stopping;
            int taken = 0;
            while (queue.TryDequeue(out var usage))
            {
                if (enabled) Append(usage);
                taken++;
            }
            if (taken > 0)
            {
                FlushFile();
                // Counted once flushed, so that an idle log has its lines in the file.
                Interlocked.Add(ref handled, taken);
            }
            if (last) break;
            if (taken == 0) Thread.Sleep(IdleWait);
        }
        CloseFile();
    }

    void Append(in UsageEvent usage)
    {
        Format(usage);
        var bytes = line.WrittenSpan;
        try
        {
            file ??= OpenFile();
            if (fileLength > 0 && fileLength + bytes.Length > MAX_FILE_BYTES)
            {
                CloseFile();
                File.Move(FilePath, OldFilePath, overwrite: true);
                file = OpenFile();
            }
            file.Write(bytes);
            fileLength += bytes.Length;
            Interlocked.Increment(ref written);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            if (!failing)
                (log ?? GamePlatform.Log).Warning($"Usage events: cannot write {FilePath}: {e.Message}");
            failing = true;
        }
    }

    Stream OpenFile()
    {
        Directory.CreateDirectory(folder);
        var stream = openFile(FilePath);
        fileLength = stream.CanSeek ? stream.Length : 0;
        return stream;
    }

    void FlushFile()
    {
        try { file?.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { CloseFile(); }
    }

    void CloseFile()
    {
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the next event opens it again */ }
        file = null;
    }

    void Format(in UsageEvent usage)
    {
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        json.WriteString("time", new DateTime(usage.UtcTicks, DateTimeKind.Utc));
        json.WriteString("source", usage.Source);
        json.WriteString("name", usage.Name);
        if (usage.HasValue) WriteNumber("value", usage.Value);
        json.WriteStartObject("parameters");
        for (int i = 0; i < usage.ParameterCount; i++)
        {
            var p = usage.Parameter(i);
            switch (p.Kind)
            {
                case UsageValueKind.Integer: json.WriteNumber(p.Name, p.Integer); break;
                case UsageValueKind.Number: WriteNumber(p.Name, p.Number); break;
                default: json.WriteString(p.Name, p.Text); break;
            }
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);
    }

    // JSON has no NaN or infinity: such a figure is written as null.
    void WriteNumber(string name, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteNull(name);
    }
}
