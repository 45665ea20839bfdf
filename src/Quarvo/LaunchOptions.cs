using System.Globalization;
using Quarvo.Engine.Hosting;
using Quarvo.Serialization;

namespace Quarvo;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(WindowOptions Window, int Frames, string? DataDir)
{
    /// <summary>The largest window side the X servers and GL drivers we run on accept.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The level to open directly (<c>--story W L</c>, <c>--endless D</c>), whatever the save says; none opens the splash.</summary>
    public LevelChoice? Level { get; init; }

    /// <summary><c>--seed N</c>: the seed every level start uses instead of a drawn one.</summary>
    public int? Seed { get; init; }

    /// <summary><c>--autoplay</c>: the level answers its rooms by itself.</summary>
    public bool AutoPlay { get; init; }

    /// <summary><c>--log-input</c>: every press and release the frames see is logged.</summary>
    public bool LogInput { get; init; }

    /// <summary><c>--windowed</c>: a window this run, whatever the settings keep.</summary>
    public bool Windowed { get; init; }

    /// <summary><c>--lang CODE</c>: the game's language, as if chosen in the settings.</summary>
    public GameSettings.SupportedLanguage? Language { get; init; }

    /// <summary><c>--daily</c>: today's daily run (an endless normal run seeded with the date).</summary>
    public bool Daily { get; init; }

    /// <summary>What the run is for: the game, or only the usage or the version printed.</summary>
    public LaunchCommand Command { get; init; }

    /// <summary><c>--developer</c>: the developer shortcuts (Left Control + click cycles a level cube's state).</summary>
    public bool Developer { get; init; }

    public static bool TryParse(string[] args, out LaunchOptions options, out string problem)
    {
        LevelChoice? level = null;
        int? seed = null;
        var autoplay = false;
        var icon = Path.Combine(AppContext.BaseDirectory, "Resources", "Images", "icon.png");
        var window = new WindowOptions { IconPath = File.Exists(icon) ? icon : null };
        var frames = 0;
        string? dataDir = null;
        var logInput = false;
        var windowed = false;
        var daily = false;
        GameSettings.SupportedLanguage? language = null;
        var command = LaunchCommand.Play;
        var developer = false;
        options = new LaunchOptions(window, 0, null);
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h": command = LaunchCommand.Help; break;
                case "--version": command = LaunchCommand.Version; break;
                case "--fullscreen": window = window with { Fullscreen = true }; break;
                case "--windowed": windowed = true; break;
                case "--lang":
                    if (i + 1 >= args.Length || LanguageCode(args[i + 1]) is not { } code)
                    {
                        problem = "\"--lang\" needs one of the game's languages: " + string.Join(", ", GameSettings.supportedLanguage).ToLowerInvariant();
                        return false;
                    }
                    language = code;
                    i++;
                    break;
                case "--no-vsync": window = window with { VSync = false }; break;
                case "--frames" when Number(args, ref i, int.MaxValue, out var n, ref problem): frames = n; break;
                case "--width" when Number(args, ref i, MaxWindowSide, out var w, ref problem): window = window with { Width = w }; break;
                case "--height" when Number(args, ref i, MaxWindowSide, out var h, ref problem): window = window with { Height = h }; break;
                case "--data-dir" when i + 1 < args.Length && !string.IsNullOrWhiteSpace(args[i + 1]): dataDir = args[++i]; break;
                case "--data-dir" when i + 1 < args.Length:
                    problem = "\"--data-dir\" needs a folder, not an empty name";
                    return false;
                case "--story" or "--endless" or "--daily" when level != null:
                    problem = $"\"{args[i]}\": one level at a time (--story, --endless or --daily, once)";
                    return false;
                case "--story":
                    if (!LevelChoice.TryStory(args, ref i, out level, out problem)) return false;
                    break;
                case "--endless":
                    if (!LevelChoice.TryEndless(args, ref i, out level, out problem)) return false;
                    break;
                case "--seed":
                    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var s)
                        || s > LevelChoice.MAX_SEED)
                    {
                        problem = $"\"--seed\" needs a whole number from 0 to {LevelChoice.MAX_SEED}";
                        return false;
                    }
                    seed = s;
                    i++;
                    break;
                case "--daily":
                    level = new LevelChoice(Quarvo.Levels.Generation.LevelType.endless, 0, 0, DailyRun.DIFFICULTY);
                    daily = true;
                    break;
                case "--autoplay": autoplay = true; break;
                case "--log-input": logInput = true; break;
                case "--developer": developer = true; break;
                default:
                    if (problem.Length == 0) problem = $"unknown or incomplete option \"{args[i]}\"";
                    return false;
            }
        }
        if (daily && seed != null)
        {
            // A daily run's best is kept for its day: its seed is the day's, never another.
            problem = "\"--daily\" and \"--seed\" cannot go together (the daily run's seed is the day's date)";
            return false;
        }
        if (windowed && window.Fullscreen)
        {
            problem = "\"--windowed\" and \"--fullscreen\" cannot go together";
            return false;
        }
        if (windowed) window = window with { Windowed = true };
        options = new LaunchOptions(window, frames, dataDir)
        {
            Level = level, Seed = seed, AutoPlay = autoplay, LogInput = logInput, Windowed = windowed, Language = language, Command = command,
            Developer = developer, Daily = daily,
        };
        return true;
    }

    /// <summary>A language by the game's code ("jp", "zht") or the usual two-letter one ("ja", "ko", "pt", "sv").</summary>
    public static GameSettings.SupportedLanguage? LanguageCode(string code)
    {
        var index = Array.FindIndex(GameSettings.supportedLanguage, c => string.Equals(c, code, StringComparison.OrdinalIgnoreCase));
        if (index >= 0) return (GameSettings.SupportedLanguage)index;
        if (code.Length != 2 && !code.StartsWith("zh-", StringComparison.OrdinalIgnoreCase)) return null;
        CultureInfo culture;
        try { culture = CultureInfo.GetCultureInfo(code); }
        catch (CultureNotFoundException) { return null; }
        var chosen = GameSettings.LanguageForCulture(culture);
        // English is also the answer for every language the game lacks: only "en" itself means it.
        return chosen == GameSettings.SupportedLanguage.EN && culture.TwoLetterISOLanguageName != "en" ? null : chosen;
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
