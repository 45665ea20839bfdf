using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Benchmarks.Rendering;

/// <summary>Counts the bytes and time the renderer spends drawing, to tell drawing from the rest of the frame.</summary>
internal sealed class MeteredRenderer : IRenderer, IDisposable
{
    private readonly IRenderer inner;
    private long allocated;
    private readonly System.Diagnostics.Stopwatch clock = new();

    /// <summary>Milliseconds the last frame spent drawing (the scene walk and the batch, not the swap).</summary>
    public double LastMilliseconds { get; private set; }

    public MeteredRenderer(IRenderer inner) => this.inner = inner;

    public void Draw(SceneManager scenes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        inner.Draw(scenes);
        LastMilliseconds = clock.Elapsed.TotalMilliseconds;
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Bytes since the last call.</summary>
    public long TakeAllocated()
    {
        long a = allocated;
        allocated = 0;
        return a;
    }

    public void Dispose() => (inner as IDisposable)?.Dispose();
}
