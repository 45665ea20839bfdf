using Quarvo.Engine.Core;

namespace Quarvo.Benchmarks.Engine;

/// <summary>
/// Measures the whole window loop from one Update to the next (input poll, window checks, routines, fixed steps,
/// drawing, present): bytes allocated on the main thread per frame, and on every thread over the measured frames.
/// Quits the host when done.
/// </summary>
internal sealed class FrameAllocationMeter : Component
{
    private long lastThreadBytes;
    private int seen;

    public int Warmup { get; set; }
    public long[] PerFrame { get; set; } = Array.Empty<long>();
    public long ProcessBytesAtStart { get; private set; }
    public long ProcessBytesAtEnd { get; private set; }
    public double AudioClockAtStart { get; private set; }
    public double AudioClockAtEnd { get; private set; }
    public int Gen0AtStart { get; private set; }
    public int Gen0AtEnd { get; private set; }
    public Func<double> AudioClock { get; set; } = () => 0;

    protected override void Update()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        int measured = seen - Warmup;
        if (measured == 0)
        {
            ProcessBytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
            AudioClockAtStart = AudioClock();
            Gen0AtStart = GC.CollectionCount(0);
            now = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (measured > 0 && measured <= PerFrame.Length)
        {
            PerFrame[measured - 1] = now - lastThreadBytes;
            if (measured == PerFrame.Length)
            {
                ProcessBytesAtEnd = GC.GetTotalAllocatedBytes(precise: true);
                AudioClockAtEnd = AudioClock();
                Gen0AtEnd = GC.CollectionCount(0);
                Host.Quit();
            }
        }
        seen++;
        lastThreadBytes = GC.GetAllocatedBytesForCurrentThread();
    }
}
