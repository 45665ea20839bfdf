/*
 * Checks how the settings pick, keep and announce language, audio, colorblind mode and tutorial.
 * Each test builds its settings over a loaded save record, in-memory preferences and a device with
 * a fixed culture. Two recorders show side effects: the list of language names handed to the apply
 * callback and the count of delayed save requests.
 */
using System.Globalization;
using Quarvo.Platform;
using Quarvo.Serialization;
using static Quarvo.Serialization.GameSettings;

namespace Quarvo.Core.Tests.PlayerState;

public sealed class GameSettingsTests : IDisposable
{
    private readonly SaveFixture fixture = new();
    private readonly List<string> applied = new();
    private int requests;

    /// <summary>
    /// Subscribing after Load keeps anything raised while loading out of the count, so a test can
    /// expect exact numbers.
    /// </summary>
    public GameSettingsTests()
    {
        fixture.SaveState.Load();
        fixture.SaveState.OnDelayedSave += () => requests++;
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The save record and preferences come from the fixture, so a test must set its stored values
    /// there before calling this if they are to count from the start.
    /// </summary>
    private GameSettings Settings(string culture = "en-US") =>
        new(fixture.SaveState, fixture.Preferences, new FixedDeviceLanguage(culture), applied.Add);

    /// <summary>
    /// Region or script can matter more than the language part: zh alone falls back to EN, zh-CN
    /// and zh-Hans give ZH, while zh-TW and zh-Hant-HK give ZHT. Cultures without a language of
    /// their own, such as cs-CZ and the invariant culture, also end at EN.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", SupportedLanguage.FR)]
    [InlineData("pt-PT", SupportedLanguage.BR)]
    [InlineData("nb-NO", SupportedLanguage.NO)]
    [InlineData("sv-SE", SupportedLanguage.SE)]
    [InlineData("ja-JP", SupportedLanguage.JP)]
    [InlineData("zh", SupportedLanguage.EN)]
    [InlineData("zh-CN", SupportedLanguage.ZH)]
    [InlineData("zh-Hans", SupportedLanguage.ZH)]
    [InlineData("zh-TW", SupportedLanguage.ZHT)]
    [InlineData("zh-Hant-HK", SupportedLanguage.ZHT)]
    [InlineData("ms-MY", SupportedLanguage.MY)]
    [InlineData("cs-CZ", SupportedLanguage.EN)]
    [InlineData("", SupportedLanguage.EN)]
    public void DeviceCultureChoosesTheLanguage(string culture, SupportedLanguage expected)
    {
        Assert.Equal(expected, LanguageForCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void AFirstStartOnAFrenchDeviceSavesFrench()
    {
        var settings = Settings("fr-FR");

        settings.CheckDefaultLang();

        Assert.Equal("FR", fixture.Data.lang);
        Assert.Equal(SupportedLanguage.FR, settings.Lang);
        Assert.Equal(new[] { "FR" }, applied);
        Assert.Equal(1, requests);
    }

    [Fact]
    public void ASavedLanguageWinsOverTheDevice()
    {
        fixture.Data.lang = "ZHT";

        var settings = Settings("fr-FR");
        settings.CheckDefaultLang();

        Assert.Equal(SupportedLanguage.ZHT, settings.Lang);
    }

    /// <summary>
    /// "3" and "fr" are the tricky cases, because an enum parse can accept a number, or another
    /// casing when told to ignore case. A bad name also doesn't fall back to the French device: the
    /// language stays EN and no save is requested.
    /// </summary>
    [Theory]
    [InlineData("XX")]
    [InlineData("3")]
    [InlineData("fr")]
    public void ASavedNameThatIsNoLanguageChangesNothing(string saved)
    {
        fixture.Data.lang = saved;

        var settings = Settings("fr-FR");
        settings.CheckDefaultLang();

        Assert.Equal(SupportedLanguage.EN, settings.Lang);
        Assert.Empty(applied);
        Assert.Equal(0, requests);
    }

    [Fact]
    public void LanguagesWrapAround()
    {
        var settings = Settings();

        // EN is the first of 21 languages and FI the last, so one step back from EN wraps to FI
        // and one step forward returns.
        settings.PreviousLand();
        Assert.Equal(SupportedLanguage.FI, settings.Lang);
        settings.NextLang();
        Assert.Equal(SupportedLanguage.EN, settings.Lang);
        Assert.Equal(21, SupportedLanguageNames.Count);
    }

    [Fact]
    public void ToggleAudioTwiceReturnsAndRaisesBothStates()
    {
        var settings = Settings();
        var events = new List<bool>();
        settings.OnAudioChanged += events.Add;

        Assert.True(settings.IsAudioOn);
        settings.ToggleAudio();
        // The fallback passed here is 1, so reading 0 proves that the toggle stored a value.
        Assert.Equal(0, fixture.Preferences.GetInt("audion", 1));
        settings.ToggleAudio();

        Assert.True(settings.IsAudioOn);
        Assert.Equal(new[] { false, true }, events);
        Assert.Equal(2, requests);
    }

    /// <summary>
    /// The two flags live in different stores: colorblind mode is an integer preference, while the
    /// hidden tutorial is a field of the save record.
    /// </summary>
    [Fact]
    public void ColorblindAndTutorialAreKeptWhereTheyBelong()
    {
        fixture.Preferences.SetInt("colorblind", 1);
        var settings = Settings();

        Assert.True(settings.IsColorblindMode);
        settings.ToggleColorblind();
        Assert.Equal(0, fixture.Preferences.GetInt("colorblind"));

        Assert.True(settings.ShouldShowTutorial);
        settings.HideTutorial();
        Assert.True(fixture.Data.hideTutorial);
        Assert.False(settings.ShouldShowTutorial);
    }
}
