using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;

namespace Quarvo.UI;

/// <summary>
/// Binds a scene text to a translation key: the text shows the key's translation in the current language
/// when the object is created, when the scene starts, on every <see cref="Refresh()"/>, and in the frame the
/// language changed (looked at again after the frame's routines, where a language waiting for its font switches,
/// so the words and the font change in the same frame). Arabic texts read right to left.
/// </summary>
public class UITextTranslation : Component
{
    public string ms_translationKey = "";

    /// <summary>The text shown; the first on this object or below it when not set.</summary>
    public Text? linkedText;

    TranslationPack? translatedWith;

    protected override void Awake() => ReplaceTextWithTranslation();

    protected override void Start() => ReplaceTextWithTranslation();

    protected override void Update()
    {
        if (!ReferenceEquals(translatedWith, i18n.getSingleton().CurrentPack))
            ReplaceTextWithTranslation();
    }

    protected override void LateUpdate() => Update();

    public void Refresh() => ReplaceTextWithTranslation();

    /// <summary>Binds the text to another key and shows it.</summary>
    public void Refresh(string key)
    {
        ms_translationKey = key;
        ReplaceTextWithTranslation();
    }

    /// <summary>Sets the text to the key's translation in the current language.</summary>
    public void ReplaceTextWithTranslation()
    {
        linkedText ??= GameObject.GetComponentInChildren<Text>(includeInactive: true);
        i18n lookup = i18n.getSingleton();
        translatedWith = lookup.CurrentPack;
        if (linkedText == null) return;
        string lang = lookup.CurrentLanguage;
        linkedText.RightToLeft = lang == i18n.ARABIC;
        linkedText.UpperCulture = FontSetup.CultureFor(lang);
        linkedText.Value = i18n.t(ms_translationKey);
    }
}
