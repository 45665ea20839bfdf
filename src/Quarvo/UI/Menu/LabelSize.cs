using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;

namespace Quarvo.UI.Menu;

/// <summary>
/// The designed size of a menu label. Scripts whose letters look small at the same size (Arabic, Thai) are
/// drawn a little larger, so every language reads alike; the size follows the language when it changes, and
/// the player's larger-text option (<see cref="DesktopSettings.LargerText"/>).
/// </summary>
public sealed class LabelSize : Component
{
    public int size = 24;
    public Text? text;

    private string applied = "";
    private bool appliedLarger;

    /// <summary>How much larger a language's script is drawn.</summary>
    public static float ScaleFor(string lang) => lang switch
    {
        "AR" => 1.4f,
        "TH" => 1.12f,
        _ => 1f,
    };

    protected override void Start() => Apply(i18n.Lang);

    protected override void Update()
    {
        string lang = i18n.Lang;
        if ((!ReferenceEquals(lang, applied) && lang != applied) || DesktopSettings.Instance.LargerText != appliedLarger)
            Apply(lang);
    }

    public void Apply(string lang)
    {
        applied = lang;
        appliedLarger = DesktopSettings.Instance.LargerText;
        text ??= GetComponent<Text>();
        if (text == null)
            return;
        int scaled = (int)MathF.Round(size * ScaleFor(lang) * (appliedLarger ? DesktopSettings.LARGER_TEXT_FACTOR : 1f));
        text.FontSize = scaled;
        text.MaxSize = scaled;
    }
}
