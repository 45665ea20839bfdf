using Quarvo.Engine.UI;
using Quarvo.Internationalization;

namespace Quarvo.UI.Menu;

/// <summary>Writes a shown text in the current language's reading direction and capitals.</summary>
public static class MenuText
{
    public static void Set(Text text, string value)
    {
        string lang = i18n.Lang;
        text.RightToLeft = lang == i18n.ARABIC;
        text.UpperCulture = FontSetup.CultureFor(lang);
        text.GetComponent<LabelSize>()?.Apply(lang);
        text.Value = value;
    }

    /// <summary>A count such as "3/7": the numbers are the same in every language.</summary>
    public static string Fraction(int done, int needed) => done + "/" + needed;
}
