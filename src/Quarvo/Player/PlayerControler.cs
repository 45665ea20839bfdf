using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

namespace Quarvo.Player;

/// <summary>
/// The runner: runs to the door of a swipe, raises <see cref="OnDoorHit"/> when its trigger touches it, re-enters
/// the next room from the opposite door, turns back on an opposite swipe, and runs backwards after a continue.
/// </summary>
public class PlayerControler : Component
{
    public event Action<Door>? OnDoorHit;
    public CubeController? cubeController;
    public bool rewind;

    public void Activate(bool active) => GameObject.SetActive(active);
    public void ResetPosition() { }
    public void RotateToDirection() { }
    public void GameOver() { }
    public void Go(Token direction) { }
    public void ReEnter() { }
    public void MoveFromTimer() { }
    public void RewindMove() { }
    public Vector3 GetOrientationVector(Token token) => Vector3.Zero;
    public Token GetDirection() => Token.nothing;
    public bool IsBeforeTeleport() => false;
    public bool IsRunning() => false;
    public bool ReEnterOrRewinding() => false;
    public void StopWarpSound() { }
    protected void RaiseDoorHit(Door door) => OnDoorHit?.Invoke(door);
}
