using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;

namespace Quarvo.Game.Rooms;

/// <summary>One face of the cube: doors, rule sentence, counter, lie marker and the room's timer.</summary>
public class Room : Component
{
    public bool isActive;
    public Door? UpDoor, DownDoor, LeftDoor, RightDoor;
    public readonly List<Door> allDoors = new();
    public float closingTimer;
    public float closingDuration = 2f;
    public bool isTimerConsuming, isTimerReset, isTimerOver, timerPaused;
    public bool mb_hasTimer = true;
    public bool mb_hideBigIndic = true;
    public bool stillGotTimeMan;
    public float validationThreshold;

    public void ActivateMe(bool activated) { isActive = activated; }
    public void ConsumeTimer() { }
    public void ComputeNoReturnPoint() => stillGotTimeMan = closingDuration - closingTimer > validationThreshold;
    public void ResetTimer() { }
    public void Reset() { }
    public void RecomputeDoorsDirection() { }
    public void SetWord(string word) { }
    public void SetIsALie(string word) { }
    public void SetRoomNumber(int number) { }
    public void ClearDoorsColor() { }
    public void HideAllDoors() { }
    public void HideDoors() { }
    public void ShowDoors() { }
    public void Pause() { }
    public void UnPause() { }
    public List<Door> GetDoors() => allDoors;
    public Door? GetDoor(Token direction) => allDoors.Find(d => d.directionToken == direction);
    public void ShowSolutions(RoomDescription description) { }
    public void HideAllDoorsExcept(Token token) { }
    /// <summary>Shows the lie marker (canvas element 2) over <paramref name="duration"/> seconds, or hides it at once (negative).</summary>
    public void ShowLieMarker(float duration) { }
}
