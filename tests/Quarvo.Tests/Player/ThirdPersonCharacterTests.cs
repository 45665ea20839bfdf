using System.Numerics;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Physics;
using Quarvo.Player;

namespace Quarvo.Tests.Player;

public class ThirdPersonCharacterTests : IDisposable
{
    readonly RunnerFixture room = new();

    public void Dispose() => room.Dispose();

    ThirdPersonCharacter Character => room.Runner.Character;
    Animator Animator => Character.Animator!;

    public static TheoryData<Vector3, float, float, float, float> Moves => new()
    {
        // move (the figure faces +z), forward amount, expected turn (radians), forward, playback speed
        { new Vector3(0f, 0f, 0.5f), 1f, 0f, 1f, 3f },
        { new Vector3(0f, 0f, 0.2f), 0.5f, 0f, 0.2f, 3f },
        { new Vector3(0f, 0f, 3f), 1f, 0f, 2f, 3f },                  // longer than 1: normalised
        { new Vector3(0f, 0.8f, 0.6f), 1f, 0f, 1.2f, 3f },            // the vertical part is dropped
        { new Vector3(0.5f, 0f, 0.5f), 1f, MathF.PI / 4f, 1f, 3f },
        { new Vector3(-1f, 0f, 0f), 1f, -MathF.PI / 2f, 0f, 3f },
        { new Vector3(0f, 0f, -0.5f), 1f, 0f, 1f, 3f },               // pushed from behind: no turning round
        { Vector3.Zero, 1f, 0f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Move_turns_towards_the_push_and_hands_the_forward_speed_to_the_animator(Vector3 move, float amount, float turn, float forward, float speed)
    {
        Character.Transform.LocalRotation = Quaternion.Identity;
        room.Host.Step();   // inside no step: the frame time of the last frame
        Character.Move(move, amount);

        Assert.Equal(turn, Character.m_TurnAmount, 4);
        Assert.Equal(forward, Character.m_ForwardAmount, 4);
        Assert.Equal(forward, Animator.GetFloat(ThirdPersonCharacter.FORWARD), 4);
        Assert.False(Animator.GetBool(ThirdPersonCharacter.CROUCH));
        Assert.True(Animator.GetBool(ThirdPersonCharacter.ON_GROUND));
        Assert.Equal(speed, Animator.Speed);

        // The extra turn: the radians times the turn rate (blended by the forward amount), over the frame.
        float rate = 180f + 180f * Math.Clamp(forward, 0f, 1f);
        float degrees = turn * rate * room.Host.Time.DeltaTime;
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, Character.Transform.LocalRotation);
        Assert.Equal(degrees, MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, 3);
    }

    [Fact]
    public void Stop_running_sets_forward_to_0_and_the_carrying_body_has_its_rotation_frozen()
    {
        Character.Move(new Vector3(0f, 0f, 0.5f), 1f);
        Character.StopRunning();
        Assert.Equal(0f, Animator.GetFloat(ThirdPersonCharacter.FORWARD));
        Rigidbody body = Character.RigidBody!;
        Assert.Same(room.Runner.GetComponent<Rigidbody>(), body);
        Assert.Equal(FrozenAxes.All, body.FreezeRotation);
        Assert.True(body.IsKinematic);
    }
}
