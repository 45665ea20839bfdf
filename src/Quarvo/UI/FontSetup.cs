using System.Globalization;
using System.Text;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Internationalization.Arabic;

namespace Quarvo.UI;

/// <summary>
/// Wires the bundled fonts to the engine: one font per script from Resources/Fonts, the Latin font as the
/// fallback of every other. A language change goes in two steps, so that no frame waits for a font atlas and
/// the previous language stays on screen meanwhile: <see cref="PrepareLanguage"/> when the language is chosen
/// (the atlas of its font, with every character its pack shows and printable ASCII, is built off the frame),
/// then, once the returned preparation is ready, <c>i18n.setLang</c>, <see cref="ApplyLanguage"/> and the texts.
/// At start-up, before the first scene shows, prepare the starting language and <c>Wait()</c> on it.
/// </summary>
public static class FontSetup
{
    /// <summary>The folder of the bundled fonts next to the game.</summary>
    public static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    /// <summary>Registers every bundled font (after the window's renderer is set, so atlases get built).</summary>
    public static void Register(RenderWorld world, string? folder = null)
    {
        folder ??= FontsFolder;
        foreach (var (key, file) in LanguageFonts.Fonts)
            world.Fonts.Register(key, Path.Combine(folder, file));
        // Every script at the same visual size: raylib sizes a font by its whole line, so a font whose line is
        // taller in ems than the Latin one (Arabic's is half as tall again) draws proportionally larger.
        float? latin = null;
        foreach (var (key, file) in LanguageFonts.Fonts)
        {
            if (key == LanguageFonts.LATIN)
                latin = FontMetrics.LineHeightPerEm(Path.Combine(folder, file));
        }
        foreach (var (key, file) in LanguageFonts.Fonts)
        {
            float? line = FontMetrics.LineHeightPerEm(Path.Combine(folder, file));
            if (latin is float l && line is float f && world.Fonts.Get(key) is FontAsset asset)
                asset.SizeScale = Math.Max(1f, f / l);
        }
        world.Fonts.FallbackKeys.Clear();
        world.Fonts.FallbackKeys.Add(LanguageFonts.LATIN);
        world.Fonts.CurrentKey = LanguageFonts.LATIN;
    }

    /// <summary>
    /// Starts building the atlas of a language's font with every character the language's pack shows (its
    /// upper-case forms too, and printable ASCII for numbers, scores and names); poll <c>IsReady</c> on the
    /// result once a frame, or <c>Wait()</c> on it at start-up. Does not change the language on screen.
    /// </summary>
    public static FontPreparation PrepareLanguage(RenderWorld world, string lang)
    {
        TranslationPack? current = i18n.getSingleton().CurrentPack;
        TranslationPack? pack = current != null && current.mstr_language == lang ? current : i18n.getPack(i18n.DefaultPackPath, lang);
        var codepoints = new HashSet<int>();
        for (int c = 0x20; c < 0x7F; c++)
            codepoints.Add(c);
        if (pack != null)
        {
            CultureInfo culture = CultureFor(lang);
            foreach (Translation t in pack)
            {
                // Arabic is drawn shaped: its presentation forms are the characters on screen.
                string text = lang == i18n.ARABIC ? ArabicFixer.Fix(t.mstr_translation) : t.mstr_translation;
                foreach (var rune in text.EnumerateRunes())
                {
                    codepoints.Add(rune.Value);
                    codepoints.Add(Rune.ToUpper(rune, culture).Value);
                }
            }
        }
        int[] all = new int[codepoints.Count];
        codepoints.CopyTo(all);
        return world.Fonts.Prepare(LanguageFonts.FontKeyFor(lang), all);
    }

    /// <summary>Makes the language's font the one texts use (once its preparation is ready).</summary>
    public static void ApplyLanguage(RenderWorld world, string lang) => world.Fonts.CurrentKey = LanguageFonts.FontKeyFor(lang);

    /// <summary>The culture that upper-cases a language's words (Turkish dotted capitals).</summary>
    public static CultureInfo CultureFor(string lang) => lang switch
    {
        "TR" => CultureInfo.GetCultureInfo("tr-TR"),
        _ => CultureInfo.InvariantCulture,
    };
}
