namespace Quarvo.Tests.Hosting;

/// <summary>A desktop window test that also reads the X clipboard back (xclip); skipped, saying why, without it.</summary>
public sealed class ClipboardFactAttribute : FactAttribute
{
    public ClipboardFactAttribute() =>
        Skip = WindowTools.Missing(desktop: true) ?? (LauncherProcess.FindOnPath("xclip") == null ? "xclip is not installed (bash .ci/run installs it)" : null);
}
