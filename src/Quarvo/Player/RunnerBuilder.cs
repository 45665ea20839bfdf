using System.Numerics;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Engine.Physics;
using Quarvo.Engine.Rendering;
using Quarvo.Game.Rooms;

namespace Quarvo.Player;

/// <summary>
/// Builds the runner (its object with the trigger that meets the doors, and the animated figure) at the room
/// centre, and the set of blocks it bursts into, with a collider matching the cube's body so the blocks land
/// on the room and tumble off its edges.
/// </summary>
public static class RunnerBuilder
{
    /// <summary>Mass of a block: the burst's impulses of up to 20 throw it at up to about 2.5 units a second.</summary>
    public const float BLOCK_MASS = 8f;
    static readonly Vector3 TriggerSize = new(0.26f, 0.5f, 0.26f);
    static readonly Vector3 TriggerCenter = new(0f, 0.28f, 0f);

    public static RunnerParts Build(Scene scene, CubeController cube)
    {
        var runnerObject = new GameObject("Runner", scene);
        var body = runnerObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = runnerObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = TriggerCenter;
        var runner = runnerObject.AddComponent<PlayerController>();
        runner.cubeController = cube;
        // Out gently from the centre and on through the door; in from a door, settling at the centre.
        runner.curveIn = new AnimationCurve(new Keyframe(0.5f, 0.45f, 1.25f, 1.25f), new Keyframe(1f, 1f, 0.8f, 0.8f));
        runner.curveOut = new AnimationCurve();
        RunnerFigure.Build(runnerObject.Transform);

        var blocksObject = new GameObject("Runner Blocks", scene);
        var blocks = blocksObject.AddComponent<BlockGenerator>();
        blocks.template = new BlockTemplate { Material = new Material(RunnerFigure.BodyColor) { Name = "Runner Block" }, Mass = BLOCK_MASS };
        var floor = new GameObject("Block Floor", blocksObject.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 3f);
        return new RunnerParts(runner, blocks);
    }
}
