namespace Quarvo.Engine.Platform;

/// <summary>The desktop's clipboard: the window's (raylib's) in a window, one in memory headless.</summary>
public interface IClipboard
{
    void SetText(string text);

    /// <summary>The clipboard's text; null when it holds none.</summary>
    string? GetText();
}
