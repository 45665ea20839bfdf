using System.Globalization;
using System.Text;
using System.Text.Json;
using Quarvo.Internationalization;

namespace Quarvo.Core.Tests.I18n;

/// <summary>
/// The space each text has, from tools/i18n/limits.json (the translators' guide KEYS.md beside it explains
/// them): a limit in characters per key (none for the game's name) and, per placeholder, the width of the
/// value it usually shows.
/// </summary>
internal sealed class TextLimits
{
    public IReadOnlyDictionary<string, int?> Limits { get; }

    public IReadOnlyDictionary<string, int> Placeholders { get; }

    private TextLimits(Dictionary<string, int?> limits, Dictionary<string, int> placeholders)
    {
        Limits = limits;
        Placeholders = placeholders;
    }

    public static TextLimits Load()
        => Parse(File.ReadAllText(Path.Combine(FontCoverageTests.RepositoryRoot(), "tools", "i18n", "limits.json")));

    public static TextLimits Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var limits = new Dictionary<string, int?>(StringComparer.Ordinal);
        foreach (var p in document.RootElement.GetProperty("limits").EnumerateObject())
            limits.Add(p.Name, p.Value.ValueKind == JsonValueKind.Null ? null : p.Value.GetInt32());
        var placeholders = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in document.RootElement.GetProperty("placeholders").EnumerateObject())
            placeholders.Add(p.Name, p.Value.GetInt32());
        return new TextLimits(limits, placeholders);
    }

    /// <summary>
    /// How many characters a text takes on screen: each placeholder as wide as its usual value, a Chinese,
    /// Japanese or Korean character as two, a combining mark (Thai vowels and tone marks, Arabic vowel
    /// signs) as none.
    /// </summary>
    public int Measure(string text)
    {
        var length = 0;
        foreach (var (placeholder, width) in Placeholders)
        {
            var parts = text.Split(placeholder);
            length += (parts.Length - 1) * width;
            text = string.Concat(parts);
        }
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format)
                continue;
            length += IsWide(rune.Value) ? 2 : 1;
        }
        return length;
    }

    /// <summary>The texts of a pack longer than their space, each as "key shown/limit: text".</summary>
    public List<string> OverLong(TranslationPack pack)
    {
        var over = new List<string>();
        foreach (var t in pack)
        {
            if (Limits.TryGetValue(t.mstr_translationId, out var limit) && limit is { } max && Measure(t.mstr_translation) > max)
                over.Add($"{t.mstr_translationId} {Measure(t.mstr_translation)}/{max}: {t.mstr_translation}");
        }
        return over;
    }

    /// <summary>East Asian wide and full-width characters: Hangul, kana, CJK ideographs and punctuation.</summary>
    private static bool IsWide(int c) => c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0x303E or >= 0x3041 and <= 0x33FF
        or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xA000 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
        or >= 0x20000 and <= 0x3FFFD;
}
