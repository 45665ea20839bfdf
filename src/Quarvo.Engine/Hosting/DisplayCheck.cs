using System.Runtime.InteropServices;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Whether a window can be asked for at all. raylib's window layer crashes the process when there is no display,
/// so the window host asks here first.
/// </summary>
public static class DisplayCheck
{
    public static bool TryFindDisplay(out string error) => TryFindDisplay(Environment.GetEnvironmentVariable, out error);

    public static bool TryFindDisplay(Func<string, string?> environment, out string error)
    {
        error = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        // The bundled window layer talks to X11 (a Wayland desktop offers it through XWayland's DISPLAY).
        var display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return CanOpenX11(display, out error);
        error = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display: DISPLAY is not set (run it on a desktop, or under xvfb-run)"
            : "no X display: DISPLAY is not set (this Wayland session has no XWayland)";
        return false;
    }

    // raylib crashes when the X server named by DISPLAY cannot be reached, so we knock first.
    static unsafe bool CanOpenX11(string display, out string error)
    {
        error = "";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
        {
            error = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        // The libraries stay loaded: raylib loads them too, and unloading Mesa mid-process is not safe.
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = open(null);
        if (connection == 0)
        {
            error = $"cannot reach the X display \"{display}\"";
            return false;
        }
        try { return GlxProbe.CanCreateGl33Context(connection, x11, out error); }
        finally { close(connection); }
    }
}
