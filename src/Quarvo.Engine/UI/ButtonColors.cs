using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>The tints of a button's states and how fast it moves between them.</summary>
public sealed class ButtonColors
{
    public Rgba Normal { get; set; } = Rgba.White;
    public Rgba Highlighted { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Rgba Pressed { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Rgba Selected { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Rgba Disabled { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float FadeDuration { get; set; } = 0.1f;
}
