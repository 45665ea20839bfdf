using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// Saves what has been drawn this frame as a PNG file. Call it after the scene is drawn and before the frame
/// is presented (an end-of-frame routine): it draws what is still batched, reads the back buffer and writes
/// the file, creating its folder. raylib's own screenshot call drops folders from the path, hence this.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Writes the PNG; false (with one log line) when the file cannot be written.</summary>
    public static bool CaptureScreenshot(string path, Action<string>? log = null)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Console.Error.WriteLine)($"Screen capture: cannot create the folder of {path} ({e.Message}).");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
            (log ?? Console.Error.WriteLine)($"Screen capture: cannot write {path}.");
        return written;
    }
}
