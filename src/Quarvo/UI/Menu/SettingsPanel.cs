using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;
using Quarvo.Statistics;

namespace Quarvo.UI.Menu;

/// <summary>
/// The settings: language, sound, the colour-blind aid, keeping usage statistics, the links (share, follow, rate, contact), the progress
/// reset, and the version with the player's group.
/// </summary>
public sealed class SettingsPanel : MenuDialog
{
    /// <summary>The social network's app on Android (opens the page inside it when installed).</summary>
    public const string SOCIAL_APP_PACKAGE = "com.facebook.katana";

    public Text? langLabelText;
    public Text? appversion;
    public GameObject? soundOnIcon;
    public GameObject? soundOffIcon;
    public GameObject? colorblindOnIcon;
    public GameObject? colorblindOffIcon;
    public GameObject? statisticsOnIcon;
    public GameObject? statisticsOffIcon;
    public MenuDialog? resetConfirm;

    private Action<string>? onLanguageShown;

    protected override void Start()
    {
        RefreshVersion();
        RefreshToggles();
        // A language whose font was not ready shows frames after the click: the labels follow it then.
        onLanguageShown = _ => LanguageChanged();
        Quarvo.App.GameLanguage.For(Host).LanguageShown += onLanguageShown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onLanguageShown != null)
            Quarvo.App.GameLanguage.For(Host).LanguageShown -= onLanguageShown;
    }

    /// <summary>"Version 2.1.417": the application's version and the player's group.</summary>
    public void RefreshVersion()
    {
        if (appversion != null)
            MenuText.Set(appversion, i18n.t("settings.version") + " " + VersionText(AppVersion, PlayerStatistics.GetPlayerGroup()));
    }

    /// <summary>The version shown: the application's version, ".", the player's group (2.1 and 417 read 2.1.417).</summary>
    public static string VersionText(string version, int group) => version + "." + group.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game's version as the build stamped it: the informational version, without the "+commit" it may carry.</summary>
    public static string AppVersion => GameVersion.Informational.Split('+')[0];

    public void Show()
    {
        RefreshLanguageLabel();
        RefreshVersion();
        RefreshToggles();
        show();
    }

    public void OnNextLangClicked()
    {
        GameSettings.Instance.NextLang();
        LanguageChanged();
    }

    public void OnPreviousLangClicked()
    {
        GameSettings.Instance.PreviousLand();
        LanguageChanged();
    }

    // The root object makes the new language's font ready (its atlas holds every character of the pack); until
    // then the previous language stays on screen, and this runs again when the new one shows.
    private void LanguageChanged()
    {
        RefreshLanguageLabel();
        RefreshAllText(SceneManager);
    }

    private void RefreshLanguageLabel()
    {
        if (langLabelText != null)
            MenuText.Set(langLabelText, i18n.t("settings.language.name"));
    }

    public void ToggleAudioButtonClicked()
    {
        GameSettings.Instance.ToggleAudio();
        RefreshToggles();
    }

    public void ToggleColorblindClicked()
    {
        GameSettings.Instance.ToggleColorblind();
        RefreshToggles();
    }

    /// <summary>"Keep usage statistics on this computer": off, the game writes no usage event at all.</summary>
    public void ToggleUsageStatisticsClicked()
    {
        UsageStatisticsSetting.Toggle();
        RefreshToggles();
    }

    private void RefreshToggles()
    {
        bool audio = GameSettings.Instance.IsAudioOn;
        soundOnIcon?.SetActive(audio);
        soundOffIcon?.SetActive(!audio);
        bool aid = GameSettings.Instance.IsColorblindMode;
        colorblindOnIcon?.SetActive(aid);
        colorblindOffIcon?.SetActive(!aid);
        bool statistics = UsageStatisticsSetting.IsOn;
        statisticsOnIcon?.SetActive(statistics);
        statisticsOffIcon?.SetActive(!statistics);
    }

    /// <summary>Shares a link to the game's web site on the social network.</summary>
    public void OnFacebookShareClicked()
    {
        if (Services.Urls.Open(MenuLinks.ShareLink))
            Services.Log.Info("ShareLink success!");
        else
            Services.Log.Info("ShareLink Error: the share page could not be opened");
    }

    /// <summary>The game's page: in the social network's app when it is installed, else in the browser.</summary>
    public void OnLikeButtonClicked()
    {
        if (CheckPackageAppIsPresent(SOCIAL_APP_PACKAGE))
            Services.Urls.Open(MenuLinks.SocialPage);
        else
            OpenFacebookFallbackURL();
    }

    public void OpenFacebookFallbackURL() => Services.Urls.Open(MenuLinks.SocialPage);

    /// <summary>Whether an application is installed: only Android has a package list; elsewhere, none.</summary>
    public static bool CheckPackageAppIsPresent(string package) => false;

    /// <summary>
    /// Re-translates everything on screen: the translated labels, the world menus' lock panels and the level
    /// cubes' texts (inactive ones included).
    /// </summary>
    public static void RefreshAllText(SceneManager scenes)
    {
        var labels = new List<UITextTranslation>();
        scenes.FindObjectsOfType(labels, includeInactive: true);
        foreach (UITextTranslation label in labels)
            label.ReplaceTextWithTranslation();
        var menus = new List<WorldMenu>();
        scenes.FindObjectsOfType(menus, includeInactive: true);
        foreach (WorldMenu menu in menus)
            menu.UpdateRemainingLevel();
        var cubes = new List<LevelCubeMenu>();
        scenes.FindObjectsOfType(cubes, includeInactive: true);
        foreach (LevelCubeMenu cube in cubes)
            cube.UpdateTexts();
        var panels = new List<HomePanel>();
        scenes.FindObjectsOfType(panels, includeInactive: true);
        foreach (HomePanel home in panels)
            home.UpdatePanelScore();
        var settings = new List<SettingsPanel>();
        scenes.FindObjectsOfType(settings, includeInactive: true);
        foreach (SettingsPanel panel in settings)
            panel.RefreshVersion();
        scenes.FindObjectOfType<WorldManager>()?.RefreshTitle();
    }
}
