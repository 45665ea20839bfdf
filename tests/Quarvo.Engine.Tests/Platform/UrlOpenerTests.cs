/*
 * Checks which addresses UrlOpener accepts and how it reports failure. CreateStartInfo must hand
 * the address to xdg-open as one escaped argument without a shell, while Open must return false
 * and log when it refuses an address or cannot start the opener. The delegate given to the
 * constructor replaces the process launch, so the Open tests start no program.
 */
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/a b?q=1;rm -rf ~", "https://example.org/a%20b?q=1;rm%20-rf%20~")]
    [InlineData("mailto:support@example.org?subject=Quarvo&body=OS: Linux", "mailto:support@example.org?subject=Quarvo&body=OS:%20Linux")]
    public void TheAddressIsOneArgumentOfTheOpener(string url, string argument)
    {
        // xdg-open is expected on Linux only; elsewhere the case returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        var info = UrlOpener.CreateStartInfo(url)!;
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { argument }, info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("not a url")]
    public void OtherAddressesAreRefusedAndLogged(string url)
    {
        var log = new EngineMemoryLog();
        var started = false;
        var opener = new UrlOpener(log, _ => { started = true; return null; });
        Assert.False(opener.Open(url));
        Assert.False(started);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AMissingOpenerIsLoggedNotThrown()
    {
        var log = new EngineMemoryLog();
        var opener = new UrlOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such file"));
        Assert.False(opener.Open("https://example.org"));
        Assert.True(log.Contains(EngineLogLevel.Error, "no such file"));
    }
}
