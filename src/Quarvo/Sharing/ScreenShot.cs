using System.Globalization;
using Quarvo.Engine.Hosting;

namespace Quarvo.Sharing;

/// <summary>The capture aid: the frame just drawn into a PNG file, and the name pattern of saved screenshots.</summary>
public static class ScreenShot
{
    /// <summary>Writes the frame just drawn to <paramref name="filename"/> (call at the end of a frame); false when it could not.</summary>
    public static bool TakeScreenshot(EngineServices services, string filename) =>
        services.ScreenCapture.Capture(filename, services.Log.Warning);

    /// <summary>"screen_{width}x{height}_{local date and time as yyyy-MM-dd_HH-mm-ss}.png".</summary>
    public static string fileName(int width, int height, DateTime localTime) =>
        string.Format(CultureInfo.InvariantCulture, "screen_{0}x{1}_{2:yyyy-MM-dd_HH-mm-ss}.png", width, height, localTime);
}
