using System.Globalization;

namespace Quarvo.Engine.Platform;

/// <summary>
/// The language the desktop runs in: the process's UI culture, or, where the runtime reports none (the invariant
/// culture, as in a bare container), the first of LC_ALL, LC_MESSAGES and LANG ("fr_FR.UTF-8" → fr-FR); English
/// when nothing says otherwise.
/// </summary>
public static class SystemLanguage
{
    public static CultureInfo Detect() => Detect(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    public static CultureInfo Detect(CultureInfo current, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(current.Name)) return current;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            var culture = Parse(value);
            if (culture != null) return culture;
        }
        return CultureInfo.GetCultureInfo("en");
    }

    static CultureInfo? Parse(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var tag = (end >= 0 ? locale[..end] : locale).Replace('_', '-');
        if (tag is "" or "C" or "POSIX") return null;
        try
        {
            var culture = CultureInfo.GetCultureInfo(tag);
            return string.IsNullOrEmpty(culture.Name) ? null : culture;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
