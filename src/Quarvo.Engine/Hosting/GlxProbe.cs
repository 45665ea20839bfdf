/*
 * Tests whether the display's driver really grants an OpenGL 3.3 core context by creating one and
 * destroying it at once. The X11 and GL entry points are looked up at run time, then a
 * frame-buffer configuration is chosen, the context is requested under a temporary X error
 * handler, and the outcome is read from both the returned handle and the error count. The caller
 * owns the display connection and closes it afterwards; each failure returns false with a reason
 * in the error text.
 */
using System.Runtime.InteropServices;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Asks GLX for an OpenGL 3.3 core context on an open X display and throws it away: raylib's window layer
/// crashes when it cannot get one, so the window host asks first. X errors during the probe are caught by a
/// temporary error handler instead of ending the process.
/// </summary>
internal static unsafe class GlxProbe
{
    const int GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDoubleBuffer = 5;
    const int GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10;
    const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;

    /// <summary>
    /// Static because the X error handler is a plain function pointer with no argument for caller
    /// state; the probe resets it before each attempt.
    /// </summary>
    static volatile int xErrors;

    /// <param name="x11">The X11 client library that opened <paramref name="display"/>.</param>
    public static bool CanCreateGl33Context(nint display, nint x11, out string error)
    {
        error = "";
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGL.so", out gl))
        {
            error = "the OpenGL library (libGL.so.1) is not installed";
            return false;
        }
        try
        {
            var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
            var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
            var xFree = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
            var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
            var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
            var getProc = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
            var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

            // Name and value pairs ended by a 0. The colour sizes are minimums, so a configuration
            // with 10 bits of red also matches.
            var attributes = stackalloc int[] { GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1,
                GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, 0 };
            int count;
            var configs = chooseConfig(display, defaultScreen(display), attributes, &count);
            if (configs == null || count == 0)
            {
                if (configs != null) xFree(configs);
                error = "the display offers no OpenGL frame-buffer configuration";
                return false;
            }
            // The C function reads up to a zero byte, hence the explicit terminator.
            var name = "glXCreateContextAttribsARB\0"u8;
            nint createAddress;
            fixed (byte* p = name) createAddress = getProc(p);
            // A non-null address does not prove support, since GLX may return one for any name;
            // the creation attempt below decides.
            if (createAddress == 0)
            {
                xFree(configs);
                error = "the graphics driver cannot create OpenGL 3.3 contexts";
                return false;
            }
            var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)createAddress;
            var contextAttributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfileBit, 0 };
            xErrors = 0;
            var previous = setErrorHandler(&OnXError);
            var context = create(display, configs[0], 0, 1, contextAttributes);
            // X reports errors asynchronously, so this waits for the server to process the request
            // while our handler is still installed. Restoring the previous handler first could let
            // a late error reach it, and Xlib's default handler exits the process. The 0 keeps
            // queued events.
            sync(display, 0);
            setErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
            xFree(configs);
            if (context != 0) destroyContext(display, context);
            // Both signs count: a non-zero handle with one X error is destroyed above and still
            // reported as failure.
            if (context == 0 || xErrors > 0)
            {
                error = "the graphics driver does not offer OpenGL 3.3";
                return false;
            }
            return true;
        }
        catch (EntryPointNotFoundException e)
        {
            error = $"the OpenGL library lacks {e.Message}";
            return false;
        }
    }

    [UnmanagedCallersOnly]
    static int OnXError(nint display, nint errorEvent)
    {
        xErrors++;
        return 0;
    }
}
