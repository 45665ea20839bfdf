using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>The group of the menu's own controls, switched off for clicks and focus while a dialog is open.</summary>
public sealed class MenuGroup : Component
{
    public CanvasGroup? group;

    public void SetInteractive(bool on)
    {
        group ??= GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Interactable = on;
            group.BlocksRaycasts = on;
        }
    }
}
