namespace Quarvo.Tests.Hosting;

/// <summary>A test that needs a real window through xvfb-run; skipped, saying why, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "window tests run under xvfb-run on Linux";
        else if (LauncherProcess.FindOnPath("xvfb-run") == null || LauncherProcess.FindOnPath("Xvfb") == null)
            Skip = "xvfb-run and Xvfb are not installed (bash .ci/run installs them)";
    }
}
