using Quarvo.Engine.Core;

namespace Quarvo.Engine.UI;

/// <summary>Fades and switches a whole branch of the interface: its opacity multiplies every element below it.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons below it react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the pointer can hit elements below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above it are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }
}
