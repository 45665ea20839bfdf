namespace Quarvo.Engine.Rendering;

/// <summary>Writes what has been drawn this frame to a PNG file (call it from an end-of-frame routine).</summary>
public interface IScreenCapture
{
    /// <summary>False, with a line in <paramref name="log"/>, when there is no picture or it cannot be written.</summary>
    bool Capture(string path, Action<string> log);
}
