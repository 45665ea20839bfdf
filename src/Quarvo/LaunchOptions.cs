using System.Globalization;
using Quarvo.Engine.Hosting;

namespace Quarvo;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(WindowOptions Window, int Frames, string? DataDir)
{
    /// <summary>The largest window side the X servers and GL drivers we run on accept.</summary>
    public const int MaxWindowSide = 16384;

    public static bool TryParse(string[] args, out LaunchOptions options, out string problem)
    {
        var icon = Path.Combine(AppContext.BaseDirectory, "Resources", "Images", "icon.png");
        var window = new WindowOptions { IconPath = File.Exists(icon) ? icon : null };
        var frames = 0;
        string? dataDir = null;
        options = new LaunchOptions(window, 0, null);
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h": return false;
                case "--fullscreen": window = window with { Fullscreen = true }; break;
                case "--no-vsync": window = window with { VSync = false }; break;
                case "--frames" when Number(args, ref i, int.MaxValue, out var n, ref problem): frames = n; break;
                case "--width" when Number(args, ref i, MaxWindowSide, out var w, ref problem): window = window with { Width = w }; break;
                case "--height" when Number(args, ref i, MaxWindowSide, out var h, ref problem): window = window with { Height = h }; break;
                case "--data-dir" when i + 1 < args.Length && !string.IsNullOrWhiteSpace(args[i + 1]): dataDir = args[++i]; break;
                case "--data-dir" when i + 1 < args.Length:
                    problem = "\"--data-dir\" needs a folder, not an empty name";
                    return false;
                default:
                    if (problem.Length == 0) problem = $"unknown or incomplete option \"{args[i]}\"";
                    return false;
            }
        }
        options = new LaunchOptions(window, frames, dataDir);
        return true;
    }

    static bool Number(string[] args, ref int i, int max, out int value, ref string problem)
    {
        value = 0;
        if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0 && value <= max)
        {
            i++;
            return true;
        }
        problem = max == int.MaxValue
            ? $"\"{args[i]}\" needs a positive whole number"
            : $"\"{args[i]}\" needs a whole number from 1 to {max}";
        return false;
    }
}
