/*
 * Runs the runner against a cube built by CubeBuilder in a headless scene, with a fake level
 * manager that records calls and decides the answers. The constructor builds the scene, joins the
 * runner's door event to the cube and activates the first room between two steps. Each test then
 * sends the runner off, steps the host until the door event fills hits, and checks the cube, the
 * runner and the manager's calls.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;
using Quarvo.Player;
using Quarvo.Tests.Game.Rooms;

namespace Quarvo.Tests.Player;

/// <summary>The runner in the game's own cube: its trigger meets the built doors and the cube's turn holds it.</summary>
public sealed class RunnerInCubeTests : IDisposable
{
    readonly HeadlessHost host = new() { FrameSeconds = 0.02 };
    CubeParts cube = null!;
    RunnerParts runner = null!;
    FakeCubeManager manager = null!;
    readonly List<Token> hits = new();

    public RunnerInCubeTests()
    {
        host.Scenes.Add("Level", scene =>
        {
            cube = CubeBuilder.Build(scene);
            manager = new GameObject("Level", scene).AddComponent<FakeCubeManager>();
            runner = RunnerBuilder.Build(scene, cube.Cube);
        });
        // The scene callback runs during the start, so cube, manager and runner are null until
        // this returns.
        host.Start(0);
        manager.cube = cube.Cube;
        manager.roomTime = 60f;
        cube.Cube.SetManager(manager);
        cube.Cube.RotationDuration = 0.4f;
        runner.Runner.OnDoorHit += cube.Cube.OnDoorHitCb;
        // Added after the cube's handler, and handlers run in the order they were added: once hits
        // has an entry, the cube has already dealt with the door.
        runner.Runner.OnDoorHit += door => hits.Add(door.Direction());
        host.Step();
        cube.Cube.InitialActivateCurrentRoom();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    PlayerController Runner => runner.Runner;

    [Theory]
    [InlineData(Token.up)]
    [InlineData(Token.right)]
    [InlineData(Token.down)]
    [InlineData(Token.left)]
    public void A_right_door_turns_the_cube_and_the_runner_comes_in_from_the_opposite_side(Token direction)
    {
        Room first = cube.Cube.GetCurrentRoom();
        Runner.Go(direction);
        Assert.True(host.RunUntil(() => hits.Count > 0, 60));
        Assert.Equal(direction, Assert.Single(hits));
        Assert.True(cube.Cube.IsCubeRotating());
        Assert.NotSame(first, cube.Cube.GetCurrentRoom());

        Assert.True(host.RunUntil(() => Runner.Transform.LocalPosition != PlayerController.HiddenPosition, 60));
        Assert.False(cube.Cube.IsCubeRotating());
        Assert.True(Runner.ReEnterOrRewinding());
        // For up, this is the orientation vector of up's inverse times 1.5; the runner may be up
        // to 0.1 away from it.
        Vector3 entry = Runner.GetOrientationVector(TokenHandle.Inverse(direction)) * 1.5f;
        Assert.True(Vector3.Distance(entry, Runner.Transform.LocalPosition) < 0.1f, $"entered at {Runner.Transform.LocalPosition}");

        Assert.True(host.RunUntil(() => !Runner.ReEnterOrRewinding(), 80));
        Assert.Equal(0f, Runner.Transform.LocalPosition.Length(), 3);
        Assert.Single(hits);   // coming in through a door is no hit
        Assert.DoesNotContain("GameOver", manager.calls);
    }

    [Fact]
    public void A_wrong_door_is_a_game_over_without_a_turn()
    {
        manager.answer = _ => false;
        Runner.Go(Token.left);
        Assert.True(host.RunUntil(() => hits.Count > 0, 60));
        Assert.Contains("GameOver", manager.calls);
        Assert.False(cube.Cube.IsCubeRotating());
        // 60 steps of 0.02 s are 1.2 s, three times the 0.4 s turn, so a late turn or second hit
        // would show.
        host.Step(60);
        Assert.Single(hits);
        Assert.False(cube.Cube.IsCubeRotating());
    }
}
