using System.Runtime.InteropServices;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// Clears only the depth buffer (a camera drawn over another keeps the picture below): raylib's clear always
/// clears the colour too, so this calls OpenGL's own clear. Where the OpenGL library cannot be reached it
/// does nothing, and the camera draws over the old depth.
/// </summary>
internal static partial class DepthClear
{
    private const uint GL_DEPTH_BUFFER_BIT = 0x00000100;
    private static bool unavailable;

    public static void Clear()
    {
        if (unavailable)
            return;
        try
        {
            if (OperatingSystem.IsWindows())
                ClearWindows(GL_DEPTH_BUFFER_BIT);
            else if (OperatingSystem.IsMacOS())
                ClearMac(GL_DEPTH_BUFFER_BIT);
            else
                ClearLinux(GL_DEPTH_BUFFER_BIT);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void ClearLinux(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void ClearWindows(uint mask);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glClear")]
    private static partial void ClearMac(uint mask);
}
