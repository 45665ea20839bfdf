using System.Diagnostics;
using Quarvo.Engine.Hosting;
using Raylib_cs;

namespace Quarvo.Benchmarks;

/// <summary>What the windowed frame benchmarks share: one timed frame, an empty raylib frame, and their figures.</summary>
public static class FrameTimes
{
    /// <summary>Runs one frame of the host with the real time since <paramref name="last"/>; returns when it started.</summary>
    public static double Frame(WindowHost window, Stopwatch clock, double last, out double milliseconds)
    {
        double start = clock.Elapsed.TotalSeconds;
        window.RunFrame(start - last);
        double end = clock.Elapsed.TotalSeconds;
        milliseconds = (end - start) * 1000.0;
        return start;
    }

    /// <summary>An empty raylib frame (begin, clear, end) in the same window; returns its milliseconds.</summary>
    public static double EmptyFrame()
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static void Report(string what, double[] times) =>
        Console.WriteLine($"{what,-24} median {Median(times):0.000} ms   p99 {Percentile(times, 0.99):0.000} ms");

    public static double Median(double[] times) => Percentile(times, 0.5);

    public static double Percentile(double[] times, double p)
    {
        double[] sorted = (double[])times.Clone();
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
