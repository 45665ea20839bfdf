namespace Quarvo.Tests.Hosting;

/// <summary>What the window tests need on this machine (bash .ci/run installs it all).</summary>
internal static class WindowTools
{
    /// <summary>Why window tests cannot run here, or null when they can; <paramref name="desktop"/> adds xdotool and openbox.</summary>
    public static string? Missing(bool desktop)
    {
        if (!OperatingSystem.IsLinux()) return "window tests run under Xvfb on Linux";
        if (LauncherProcess.FindOnPath("Xvfb") == null) return "Xvfb is not installed (bash .ci/run installs it)";
        if (!desktop) return null;
        foreach (var tool in new[] { "xdotool", "openbox" })
            if (LauncherProcess.FindOnPath(tool) == null) return $"{tool} is not installed (bash .ci/run installs it)";
        return null;
    }
}
