namespace Quarvo.Internationalization.Arabic;

/// <summary>
/// The presentation forms of the Arabic letters: for each letter its isolated, final, initial and
/// medial glyph (0 where the letter has no such form), and whether it joins on both sides or only to
/// the letter before it.
/// </summary>
internal static class ArabicLetterForms
{
    /// <summary>The tatweel (kashida): joins on both sides, has no forms of its own.</summary>
    public const char TATWEEL = '\u0640';

    public const char LAM = '\u0644';

    private readonly record struct Forms(char Isolated, char Final, char Initial, char Medial)
    {
        public bool JoinsBothSides => Initial != 0;
    }

    private static readonly Dictionary<char, Forms> s_forms = Build();

    private static Dictionary<char, Forms> Build()
    {
        var d = new Dictionary<char, Forms>();

        void Dual(char letter, int first) =>
            d[letter] = new Forms((char)first, (char)(first + 1), (char)(first + 2), (char)(first + 3));

        void Right(char letter, int first) =>
            d[letter] = new Forms((char)first, (char)(first + 1), '\0', '\0');

        d['\u0621'] = new Forms('\uFE80', '\0', '\0', '\0'); // hamza: joins neither side
        Right('\u0622', 0xFE81); // alef with madda
        Right('\u0623', 0xFE83); // alef with hamza above
        Right('\u0624', 0xFE85); // waw with hamza
        Right('\u0625', 0xFE87); // alef with hamza below
        Dual('\u0626', 0xFE89); // yeh with hamza
        Right('\u0627', 0xFE8D); // alef
        Dual('\u0628', 0xFE8F); // beh
        Right('\u0629', 0xFE93); // teh marbuta
        Dual('\u062A', 0xFE95); // teh
        Dual('\u062B', 0xFE99); // theh
        Dual('\u062C', 0xFE9D); // jeem
        Dual('\u062D', 0xFEA1); // hah
        Dual('\u062E', 0xFEA5); // khah
        Right('\u062F', 0xFEA9); // dal
        Right('\u0630', 0xFEAB); // thal
        Right('\u0631', 0xFEAD); // reh
        Right('\u0632', 0xFEAF); // zain
        Dual('\u0633', 0xFEB1); // seen
        Dual('\u0634', 0xFEB5); // sheen
        Dual('\u0635', 0xFEB9); // sad
        Dual('\u0636', 0xFEBD); // dad
        Dual('\u0637', 0xFEC1); // tah
        Dual('\u0638', 0xFEC5); // zah
        Dual('\u0639', 0xFEC9); // ain
        Dual('\u063A', 0xFECD); // ghain
        Dual('\u0641', 0xFED1); // feh
        Dual('\u0642', 0xFED5); // qaf
        Dual('\u0643', 0xFED9); // kaf
        Dual('\u0644', 0xFEDD); // lam
        Dual('\u0645', 0xFEE1); // meem
        Dual('\u0646', 0xFEE5); // noon
        Dual('\u0647', 0xFEE9); // heh
        Right('\u0648', 0xFEED); // waw
        Right('\u0649', 0xFEEF); // alef maksura: only isolated and final forms exist in this block
        Dual('\u064A', 0xFEF1); // yeh
        Right('\u0671', 0xFB50); // alef wasla
        Dual('\u067E', 0xFB56); // peh
        Dual('\u0686', 0xFB7A); // tcheh
        Right('\u0698', 0xFB8A); // jeh
        Dual('\u06A9', 0xFB8E); // keheh
        Dual('\u06AF', 0xFB92); // gaf
        Dual('\u06CC', 0xFBFC); // farsi yeh
        return d;
    }

    /// <summary>True for a letter that has presentation forms (or the tatweel).</summary>
    public static bool IsLetter(char c) => c == TATWEEL || s_forms.ContainsKey(c);

    /// <summary>True when the letter joins to the letter after it (dual-joining letters and the tatweel).</summary>
    public static bool JoinsNext(char c) => c == TATWEEL || (s_forms.TryGetValue(c, out var f) && f.JoinsBothSides);

    /// <summary>True when the letter can join to the letter before it (everything but hamza).</summary>
    public static bool JoinsPrevious(char c) => c == TATWEEL || (s_forms.TryGetValue(c, out var f) && f.Final != 0);

    /// <summary>
    /// Marks drawn over or under a letter, which do not break the joining of the letters around them:
    /// harakat, small high letters, superscript alef.
    /// </summary>
    public static bool IsTransparent(char c) =>
        c is >= '\u0610' and <= '\u061A' or >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06DC'
            or >= '\u06DF' and <= '\u06E4' or '\u06E7' or '\u06E8' or >= '\u06EA' and <= '\u06ED';

    /// <summary>The glyph of <paramref name="c"/> given whether it joins the letters before and after it.</summary>
    public static char Shape(char c, bool joinsPrevious, bool joinsNext)
    {
        if (!s_forms.TryGetValue(c, out var f))
            return c;
        var form = (joinsPrevious, joinsNext) switch
        {
            (true, true) => f.Medial,
            (true, false) => f.Final,
            (false, true) => f.Initial,
            _ => f.Isolated,
        };
        return form != 0 ? form : f.Isolated;
    }

    /// <summary>The lam-alef ligature for lam followed by <paramref name="alef"/>, or 0 when it is not an alef.</summary>
    public static char LamAlef(char alef, bool joinsPrevious)
    {
        var isolated = alef switch
        {
            '\u0622' => '\uFEF5',
            '\u0623' => '\uFEF7',
            '\u0625' => '\uFEF9',
            '\u0627' => '\uFEFB',
            _ => '\0',
        };
        if (isolated == 0)
            return '\0';
        return joinsPrevious ? (char)(isolated + 1) : isolated;
    }
}
