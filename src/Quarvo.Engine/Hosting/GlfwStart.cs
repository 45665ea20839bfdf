using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Starts GLFW, the window layer linked inside raylib's native library, before raylib's <c>InitWindow</c> does,
/// and tries a hidden window of the kind raylib will ask for (OpenGL 3.3 core, 4× multisampling when wanted).
/// raylib carries on into OpenGL calls when GLFW fails to start or to make its window, and the process dies of a
/// segmentation fault; tried here first, a failure is a sentence (GLFW's own description), a display without
/// multisampled frame buffers gets a window without multisampling, and raylib's later start finds GLFW running.
/// GLFW is not exported: its calls come from the library's symbol table (Linux). Where they cannot be found,
/// raylib starts GLFW itself as before.
/// </summary>
internal static unsafe class GlfwStart
{
    const int GlfwTrue = 1, GlfwFalse = 0;
    const int Visible = 0x00020004, Samples = 0x0002100D, ContextMajor = 0x00022002, ContextMinor = 0x00022003;
    const int OpenGlProfile = 0x00022008, CoreProfile = 0x00032001, AnyProfile = 0;

    /// <summary>
    /// False, with GLFW's reason, when GLFW cannot start or cannot make an OpenGL 3.3 window; true when it can or
    /// is out of reach (<paramref name="unavailable"/> says why). <paramref name="msaa"/> comes back false when the
    /// display cannot multisample.
    /// </summary>
    public static bool TryStart(ref bool msaa, out string error, out string unavailable)
    {
        error = "";
        unavailable = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
        {
            unavailable = "raylib's native library is not loaded";
            return true;
        }
        Span<nint> calls = stackalloc nint[5];
        if (!ElfSymbolTable.TryFind(raylib, "InitWindow", ["glfwInit", "glfwGetError", "glfwWindowHint", "glfwCreateWindow", "glfwDestroyWindow"],
                calls, out unavailable))
            return true;
        var init = (delegate* unmanaged<int>)calls[0];
        var getError = (delegate* unmanaged<byte**, int>)calls[1];
        var hint = (delegate* unmanaged<int, int, void>)calls[2];
        var create = (delegate* unmanaged<int, int, byte*, nint, nint, nint>)calls[3];
        var destroy = (delegate* unmanaged<nint, void>)calls[4];

        if (init() != GlfwTrue)
        {
            error = Sentence("the window system (GLFW) cannot start on this display", getError);
            return false;
        }
        if (msaa && TryWindow(hint, create, destroy, samples: 4)) return true;
        getError(null);
        if (TryWindow(hint, create, destroy, samples: 0))
        {
            msaa = false;
            return true;
        }
        error = Sentence("cannot open an OpenGL 3.3 window on this display", getError);
        return false;
    }

    // A hidden window with raylib's context hints, thrown away; the hints go back to GLFW's defaults after.
    static bool TryWindow(delegate* unmanaged<int, int, void> hint, delegate* unmanaged<int, int, byte*, nint, nint, nint> create,
        delegate* unmanaged<nint, void> destroy, int samples)
    {
        hint(Visible, GlfwFalse);
        hint(Samples, samples);
        hint(ContextMajor, 3);
        hint(ContextMinor, 3);
        hint(OpenGlProfile, CoreProfile);
        var title = "Quarvo\0"u8;
        nint window;
        fixed (byte* t = title) window = create(64, 64, t, 0, 0);
        if (window != 0) destroy(window);
        hint(Visible, GlfwTrue);
        hint(Samples, 0);
        hint(ContextMajor, 1);
        hint(ContextMinor, 0);
        hint(OpenGlProfile, AnyProfile);
        return window != 0;
    }

    static string Sentence(string what, delegate* unmanaged<byte**, int> getError)
    {
        byte* description = null;
        getError(&description);
        var why = description == null ? null : Marshal.PtrToStringUTF8((nint)description);
        return string.IsNullOrWhiteSpace(why) ? what : $"{what}: {why.Trim()}";
    }
}
