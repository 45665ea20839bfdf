using System.Text.RegularExpressions;
using Quarvo.Internationalization.Arabic;

namespace Quarvo.Internationalization;

/// <summary>
/// The translation lookup: the pack of the current language and the English pack it falls back to.
/// One instance per process, created on first use. Runs on the game's main thread only.
/// </summary>
public sealed partial class i18n
{
    /// <summary>Code of the language whose texts go through Arabic shaping.</summary>
    public const string ARABIC = "AR";

    private static i18n? s_instance;

    /// <summary>Requested language code, upper case; none means the default language.</summary>
    private string? hstr_lang;

    /// <summary>Pack folder; none means the default folder.</summary>
    private string? hstr_path;

    private string hstr_defaultLang = "EN";

    /// <summary>The folder of the built-in packs, as <see cref="getPack"/> takes it.</summary>
    public const string DefaultPackPath = "LanguagePacks/";

    private readonly string hstr_defaultPath = DefaultPackPath;

    /// <summary>Pack of the current language (none after a failed load).</summary>
    private TranslationPack? h_translationPack;

    /// <summary>Pack of the default language, loaded once when the instance is created.</summary>
    private readonly TranslationPack? defaultTranslationPack;

    private i18n()
    {
        loadOrUpdateTranslations();
        defaultTranslationPack = h_translationPack;
    }

    /// <summary>The instance; created on first use with the default language and folder.</summary>
    public static i18n getSingleton() => s_instance ??= new i18n();

    /// <summary>True once the instance exists.</summary>
    public static bool HasInstance => s_instance != null;

    /// <summary>Opens a built-in resource by name; none when there is none. Tests put their own packs in front.</summary>
    internal static Func<string, Stream?> ResourceOpener { get; set; } = OpenBuiltIn;

    /// <summary>Opens one of Core's embedded resources.</summary>
    internal static Stream? OpenBuiltIn(string name) => typeof(i18n).Assembly.GetManifestResourceStream(name);

    /// <summary>Forgets the instance and any test resources, so that a test starts from a fresh lookup.</summary>
    internal static void ResetForTests()
    {
        s_instance = null;
        ResourceOpener = OpenBuiltIn;
    }

    /// <summary>The language in use: the requested one, or the default language.</summary>
    public string CurrentLanguage => hstr_lang ?? hstr_defaultLang;

    /// <summary>The language in use (see <see cref="CurrentLanguage"/>).</summary>
    public static string Lang => getSingleton().CurrentLanguage;

    /// <summary>The pack of the current language; none after a failed load.</summary>
    public TranslationPack? CurrentPack => h_translationPack;

    /// <summary>
    /// The translation of <paramref name="key"/>, falling back to English when the current pack has no
    /// text for it. <paramref name="variables"/> is a flat list name1, value1, name2, value2, … whose
    /// values replace the {{name}} placeholders. Arabic text that is not a fallback is shaped and ordered
    /// for a left-to-right renderer. A key missing from both packs gives the empty string.
    /// </summary>
    public static string t(string key, params string[] variables)
    {
        var self = getSingleton();
        var text = self.translate(key);
        var fallback = false;
        if (text.Length == 0)
        {
            text = self.defaultTranslationPack?.translate(key) ?? string.Empty;
            fallback = true;
        }
        if (variables is { Length: > 0 } && text.Length > 0)
            text = Substitute(text, variables);
        if (!fallback && text.Length > 0 && self.CurrentLanguage == ARABIC)
            text = variables is { Length: > 0 } ? ArabicFixer.Fix(text) : self.ShapedOnce(text);
        return text;
    }

    /// <summary>Sets the requested language (upper-cased; none = default) and, when given, the pack folder, then reloads.</summary>
    public static void setLang(string? lang, string? path = null)
    {
        var self = getSingleton();
        self.changeLang(lang, false);
        if (path != null)
            self.changePath(path, false);
        self.loadOrUpdateTranslations();
    }

