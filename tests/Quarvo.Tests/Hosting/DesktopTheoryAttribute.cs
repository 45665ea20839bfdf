namespace Quarvo.Tests.Hosting;

/// <summary>A window test driven from outside (xdotool) under a window manager (openbox); skipped, saying why, without them.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute() => Skip = WindowTools.Missing(desktop: true);
}
