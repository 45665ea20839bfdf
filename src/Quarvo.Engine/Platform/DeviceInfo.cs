using System.Runtime.InteropServices;
using System.Text;

namespace Quarvo.Engine.Platform;

/// <summary>What the game may say about the machine (the support e-mail's device report): operating system,
/// processor, memory, screen and graphics renderer.</summary>
public sealed record DeviceInfo(string OperatingSystem, string Processor, int ProcessorCount, long MemoryMegabytes,
    int ScreenWidth, int ScreenHeight, string GraphicsRenderer)
{
    /// <summary>Reads the machine's facts; the screen and renderer come from the host.</summary>
    public static DeviceInfo Collect(int screenWidth, int screenHeight, string graphicsRenderer) => new(
        RuntimeInformation.OSDescription,
        ProcessorName(),
        Environment.ProcessorCount,
        GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024),
        screenWidth,
        screenHeight,
        graphicsRenderer);

    /// <summary>The report as lines of "name: value".</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        sb.Append("OS: ").AppendLine(OperatingSystem);
        sb.Append("CPU: ").Append(Processor).Append(" (").Append(ProcessorCount).AppendLine(" threads)");
        sb.Append("Memory: ").Append(MemoryMegabytes).AppendLine(" MB");
        sb.Append("Screen: ").Append(ScreenWidth).Append('x').Append(ScreenHeight).AppendLine();
        sb.Append("Graphics: ").Append(GraphicsRenderer);
        return sb.ToString();
    }

    static string ProcessorName()
    {
        try
        {
            if (System.OperatingSystem.IsLinux() && File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':') is var colon and > 0)
                        return line[(colon + 1)..].Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* fall back below */ }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }
}
