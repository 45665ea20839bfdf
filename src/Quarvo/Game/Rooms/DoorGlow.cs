using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Game.Rooms;

/// <summary>The glowing planes of a door; blinks after a failure when its door was a right one.</summary>
public class DoorGlow : Component
{
    public void SetColor(Rgba color) { }
    public void ResetAlpha() { }
    public void SetMaterialAlphaForDoor(float alpha) { }
    public void Lighten() { }
}
