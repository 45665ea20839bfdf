using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Starts GLFW, the window layer linked inside raylib's native library, before raylib's <c>InitWindow</c> does.
/// raylib carries on into OpenGL calls when GLFW fails to start, and the process dies of a segmentation fault;
/// started here first, a failure is a sentence (GLFW's own description) and raylib's later start finds GLFW
/// already running. GLFW is not exported: its calls come from the library's symbol table (Linux). Where they cannot
/// be found, raylib starts GLFW itself as before.
/// </summary>
internal static unsafe class GlfwStart
{
    const int GlfwTrue = 1;

    /// <summary>False, with GLFW's reason, when GLFW cannot start; true when it runs or is out of reach.</summary>
    public static bool TryStart(out string error, out string unavailable)
    {
        error = "";
        unavailable = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
        {
            unavailable = "raylib's native library is not loaded";
            return true;
        }
        Span<nint> calls = stackalloc nint[2];
        if (!ElfSymbolTable.TryFind(raylib, "InitWindow", ["glfwInit", "glfwGetError"], calls, out unavailable)) return true;
        var init = (delegate* unmanaged<int>)calls[0];
        var getError = (delegate* unmanaged<byte**, int>)calls[1];
        if (init() == GlfwTrue) return true;
        byte* description = null;
        getError(&description);
        var why = description == null ? null : Marshal.PtrToStringUTF8((nint)description);
        error = string.IsNullOrWhiteSpace(why)
            ? "the window system (GLFW) cannot start on this display"
            : $"the window system (GLFW) cannot start on this display: {why.Trim()}";
        return false;
    }
}
