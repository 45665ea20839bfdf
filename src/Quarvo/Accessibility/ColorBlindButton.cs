using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Serialization;

namespace Quarvo.Accessibility;

/// <summary>
/// The settings toggle of the colour-blind aid: shows the active or the inactive icon after the setting, and
/// flips the setting when clicked (a button on the same object clicks it).
/// </summary>
public class ColorBlindButton : Component
{
    public GameObject? colorBlindActiveIcon;
    public GameObject? colorBlindDesactiveIcon;

    Button? button;
    readonly Action onClick;

    public ColorBlindButton() => onClick = ToggleColorBlindMode;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null) button.OnClick += onClick;
    }

    protected override void Start() => ShowIcons();

    protected override void OnDestroy()
    {
        if (button != null) button.OnClick -= onClick;
    }

    /// <summary>The button's click: flips the colour-blind mode and shows its icon.</summary>
    public void ToggleColorBlindMode()
    {
        GameSettings.Instance.ToggleColorblind();
        ShowIcons();
    }

    void ShowIcons()
    {
        bool on = GameSettings.Instance.IsColorblindMode;
        colorBlindActiveIcon?.SetActive(on);
        colorBlindDesactiveIcon?.SetActive(!on);
    }
}
