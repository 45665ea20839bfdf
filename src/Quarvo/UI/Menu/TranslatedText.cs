using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;

namespace Quarvo.UI.Menu;

/// <summary>A menu label bound to a translation key: written when it wakes, when the scene starts and on every refresh.</summary>
public sealed class TranslatedText : Component
{
    public string key = "";
    public Text? linkedText;

    protected override void Awake() => Refresh();

    protected override void Start() => Refresh();

    public void Refresh(string newKey)
    {
        key = newKey;
        Refresh();
    }

    public void Refresh()
    {
        linkedText ??= GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (linkedText != null && key.Length > 0)
            MenuText.Set(linkedText, i18n.t(key));
    }
}
