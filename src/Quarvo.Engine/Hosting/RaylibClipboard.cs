using Quarvo.Engine.Platform;
using Raylib_cs;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// The system clipboard through the window (raylib over GLFW). On X11 the window owns the selection it set and
/// serves it to other programs while the game runs.
/// </summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public string? GetText() => Raylib.GetClipboardText_();
}
