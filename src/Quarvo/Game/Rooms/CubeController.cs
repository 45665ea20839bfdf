using System.Numerics;
using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.UI;
using Quarvo.Utils;

namespace Quarvo.Game.Rooms;

/// <summary>
/// The cube of six rooms: turns a quarter turn towards a right door, activates the room on top, judges an
/// expired timer as "stay", and tweens its colour per world. Asks the level through <see cref="CubeManager"/>.
/// Rooms are numbered by their place in <see cref="cubeRoom"/>; the face slots say which room is where now.
/// </summary>
public class CubeController : Component
{
    public RoundedSquareLine? remainingTimeSquare;
    public MeshRenderer? cubeMesh;
    public readonly List<Room> cubeRoom = new();
    public int currentRoom, leftRoom = 4, rightRoom = 3, upRoom = 2, downRoom = 1, backRoom = 5, previousRoom;
    public float rotationTimer = 10f;
    public float RotationDuration = 1f;
    public float colorTimer = 1f, colorChangeDuration = 1f;
    public Rgba startColor, endColor;
    public bool colorChanged;
    public Quaternion fromRotation = Quaternion.Identity, toRotation = Quaternion.Identity;
    public int orientationIndex = 2;
    public bool waitForTransition;
    public string nextWord = "";
    CubeManager? cubeManager;
    protected bool isCubeRotating;
    bool roomReady;

