/*
 * Loads the platform's OpenGL library and calls its glGetString by address to describe the driver
 * in one line of text, falling back to "unknown" when the library, the export or the renderer
 * string is missing.
 */
using System.Runtime.InteropServices;

namespace Quarvo.Engine.Hosting;

/// <summary>The current OpenGL context's renderer and version strings (raylib does not hand them out).</summary>
internal static unsafe class GlStrings
{
    const uint GlRenderer = 0x1F01, GlVersion = 0x1F02;

    public static string Describe()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl) || !NativeLibrary.TryGetExport(gl, "glGetString", out var address))
            return "unknown";
        var getString = (delegate* unmanaged<uint, byte*>)address;
        // glGetString answers for the context current on the calling thread; a null pointer
        // becomes a null string here.
        var renderer = Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "unknown";
        var version = Marshal.PtrToStringUTF8((nint)getString(GlVersion));
        return version == null ? renderer : $"{renderer}, OpenGL {version}";
    }
}
