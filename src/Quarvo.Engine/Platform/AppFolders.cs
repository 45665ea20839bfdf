namespace Quarvo.Engine.Platform;

/// <summary>
/// The per-user folders of the game: configuration (preferences), persistent data (saves, statistics, logs) and
/// the temporary cache (shared screenshot). Made on first use.
/// </summary>
public sealed class AppFolders
{
    public AppFolders(string config, string data, string cache, string? pictures = null)
    {
        Config = config;
        Data = data;
        Cache = cache;
        Pictures = pictures ?? Path.Combine(Path.GetDirectoryName(data) ?? data, "pictures");
    }

    public string Config { get; }
    public string Data { get; }
    public string Cache { get; }
    /// <summary>The player's pictures folder (shared screenshots get a copy there); not made by <see cref="EnsureCreated"/>.</summary>
    public string Pictures { get; }

    /// <summary>
    /// The desktop's convention for <paramref name="appName"/>: on Linux the XDG base directories
    /// ($XDG_CONFIG_HOME, $XDG_DATA_HOME, $XDG_CACHE_HOME, else ~/.config, ~/.local/share, ~/.cache); on macOS
    /// ~/Library/Preferences, ~/Library/Application Support and ~/Library/Caches; on Windows the roaming and local
    /// application-data folders.
    /// </summary>
    public static AppFolders ForDesktop(string appName, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = environment("HOME") ?? Path.GetTempPath();
        if (OperatingSystem.IsWindows())
        {
            var roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return new AppFolders(Path.Combine(roaming, appName), Path.Combine(local, appName), Path.Combine(local, appName, "Cache"),
                PicturesFolder.Locate(environment));
        }
        if (OperatingSystem.IsMacOS())
        {
            var library = Path.Combine(home, "Library");
            return new AppFolders(Path.Combine(library, "Preferences", appName), Path.Combine(library, "Application Support", appName),
                Path.Combine(library, "Caches", appName), PicturesFolder.Locate(environment));
        }
        return new AppFolders(
            Path.Combine(Xdg(environment, "XDG_CONFIG_HOME", Path.Combine(home, ".config")), appName),
            Path.Combine(Xdg(environment, "XDG_DATA_HOME", Path.Combine(home, ".local", "share")), appName),
            Path.Combine(Xdg(environment, "XDG_CACHE_HOME", Path.Combine(home, ".cache")), appName),
            PicturesFolder.Locate(environment));
    }

    /// <summary>Three folders under one root (tests, portable runs); the pictures in <paramref name="pictures"/>, else under the root too.</summary>
    public static AppFolders Under(string root, string? pictures = null) =>
        new(Path.Combine(root, "config"), Path.Combine(root, "data"), Path.Combine(root, "cache"), pictures ?? Path.Combine(root, "pictures"));

    /// <summary>A fresh folder set under the system's temporary folder.</summary>
    public static AppFolders Temporary(string prefix = "quarvo-") =>
        Under(Directory.CreateTempSubdirectory(prefix).FullName);

    public void EnsureCreated()
    {
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Cache);
    }

    // The XDG rules: an unset, empty or relative value means the default.
    static string Xdg(Func<string, string?> environment, string name, string fallback)
    {
        var value = environment(name);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;
    }
}
