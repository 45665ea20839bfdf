using Quarvo.Internationalization;

namespace Quarvo.Sharing;

/// <summary>
/// Translations for text that leaves the game (the mail subject, the clipboard): as the pack writes them, with the
/// English fallback, but never shaped and reordered for the game's left-to-right renderer as on-screen Arabic is,
/// so a mail client or a chat box shows them right.
/// </summary>
public static class PlainText
{
    public static string Of(string key)
    {
        var text = i18n.getSingleton().translate(key);
        return text.Length > 0 ? text : i18n.getFallback(key);
    }
}
