/*
 * Checks how the language and the user folders are worked out from the system. Environment
 * variables are passed in as lookup functions, so the tests don't touch the process's own
 * environment.
 */
using System.Globalization;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Platform;

public class SystemFoldersAndLanguageTests
{
    /// <summary>
    /// The invariant culture stands for a process without a language. "C" names no language and is
    /// passed over, and with nothing left the result is "en". From "fr_FR.UTF-8" the encoding is
    /// cut off and the underscore becomes a hyphen.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", null, "fr-FR")]
    [InlineData("C", "pt_BR", "pt-BR")]
    [InlineData(null, null, "en")]
    [InlineData("C.UTF-8", null, "en")]
    public void LanguageFallsBackOnTheLocaleVariables(string? lang, string? lcAll, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = lcAll };
        var culture = SystemLanguage.Detect(CultureInfo.InvariantCulture, n => env.GetValueOrDefault(n));
        Assert.Equal(expected, culture.Name);
    }

    [Fact]
    public void TheProcessCultureWinsWhenThereIsOne()
    {
        var culture = SystemLanguage.Detect(CultureInfo.GetCultureInfo("de-DE"), _ => "fr_FR.UTF-8");
        Assert.Equal("de-DE", culture.Name);
    }

    /// <summary>
    /// Relative, empty and missing values all lead to the default below the home folder. The "~" is
    /// just a mark in the test data, replaced by the real home path before comparing.
    /// </summary>
    [Theory]
    [InlineData("/x/config", "/x/data", "/x/cache", "/x/config/Quarvo", "/x/data/Quarvo", "/x/cache/Quarvo")]
    [InlineData("relative", "", null, "~/.config/Quarvo", "~/.local/share/Quarvo", "~/.cache/Quarvo")]
    public void LinuxFoldersFollowXdg(string? config, string? data, string? cache, string eConfig, string eData, string eCache)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config, ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache };
        var folders = AppFolders.ForDesktop("Quarvo", n => env.GetValueOrDefault(n));
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(eConfig.Replace("~", home), folders.Config);
        Assert.Equal(eData.Replace("~", home), folders.Data);
        Assert.Equal(eCache.Replace("~", home), folders.Cache);
    }
}