    // Where the entered room's canvas must point when the turn starts so that it lies flat, read from above,
    // when the turn ends: facing axis and up axis by direction of travel (up, right, down, left).
    static readonly Quaternion[] enteredCanvasRotation =
    {
        QuaternionsUtils.LookRotation(new Vector3(0f, 0f, -1f), new Vector3(0f, -1f, 0f)),
        QuaternionsUtils.LookRotation(new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 1f)),
        QuaternionsUtils.LookRotation(new Vector3(0f, 0f, 1f), new Vector3(0f, 1f, 0f)),
        QuaternionsUtils.LookRotation(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 1f)),
    };

    public Room GetCurrentRoom() => cubeRoom[currentRoom];
    public Room GetPreviousRoom() => cubeRoom[previousRoom];
    public RoundedSquareLine? RemainingTimeSquare => remainingTimeSquare;
    public void SetManager(CubeManager manager) => cubeManager = manager;

    protected override void Start()
    {
        QuaternionsUtils.InitializeQuaternions();
        Transform.Rotation = QuaternionsUtils.Rotation(orientationIndex);
        fromRotation = toRotation = Transform.Rotation;
        if (endColor == default && cubeMesh != null)
            startColor = endColor = cubeMesh.Material.Color;
    }

    protected override void Update()
    {
        // A cube without rooms (a stand-in for other parts' tests) has no face to bring on top.
        if (cubeRoom.Count == 0)
        {
            UpdateColor();
            return;
        }
        if (rotationTimer < RotationDuration)
        {
            rotationTimer += Time.DeltaTime;
            float p = MathU.SmoothestStep(0f, 1f, MathF.Pow(rotationTimer / RotationDuration, 0.33f));
            Transform.Rotation = Quaternion.Slerp(fromRotation, toRotation, p);
        }
        else if (isCubeRotating && !waitForTransition)
        {
            Transform.Rotation = toRotation;
            cubeManager?.HandleLevelChange();
            if (!waitForTransition)
            {
                isCubeRotating = false;
                ActivateCurrentRoom();
            }
        }
        UpdateColor();
    }

    /// <summary>Starts a quarter turn that brings the room behind the door of <paramref name="direction"/> on top.</summary>
    public void LaunchRotation(Token direction)
    {
        fromRotation = Transform.Rotation;
        isCubeRotating = true;
        orientationIndex = QuaternionsUtils.NeighbourIndex(orientationIndex, direction);
        toRotation = QuaternionsUtils.Rotation(orientationIndex);
        rotationTimer = 0f;
        ChangeRoomIndexPosition(direction);
    }

    /// <summary>Moves the rooms between the face slots as a quarter turn towards <paramref name="direction"/> does.</summary>
    public void ChangeRoomIndexPosition(Token direction)
    {
        previousRoom = currentRoom;
        int current = currentRoom, up = upRoom, down = downRoom, left = leftRoom, right = rightRoom, back = backRoom;
        switch (direction)
        {
            case Token.up:
                currentRoom = up;
                upRoom = back;
                downRoom = current;
                backRoom = down;
                break;
            case Token.down:
                currentRoom = down;
                upRoom = current;
                downRoom = back;
                backRoom = up;
                break;
            case Token.right:
                currentRoom = right;
                leftRoom = current;
                rightRoom = back;
                backRoom = left;
                break;
            case Token.left:
                currentRoom = left;
                leftRoom = back;
                rightRoom = current;
                backRoom = right;
                break;
        }
    }

    /// <summary>Brings the top room into play: doors, timer drawing, a new description from the level, its sentence.</summary>
    public void ActivateCurrentRoom()
    {
        Room room = GetCurrentRoom();
        room.RecomputeDoorsDirection();
        room.mb_hideBigIndic = true;
        room.stillGotTimeMan = false;
        SetTimerDrawing(true);
        cubeManager?.GenerateRoom();
        SetRoomText(nextWord);
        if (previousRoom != currentRoom)
            GetPreviousRoom().ActivateMe(false);
        room.ActivateMe(true);
        roomReady = true;
    }

    /// <summary>The start of a level: as <see cref="ActivateCurrentRoom"/>, leaving the timer drawing and the other rooms alone.</summary>
    public void InitialActivateCurrentRoom()
    {
        Room room = GetCurrentRoom();
        room.RecomputeDoorsDirection();
        room.mb_hideBigIndic = true;
        room.stillGotTimeMan = false;
        cubeManager?.GenerateRoom();
        SetRoomText(nextWord);
        room.ActivateMe(true);
    }

    /// <summary>The runner reached <paramref name="door"/>: a wrong door ends the run, a right one turns the cube.</summary>
    public void OnDoorHitCb(Door door)
    {
        Token direction = door.directionToken;
        Room left = GetCurrentRoom();
        left.timerPaused = true;
        if (cubeManager != null)
        {
            if (!cubeManager.IsDirectionPossible(direction))
                return;
            if (!cubeManager.CheckDirection(direction))
            {
                cubeManager.GameOver();
                return;
            }
        }
        if (GameSettings.Instance.IsColorblindMode)
            cubeManager?.ColorblindIndicator?.hideNow();
        left.HideAllDoors();
        // The rule goes at once: the entered room's counter fades in now, and the two never show together.
        left.Element(Room.RULE_SENTENCE)?.instantHide(true);
        LaunchRotation(direction);

        Room entered = GetCurrentRoom();
        if (cubeManager?.RoomGenerator is GameRoomGenerator generator)
        {
            entered.SetRoomNumber(generator.RoomCountBeforeEnd() - 1);
            entered.Element(Room.BIG_COUNTER)?.show(0.3f);
        }
        if (entered.canvas != null && direction >= Token.up && direction <= Token.left)
            entered.canvas.Transform.Rotation = enteredCanvasRotation[(int)direction];
        SetTimerDrawing(false);

        SoundManager? sound = Persistor.SoundManager;
        if (sound != null)
        {
            sound.Stop(SoundEffects.warp);
            sound.Pitch(SoundEffects.warp, 1f);
            sound.SetTime(SoundEffects.warp, 0f);
            sound.Play(SoundEffects.warp);
        }
    }

    /// <summary>The room's time ran out without a committed swipe: staying is judged like a door.</summary>
    public void KeepRoom()
    {
        if (cubeManager == null || cubeManager.CheckDirection(Token.nothing))
        {
            if (GameSettings.Instance.IsColorblindMode)
                cubeManager?.ColorblindIndicator?.hide(0.1f);
            GetCurrentRoom().HideAllDoors();
            previousRoom = currentRoom;
            // No turn: the turn is long over, so the next frame runs the end of a turn for the same face.
            isCubeRotating = true;
        }
        else
        {
            cubeManager.PreviousDirection = Token.nothing;
            cubeManager.GameOver();
        }
    }

    public void SetRoomText(string text) => GetCurrentRoom().SetWord(text);
    public void SetNextWord(string word) => nextWord = word;

    public void ClearRoomText()
    {
        Room room = GetCurrentRoom();
        room.SetWord("");
        room.SetIsALie("");
        room.stillGotTimeMan = false;
        nextWord = "";
    }

    public void clearRoomColor() => GetCurrentRoom().ClearDoorsColor();

    /// <summary>Tweens the cube's colour from <paramref name="start"/> to <paramref name="end"/> over <see cref="colorChangeDuration"/>.</summary>
    public void ChangeColor(Rgba start, Rgba end)
    {
        startColor = start;
        endColor = end;
        colorChanged = false;
        colorTimer = 0f;
    }

    void UpdateColor()
    {
        if (colorTimer < colorChangeDuration)
        {
            colorTimer += Time.DeltaTime;
            float a = Math.Clamp(MathU.SmoothestStep(0f, 1f, colorTimer / colorChangeDuration), 0f, 1f);
            SetCubeColor(Rgba.Lerp(startColor, endColor, a));
        }
        else if (!colorChanged)
        {
            SetCubeColor(endColor);
            colorChanged = true;
        }
    }

    /// <summary>The cube's colour, and each room's floor in the shade that colour gives it.</summary>
    void SetCubeColor(Rgba color)
    {
        if (cubeMesh != null)
            cubeMesh.Material.Color = color;
        Rgba floor = RoomFaceColors.Floor(color.ToRgbaColor()).ToRgba();
        for (int i = 0; i < cubeRoom.Count; i++)
        {
            if (cubeRoom[i].floor is MeshRenderer renderer)
                renderer.Material.Color = floor;
        }
    }

    public bool IsCubeRotating() => isCubeRotating;
    public bool IsRoomReady() => roomReady;
    public void SetRoomReady(bool ready) => roomReady = ready;
    /// <summary>Switches the timer drawing on or off.</summary>
    public void SetTimerDrawing(bool on) => remainingTimeSquare?.GameObject.SetActive(on);
    protected CubeManager? Manager => cubeManager;
}
