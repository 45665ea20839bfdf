using System.Runtime.InteropServices;
using System.Text;

namespace Quarvo.Engine.Platform;

/// <summary>What the game may say about the machine (the support e-mail's device report): operating system,
/// model, processor, memory, screen and graphics renderer.</summary>
public sealed record DeviceInfo(string OperatingSystem, string Processor, int ProcessorCount, long MemoryMegabytes,
    int ScreenWidth, int ScreenHeight, string GraphicsRenderer)
{
    const string GlVersionSeparator = ", OpenGL ";

    /// <summary>The machine's model as its firmware names it ("Desktop" when it does not say).</summary>
    public string Model { get; init; } = "Desktop";

    /// <summary>The processor's clock in MHz as the system reports it (0 when it does not).</summary>
    public int ProcessorMegahertz { get; init; }

    /// <summary>The graphics device: the renderer without its API version.</summary>
    public string GraphicsDevice => GraphicsRenderer.LastIndexOf(GlVersionSeparator, StringComparison.Ordinal) is var i and >= 0
        ? GraphicsRenderer[..i] : GraphicsRenderer;

    /// <summary>The graphics API and its version ("OpenGL 4.5 …"; "unknown" without a window).</summary>
    public string GraphicsVersion => GraphicsRenderer.LastIndexOf(GlVersionSeparator, StringComparison.Ordinal) is var i and >= 0
        ? GraphicsRenderer[(i + 2)..] : "unknown";

    /// <summary>Reads the machine's facts; the screen and renderer come from the host.</summary>
    public static DeviceInfo Collect(int screenWidth, int screenHeight, string graphicsRenderer) => new(
        RuntimeInformation.OSDescription,
        CpuInfo("model name") ?? RuntimeInformation.ProcessArchitecture.ToString(),
        Environment.ProcessorCount,
        GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024),
        screenWidth,
        screenHeight,
        graphicsRenderer)
    {
        Model = FirmwareModel() ?? "Desktop",
        ProcessorMegahertz = double.TryParse(CpuInfo("cpu MHz"), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out var mhz) ? (int)Math.Round(mhz) : 0,
    };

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

    // The first line of /proc/cpuinfo with that field, on Linux.
    static string? CpuInfo(string field)
    {
        try
        {
            if (System.OperatingSystem.IsLinux() && File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith(field, StringComparison.Ordinal) && line.IndexOf(':') is var colon and > 0)
                        return line[(colon + 1)..].Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* not said */ }
        return null;
    }

    static string? FirmwareModel()
    {
        try
        {
            const string path = "/sys/devices/virtual/dmi/id/product_name";
            if (System.OperatingSystem.IsLinux() && File.Exists(path))
            {
                var name = File.ReadAllText(path).Trim();
                return name.Length > 0 ? name : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* not said */ }
        return null;
    }
}
