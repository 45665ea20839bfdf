using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quarvo.Tests.Hosting;

/// <summary>
/// The game's launcher running in a child process on an <see cref="XvfbDisplay"/>, with its own data folder; the
/// test watches it through its log file, its preferences and its exit code, and finds its window with xdotool.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    readonly Process process;
    readonly StringBuilder output = new();

    GameProcess(Process process, string dataDir)
    {
        this.process = process;
        DataDir = dataDir;
    }

    public string DataDir { get; }
    public string LogPath => Path.Combine(DataDir, "data", "Logs", "quarvo.log");
    public string PreferencesPath => Path.Combine(DataDir, "config", "preferences.json");
    public string PlayerDataPath => Path.Combine(DataDir, "data", Quarvo.Serialization.SaveState.PLAYER_DATA_FILENAME);
    public string Output { get { lock (output) return output.ToString(); } }
    public bool HasExited => process.HasExited;

    public static GameProcess Start(XvfbDisplay display, string dataDir, params string[] args) =>
        Start(display, dataDir, new Dictionary<string, string>(), args);

    /// <summary>As <see cref="Start(XvfbDisplay, string, string[])"/>, with these environment variables set for the game.</summary>
    public static GameProcess Start(XvfbDisplay display, string dataDir, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = display.ForDisplay(LauncherProcess.StartInfo(args.Concat(["--data-dir", dataDir]).ToArray()));
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var game = new GameProcess(Process.Start(start)!, dataDir);
        game.process.OutputDataReceived += (_, e) => game.Append(e.Data);
        game.process.ErrorDataReceived += (_, e) => game.Append(e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    void Append(string? line)
    {
        if (line != null) lock (output) output.AppendLine(line);
    }

    /// <summary>The log's lines so far, without their time stamps.</summary>
    public IReadOnlyList<string> LogMessages() => ReadLog().Select(l => l.Message).ToList();

    /// <summary>Waits until the log holds a line starting with <paramref name="prefix"/> after the first <paramref name="skip"/> lines; returns it with its time.</summary>
    public LogLine WaitForLog(string prefix, int skip = 0)
    {
        LogLine? found = null;
        Poll.Until(() =>
        {
            found = ReadLog().Skip(skip).FirstOrDefault(l => l.Message.StartsWith(prefix, StringComparison.Ordinal));
            return found != null || process.HasExited;
        }, Timeout, $"the game did not log \"{prefix}\"");
        return found ?? throw new InvalidOperationException(
            $"the game exited ({process.ExitCode}) without logging \"{prefix}\":\n{string.Join('\n', LogMessages())}\n{Output}");
    }

    /// <summary>Finds the game's window (the launcher's first frames can take a moment) and gives it the focus.</summary>
    public string ActivateWindow(XvfbDisplay display)
    {
        WaitForLog("Graphics:");
        var id = "";
        Poll.Until(() => display.TryXdo(out id, "search", "--name", "^Quarvo$") && id.Trim().Length > 0, Timeout, "the game's window did not appear");
        id = id.Trim().Split('\n')[0];
        display.Xdo("windowactivate", "--sync", id);
        return id;
    }

    /// <summary>Sends the game a signal by name ("TERM", "INT"), as the desktop or a terminal does.</summary>
    public void Signal(string name)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + name, process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {Timeout.TotalSeconds:0} s:\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    List<LogLine> ReadLog()
    {
        var lines = new List<LogLine>();
        if (!File.Exists(LogPath)) return lines;
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            // "2026-01-01 12:00:00.000 INFO message": only whole lines count, a line being written may be cut short.
            var parts = line.Split(' ', 4);
            if (parts.Length == 4 && DateTime.TryParseExact(parts[0] + " " + parts[1], "yyyy-MM-dd HH:mm:ss.fff",
                    CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at))
                lines.Add(new LogLine(lines.Count, at, parts[3]));
        }
        return lines;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    public sealed record LogLine(int Index, DateTime At, string Message);
}
