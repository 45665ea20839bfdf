using System.Numerics;
using Quarvo.Background;
using Quarvo.Engine.Core;
using Quarvo.Engine.Physics;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Levels;
using Quarvo.Levels.Generation;
using Quarvo.UI;
using Quarvo.Utils;

namespace Quarvo.Game.Rooms;

/// <summary>
/// Builds one room on a face of the cube, in the room's own frame (y out of the face, doors on the four
/// sides): a lighter floor, four doors with their glow and collider, and the canvas lying on the face with
/// the big counter, the rule sentence and the lie marker.
/// </summary>
internal static class RoomFaceBuilder
{
    /// <summary>Distance of a door from the room's centre.</summary>
    public const float DOOR_OFFSET = 1.42f;

    /// <summary>Length of a door along its side.</summary>
    public const float DOOR_LENGTH = 1.0f;

    /// <summary>
    /// The room's text area, canvas units, centred on the face: the rule, the lie marker and the counter stay inside
    /// it. It ends short of the doors' glow (which reaches 1.0 from the centre) and of the timer track (1.28), and
    /// 0.2 short of where the runner waits by a door (<see cref="App.Scenes.GameSceneBuilder.RUNNER_REST_DISTANCE"/>).
    /// </summary>
    public static readonly Vector2 TEXT_AREA = new(166f, 160f);

    /// <summary>The band at the top of the text area the lie marker takes, the rule moving below it.</summary>
    public const float LIE_BAND = 34f;

    /// <summary>Canvas units per world unit on a face.</summary>
    const float CANVAS_SCALE = 0.01f;
    const float CANVAS_SIZE = 290f;

    /// <summary>Outward direction of each door in the room's frame, by door index (up, right, down, left).</summary>
    static readonly Vector3[] doorNormals = { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX };

    public static Room Build(Transform cube, string name, Vector3 localPosition, Quaternion localRotation)
    {
        var roomObject = new GameObject(name, cube);
        roomObject.Transform.LocalPosition = localPosition;
        roomObject.Transform.LocalRotation = localRotation;
        var room = roomObject.AddComponent<Room>();

        room.floor = BuildFloor(roomObject.Transform);
        for (int d = 0; d < 4; d++)
        {
            Door door = BuildDoor(roomObject.Transform, (Token)d);
            room.allDoors.Add(door);
        }
        room.UpDoor = room.allDoors[(int)Token.up];
        room.RightDoor = room.allDoors[(int)Token.right];
        room.DownDoor = room.allDoors[(int)Token.down];
        room.LeftDoor = room.allDoors[(int)Token.left];
        BuildCanvas(roomObject.Transform, room);
        return room;
    }

    /// <summary>
    /// The floor: a plate over the face, leaving the cube's rim along its edges, in the colour the cube gives it
    /// (<see cref="RoomFaceColors.Floor"/>: dark enough under every ink; the cube sets it as its colour changes).
    /// </summary>
    static MeshRenderer BuildFloor(Transform room)
    {
        var floor = new GameObject("Floor", room);
        floor.Transform.LocalPosition = new Vector3(0f, 0.004f, 0f);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane(CubeBuilder.CUBE_SIZE - 0.1f, CubeBuilder.CUBE_SIZE - 0.1f);
        renderer.Lit = false;
        Rgba color = RoomFaceColors.Floor(CubeBuilder.DefaultCubeColor.ToRgbaColor()).ToRgba();
        renderer.Material = new Material(color) { Name = "Room Floor", ReceivesFog = false };
        return renderer;
    }

    /// <summary>
    /// A door: its object's x points out of the room, y out of the face, z along the side. The glow block's x
    /// scale is the glow's thickness (the door's normal and wrong widths).
    /// </summary>
    static Door BuildDoor(Transform room, Token direction)
    {
        Vector3 normal = doorNormals[(int)direction];
        var doorObject = new GameObject("Door " + direction, room) { Tag = "Door" };
        doorObject.Transform.LocalPosition = normal * DOOR_OFFSET;
        doorObject.Transform.LocalRotation = QuaternionsUtils.LookRotation(Vector3.Cross(normal, Vector3.UnitY), Vector3.UnitY);
        var collider = doorObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.24f, 0.5f, DOOR_LENGTH + 0.1f);
        collider.Center = new Vector3(0f, 0.3f, 0f);

        var glowObject = new GameObject("Glow", doorObject.Transform);
        glowObject.Transform.LocalScale = new Vector3(0.08f, 1f, 1f);
        var material = new Material(new Rgba(1f, 1f, 1f, 0f), RenderBlend.Additive) { Name = "Door Glow", ReceivesFog = false };

        // The bar in the door's colour and the soft light it throws on the floor around it.
        var lightObject = new GameObject("Light", glowObject.Transform);
        lightObject.Transform.LocalPosition = new Vector3(0f, 0.008f, 0f);
        var light = lightObject.AddComponent<DoorLight>();
        light.Material = material;
        light.BarSize = new Vector2(1f, DOOR_LENGTH);
        light.GlowSize = new Vector2(7f, DOOR_LENGTH + 0.5f);
        light.GlowOffset = -1.75f;
        light.CapLength = 0.3f;
        light.GlowIntensity = 0.7f;

