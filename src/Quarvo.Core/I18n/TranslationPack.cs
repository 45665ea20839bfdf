using System.Collections;
using System.Globalization;

namespace Quarvo.Internationalization;

/// <summary>
/// The texts of one language: an ordered list of key and text pairs with unique keys. Lookups go
/// through a key index so that translating a word costs one hash lookup, whatever the pack's size.
/// </summary>
public sealed class TranslationPack : IEnumerable<Translation>
{
    /// <summary>The upper-case language code the pack is for ("EN", "FR", …).</summary>
    public readonly string mstr_language;

    private readonly List<Translation> ml_translations = new();
    private readonly Dictionary<string, int> m_index = new(StringComparer.Ordinal);

    public TranslationPack(string language, IEnumerable<Translation>? translations = null)
    {
        ArgumentNullException.ThrowIfNull(language);
        mstr_language = language;
        if (translations != null)
        {
            foreach (var t in translations)
                replaceOrAddTranslation(t);
        }
    }

    /// <summary>Number of pairs.</summary>
    public int Count => ml_translations.Count;

    /// <summary>The pair at a position, in pack order.</summary>
    public Translation this[int index] => ml_translations[index];

    /// <summary>The text of the pair with this key (ordinal comparison); the empty string when there is none.</summary>
    public string translate(string key)
        => m_index.TryGetValue(key, out var i) ? ml_translations[i].mstr_translation : string.Empty;

    public bool exists(string key) => m_index.ContainsKey(key);

    /// <summary>Replaces the text of the pair with the same key, or appends the pair.</summary>
    public void replaceOrAddTranslation(Translation t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (m_index.TryGetValue(t.mstr_translationId, out var i))
        {
            ml_translations[i] = t;
            return;
        }
        m_index.Add(t.mstr_translationId, ml_translations.Count);
        ml_translations.Add(t);
    }

    /// <summary>Appends, with no text, every key of <paramref name="other"/> that this pack lacks.</summary>
    public void copyKeyFromPack(TranslationPack other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (var i = 0; i < other.Count; i++)
        {
            var id = other[i].mstr_translationId;
            if (!exists(id))
                replaceOrAddTranslation(new Translation(id, string.Empty));
        }
    }

    /// <summary>Orders the pairs by key (culture-sensitive order, invariant culture so that every machine agrees).</summary>
    public void Sort()
    {
        ml_translations.Sort(static (a, b) =>
            string.Compare(a.mstr_translationId, b.mstr_translationId, CultureInfo.InvariantCulture, CompareOptions.None));
        m_index.Clear();
        for (var i = 0; i < ml_translations.Count; i++)
            m_index.Add(ml_translations[i].mstr_translationId, i);
    }

    public TranslationPackEnum GetEnumerator() => new(ml_translations);

    IEnumerator<Translation> IEnumerable<Translation>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
