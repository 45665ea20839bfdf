using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;

namespace Quarvo.UI.Panels;

/// <summary>A panel text that shows a translation key and follows language changes.</summary>
public sealed class TranslatedLabel : Component
{
    public string key = "";
    Text? text;
    string? shownLanguage;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        var lang = i18n.Lang;
        if (ReferenceEquals(lang, shownLanguage) || text == null) return;
        shownLanguage = lang;
        text.Value = i18n.t(key);
    }
}
