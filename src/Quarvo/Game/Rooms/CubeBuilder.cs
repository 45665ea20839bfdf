using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.UI;
using Quarvo.Utils;

namespace Quarvo.Game.Rooms;

/// <summary>
/// Builds the playing field in code: the 3 × 3 × 3 cube centred at (0, −1.5, 0) with its six rooms (four
/// glowing doors each, a world canvas with counter, sentence and lie marker), the timer outline lying on the
/// top face, and the four solution arrows above it.
/// </summary>
public static class CubeBuilder
{
    public const float CUBE_SIZE = 3f;
    public const float HALF_CUBE = CUBE_SIZE / 2f;

    /// <summary>The cube's colour until the level gives it its world's.</summary>
    public static readonly Rgba DefaultCubeColor = new(0.19f, 0.19f, 0.19f, 1f);

    /// <summary>Side of the timer outline, inside the doors.</summary>
    public const float TIMER_SIZE = 2.56f;

    /// <summary>Line width of the timer outline before the room's time widens it.</summary>
    public const float TIMER_LINE_WIDTH = 0.045f;

    // The six faces in room order: top (the first room), the down, up, right and left sides, the bottom. Each
    // room's own frame is the one it has on top when it is reached from the first room by one turn.
    static readonly Quaternion[] faceRotations =
    {
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI),
    };

    public static CubeParts Build(Scene scene)
    {
        // Everything is put together switched off and woken at once, so every component wakes with its fields set.
        var cubeObject = new GameObject("Cube", scene);
        cubeObject.SetActive(false);
        cubeObject.Transform.Position = new Vector3(0f, -HALF_CUBE, 0f);
        var body = cubeObject.AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Box(new Vector3(CUBE_SIZE));
        body.Material = new Material(DefaultCubeColor) { Name = "Cube" };
        var cube = cubeObject.AddComponent<CubeController>();
        cube.cubeMesh = body;
        cube.startColor = cube.endColor = DefaultCubeColor;

        for (int i = 0; i < faceRotations.Length; i++)
        {
            Room room = RoomFaceBuilder.Build(cubeObject.Transform, "Room " + i, Vector3.Transform(Vector3.UnitY, faceRotations[i]) * HALF_CUBE, faceRotations[i]);
            room.cubeController = cube;
            room.isActive = i == 0;
            cube.cubeRoom.Add(room);
        }

        cube.remainingTimeSquare = BuildTimer(scene);
        SolutionIndicator solutions = BuildSolutions(scene);
        cubeObject.SetActive(true);
        return new CubeParts(cube, solutions);
    }

    /// <summary>The timer outline: a square on the top face whose line fills as the room's time passes.</summary>
    static RoundedSquareLine BuildTimer(Scene scene)
    {
        var timerObject = new GameObject("Room Timer", scene);
        timerObject.SetActive(false);
        timerObject.Transform.Position = new Vector3(0f, 0.014f, 0f);
        timerObject.Transform.Rotation = Room.StandardCanvasRotation;
        var line = timerObject.AddComponent<LineRenderer>();
        line.Width = TIMER_LINE_WIDTH;
        line.Material = new Material(new Rgba(1f, 1f, 1f, 0.85f), RenderBlend.Transparent) { Name = "Room Timer", ReceivesFog = false };
        var timer = timerObject.AddComponent<RoundedSquareLine>();
        timer.line = line;
        timer.square.startX = 0.5f;
        timer.square.endX = 0.5f;
        timer.square.Size = TIMER_SIZE;
        timer.square.FillAmount = 0f;
        timerObject.SetActive(true);
        return timer;
    }

    /// <summary>Four small cubes standing on a corner, one above each door position, spinning when shown.</summary>
    static SolutionIndicator BuildSolutions(Scene scene)
    {
        var root = new GameObject("Solution Arrows", scene);
        root.SetActive(false);
        var indicator = root.AddComponent<SolutionIndicator>();
        // Turned so that one corner points straight down and the opposite one up.
        Quaternion onCorner = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan(1f / MathF.Sqrt(2f)))
                              * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        Mesh gem = Mesh.Box(new Vector3(0.17f));
        indicator.solutionIndicators = new RotatingCube[4];
        for (int d = 0; d < 4; d++)
        {
            var direction = (Levels.Generation.Token)d;
            var arrowObject = new GameObject("Arrow " + direction, root.Transform);
            var shape = new GameObject("Gem", arrowObject.Transform);
            shape.Transform.LocalRotation = onCorner;
            var renderer = shape.AddComponent<MeshRenderer>();
            renderer.Mesh = gem;
            renderer.Material = new Material(new Rgba(1f, 0.97f, 0.85f, 0f)) { Name = "Solution Arrow", ReceivesFog = false };
            var arrow = arrowObject.AddComponent<RotatingCube>();
            arrow.direction = direction;
            arrow.arrowDown = renderer;
            indicator.solutionIndicators[d] = arrow;
        }
        root.SetActive(true);
        indicator.InstantHide(null);
        return indicator;
    }
}
