using Quarvo.Engine.Core;

namespace Quarvo.UI.Menu;

/// <summary>
/// The designed size of a menu label. Scripts whose letters look small at the same size (Arabic, Thai) are
/// drawn a little larger, so every language reads alike.
/// </summary>
public sealed class LabelSize : Component
{
    public int size = 24;

    /// <summary>How much larger a language's script is drawn.</summary>
    public static float ScaleFor(string lang) => lang switch
    {
        "AR" => 1.3f,
        "TH" => 1.12f,
        _ => 1f,
    };
}
