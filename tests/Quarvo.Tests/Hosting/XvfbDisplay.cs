using System.Diagnostics;

namespace Quarvo.Tests.Hosting;

/// <summary>
/// A private X display for one window test: Xvfb at 1280×720, optionally with openbox managing it (focus,
/// minimise and fullscreen need a window manager), and xdotool to drive it from outside. Xvfb picks a free display
/// number itself and reports it (<c>-displayfd</c>), so tests starting at the same moment never race for one.
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    public const int ScreenWidth = 1280, ScreenHeight = 720;
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    readonly Process server;
    readonly string scratch = Directory.CreateTempSubdirectory("quarvo-x-").FullName;
    Process? windowManager;

    XvfbDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":3".</summary>
    public string Name { get; }

    /// <param name="withGlx">False starts the server without its GLX extension: a display with no OpenGL at all.</param>
    /// <param name="width">The screen's width (1280 unless a test needs another shape; a window taller than 720 needs one).</param>
    public static XvfbDisplay Start(bool withWindowManager, bool withGlx = true, int width = ScreenWidth, int height = ScreenHeight)
    {
        var start = Tool("Xvfb", "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp");
        if (!withGlx)
        {
            start.ArgumentList.Add("-extension");
            start.ArgumentList.Add("GLX");
        }
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || !int.TryParse(line.Result, out var number))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not report a display number");
        }
        var display = new XvfbDisplay(server, ":" + number);
        try
        {
            if (withWindowManager) display.StartWindowManager();
        }
        catch
        {
            display.Dispose();
            throw;
        }
        return display;
    }

    void StartWindowManager()
    {
        // Its own configuration and cache folders: the machine's user settings never change what the tests see.
        var start = ForDisplay(Tool("openbox", "--sm-disable"));
        start.Environment["XDG_CONFIG_HOME"] = scratch;
        start.Environment["XDG_CACHE_HOME"] = scratch;
        windowManager = Process.Start(start)!;
        windowManager.OutputDataReceived += (_, _) => { };
        windowManager.ErrorDataReceived += (_, _) => { };
        windowManager.BeginOutputReadLine();
        windowManager.BeginErrorReadLine();
        // openbox announces its desktops on the root window once it manages the screen.
        Poll.Until(() => TryXdo(out var n, "get_num_desktops") && n.Trim() != "0", StartTimeout, "openbox did not start");
    }

    /// <summary>Runs xdotool on this display and returns what it printed; throws when it fails.</summary>
    public string Xdo(params string[] args) =>
        TryXdo(out var output, args) ? output : throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {output}");

    public bool TryXdo(out string output, params string[] args)
    {
        using var process = Process.Start(ForDisplay(Tool("xdotool", args)))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(StartTimeout))
        {
            process.Kill();
            output = "timed out";
            return false;
        }
        output = process.ExitCode == 0 ? stdout.Result : stderr.Result;
        return process.ExitCode == 0;
    }

    /// <summary>Points a child process at this display (and away from any Wayland session).</summary>
    public ProcessStartInfo ForDisplay(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("XAUTHORITY");
        return start;
    }

    static ProcessStartInfo Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { /* already gone */ }
        process.Dispose();
    }

    public void Dispose()
    {
        if (windowManager != null) Stop(windowManager);
        Stop(server);
        Directory.Delete(scratch, recursive: true);
    }
}
