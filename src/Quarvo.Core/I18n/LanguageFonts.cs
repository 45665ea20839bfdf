namespace Quarvo.Internationalization;

/// <summary>
/// Which bundled font draws each language: one font per script, so that Chinese, Japanese and Korean
/// get their own glyph shapes. Each font holds every character its packs show, printable ASCII and '?'
/// (the Arabic and Thai files carry the Latin glyphs of Noto Sans merged in). The Latin font also has
/// every Latin, Greek and Cyrillic character any pack uses, which makes it the fallback for texts that
/// come from elsewhere (player names). The files live in the game's Resources/Fonts, cut down by
/// tools/fonts/subset_fonts.py to the characters the packs use.
/// </summary>
public static class LanguageFonts
{
    public const string LATIN = "latin";
    public const string ARABIC = "arabic";
    public const string THAI = "thai";
    public const string JAPANESE = "japanese";
    public const string KOREAN = "korean";
    public const string CHINESE_SIMPLIFIED = "chinese-simplified";
    public const string CHINESE_TRADITIONAL = "chinese-traditional";

    /// <summary>Every font key with its file name under Resources/Fonts.</summary>
    public static readonly IReadOnlyList<(string Key, string File)> Fonts =
    [
        (LATIN, "NotoSans-Regular.ttf"),
        (ARABIC, "NotoSansArabic-Regular.ttf"),
        (THAI, "NotoSansThai-Regular.ttf"),
        (JAPANESE, "NotoSansCJKjp-Regular.otf"),
        (KOREAN, "NotoSansCJKkr-Regular.otf"),
        (CHINESE_SIMPLIFIED, "NotoSansCJKsc-Regular.otf"),
        (CHINESE_TRADITIONAL, "NotoSansCJKtc-Regular.otf"),
    ];

    /// <summary>The font of a language code; the Latin font for every language written in Latin or Cyrillic letters.</summary>
    public static string FontKeyFor(string lang) => lang switch
    {
        "AR" => ARABIC,
        "TH" => THAI,
        "JP" => JAPANESE,
        "KR" => KOREAN,
        "ZH" => CHINESE_SIMPLIFIED,
        "ZHT" => CHINESE_TRADITIONAL,
        _ => LATIN,
    };

    /// <summary>The file name of a font key.</summary>
    public static string FileOf(string key)
    {
        foreach (var (k, file) in Fonts)
        {
            if (k == key)
                return file;
        }
        throw new ArgumentException($"No font has the key \"{key}\".", nameof(key));
    }
}
