namespace Quarvo.Tests.Hosting;

/// <summary>A test that needs a real window on a private Xvfb display; skipped, saying why, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTools.Missing(desktop: false);
}
