using System.Collections;

namespace Quarvo.Internationalization;

/// <summary>Walks the pairs of a pack in order: the position starts before the first pair.</summary>
public sealed class TranslationPackEnum : IEnumerator<Translation>
{
    private readonly IReadOnlyList<Translation> m_translations;
    private int m_position = -1;

    internal TranslationPackEnum(IReadOnlyList<Translation> translations) => m_translations = translations;

    /// <summary>The current position: −1 before the first step.</summary>
    public int Position => m_position;

    public bool MoveNext()
    {
        m_position++;
        return m_position < m_translations.Count;
    }

    public void Reset() => m_position = -1;

    public Translation Current
    {
        get
        {
            if (m_position < 0 || m_position >= m_translations.Count)
                throw new InvalidOperationException("The enumeration is not on a translation.");
            return m_translations[m_position];
        }
    }

    object IEnumerator.Current => Current;

    public void Dispose()
    {
    }
}
