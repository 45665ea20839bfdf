using System.Globalization;
using Quarvo.Internationalization;
using Quarvo.Platform;

namespace Quarvo.Serialization;

/// <summary>
/// The player's settings: the interface language and the tutorial flag (kept in the saved record),
/// sound and the colour-blind aid (kept in the preference storage). Every change ends with a save
/// request.
/// </summary>
public sealed class GameSettings
{
    public const string AUDIO_PREF_KEY = "audion";
    public const string COLORBLIND_PREF_KEY = "colorblind";

    /// <summary>The language codes, in value order.</summary>
    public static readonly string[] supportedLanguage =
    {
        "EN", "FR", "IT", "ES", "BR", "DE", "RU", "JP", "KR", "ZH", "ZHT", "TR", "MY", "AR", "TH", "NL", "PL", "SE", "NO", "DA", "FI",
    };

    /// <summary>Every language in value order: the cycle of <see cref="NextLang"/> and <see cref="PreviousLand"/>.</summary>
    public static readonly SupportedLanguage[] SupportedLanguageValues = Enum.GetValues<SupportedLanguage>();

    private static readonly object InstanceGate = new();
    private static GameSettings? instance;

    private readonly SaveState? saveStateGiven;
    private readonly IPreferenceStorage? preferencesGiven;
    private readonly IDeviceLanguage? deviceLanguageGiven;
    private readonly Action<string> applyLanguage;
    private SupportedLanguage lang = SupportedLanguage.EN;
    private int audioOn = -1;
    private int colorblind = -1;

    /// <summary>
    /// Uses the process's save state and platform services, looked up at each use; languages go to the
    /// translation lookup.
    /// </summary>
    public GameSettings()
    {
        applyLanguage = name => i18n.setLang(name, null);
    }

    public GameSettings(SaveState saveState, IPreferenceStorage preferences, IDeviceLanguage deviceLanguage, Action<string> applyLanguage)
    {
        saveStateGiven = saveState;
        preferencesGiven = preferences;
        deviceLanguageGiven = deviceLanguage;
        this.applyLanguage = applyLanguage;
    }

    private SaveState SaveStateInUse => saveStateGiven ?? SaveState.Instance;

    private IPreferenceStorage PreferencesInUse => preferencesGiven ?? GamePlatform.Preferences;

    private IDeviceLanguage DeviceLanguageInUse => deviceLanguageGiven ?? GamePlatform.DeviceLanguage;

    /// <summary>The languages of the game; the name is the code of the translation pack.</summary>
    public enum SupportedLanguage
    {
        EN = 0,
        FR = 1,
        IT = 2,
        ES = 3,
        BR = 4,
        DE = 5,
        RU = 6,
        JP = 7,
        KR = 8,
        ZH = 9,
        ZHT = 10,
        TR = 11,
        MY = 12,
        AR = 13,
        TH = 14,
        NL = 15,
        PL = 16,
        SE = 17,
        NO = 18,
        DA = 19,
        FI = 20,
    }

    /// <summary>Raised with the new state after every sound toggle.</summary>
    public event Action<bool>? OnAudioChanged;

    /// <summary>Raised with the language's code after a language became the game's (its pack is loaded).</summary>
    public event Action<string>? OnLanguageChanged;

    public static GameSettings Instance
    {
        get
        {
            lock (InstanceGate)
            {
                return instance ??= new GameSettings();
            }
        }
    }

    public static bool HasInstance
    {
        get
        {
            lock (InstanceGate)
            {
                return instance is not null;
            }
        }
    }

    public static IReadOnlyList<string> SupportedLanguageNames => supportedLanguage;

    public SupportedLanguage Lang => lang;

    /// <summary>The saved language name, or "unset" when the record holds none.</summary>
    public string LangString => SaveStateInUse.PlayerData?.lang ?? PlayerData.UnsetLang;

    public bool IsAudioOn
    {
        get
        {
            if (audioOn < 0)
            {
                audioOn = PreferencesInUse.GetInt(AUDIO_PREF_KEY, 1);
            }

            return audioOn == 1;
        }
    }

