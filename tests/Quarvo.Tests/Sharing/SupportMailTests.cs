/*
 * Tests the support mail from the device details to the process that would open it, and the link
 * that opens the rating page. Parse takes a mailto address apart again, so subject and body are
 * compared as a mail client would read them. The menu tests swap in a UrlOpener whose start
 * function records the ProcessStartInfo and returns null, so nothing is launched.
 */
using System.Diagnostics;
using Quarvo.Engine.Platform;
using Quarvo.Internationalization;
using Quarvo.Sharing;
using Quarvo.Tests.Menu;
using Quarvo.UI.Menu;

namespace Quarvo.Tests.Sharing;

public class SupportMailTests
{
    private static readonly DeviceInfo Device = new("Linux 6.1", "Ryzen 7", 16, 32000, 1280, 720, "llvmpipe (LLVM 15), OpenGL 4.5 (Core Profile) Mesa 23.2")
    {
        Model = "ThinkPad X1",
        ProcessorMegahertz = 3200,
    };

    /// <summary>The address read back as a mail client reads it: recipient, then each query part unescaped.</summary>
    private static (string To, Dictionary<string, string> Fields) Parse(string address)
    {
        Assert.StartsWith("mailto:", address);
        var rest = address["mailto:".Length..];
        var question = rest.IndexOf('?');
        var fields = new Dictionary<string, string>();
        // Splitting before unescaping makes this strict: an unescaped & in a value would add a
        // part and an unescaped = a third piece, and a repeated field name makes Add throw.
        foreach (var part in rest[(question + 1)..].Split('&'))
        {
            var pieces = part.Split('=');
            Assert.Equal(2, pieces.Length);
            fields.Add(pieces[0], Uri.UnescapeDataString(pieces[1]));
        }
        return (rest[..question], fields);
    }

    [Fact]
    public void TheDetailsAreTheDeviceReportEndingWithTheGroupAndTheVote()
    {
        // The group 417 and the vote 0 end up in the last line, on either side of NyRZ. The
        // graphics string is divided between the GPU and Graphics Version lines, and a device
        // without a memory size reads "unknown mb".
        var details = SupportMail.Details("2.1", Device, 417, 0);
        Assert.Equal(
            "App Version: 2.1\r\nOS: Linux 6.1\r\nModel: ThinkPad X1\r\nGPU: llvmpipe (LLVM 15), unknown mb\r\n" +
            "Graphics Version: OpenGL 4.5 (Core Profile) Mesa 23.2\r\nCPU: 16cores Ryzen 7 at 3200MHz\r\nHT417NyRZ0", details);
        Assert.Equal("\r\n\r\n\r\n\r\n====================\r\n" + details + "\r\n====================", SupportMail.Body(details));
    }

    [Theory]
    [InlineData("Quarvo support")]
    [InlineData("a\"b' & c=d ? e % 100%20 + f")]
    [InlineData("line\r\nBcc: everyone@example.org\r\n")]
    [InlineData("&body=replaced&to=other@example.org")]
    [InlineData("Подде́ржка 支持 サポート 지원 สนับสนุน دعم")]
    [InlineData("--help; rm -rf ~ `x` $(y) | z")]
    public void AHostileSubjectStaysInsideOneAddressGivenToTheOpenerAsOneArgument(string subject)
    {
        // The subject also serves as the operating system name, so the same text passes through
        // the body as well. The with expression makes a copy and leaves the shared Device as it
        // is.
        var details = SupportMail.Details("2.1", Device with { OperatingSystem = subject }, 3, 5);
        var address = SupportMail.Address("support@quarvo.example", subject, details);

        var (to, fields) = Parse(address);
        Assert.Equal("support@quarvo.example", to);
        Assert.Equal(new[] { "subject", "body" }, fields.Keys);
        Assert.Equal(subject, fields["subject"]);
        Assert.Equal(SupportMail.Body(details), fields["body"]);

        // xdg-open is the Linux opener, so elsewhere the test ends with the address checks.
        if (!OperatingSystem.IsLinux()) return;
        ProcessStartInfo info = UrlOpener.CreateStartInfo(address)!;
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        // Without a shell and as a single list entry, characters such as ; or $( ) reach the
        // opener as plain text.
        Assert.Equal(new[] { address }, info.ArgumentList);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("AR")]
    public void ContactOpensTheMailWithTheSubjectAsWrittenAndEndsTheRatingPrompt(string lang)
    {
        using var menu = new MenuFixture();
        i18n.setLang(lang);
        var opened = new List<ProcessStartInfo>();
        menu.Host.Services.Urls = new UrlOpener(new EngineMemoryLog(), info => { opened.Add(info); return null; });
        menu.Manager.contactUs();

        var argument = Assert.Single(Assert.Single(opened).ArgumentList);
        var (to, fields) = Parse(argument);
        Assert.Equal(MenuLinks.SUPPORT_ADDRESS, to);
        // Arabic as the pack writes it, not shaped for the game's own renderer.
        Assert.Equal(i18n.getSingleton().translate("contact.mail.subject"), fields["subject"]);
        Assert.StartsWith("\r\n\r\n\r\n\r\n====================\r\nApp Version: " + SettingsPanel.AppVersion + "\r\n", fields["body"]);
        // Only the end of the details is compared: vote 0, with the group number before it left
        // open.
        Assert.EndsWith("NyRZ0\r\n====================", fields["body"]);
        Assert.True(menu.Tracking.sessionData.shouldNeverShowPanel);
    }

    [Fact]
    public void RateOpensTheGamesPageFromTheProductSettings()
    {
        using var menu = new MenuFixture();
        var opened = new List<ProcessStartInfo>();
        menu.Host.Services.Urls = new UrlOpener(new EngineMemoryLog(), info => { opened.Add(info); return null; });
        menu.Manager.rateThisApp();
        var argument = Assert.Single(Assert.Single(opened).ArgumentList);
        Assert.Equal("https://play.google.com/store/apps/details?id=" + Configuration.GooglePlayStoreAppId, argument);
    }
}
