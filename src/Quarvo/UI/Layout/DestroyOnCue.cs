using Quarvo.Engine.Core;

namespace Quarvo.UI;

/// <summary>Removes its object (wired to the end of an animation).</summary>
public sealed class DestroyOnCue : Component
{
    public void DeleteMe() => Destroy(GameObject);
}
