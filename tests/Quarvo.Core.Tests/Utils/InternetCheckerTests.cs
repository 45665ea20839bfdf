/*
 * Pins InternetChecker.EscapeURL in three ways: exact results for chosen texts, a round trip
 * through Uri.UnescapeDataString, and the treatment of text that is not valid Unicode. Letters,
 * digits and - . _ ~ stay as they are; other characters become the percent codes of their UTF-8
 * bytes, so 日 gives %E6%97%A5.
 */
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Utils;

public class InternetCheckerTests
{
    [Theory]
    [InlineData("Quarvo support", "Quarvo%20support")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x&subject=y?z=1#top 100%", "x%26subject%3Dy%3Fz%3D1%23top%20100%25")]
    [InlineData("line\r\nnext", "line%0D%0Anext")]
    [InlineData("\"quoted\" 'single' <b>", "%22quoted%22%20%27single%27%20%3Cb%3E")]
    [InlineData("日本語", "%E6%97%A5%E6%9C%AC%E8%AA%9E")]
    [InlineData("دعم", "%D8%AF%D8%B9%D9%85")]
    [InlineData("keep-._~AZaz09", "keep-._~AZaz09")]
    public void EveryCharacterThatCouldChangeAnAddressIsEscaped(string text, string escaped) =>
        Assert.Equal(escaped, InternetChecker.EscapeURL(text));

    [Theory]
    [InlineData("Support Quarvo & co ?=% \"\r\n\t")]
    [InlineData("Подде́ржка 支持 サポート 지원 สนับสนุน دعم 😀")]
    [InlineData("%20 is a space, + is a plus, %%% and %zz stay text")]
    public void TheEscapedTextIsPlainAsciiAndReadsBackAsWritten(string text)
    {
        var escaped = InternetChecker.EscapeURL(text);
        Assert.Matches("^([A-Za-z0-9._~-]|%[0-9A-F]{2})*$", escaped);
        Assert.Equal(text, Uri.UnescapeDataString(escaped));
    }

    /// <summary>
    /// Half of a surrogate pair has no UTF-8 form, so U+FFFD takes its place, whose bytes are EF BF
    /// BD.
    /// </summary>
    [Fact]
    public void ALoneSurrogateBecomesTheReplacementCharacter() =>
        Assert.Equal("a%EF%BF%BDb", InternetChecker.EscapeURL("a\uD800b"));
}
