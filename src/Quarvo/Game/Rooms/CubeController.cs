using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Levels.Generation;
using Quarvo.UI;

namespace Quarvo.Game.Rooms;

/// <summary>
/// The cube of six rooms: turns a quarter turn towards a right door, activates the room on top, judges an
/// expired timer as "stay", and tweens its colour per world. Asks the level through <see cref="CubeManager"/>.
/// </summary>
public class CubeController : Component
{
    public RoundedSquareLine? remainingTimeSquare;
    public MeshRenderer? cubeMesh;
    public readonly List<Room> cubeRoom = new();
    public int currentRoom, leftRoom = 4, rightRoom = 3, upRoom = 2, downRoom = 1, backRoom = 5, previousRoom;
    public float RotationDuration = 1f;
    public bool waitForTransition;
    public string nextWord = "";
    CubeManager? cubeManager;
    protected bool isCubeRotating;
    bool roomReady;

    public Room GetCurrentRoom() => cubeRoom[currentRoom];
    public Room GetPreviousRoom() => cubeRoom[previousRoom];
    public RoundedSquareLine? RemainingTimeSquare => remainingTimeSquare;
    public void SetManager(CubeManager manager) => cubeManager = manager;
    public void LaunchRotation(Token direction) { }
    public void ChangeRoomIndexPosition(Token direction) { }
    public void ActivateCurrentRoom() { }
    public void InitialActivateCurrentRoom() { }
    public void OnDoorHitCb(Door door) { }
    public void KeepRoom() { }
    public void SetRoomText(string text) => GetCurrentRoom().SetWord(text);
    public void SetNextWord(string word) => nextWord = word;
    public void ClearRoomText() { }
    public void clearRoomColor() => GetCurrentRoom().ClearDoorsColor();
    public void ChangeColor(Rgba start, Rgba end) { }
    public bool IsCubeRotating() => isCubeRotating;
    public bool IsRoomReady() => roomReady;
    public void SetRoomReady(bool ready) => roomReady = ready;
    /// <summary>Switches the timer drawing on or off.</summary>
    public void SetTimerDrawing(bool on) => remainingTimeSquare?.GameObject.SetActive(on);
    protected CubeManager? Manager => cubeManager;
}
