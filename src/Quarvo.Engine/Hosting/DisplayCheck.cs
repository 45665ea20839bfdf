using System.Runtime.InteropServices;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Whether a window can be asked for at all. raylib's window layer crashes the process when there is no display,
/// so the window host asks here first, and keeps the connection it opened (<see cref="DisplayHold"/>) until its
/// window is open.
/// </summary>
public static class DisplayCheck
{
    public static bool TryFindDisplay(out DisplayHold hold, out string error) =>
        TryFindDisplay(Environment.GetEnvironmentVariable, out hold, out error);

    public static bool TryFindDisplay(Func<string, string?> environment, out DisplayHold hold, out string error)
    {
        error = "";
        hold = DisplayHold.None;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        // The bundled window layer talks to X11 (a Wayland desktop offers it through XWayland's DISPLAY).
        var display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return CanOpenX11(display, out hold, out error);
        error = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display: DISPLAY is not set (run it on a desktop, or under xvfb-run)"
            : "no X display: DISPLAY is not set (this Wayland session has no XWayland)";
        return false;
    }

    // raylib crashes when the X server named by DISPLAY cannot be reached, so we knock first, and stay.
    static unsafe bool CanOpenX11(string display, out DisplayHold hold, out string error)
    {
        error = "";
        hold = DisplayHold.None;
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
        var opened = new DisplayHold(connection, close);
        if (!GlxProbe.CanCreateGl33Context(connection, x11, out error))
        {
            opened.Dispose();
            return false;
        }
        hold = opened;
        return true;
    }
}
