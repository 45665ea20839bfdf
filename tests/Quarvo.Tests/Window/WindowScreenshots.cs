using System.Diagnostics;
using Quarvo.Tests.Hosting;

namespace Quarvo.Tests.Window;

/// <summary>
/// Pictures of a test's display taken from outside while the game runs (ImageMagick's <c>import</c>), for a person to
/// look at: only when <c>QUARVO_SCREENSHOTS</c> names a folder. Each capture runs beside the test, so taking one
/// never holds up the keys.
/// </summary>
internal sealed class WindowScreenshots : IDisposable
{
    public const string FolderVariable = "QUARVO_SCREENSHOTS";

    readonly XvfbDisplay display;
    readonly string? folder;
    readonly string prefix;
    readonly List<Process> captures = new();

    public WindowScreenshots(XvfbDisplay display, string prefix)
    {
        this.display = display;
        this.prefix = prefix;
        var wanted = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrEmpty(wanted) && LauncherProcess.FindOnPath("import") != null)
            folder = Directory.CreateDirectory(wanted).FullName;
    }

    /// <summary>
    /// Captures the whole screen as PREFIX-NN-NAME.png, <paramref name="afterSeconds"/> from now (for a panel to fade
    /// in); without a folder it neither captures nor waits.
    /// </summary>
    public void Take(string name, double afterSeconds = 0)
    {
        if (folder == null) return;
        if (afterSeconds > 0) Thread.Sleep(TimeSpan.FromSeconds(afterSeconds));
        var start = display.ForDisplay(new ProcessStartInfo("import") { UseShellExecute = false });
        foreach (var a in new[] { "-window", "root", Path.Combine(folder, $"{prefix}-{captures.Count:00}-{name}.png") })
            start.ArgumentList.Add(a);
        captures.Add(Process.Start(start)!);
    }

    public void Dispose()
    {
        foreach (var capture in captures)
        {
            if (!capture.WaitForExit(TimeSpan.FromSeconds(10))) capture.Kill();
            capture.Dispose();
        }
    }
}
