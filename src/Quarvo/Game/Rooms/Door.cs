using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;

namespace Quarvo.Game.Rooms;

/// <summary>One door of a room: its direction (recomputed after every turn), its colour and its glow.</summary>
public class Door : Component
{
    public DoorGlow? doorBlock;
    public float alphaDuration = 0.3f;
    public float alphaTimer;
    public Token directionToken;
    public Token colorToken = Token.white;
    public float defaultDoorScale = 0.08f;
    public float wrongDoorScale = 0.02f;
    public bool hidden;

    public void SetDirection(Token token) => directionToken = token;
    public Token Direction() => directionToken;
    public void SetColor(Token token) => colorToken = token;
    public void SetMaterialAlphaForDoor(float alpha) { }
    public void ResetAlpha() { }
    public void Lighten() { }
    public void Darken() { }
    public void InstantShow() => GameObject.SetActive(true);
    public void Show() { hidden = false; GameObject.SetActive(true); }
    public void Hide() => hidden = true;
    public void InstanHide() => GameObject.SetActive(false);
}
