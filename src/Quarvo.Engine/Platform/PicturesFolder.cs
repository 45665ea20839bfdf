namespace Quarvo.Engine.Platform;

/// <summary>
/// The player's pictures folder, by the desktop's convention: on Linux the XDG pictures directory ($XDG_PICTURES_DIR,
/// else its line in $XDG_CONFIG_HOME/user-dirs.dirs, else ~/Pictures); elsewhere the system's Pictures folder.
/// </summary>
public static class PicturesFolder
{
    const string Key = "XDG_PICTURES_DIR";

    public static string Locate(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = environment("HOME") ?? Path.GetTempPath();
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : pictures;
        }
        var given = environment(Key);
        if (!string.IsNullOrEmpty(given) && Path.IsPathRooted(given)) return given;
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The pictures line of a user-dirs.dirs file (<c>XDG_PICTURES_DIR="$HOME/Pictures"</c>: a quoted absolute path or
    /// one relative to $HOME); null when the file or the line is missing or unusable.
    /// </summary>
    public static string? FromUserDirs(string file, string home)
    {
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
                var value = line[(Key.Length + 1)..];
                if (value.Length < 2 || value[0] != '"' || value[^1] != '"') return null;
                value = value[1..^1];
                if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
                    value = home + value["$HOME".Length..];
                return Path.IsPathRooted(value) ? value.TrimEnd('/') is { Length: > 0 } trimmed ? trimmed : "/" : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the default then */ }
        return null;
    }
}
