using System.Globalization;
using System.Text;
using Quarvo.Engine.Rendering;
using Quarvo.Internationalization;

namespace Quarvo.UI;

/// <summary>
/// Wires the bundled fonts to the engine: one font per script from Resources/Fonts, the Latin font as the
/// fallback of every other, and, when the language changes, the font of that language made current with every
/// character its pack shows (and printable ASCII) asked for at once: one atlas build per language, not one
/// per new text.
/// </summary>
public static class FontSetup
{
    /// <summary>The folder of the bundled fonts next to the game.</summary>
    public static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    public static void Register(RenderWorld world, string? folder = null)
    {
        folder ??= FontsFolder;
        foreach (var (key, file) in LanguageFonts.Fonts)
            world.Fonts.Register(key, Path.Combine(folder, file));
        world.Fonts.FallbackKeys.Clear();
        world.Fonts.FallbackKeys.Add(LanguageFonts.LATIN);
        world.Fonts.CurrentKey = LanguageFonts.LATIN;
    }

    /// <summary>Makes the language's font current and asks it for the characters of the language's pack.</summary>
    public static void ApplyLanguage(RenderWorld world, string lang)
    {
        string key = LanguageFonts.FontKeyFor(lang);
        world.Fonts.CurrentKey = key;
        TranslationPack? pack = i18n.getSingleton().CurrentPack;
        if (pack == null)
            return;
        var codepoints = new HashSet<int>();
        // Printable ASCII too: numbers, scores and names come from elsewhere than the pack.
        for (int c = 0x20; c < 0x7F; c++)
            codepoints.Add(c);
        foreach (Translation t in pack)
        {
            string text = lang == i18n.ARABIC ? i18n.t(t.mstr_translationId) : t.mstr_translation;
            foreach (var rune in text.EnumerateRunes())
            {
                codepoints.Add(rune.Value);
                codepoints.Add(Rune.ToUpper(rune, CultureFor(lang)).Value);
            }
        }
        int[] all = new int[codepoints.Count];
        codepoints.CopyTo(all);
        world.Fonts.Require(key, all);
    }

    /// <summary>The culture that upper-cases a language's words (Turkish dotted capitals).</summary>
    public static CultureInfo CultureFor(string lang) => lang switch
    {
        "TR" => CultureInfo.GetCultureInfo("tr-TR"),
        _ => CultureInfo.InvariantCulture,
    };
}
