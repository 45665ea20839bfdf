using System.Runtime.InteropServices;
using Quarvo.Engine.Hosting;
using Raylib_cs;

namespace Quarvo.Engine.Input;

/// <summary>
/// Every key and mouse-button press and release the window receives, in order, caught as GLFW delivers them inside
/// raylib's event poll. raylib keeps only the state at the end of its poll, so a click or a key quicker than a
/// frame (a touchpad tap sends its press and release together) would be gone by the time the frame reads it. The
/// callbacks raylib installed are chained, so raylib sees everything as before. GLFW is linked inside raylib's
/// native library and not exported: its calls are found in the library's symbol table (Linux). Where they cannot
/// be found the window falls back to raylib's state and its queue of pressed keys.
/// </summary>
internal static unsafe class GlfwButtonEvents
{
    const int GlfwRelease = 0, GlfwPress = 1;
    const int Capacity = 256;

    static delegate* unmanaged<nint, int, int, int, void> previousMouse;
    static delegate* unmanaged<nint, int, int, int, int, void> previousKey;
    static readonly Change[] changes = new Change[Capacity];
    static int count;

    /// <summary>One change: a key (GLFW's key codes are raylib's) or a mouse button, down or up.</summary>
    public readonly record struct Change(bool IsMouse, int Code, bool Down);

    /// <summary>Whether the callbacks are in place for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>The changes since <see cref="Clear"/>, oldest first.</summary>
    public static ReadOnlySpan<Change> Changes => changes.AsSpan(0, count);

    public static void Clear() => count = 0;

    /// <summary>Installs the callbacks on raylib's open window; false with the reason when GLFW's calls are out of reach.</summary>
    public static bool TryInstall(out string problem)
    {
        Installed = false;
        count = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
        {
            problem = "raylib's native library is not loaded";
            return false;
        }
        Span<nint> calls = stackalloc nint[2];
        if (!ElfSymbolTable.TryFind(raylib, "GetWindowHandle", ["glfwSetMouseButtonCallback", "glfwSetKeyCallback"], calls, out problem))
            return false;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            problem = "the window is not open";
            return false;
        }
        var setMouse = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)calls[0];
        var setKey = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, int, void>, delegate* unmanaged<nint, int, int, int, int, void>>)calls[1];
        previousMouse = setMouse(window, &OnMouseButton);
        previousKey = setKey(window, &OnKey);
        Installed = true;
        return true;
    }

    [UnmanagedCallersOnly]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action is GlfwPress or GlfwRelease) Add(new Change(true, button, action == GlfwPress));
        if (previousMouse != null) previousMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Repeats of a held key are not changes.
        if (key >= 0 && action is GlfwPress or GlfwRelease) Add(new Change(false, key, action == GlfwPress));
        if (previousKey != null) previousKey(window, key, scancode, action, mods);
    }

    // A full buffer drops the rest: the state read after the poll still ends every button where it is.
    static void Add(Change change)
    {
        if (count < Capacity) changes[count++] = change;
    }
}