        var glow = glowObject.AddComponent<DoorGlow>();
        glow._doorPlanes = new Renderer[] { light };
        var door = doorObject.AddComponent<Door>();
        door.doorBlock = glow;
        door.directionToken = direction;

        // The colour's symbol, for players who do not tell the colours apart.
        var symbol = new GameObject("Symbol", doorObject.Transform).AddComponent<Accessibility.DoorSymbol>();
        symbol.Material = new Material(Rgba.White, RenderBlend.Transparent) { Name = "Door Symbol", ReceivesFog = false };
        symbol.door = door;
        symbol.light = light;
        return door;
    }

    /// <summary>The room's text layer, lying just above the face: counter, sentence and lie marker, in that order.</summary>
    static void BuildCanvas(Transform room, Room target)
    {
        var canvasObject = new GameObject("Canvas", room);
        canvasObject.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        canvasObject.Transform.LocalRotation = Room.StandardCanvasRotation;
        canvasObject.Transform.LocalScale = new Vector3(CANVAS_SCALE);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(CANVAS_SIZE, CANVAS_SIZE);
        target.canvas = canvas;

        // 0: the big counter of rooms left, shown while the room turns into view.
        var counterObject = new GameObject("Big Counter", canvasObject.Transform);
        var counterFade = counterObject.AddComponent<CrossFadeAlpha>();
        var numberObject = new GameObject("Rooms Left", counterObject.Transform);
        numberObject.AddComponent<RectTransform>().SizeDelta = TEXT_AREA;
        var number = numberObject.AddComponent<Text>();
        number.Alignment = TextAnchor.MiddleCenter;
        number.FontSize = 150;
        number.BestFit = true;
        number.MinSize = 40;
        number.MaxSize = 150;
        number.Wrap = false;
        number.RichText = false;
        number.Color = new Rgba(1f, 1f, 1f, 0.9f);
        counterFade.graphics.Add(number);
        target.mtxt_roomLeft = number;

        // 1: the rule sentence, as large as the text area allows.
        var sentenceObject = new GameObject("Rule Sentence", canvasObject.Transform);
        var sentenceRect = sentenceObject.AddComponent<RectTransform>();
        sentenceRect.SizeDelta = TEXT_AREA;
        var sentence = sentenceObject.AddComponent<Text>();
        sentence.Alignment = TextAnchor.MiddleCenter;
        sentence.BestFit = true;
        sentence.MinSize = 10;
        sentence.MaxSize = 72;
        sentence.LineSpacing = 1.0f;
        sentence.UpperCase = true;
        sentence.RichText = true;
        sentence.Wrap = false;
        sentence.Color = Rgba.White;
        var sentenceFade = sentenceObject.AddComponent<CrossFadeAlpha>();
        sentenceFade.graphics.Add(sentence);
        target.roomText = sentence;
        target.lieBand = LIE_BAND;

        // 2: the lie marker, a red banner at the top of the text area, the sentence below it.
        var markerObject = new GameObject("Lie Marker", canvasObject.Transform);
        var markerRect = markerObject.AddComponent<RectTransform>();
        markerRect.SizeDelta = new Vector2(TEXT_AREA.X, LIE_BAND - 4f);
        markerRect.AnchoredPosition = new Vector2(0f, (TEXT_AREA.Y - LIE_BAND) / 2f + 2f);
        var markerFade = markerObject.AddComponent<CrossFadeAlpha>();
        var lieObject = new GameObject("Lie Image", markerObject.Transform);
        var lieRect = lieObject.AddComponent<RectTransform>();
        lieRect.StretchToParent();
        var red = RoomFaceColors.LieRed.ToRgba();
        AddBar(lieObject.Transform, markerFade, red, 0f);
        AddBar(lieObject.Transform, markerFade, red, 1f);
        var labelObject = new GameObject("Lie Word", lieObject.Transform);
        labelObject.AddComponent<RectTransform>().SizeDelta = new Vector2(TEXT_AREA.X - 2f * (LIE_BAR + 6f), LIE_BAND - 4f);
        var label = labelObject.AddComponent<Text>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.BestFit = true;
        label.MinSize = 12;
        label.MaxSize = 30;
        label.UpperCase = true;
        label.Wrap = false;
        label.Color = red;
        label.Value = "lie";
        markerFade.graphics.Add(label);
        target.lieImage = lieObject;
        target.lieText = label;

        target.canvasElements.Add(counterFade);
        target.canvasElements.Add(sentenceFade);
        target.canvasElements.Add(markerFade);

        target.SetRoomNumber(-1);
        sentenceObject.SetActive(false);
        markerObject.SetActive(false);
        lieObject.SetActive(false);
    }

    const float LIE_BAR = 28f;

    /// <summary>A short red line on one side of the lie word (<paramref name="side"/> 0 left, 1 right).</summary>
    static void AddBar(Transform marker, CrossFadeAlpha fade, Rgba color, float side)
    {
        var bar = new GameObject("Bar", marker);
        var rect = bar.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(side, 0.5f);
        rect.SizeDelta = new Vector2(LIE_BAR, 4f);
        var image = bar.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        fade.graphics.Add(image);
    }
}
