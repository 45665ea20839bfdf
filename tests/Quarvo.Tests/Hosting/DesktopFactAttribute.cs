namespace Quarvo.Tests.Hosting;

/// <summary>A window test driven from outside (xdotool) under a window manager (openbox); skipped, saying why, without them.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute() => Skip = WindowTools.Missing(desktop: true);
}
