namespace Quarvo.Engine.Rendering;

/// <summary>The window's back buffer to a PNG file (<see cref="ScreenCapture"/>).</summary>
public sealed class WindowScreenCapture : IScreenCapture
{
    public static readonly WindowScreenCapture Instance = new();

    public bool Capture(string path, Action<string> log) => ScreenCapture.CaptureScreenshot(path, log);
}
