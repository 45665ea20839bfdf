namespace Quarvo.Engine.Rendering;

/// <summary>A host without a window has no picture to capture.</summary>
public sealed class NoScreenCapture : IScreenCapture
{
    public static readonly NoScreenCapture Instance = new();

    public bool Capture(string path, Action<string> log)
    {
        log($"Screen capture: no window to capture into {path}.");
        return false;
    }
}
