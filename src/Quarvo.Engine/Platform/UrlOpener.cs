using System.Diagnostics;

namespace Quarvo.Engine.Platform;

/// <summary>
/// Opens a link with the desktop's opener: xdg-open on Linux, open on macOS, the shell's URL handler on Windows.
/// Only http, https and mailto addresses are opened, and the address is always passed as one argument, never
/// through a shell command line, so no address can run anything else.
/// </summary>
public sealed class UrlOpener(IEngineLog log, Func<ProcessStartInfo, Process?>? start = null)
{
    static readonly string[] Schemes = { "http", "https", "mailto" };
    readonly Func<ProcessStartInfo, Process?> start = start ?? Process.Start;

    /// <summary>True when the opener was started; a refused address or a failed start is logged.</summary>
    public bool Open(string url)
    {
        var info = CreateStartInfo(url);
        if (info == null)
        {
            log.Warning("Refusing to open a link that is not an http, https or mailto address");
            return false;
        }
        try
        {
            using var process = start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Cannot open the link with {info.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>How the address would be opened, or null when it is refused.</summary>
    public static ProcessStartInfo? CreateStartInfo(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || Array.IndexOf(Schemes, uri.Scheme) < 0) return null;
        // An address already escaped (printable ASCII, no blank) goes as it is: re-parsing could unescape a part.
        var address = IsEscaped(url) ? url : uri.AbsoluteUri;
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    static bool IsEscaped(string url)
    {
        foreach (char c in url)
            if (c <= ' ' || c > '~' || c is '"' or '<' or '>' or '\\' or '^' or '`' or '{' or '|' or '}') return false;
        return true;
    }
}