    /// <summary>The key's text in the default pack; empty when absent.</summary>
    public static string getFallback(string key) => getSingleton().defaultTranslationPack?.translate(key) ?? string.Empty;

    /// <summary>
    /// Loads the built-in pack named <paramref name="path"/> + <paramref name="lang"/> + "_TranslationPack";
    /// none when there is no such resource. A resource that is not a well-formed pack for that language
    /// throws <see cref="TranslationPackFormatException"/>.
    /// </summary>
    public static TranslationPack? getPack(string path, string lang)
    {
        var name = path + lang + "_TranslationPack";
        using var stream = ResourceOpener(name);
        if (stream == null)
            return null;
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        var fileName = lang + ".json (resource " + name + ")";
        var pack = TranslationPackReader.Read(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), fileName);
        if (pack.mstr_language != lang)
            throw new TranslationPackFormatException(fileName, 1, 1,
                $"the pack declares the language \"{pack.mstr_language}\" but is stored as \"{lang}\"");
        return pack;
    }

    /// <summary>The language codes of the packs built into the game, in name order.</summary>
    public static IReadOnlyList<string> BuiltInLanguages()
    {
        const string prefix = "LanguagePacks/", suffix = "_TranslationPack";
        var codes = new List<string>();
        foreach (var name in typeof(i18n).Assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(suffix, StringComparison.Ordinal))
                codes.Add(name[prefix.Length..^suffix.Length]);
        }
        codes.Sort(StringComparer.Ordinal);
        return codes;
    }

    /// <summary>The current pack's text, without fallback or substitution.</summary>
    public string translate(string key) => h_translationPack?.translate(key) ?? string.Empty;

    public void changeLang(string? lang, bool reload)
    {
        hstr_lang = lang?.ToUpperInvariant();
        if (reload)
            loadOrUpdateTranslations();
    }

    public void changePath(string? path, bool reload)
    {
        hstr_path = path;
        if (reload)
            loadOrUpdateTranslations();
    }

    public void setDefaultLanguage(string lang)
    {
        ArgumentNullException.ThrowIfNull(lang);
        hstr_defaultLang = lang.ToUpperInvariant();
        loadOrUpdateTranslations();
    }

    /// <summary>None for none; the whole string upper-cased below 2 characters; otherwise only the first character.</summary>
    public static string? firstLetterToUpper(string? s)
    {
        if (s == null)
            return null;
        if (s.Length < 2)
            return s.ToUpperInvariant();
        return char.ToUpperInvariant(s[0]) + s[1..];
    }

    /// <summary>Pack texts after shaping, by their text, so that a word is shaped once, not at every lookup.</summary>
    private readonly Dictionary<string, string> m_shaped = new(StringComparer.Ordinal);

    private string ShapedOnce(string text)
    {
        if (!m_shaped.TryGetValue(text, out var shaped))
        {
            shaped = ArabicFixer.Fix(text);
            m_shaped.Add(text, shaped);
        }
        return shaped;
    }

    private void loadOrUpdateTranslations()
    {
        var lang = hstr_lang ?? hstr_defaultLang;
        var path = hstr_path ?? hstr_defaultPath;
        if (h_translationPack != null && h_translationPack.mstr_language == lang)
            return;
        m_shaped.Clear();
        h_translationPack = getPack(path, lang);
        if (h_translationPack == null)
            throw new InvalidOperationException("No translation pack found at \"" + path + "\" path for language \"" + lang + "\"");
    }

    private static string Substitute(string text, string[] variables)
    {
        if (!text.Contains("{{", StringComparison.Ordinal))
            return text;
        var map = new Dictionary<string, string>(variables.Length / 2, StringComparer.Ordinal);
        for (var i = 0; i + 1 < variables.Length; i += 2)
            map[variables[i]] = variables[i + 1];
        return Placeholder().Replace(text, m => map.TryGetValue(m.Groups[1].Value, out var value) ? value : m.Value);
    }

    /// <summary>A {{name}} placeholder; the first group is the name.</summary>
    [GeneratedRegex("{{([^}}]*)}}", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();
}
