using Quarvo.Internationalization.Arabic;

namespace Quarvo.Core.Tests.I18n;

public sealed class ArabicShapingTests
{
    private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

    [Theory]
    // محمد: meem initial, hah medial, meem medial, dal final
    [InlineData("محمد", "FEE3 FEA4 FEE4 FEAA")]
    // سلام: seen initial, lam-alef final ligature, meem isolated (alef does not join forward)
    [InlineData("سلام", "FEB3 FEFC FEE1")]
    // لا alone: the isolated lam-alef
    [InlineData("لا", "FEFB")]
    // لأ and لإ and لآ: the hamza and madda ligatures
    [InlineData("لأ لإ لآ", "FEF7 0020 FEF9 0020 FEF5")]
    // باب: beh initial, alef final, beh isolated
    [InlineData("باب", "FE91 FE8E FE8F")]
    // ء hamza never joins; بءب: beh isolated, hamza, beh isolated
    [InlineData("بءب", "FE8F FE80 FE8F")]
    // a fatha between beh and teh does not break the joining and stays after its letter
    [InlineData("بَت", "FE91 064E FE96")]
    // الله without marks: alef isolated, lam initial, lam medial, heh final
    [InlineData("الله", "FE8D FEDF FEE0 FEEA")]
    // beh, lam, shadda, alef: the ligature (joined to the beh) keeps the mark after it
    [InlineData("\u0628\u0644\u0651\u0627", "FE91 FEFC 0651")]
    // tatweel joins on both sides
    [InlineData("بـب", "FE91 0640 FE90")]
    // Latin passes unchanged
    [InlineData("Quarvo 2", "0051 0075 0061 0072 0076 006F 0020 0032")]
    public void Letters_take_their_contextual_forms(string text, string expected)
        => Assert.Equal(expected, Hex(ArabicShaper.Shape(text)));

    [Theory]
    // an Arabic run is reversed, a Latin or number run keeps its order
    [InlineData("\uFEE3\uFEA4 Quarvo", "Quarvo \uFEA4\uFEE3")]
    [InlineData("\uFEE3 3/7 \uFEAA", "\uFEAA 3/7 \uFEE3")]
    [InlineData("\uFEE3 2.1.417", "2.1.417 \uFEE3")]
    [InlineData("ab cd", "ab cd")]
    // brackets are mirrored inside right-to-left runs
    [InlineData("\uFEE3 (\uFEAA)", "(\uFEAA) \uFEE3")]
    // a mark stays after its letter
    [InlineData("\uFE91\u064E\uFE96", "\uFE96\uFE91\u064E")]
    public void A_line_is_ordered_for_a_left_to_right_renderer(string line, string expected)
        => Assert.Equal(Hex(expected), Hex(RightToLeftLine.Order(line)));

    [Fact]
    public void Fix_orders_each_line_on_its_own()
    {
        // "لا" on the first line, "باب" on the second
        var fixedText = ArabicFixer.Fix("لا\nباب");
        Assert.Equal("FEFB 000A FE8F FE8E FE91", Hex(fixedText));
    }
}
