using System.Diagnostics;
using System.Globalization;
using Quarvo.Accessibility;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// The cube in a headless scene at 60 frames a second: first a room that runs (timer filling, doors lit) for
/// 10,000 frames, then 200 rooms answered in turn (door hit, quarter turn, next room activated), and prints
/// the time and the bytes allocated per frame of the running room and per room of the turns.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- cube-frame</c>
/// </summary>
public static class CubeFrameRunner
{
    public const string Argument = "cube-frame";
    const int Frames = 10_000, Rooms = 200, WarmUp = 120;

    public static void Run()
    {
        using var host = new HeadlessHost { FrameSeconds = 1.0 / 60.0 };
        CubeParts? parts = null;
        Level? level = null;
        host.Scenes.Add("Cube", scene =>
        {
            parts = CubeBuilder.Build(scene);
            level = new GameObject("Level", scene).AddComponent<Level>();
        });
        host.Start(0);
        CubeController cube = parts!.Cube;
        level!.cube = cube;
        cube.SetManager(level);
        cube.RotationDuration = 0.4f;
        host.Step();
        cube.InitialActivateCurrentRoom();
        host.Step(WarmUp);

        // A room that runs: its time is long enough never to run out.
        Collect();
        var clock = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        long running = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        double runningUs = clock.Elapsed.TotalMilliseconds * 1000 / Frames;

        // Rooms answered one after another, each through its right door.
        Token[] path = { Token.right, Token.up, Token.left, Token.down, Token.up };
        for (int i = 0; i < 10; i++)
            Answer(host, cube, path[i % path.Length]);
        Collect();
        before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        for (int i = 0; i < Rooms; i++)
            frames += Answer(host, cube, path[i % path.Length]);
        long turns = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Cube, a running room: {Frames} frames, {runningUs:F2} µs per frame, {(double)running / Frames:F1} B allocated per frame ({running} B in all)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Cube, rooms answered: {Rooms} rooms in {frames} frames, {(double)turns / Rooms:F0} B allocated per room (door hit, turn, next room), {(double)turns / frames:F1} B per frame"));
    }

    /// <summary>Hits the current room's door of <paramref name="direction"/> and steps until the next room runs; the frames it took.</summary>
    static int Answer(HeadlessHost host, CubeController cube, Token direction)
    {
        host.Step(12);
        Door? door = cube.GetCurrentRoom().GetDoor(direction);
        if (door != null)
            cube.OnDoorHitCb(door);
        int frames = 12;
        while (cube.IsCubeRotating() && frames < 600)
        {
            host.Step();
            frames++;
        }
        return frames;
    }

    static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>A level that answers yes to every door and gives every room the same rule and colours.</summary>
    sealed class Level : CubeManager
    {
        public CubeController? cube;
        public override ColorblindIndicator? ColorblindIndicator => null;
        public override GameRoomGenerator? RoomGenerator => null;
        public override Token PreviousDirection { set { } }
        public override void GameOver() { }
        public override void HandleLevelChange() { }
        public override bool CheckDirection(Token direction) => true;
        public override bool IsDirectionPossible(Token direction) => true;

        public override void GenerateRoom()
        {
            if (cube == null)
                return;
            Room room = cube.GetCurrentRoom();
            for (Token d = Token.up; d <= Token.left; d++)
                room.GetDoor(d)?.SetColor(Token.red + (int)d);
            room.closingDuration = 1_000_000f;
            cube.SetNextWord("not <color=#EF3333>red</color>\nor up");
        }
    }
}
