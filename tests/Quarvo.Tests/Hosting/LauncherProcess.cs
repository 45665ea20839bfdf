using System.Diagnostics;

namespace Quarvo.Tests.Hosting;

/// <summary>Runs the game's launcher (Quarvo.dll next to the tests) in a child process: a window never opens in the test host.</summary>
internal static class LauncherProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>How to start the launcher with <paramref name="args"/>, output redirected.</summary>
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quarvo.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs the launcher to its end, on a private Xvfb display when <paramref name="underXvfb"/>; environment entries set to null are removed.</summary>
    public static Result Run(bool underXvfb, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var display = underXvfb ? XvfbDisplay.Start(withWindowManager: false) : null;
        return Run(display, environment, args);
    }

    /// <summary>Runs the launcher to its end on <paramref name="display"/> (none: the environment's own).</summary>
    public static Result Run(XvfbDisplay? display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = StartInfo(args);
        if (display != null) display.ForDisplay(start);
        foreach (var (key, value) in environment)
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the launcher did not exit within two minutes");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