    public bool IsColorblindMode
    {
        get
        {
            if (colorblind < 0)
            {
                colorblind = PreferencesInUse.GetInt(COLORBLIND_PREF_KEY, 0);
            }

            return colorblind == 1;
        }
    }

    public bool ShouldShowTutorial => SaveStateInUse.PlayerData is not { hideTutorial: true };

    /// <summary>Replaces the process's instance (none: the next use builds a new one).</summary>
    public static void ResetForTests(GameSettings? replacement = null)
    {
        lock (InstanceGate)
        {
            instance = replacement;
        }
    }

    public void ToggleAudio()
    {
        audioOn = IsAudioOn ? 0 : 1;
        PreferencesInUse.SetInt(AUDIO_PREF_KEY, audioOn);
        SaveStateInUse.DelayedSave();
        OnAudioChanged?.Invoke(audioOn == 1);
    }

    public void ToggleColorblind()
    {
        colorblind = IsColorblindMode ? 0 : 1;
        PreferencesInUse.SetInt(COLORBLIND_PREF_KEY, colorblind);
        SaveStateInUse.DelayedSave();
    }

    public void HideTutorial()
    {
        if (SaveStateInUse.PlayerData is { } data)
        {
            data.hideTutorial = true;
        }

        SaveStateInUse.DelayedSave();
    }

    public void SetLang(SupportedLanguage language)
    {
        var name = supportedLanguage[(int)language];
        if (SaveStateInUse.PlayerData is { } data)
        {
            data.lang = name;
        }

        applyLanguage(name);
        lang = language;
        SaveStateInUse.DelayedSave();
        OnLanguageChanged?.Invoke(name);
    }

    public void NextLang() => SetLang(SupportedLanguageValues[((int)lang + 1) % SupportedLanguageValues.Length]);

    public void PreviousLand() => SetLang(SupportedLanguageValues[((int)lang + SupportedLanguageValues.Length - 1) % SupportedLanguageValues.Length]);

    /// <summary>
    /// At start-up: applies the saved language, or on the first start the one of the device. A saved
    /// name that is not a language of the game changes nothing.
    /// </summary>
    public void CheckDefaultLang()
    {
        SupportedLanguage chosen;
        var saved = LangString;
        if (saved == PlayerData.UnsetLang)
        {
            chosen = LanguageForCulture(DeviceLanguageInUse.UICulture);
        }
        else
        {
            var index = Array.IndexOf(supportedLanguage, saved);
            if (index < 0)
            {
                return;
            }

            chosen = (SupportedLanguage)index;
        }

        SetLang(chosen);
    }

    /// <summary>The game's language for a device culture; English for every language the game does not have.</summary>
    public static SupportedLanguage LanguageForCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName.ToLowerInvariant() switch
    {
        "ar" => SupportedLanguage.AR,
        "da" => SupportedLanguage.DA,
        "nl" => SupportedLanguage.NL,
        "fi" => SupportedLanguage.FI,
        "fr" => SupportedLanguage.FR,
        "de" => SupportedLanguage.DE,
        "it" => SupportedLanguage.IT,
        "ja" => SupportedLanguage.JP,
        "ko" => SupportedLanguage.KR,
        "no" or "nb" or "nn" => SupportedLanguage.NO,
        "pl" => SupportedLanguage.PL,
        "pt" => SupportedLanguage.BR,
        "ru" => SupportedLanguage.RU,
        "es" => SupportedLanguage.ES,
        "sv" => SupportedLanguage.SE,
        "th" => SupportedLanguage.TH,
        "tr" => SupportedLanguage.TR,
        "zh" => ChineseScript(culture),
        "ms" => SupportedLanguage.MY,
        _ => SupportedLanguage.EN,
    };

    // Simplified or traditional by the culture's script (zh-Hans, zh-Hant) or its region; a Chinese
    // that names neither is unspecified and gets English.
    private static SupportedLanguage ChineseScript(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hans" or "zh-CHS" or "zh-CN" or "zh-SG":
                    return SupportedLanguage.ZH;
                case "zh-Hant" or "zh-CHT" or "zh-TW" or "zh-HK" or "zh-MO":
                    return SupportedLanguage.ZHT;
            }
        }

        return SupportedLanguage.EN;
    }
}
