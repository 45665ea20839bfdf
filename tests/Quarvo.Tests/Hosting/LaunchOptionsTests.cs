/*
 * Checks the command-line parser in the test process, without starting the launcher. TryParse
 * either returns true with the options filled in, or returns false with one sentence saying what
 * is wrong. Tests that expect success pass that sentence to the assertion, so a failure shows the
 * parser's own reason.
 */
using Quarvo.Serialization;

namespace Quarvo.Tests.Hosting;

public class LaunchOptionsTests
{
    /// <summary>
    /// The upper limit is tried at its edge: 16385 is refused here, while 16384 is accepted in the
    /// next test. A folder name of blanks counts as empty, but an option with its value left out
    /// gets the "unknown or incomplete" message instead.
    /// </summary>
    [Theory]
    [InlineData("\"--data-dir\" needs a folder, not an empty name", "--data-dir", "")]
    [InlineData("\"--data-dir\" needs a folder, not an empty name", "--data-dir", "  ")]
    [InlineData("\"--width\" needs a whole number from 1 to 16384", "--width", "100000")]
    [InlineData("\"--height\" needs a whole number from 1 to 16384", "--height", "16385")]
    [InlineData("\"--width\" needs a whole number from 1 to 16384", "--width", "0")]
    [InlineData("\"--frames\" needs a positive whole number", "--frames", "-3")]
    [InlineData("unknown or incomplete option \"--data-dir\"", "--data-dir")]
    public void AnOptionTheGameCannotUseIsOneClearLine(string problem, params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var said));
        Assert.Equal(problem, said);
    }

    [Fact]
    public void TheLargestWindowAndAFolderAreTaken()
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--width", "16384", "--height", "1", "--data-dir", "saves" }, out var options, out _));
        Assert.Equal(16384, options.Window.Width);
        Assert.Equal(1, options.Window.Height);
        Assert.Equal("saves", options.DataDir);
    }

    /// <summary>
    /// The first row passes no arguments, so an empty command line must parse too and leave the
    /// shortcuts off.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true, "--developer")]
    [InlineData(true, "--story", "2", "1", "--developer", "--seed", "3")]
    public void TheDeveloperShortcutsAreOnOnlyWhenAskedFor(bool developer, params string[] args)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var problem), problem);
        Assert.Equal(developer, options.Developer);
    }

    /// <summary>
    /// The game's codes differ from the usual ones in places (SE for sv, BR for pt), and both "ja"
    /// and "JP" lead to JP. "zh-Hant" must give ZHT, not stop at its first part and give ZH.
    /// </summary>
    [Theory]
    [InlineData("ja", GameSettings.SupportedLanguage.JP)]
    [InlineData("JP", GameSettings.SupportedLanguage.JP)]
    [InlineData("en", GameSettings.SupportedLanguage.EN)]
    [InlineData("pt", GameSettings.SupportedLanguage.BR)]
    [InlineData("sv", GameSettings.SupportedLanguage.SE)]
    [InlineData("zh-Hant", GameSettings.SupportedLanguage.ZHT)]
    [InlineData("zht", GameSettings.SupportedLanguage.ZHT)]
    [InlineData("zh", GameSettings.SupportedLanguage.ZH)]
    [InlineData("ar", GameSettings.SupportedLanguage.AR)]
    public void ALanguageIsTakenByTheGamesCodeOrTheUsualOne(string code, GameSettings.SupportedLanguage expected)
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--lang", code, "--windowed" }, out var options, out var problem), problem);
        Assert.Equal(expected, options.Language);
        Assert.True(options.Windowed);
        Assert.Equal(LaunchCommand.Play, options.Command);
    }

    /// <summary>
    /// A known beginning is not enough: "english" must not pass as "en", nor "de-" with nothing
    /// after its hyphen.
    /// </summary>
    [Theory]
    [InlineData("de-")]
    [InlineData("xx")]
    [InlineData("english")]
    public void ALanguageTheGameCannotTellIsRefused(string code) =>
        Assert.False(LaunchOptions.TryParse(new[] { "--lang", code }, out _, out _));

    [Fact]
    public void DailyOpensTodaysNormalEndlessRun()
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--daily" }, out var options, out var problem), problem);
        Assert.True(options.Daily);
        // The option alone sets the level; no "--endless" is given.
        Assert.Equal(Quarvo.Levels.Generation.LevelType.endless, options.Level!.Type);
        Assert.Equal(DailyRun.DIFFICULTY, options.Level.Difficulty);
    }
}
