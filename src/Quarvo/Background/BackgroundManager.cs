using Quarvo.Engine.Core;

namespace Quarvo.Background;

/// <summary>The backdrop in the colours of the current world or endless stage: camera, picture, fog, particles.</summary>
public class BackgroundManager : Component
{
    /// <summary>Cross-fades to the colours of world colour entry <paramref name="world"/>, or applies them at once.</summary>
    public void SwitchColor(int world, bool instant) { }
}
