using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>
/// One line of the settings: its label on the reading side and its control area on the other. Put the row's
/// buttons and texts under <see cref="Control"/>; the panel mirrors both for right-to-left languages.
/// </summary>
public sealed class SettingsRow
{
    public SettingsRow(GameObject root, Text? label, Transform control)
    {
        Root = root;
        Label = label;
        Control = control;
    }

    /// <summary>The row's object (hide it to hide the row).</summary>
    public GameObject Root { get; }

    /// <summary>The translated label; none for a row of buttons only.</summary>
    public Text? Label { get; }

    /// <summary>Where the row's controls go: 300 × 48 canvas units, centred.</summary>
    public Transform Control { get; }
}
